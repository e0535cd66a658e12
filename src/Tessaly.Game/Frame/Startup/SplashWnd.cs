using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// The first screen. Once its "show" transition has played it asks every tick whether the
/// tables are ready; the first yes creates the feature managers, opens the first window and
/// closes the splash, exactly once, however long the close takes.
/// </summary>
public sealed class SplashWnd : BaseWnd
{
    public const string Package = "SplashWnd";

    private bool _shown;
    private bool _handshakeDone;

    /// <summary>The "show" transition has completed.</summary>
    public bool Shown => _shown;

    public override string PackageName() => Package;

    public override string ComponentName() => Package;

    /// <summary>The splash fades out ("hide") rather than sliding away.</summary>
    public override void SetCloseTransitions()
    {
        var hide = GetComponent()!.GetTransition("hide");
        Transitions.Close = [hide, hide];
    }

    public override bool AfterShown()
    {
        SDKUtils.inst?.SetAbOpen(true);
        if (GetComponent()?.GetTransition("show") is { } show)
            show.Play(() => _shown = true);
        else
            _shown = true;
        return true;
    }

    public override void OnUpdate(int elapsed)
    {
        if (!_shown || _handshakeDone)
            return;
        if (MsgHelper.SendNil(MsgID.GetTableStatus)?.GetBool() != true)
            return;
        _handshakeDone = true;
        MsgHelper.SendNil(MsgID.InitMgrCtrl);
        MsgHelper.SendNil(MsgID.AutoOpenWnd);
        Close();
    }

    public override bool OnClose()
    {
        base.OnClose();
        SDKUtils.inst?.SetAbOpen(false);
        UIPackage.RemovePackage(Package);
        return true;
    }
}
