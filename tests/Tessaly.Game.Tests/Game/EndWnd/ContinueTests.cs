/*
 * Covers what follows when a bomb runs out, and how the reward window pays its tool. The bomb
 * tests share one path: Bombs builds the level, Explode plays it until the continue window is up,
 * then the test clicks a button found by Part and reads the board, LevelMgr.levelOver and the
 * calls noted by play.Services. The reward tests open RewardWnd by message on an untouched level
 * and compare the two tool stocks before and after. Board and stocks are read through static
 * classes, so each test must dispose its ActedGame.
 */
using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.EndWnd;

/// <summary>A bomb that reaches zero explodes and the continue window asks; and the reward window's free tool.</summary>
public sealed class ContinueTests
{
    // Bombs of one move on the tops of bottles 0 and 1; pouring bottle 4 into bottle 3 neither completes nor wins.
    private static string Bombs(int count) => LevelJson.Of(
        "1 1 2 2 | 5 5 4 4 | _ | _ | 3 3",
        count == 1 ? [LevelJson.Bomb(0, 0, 1)] : [LevelJson.Bomb(0, 0, 1), LevelJson.Bomb(1, 0, 1)]);

    /// <summary>
    /// Pours once, which takes every one-move bomb to zero, and checks that the level is over and
    /// one UIZhadan is active per bomb before waiting up to 3 for the window. The video argument
    /// becomes the fake service's answer, where null stands for having no video feature. The caller
    /// owns the returned ActedGame and has to dispose it.
    /// </summary>
    private static (ActedGame Play, ContinueWnd Window) Explode(int bombs, bool? video)
    {
        var play = new ActedGame().Level(3, Bombs(bombs));
        play.Services.VideoAnswer = video;
        play.Start(3);
        play.Game.WaitReady(3);
        play.Game.Pour(4, 3);
        Assert.True(LevelMgr.levelOver);
        Assert.Equal(bombs, ToolView.Active.OfType<UIZhadan>().Count());
        return (play, play.WaitOpen<ContinueWnd>(3));
    }

    /// <summary>
    /// GetChild takes a dotted path here, so name must be a child of _BtmPanel.
    /// </summary>
    private static UIObject Part(ContinueWnd window, string name) => window.GetComponent()!.GetChild("_BtmPanel." + name)!;

    /// <summary>
    /// Both cases have a video ready, so in the replay case a ShowVideo count of 0 shows that the
    /// button did not ask for one, not that none was available.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exploded_bomb_asks_once_a_watched_video_gives_five_moves_and_replay_starts_again(bool watch)
    {
        var (play, window) = Explode(1, video: true);
        // A deconstructed tuple cannot be declared with using, so this second variable ties the
        // game's disposal to the end of the test.
        using var _ = play;
        Assert.Equal(1, play.Services.Count("OpenTessalyContinue"));
        Assert.Contains("sound:通用-失败", play.Services.Sent);
        Assert.Equal(LangText.Get("继续？"), Part(window, "title").Text);
        Assert.Equal(LangText.Get("超出移动步数"), Part(window, "_DescLab").Text);
        Assert.Equal(LangText.Get("继续"), Part(window, "_LookAdsBtn").Text);
        Assert.Equal(LangText.Get("重玩"), Part(window, "_ReplayBtn").Text);

        play.Click(Part(window, watch ? "_LookAdsBtn" : "_ReplayBtn"));
        play.RunUntil(() => play.Open<ContinueWnd>() == null, 2, "the continue window to close");
        play.Frame();

        Assert.Equal(watch ? 1 : 0, play.Services.Count("ShowVideo"));
        Assert.False(LevelMgr.levelOver);
        // Slot 0 in the level text is the top of the bottle, while the board counts from the
        // bottom, so the bomb placed at (0, 0) is read at [0][3]. The video sets its counter to 5;
        // a replay reads the 1 from the level file again.
        Assert.Equal(watch ? 5 : 1, BoardMgr.board![0][3].value);
        // A continued level keeps its board; a replayed one starts again from its file.
        Assert.Equal(watch ? "[3, 3, ., .]" : "[., ., ., .]", BoardMgr.board[3].ToString());
    }

    [Fact]
    public void Two_bombs_going_off_on_one_move_ask_one_question_whose_answer_holds_for_both()
    {
        var (play, window) = Explode(2, video: true);
        using var _ = play;
        // Leaves time for a second question to turn up before the count is taken. The count is
        // taken again after the answer, in case the second bomb asks only then.
        play.Run(1);
        Assert.Equal(1, play.Services.Count("OpenTessalyContinue"));

        play.Click(Part(window, "_LookAdsBtn"));
        play.RunUntil(() => play.Open<ContinueWnd>() == null, 2, "the continue window to close");
        play.Frame();

        Assert.Equal([5, 5], new[] { BoardMgr.board![0][3].value, BoardMgr.board[1][3].value });
        Assert.False(LevelMgr.levelOver);
        Assert.Equal(1, play.Services.Count("OpenTessalyContinue"));
    }

    [Fact]
    public void A_video_closed_before_its_end_leaves_the_continue_button_working()
    {
        var (play, window) = Explode(1, video: true);
        using var _ = play;
        // The first click's video ends early, so the window has to stay and accept another click.
        // Both attempts reach ShowVideo, which is why the count ends at 2 although just one of
        // them pays.
        play.Services.VideoClosedEarly = true;
        play.Click(Part(window, "_LookAdsBtn"));
        play.Run(0.5);
        Assert.NotNull(play.Open<ContinueWnd>());

        play.Services.VideoClosedEarly = false;
        play.Click(Part(window, "_LookAdsBtn"));
        play.RunUntil(() => play.Open<ContinueWnd>() == null, 2, "the continue window to close");
        play.Frame();

        Assert.Equal(2, play.Services.Count("ShowVideo"));
        Assert.False(LevelMgr.levelOver);
        Assert.Equal(5, BoardMgr.board![0][3].value);
    }

    [Fact]
    public void Without_a_video_feature_the_continue_button_says_so_and_the_window_waits_for_a_choice()
    {
        var (play, window) = Explode(1, video: null);
        using var _ = play;
        play.Click(Part(window, "_LookAdsBtn"));
        play.Run(0.5);

        // The refusal is only a tip: no moves are given and the level stays over until the player
        // chooses.
        Assert.Contains("TextTip:广告没有准备好,请保证网络通畅", play.Services.Sent);
        Assert.NotNull(play.Open<ContinueWnd>());
        Assert.True(LevelMgr.levelOver);
    }

    /// <summary>
    /// RewardWnd.AddSlot is 1, so kind serves both as the expected _Model page and as the amount to
    /// add to slots, which ends up counting the added-slot rewards.
    /// </summary>
    [Fact]
    public void The_reward_window_opened_alone_gives_an_undo_or_an_added_slot_with_even_chances()
    {
        using var play = new ActedGame().Level(3, Bombs(1)).Start(3);
        // A fixed seed makes the hundred draws the same on each run. It is set after Start so that
        // numbers drawn while the level starts cannot shift them.
        GameRandom.Shared.Reseed(11);
        var slots = 0;
        const int opens = 100;
        for (var i = 0; i < opens; i++)
        {
            var (add, back) = (LevelMgr.GetAddNum(), LevelMgr.GetBackNum());
            MsgHelper.SendNil(MsgID.OpenTessalyReward);
            var reward = play.Open<RewardWnd>()!;
            var kind = reward.kind;
            Assert.Equal(kind, reward.GetComponent()!.GetController("_Model")!.SelectedIndex);
            reward.Close();
            play.Run(0.3);
            Assert.Null(play.Open<RewardWnd>());
            // Closing the window without a click on claim still pays exactly one tool, and the
            // other stock must not move.
            Assert.Equal(kind == RewardWnd.AddSlot ? (add + 1, back) : (add, back + 1), (LevelMgr.GetAddNum(), LevelMgr.GetBackNum()));
            slots += kind;
        }
        // With even chances 50 are expected with a standard deviation of 5, so the range allows
        // three deviations either way.
        Assert.InRange(slots, 35, 65);
    }

    [Fact]
    public void A_reward_asked_for_with_a_callback_is_an_added_slot_and_the_callback_hears_it_was_paid()
    {
        using var play = new ActedGame().Level(3, Bombs(1)).Start(3);
        var heard = new List<bool>();
        var add = LevelMgr.GetAddNum();
        MsgHelper.SendCallBackBool(MsgID.OpenTessalyReward, heard.Add);
        var reward = play.WaitOpen<RewardWnd>();
        Assert.Equal(RewardWnd.AddSlot, reward.kind);
        Assert.Equal(1, reward.GetComponent()!.GetController("_Model")!.SelectedIndex);
        // The claim button needs time to appear. Until it is clicked the callback must stay
        // silent, and afterwards the list holds exactly one true.
        play.Run(1.5);
        Assert.True(reward.GetComponent()!.GetChild("_ClaimBtn")!.Visible);
        Assert.Empty(heard);

        play.Click(reward.GetComponent()!.GetChild("_ClaimBtn")!);
        play.RunUntil(() => play.Open<RewardWnd>() == null, 2, "the reward window to close");
        Assert.Equal([true], heard);
        Assert.Equal(add + 1, LevelMgr.GetAddNum());
    }
}
