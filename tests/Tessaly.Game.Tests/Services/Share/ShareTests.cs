/*
 * Drives the booted game through three ways of sharing: the bus message alone, the go-to button of
 * task 107, and the share window's button. Each test reads the outcome from the headless platform,
 * which keeps the clipboard text and the opened addresses. ShareWatch joins the bus as an extra
 * listener so that the first test can check order as well as outcome.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Meta.Tasks;
using Tessaly.Game.Services.Share;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Services.Share;

public sealed class ShareTests
{
    [Fact]
    public void Sharing_puts_the_boast_on_the_clipboard_and_then_counts_the_daily_share()
    {
        using var game = GameDriver.AtMenu();
        var clipboardAtCount = new List<string>();
        // Made after the menu is up and before the share is sent, so the list holds only what this
        // share causes.
        _ = new ShareWatch(game, clipboardAtCount);
        var task = game.Ctrl<TaskCtrl>().taskData!._Data.Single(t => t._TaskID == 107);
        var before = task._Progress;

        Assert.Equal(1, MsgHelper.SendNil(MsgID.OnShare)!.GetInt());

        Assert.Equal("They say only people with an IQ of 130 can reach this level!", game.Platform.Clipboard);
        // One entry equal to the final clipboard proves both points: the daily share was counted
        // once, and the text was already there.
        Assert.Equal([game.Platform.Clipboard], clipboardAtCount);
        Assert.Equal(before + 1, task._Progress);
    }

    [Fact]
    public void The_share_goals_go_to_button_shares_and_meets_the_goal()
    {
        using var game = new Tessaly.Game.Tests.Meta.Tasks.TaskGame();
        game.Open();
        // IndexOf gives -1 when 107 is not shown; otherwise the position doubles as the item
        // index.
        var share = Array.IndexOf(game.ShownIds(), 107);
        Assert.True(share >= 0, "the share goal is on the first stage");
        var goTo = game.Item(share).GetChild("_GoToBtn")!;
        Assert.True(goTo.Visible);

        game.Game.Click(goTo);
        game.Game.Run(0.6);

        Assert.StartsWith("They say", game.Game.Platform.Clipboard, StringComparison.Ordinal);
        Assert.Equal(1, game.Task(107)._Progress);
    }

    [Fact]
    public void The_share_window_copies_the_boast_and_the_channel_opens_the_configured_page()
    {
        // This config replaces the driver's default quick-ads one.
        using var game = new GameDriver(config: """{ "VideoChannel": "@tessaly", "VideoChannelUrlFormat": "https://video.example/{0}" }""");
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        MsgHelper.SendNil(MsgID.OpenShareFriend);
        game.Run(0.5);
        var window = Assert.IsType<ShareFriendWnd>(game.Top);
        Assert.Equal("Share", window.FindChild<UIObject>("title")!.Text);
        game.Tap(window, "_ShareBtn");
        // Tap has already run 0.6 s of frames, giving the close time to finish.
        Assert.False(window.IsAlive());
        Assert.StartsWith("They say", game.Platform.Clipboard, StringComparison.Ordinal);

        MsgHelper.SendNil(MsgID.OnYoutube);
        // The channel name is escaped before it fills {0}, so "@" arrives as "%40".
        Assert.Equal(["https://video.example/%40tessaly"], game.Platform.Opened);
    }

    /// <summary>Looks at the clipboard when the share task is counted.</summary>
    private sealed class ShareWatch : BaseCtrl
    {
        public ShareWatch(GameDriver game, List<string> seen) => AddHandler(MsgID.CompleteTask, m =>
        {
            if (m is MsgTaskType { Kind: TaskType.Daily_Share })
                seen.Add(game.Platform.Clipboard);
            return null;
        });
    }
}
