using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Core;

namespace Tessaly.Game.Meta.Menu;

/// <summary>The record window's controller: the window is not part of this game, so <c>OpenRecordWnd</c> does nothing.</summary>
public sealed class RecordCtrl : GameCoreCtrl
{
    public override void InitMgr()
    {
        AddHandler(MsgID.OpenRecordWnd, _ => null);
        base.InitMgr();
    }
}
