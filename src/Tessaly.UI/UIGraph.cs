using Tessaly.UI.Rendering;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A graph holder: an optional filled rectangle (dim layers, blank areas) and an optional
/// hosted drawable (a particle system) drawn at the holder's position, scale and alpha.
/// </summary>
public class UIGraph : UIObject, ITintable
{
    /// <summary>Fill of the rectangle; fully transparent = no rectangle (an invisible touch area).</summary>
    public UIColor Color { get; set; } = UIColor.Transparent;

    public IUIDrawable? Drawable { get; set; }

    internal override void Draw(ref RenderState state)
    {
        if (Color.A > 0) state.AddQuad(TextureKey.None, default, new UIRect(0, 0, Width, Height), Color);
        Drawable?.Draw(state.List, new UIDrawContext(state.World, state.Alpha, Width, Height));
    }
}
