using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Game.Play;

/// <summary>The hidden window whose children give every bottle layout: opened and closed once at start-up.</summary>
public sealed class PositionWnd : BaseWnd
{
    public override string PackageName() => "Game";

    public override string ComponentName() => "PositionWnd";

    public override bool OnOpen()
    {
        var component = GetComponent()!;
        component.Touchable = false;
        LayoutMgr.ReadFrom(component);
        return base.OnOpen();
    }
}
