namespace Tessaly.UI.Rendering;

/// <summary>
/// What a renderer gives the toolkit. Each frame the host calls <c>UIRoot.Update</c>,
/// <c>UIRoot.BuildDrawList</c> and <see cref="Submit"/>; pointer and keyboard input go the
/// other way, into <c>UIRoot.PointerDown/PointerMove/PointerUp/Wheel/InputText/KeyDown</c>.
/// </summary>
public interface IUIBackend
{
    /// <summary>Metrics of the real fonts, used for every text layout.</summary>
    Text.IFontMetrics FontMetrics { get; }

    /// <summary>Pixel sizes of textures named by path.</summary>
    ITextureInfo Textures { get; }

    /// <summary>Window size in pixels (drives the content scale factor).</summary>
    int WindowWidth { get; }
    int WindowHeight { get; }

    /// <summary>Draws one frame's list; textures are looked up by their keys.</summary>
    void Submit(DrawList list);
}
