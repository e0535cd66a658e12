namespace Tessaly.UI;

/// <summary>A per-page setting of one object, driven by a controller of its parent.</summary>
internal abstract class Gear
{
    protected Gear(UIController controller) => Controller = controller;

    public UIController Controller { get; }

    public abstract void Apply(UIObject target, bool animate);
}
