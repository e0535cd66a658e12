namespace Tessaly.UI.Rendering;

/// <summary>
/// Something drawn inside a graph holder (a particle system, a trail): it appends its own
/// quads in window pixels, placed by the holder's transform in the draw context.
/// </summary>
public interface IUIDrawable
{
    void Draw(DrawList list, in UIDrawContext context);
}
