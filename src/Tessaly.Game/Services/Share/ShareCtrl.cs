/*
 * Answers three bus messages, registered in InitMgr, so this class handles none of them before
 * that call. The window opened by OpenShareFriend copies nothing itself: its button sends OnShare
 * back here, which keeps the clipboard text and the Daily_Share step in one handler.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Services.Share;

/// <summary>
/// Sharing and the video channel: a boast text on the clipboard (which counts as the daily
/// share), the share window, and the maker's channel.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ShareCtrl : BaseCtrl, IMgr
{
    public const string TitleKey = "分享";
    public const string TextKey = "据说IQ 130的才能可以达到这个水平！";

    public ShareFriendWnd? shareFriendWnd { get; private set; }

    public void InitMgr()
    {
        AddHandler(MsgID.OnShare, _ =>
        {
            SDKUtils.inst?.Clipboard(LangText.Get(TitleKey), LangText.Get(TextKey));
            // Sent right after the clipboard call, without waiting for any sign that the text was
            // posted.
            MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Daily_Share, 1, true);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpenShareFriend, _ =>
        {
            // Built on the first request; later requests reopen the same instance.
            shareFriendWnd ??= new ShareFriendWnd();
            shareFriendWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OnYoutube, _ =>
        {
            SDKUtils.inst?.JumpYoutubeURL(AppConfig.Current.VideoChannel);
            MsgHelper.LogEvent("youtube", "任务点击跳转YOUTUBE");
            return null;
        });
    }
}
#pragma warning restore IDE1006
