/*
 * Turns a button press in the pause window into a bus message for the game kind given at
 * construction. Replay and home only record a choice and close the window; OnClose then reads that
 * choice and picks the follow-up. PauseCtrl keeps one instance per kind and reopens it, so the
 * recorded choice must not outlive a closing.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Meta.Settings;

/// <summary>
/// The pause window: the three switches, and continue, replay or home. What was chosen acts
/// when the window has closed: home and replay first offer an interstitial (from level 4 on),
/// continuing offers one too; in every case the game is then told to play on.
/// </summary>
public sealed class PauseWnd(int kind) : BaseWnd
{
    public int Kind { get; } = kind;

    public PauseResult Result { get; private set; }

    public override string PackageName() => MetaPackage.Name;

    public override string ComponentName() => "PauseWnd";

    public override bool OnOpen()
    {
        Result = PauseResult.NONE;
        SettingSwitches.Bind(this);
        FindChild<UIButton>("_ReplayBtn")?.Click += _ => Choose(PauseResult.RESTART);
        FindChild<UIButton>("_HomeBtn")?.Click += _ => Choose(PauseResult.HOME);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("暂停[大]");
        CloseButton?._MText = "继续";
        FindChild<UIButton>("_ReplayBtn")?._MText = "重玩";
        FindChild<UIButton>("_HomeBtn")?._MText = "主页";
        SwitchFaces.Apply(this);
    }

    public override bool OnClose()
    {
        // Read before base.OnClose, since the check below needs the state from before closing; a
        // call on a window that is not alive sends nothing.
        var wasOpen = IsAlive();
        base.OnClose();
        if (!wasOpen)
            return true;
        switch (Result)
        {
            case PauseResult.HOME:
                // The callback ignores its argument, so whatever the interstitial reports, going
                // home follows once it is called.
                MsgHelper.ShowInterstitialBelow(_ => GoHome(), 3);
                break;
            case PauseResult.RESTART:
                MsgHelper.ShowInterstitialBelow(_ => Restart(), 3);
                break;
            case PauseResult.GUIDE:
                break;
            // Closing without a choice leaves NONE and lands here, with no follow-up to run.
            default:
                MsgHelper.ShowInterstitialBelow(null, 0);
                break;
        }
        MsgHelper.SendNil(MsgID.Play);
        Result = PauseResult.NONE;
        return true;
    }

    private void Choose(PauseResult result)
    {
        // Must precede Close, or OnClose would see NONE and treat the press as continuing.
        Result = result;
        Close();
    }

    private void GoHome()
    {
        MsgHelper.SendNil(MsgID.OpenMenuWnd);
        // Kind 1 sends Close1010, 2 CloseWater, and 0 falls to CloseTessaly.
        MsgHelper.SendNil(Kind switch
        {
            1 => MsgID.Close1010,
            2 => MsgID.CloseWater,
            _ => MsgID.CloseTessaly,
        });
    }

    private void Restart()
    {
        switch (Kind)
        {
            case 1:
                MsgHelper.SendInt(MsgID.Restart1010, 0);
                break;
            case 2:
                MsgHelper.SendNil(MsgID.WaterRestart);
                break;
            default:
                MsgHelper.SendNil(MsgID.TessalyRestart);
                break;
        }
    }
}
