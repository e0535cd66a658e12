using Tessaly.Game.Frame.Pool;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>
/// A pooled text that pops up: its label is made once from a package component, stands centred
/// on its position, never takes a tap and shows its text in the child "title".
/// </summary>
public abstract class PopLabel : PooledObject
{
    private readonly string _package;
    private readonly string _component;

    protected PopLabel(string package, string component)
    {
        _package = package;
        _component = component;
    }

    /// <summary>The label; none before the first show (or when its package lacks it).</summary>
    public UIComponent? Label { get; private set; }

    protected UIText? Title { get; private set; }

    /// <summary>Makes the label on first use, and again if a window took it with it; false when it cannot be made.</summary>
    protected bool MakeLabel()
    {
        if (Label is { IsDisposed: true })
            Label = null;
        if (Label is null && UIPackage.CreateObject(_package, _component) is UIComponent label)
        {
            label.Touchable = false;
            label.SetPivot(0.5f, 0.5f, asAnchor: true);
            Label = label;
            Title = label.GetChild<UIText>("title");
        }
        return Label is not null;
    }

    public override void Destroy()
    {
        Label?.Dispose();
        Label = null;
        Title = null;
    }
}
