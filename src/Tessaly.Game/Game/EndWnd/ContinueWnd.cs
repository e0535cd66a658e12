using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Views;

namespace Tessaly.Game.Game.EndWnd;

/// <summary>
/// Asked when a bomb has exploded: a rewarded video gives every bomb five more moves, replay starts the level
/// again. The answer is given when the window is gone: true only after a video watched to the end.
/// </summary>
public sealed class ContinueWnd : BaseWnd
{
#pragma warning disable IDE1006 // the window's own field names
    /// <summary>The video was watched to the end.</summary>
    public bool watched;

    public Action<bool>? onClose;
#pragma warning restore IDE1006

    private int _opening;

    public override string PackageName() => BlockArt.Package;

    public override string ComponentName() => "ContinueWnd";

    /// <summary>No way out but the two choices: a tap beside the panel does nothing.</summary>
    public override bool CloseOnBlank() => false;

    public override bool OnOpen()
    {
        watched = false;
        _opening++;
        var ui = GetComponent()!;
        if (ui.GetChild("_BtmPanel._LookAdsBtn") is { } look)
            look.Click += _ => OnLookAds();
        if (ui.GetChild("_BtmPanel._ReplayBtn") is { } replay)
            replay.Click += OnCloseClick;
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var ui = GetComponent()!;
        SetTitle("继续？");
        ui.GetChild("_BtmPanel._DescLab")?._MText = "超出移动步数";
        ui.GetChild("_BtmPanel._LookAdsBtn")?._MText = "继续";
        ui.GetChild("_BtmPanel._ReplayBtn")?._MText = "重玩";
    }

    public void SetCallback(Action<bool>? cb) => onClose = cb;

    public override bool OnClose()
    {
        var done = base.OnClose();
        var cb = onClose;
        onClose = null;
        cb?.Invoke(watched);
        return done;
    }

    private void OnLookAds()
    {
        // No "already asking" guard: a video closed before its end is never answered, so such a guard
        // would leave this button dead. The video covers the window while it plays, and a new request
        // replaces the unanswered one.
        if (IsClosing)
            return;
        var opening = _opening;
        var asked = AdRequests.Video(ok =>
        {
            // An answer for an earlier opening of the window decides nothing now.
            if (opening != _opening || !ok)
                return;
            watched = true;
            Close();
        });
        if (!asked)
            MsgHelper.SendString(MsgID.TextTip, "广告没有准备好,请保证网络通畅");
    }
}
