/*
 * Plays daily challenges from the calendar to the board and back, and checks what is stored, shown
 * and sent on the way. StartToday opens today's board, Solve asks the solver for a winning list of
 * moves, and Pour carries out each one with pointer taps. The board and its progress are read from
 * static members of LevelMgr, BoardMgr and MoveMgr. LevelMgr.ChallengeDate holds the date while a
 * challenge is played and has to be null again once it ends, so that the normal level path goes on
 * from level 40.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Hint;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Meta.Challenge;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Tests.Support;
using Tessaly.Solver;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Challenge;

public sealed class ChallengeModeTests
{
    /// <summary>
    /// Needs a calendar with today selected and not yet won, since only then does the play button
    /// show and take a click. The window being on top is not enough: it also waits until the board
    /// is ready and no move is under way, so that the first tap counts.
    /// </summary>
    private static TessalyWnd StartToday(GameDriver game, ChallengeWnd calendar)
    {
        game.Click(calendar.FindChild<UIObject>("_PlayBtn"));
        game.RunUntil(() => game.Top is TessalyWnd && LevelMgr.boardReady && MoveMgr.moves.Count == 0, 10, "the challenge board");
        return (TessalyWnd)game.Top!;
    }

    /// <summary>
    /// Taps the source bottle and then the target, at their positions turned into window
    /// coordinates. A frame runs after each press and each release, so the game sees them as
    /// separate steps. It returns only when no move is left and the board is not busy, which lets
    /// the next pour start from a settled board.
    /// </summary>
    private static void Pour(GameDriver game, int from, int to)
    {
        foreach (var i in new[] { from, to })
        {
            var at = game.App.Root.RootToWindow(BoardMgr.bottleViews[i].Position);
            game.App.Root.PointerDown(at.X, at.Y);
            game.Frame();
            game.App.Root.PointerUp(at.X, at.Y);
            game.Frame();
        }
        game.RunUntil(() => MoveMgr.moves.Count == 0 && !LevelMgr.moveBusy, 10, $"pour {from}->{to}");
    }

    /// <summary>Plays the board on screen to its win with the solver's moves.</summary>
    private static void Solve(GameDriver game)
    {
        // Solved once, from the board as it stands. The moves hold only when played in this order
        // and with no other pour between them.
        var solution = BoardSolver.Solve(SolverInput.From(BoardMgr.board!));
        Assert.True(solution.IsSolved);
        foreach (var move in solution.Moves)
            Pour(game, move.From, move.To);
        Assert.True(LevelMgr.levelOver);
    }

    [Fact]
    public void Winning_today_stores_its_trophy_and_the_calendar_shows_it_while_the_level_path_stays_as_it_was()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10));
        // Made once the game is at its menu, so that the counts below cover the challenge and not
        // the launch.
        var bus = new BusRecorder(MsgID.CompleteTask, MsgID.UmengLvEnter, MsgID.UmengLvSuccess, MsgID.OpenTessalyGameOver);
        var calendar = ChallengeGame.OpenCalendar(game);
        // True while today is still to be won; the same message answers false once the trophy is
        // stored.
        Assert.True(MsgHelper.SendNil(MsgID.IsChallengeDay)!.GetBool());
        var window = StartToday(game, calendar);

        Assert.Equal(20240310, ChallengeData.ChosenDate);
        Assert.Equal(new DateOnly(2024, 3, 10), LevelMgr.ChallengeDate);
        Assert.Equal("March 10", window.GetComponent()!.GetChild("_LvLab")!.Text);
        // The day's counter goes up when the board is started, not when it is won.
        Assert.Equal(1, MsgHelper.SendNil(MsgID.ChallengeNum)!.GetInt());
        var file = ChallengeBoards.Load(Tessaly.Engine.Assets.AssetStore.Default, new DateOnly(2024, 3, 10), out _)!;
        Assert.Equal(file.standConfig!.Length + 1, BoardMgr.bottleViews.Count); // and the extra bottle of level 40
        Solve(game);
        Assert.Equal("", ChallengeGame.Stored()); // not before the win has played out
        game.RunUntil(() => game.Top is ChallengeWnd, 8, "the calendar after the win");
        // The new cup springs onto its day once the calendar is up, and only this once.
        game.RunUntil(() => ChallengeGame.Cell(calendar, 10).ScaleX < 1, 2, "the new trophy's spring");
        game.Run(0.8);
        Assert.Equal(1f, ChallengeGame.Cell(calendar, 10).ScaleX, 0.001);
        // The calendar has already taken the new trophy for its spring, and taking it clears it,
        // so a later opening finds 0 and does not repeat the effect.
        Assert.Equal(0, ChallengeData.TakeNewTrophy());

        Assert.Equal("{\"keys\":[20240310],\"values\":[1]}", ChallengeGame.Stored());
        Assert.Equal(ChallengeWnd.TrophySelectedPage, ChallengeGame.Page(calendar, 10));
        Assert.Equal("_CompleteBtn", ChallengeGame.Action(calendar));
        Assert.Equal("ui://Challenge/mrtz_jb3_2", calendar.GetComponent()!.GetChild("_Icon")!.Icon);
        Assert.Equal(40, LevelMgr.GetLevel());
        Assert.Null(LevelMgr.ChallengeDate);
        Assert.False(window.IsAlive());
        Assert.Contains(game.OpenWindows, w => w is MenuWnd);
        Assert.Single(bus.Sent, "CompleteTask:CompleteChallenge,1");
        // A won challenge is reported by CompleteChallenge alone; the messages for entering and
        // finishing a level are not sent.
        Assert.Equal(0, bus.Count("UmengLvEnter") + bus.Count("UmengLvSuccess"));
        Assert.False(MsgHelper.SendNil(MsgID.IsChallengeDay)!.GetBool());
        // One trophy is no milestone: no award.
        Assert.Null(game.Ctrl<ChallengeCtrl>().AwardWnd);

        // The month view shows it too, in the current month's bar.
        game.Tap(calendar, "_JiangBei");
        var month = Assert.IsType<ChallengeMonthWnd>(game.Top);
        Assert.Equal(1f, month.FindChild<UIComponent>("_Panel")!.GetChild<UIComponent>("_Item2")!.GetChild<UIProgressBar>("_Bar")!.Value);
    }

    [Fact]
    public void The_seventh_trophy_of_a_month_pays_its_coins_through_the_award_window()
    {
        var store = new MemoryPrefsStore();
        // Six trophies are stored and the win on the 10th makes seven. The number in the month
        // counts, not the day, and the days need not follow on from each other.
        ChallengeGame.StoreTrophies(store, 20240301, 20240302, 20240303, 20240304, 20240305, 20240306);
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10), store);
        var calendar = ChallengeGame.OpenCalendar(game);
        StartToday(game, calendar);
        Solve(game);
        game.RunUntil(() => game.Top is ChallengeAwardWnd, 8, "the award");

        var award = (ChallengeAwardWnd)game.Top!;
        Assert.Equal((50, "x50"), (award.Amount, award.FindChild<UIObject>("_CoinLab")!.Text));
        var before = MsgHelper.GetCoinCount();
        // With no settling time the second click comes while the first claim is still being paid.
        // The total must rise by 50 and not by 100.
        game.Tap(award, "_ClaimBtn", settle: 0);
        game.Click(award.FindChild<UIObject>("_ClaimBtn"));
        var coins = game.Ctrl<CoinFlyCtrl>();
        game.RunUntil(() => coins.Flying.Count == 0 && !award.IsAlive(), 6, "the coins to land");
        Assert.Equal(before + 50, MsgHelper.GetCoinCount());
        Assert.Same(calendar, game.Top);
    }

    [Fact]
    public void Leaving_a_challenge_midway_writes_nothing_and_goes_back_to_the_calendar()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10));
        var calendar = ChallengeGame.OpenCalendar(game);
        StartToday(game, calendar);
        // One move is enough to change the board without winning it, so there is something the
        // resume could have kept.
        var first = BoardSolver.Solve(SolverInput.From(BoardMgr.board!)).Moves[0];
        Pour(game, first.From, first.To);
        game.Run(0.2);
        // The level path's resume keeps nothing of a challenge's board.
        Assert.Equal("", PlayerPrefsMgr.GetString(Tessaly.Game.Game.Comforts.ResumeKeeper.SaveKey));

        // What the pause window's home button sends.
        MsgHelper.SendNil(MsgID.OpenMenuWnd);
        MsgHelper.SendNil(MsgID.CloseTessaly);
        game.Run(0.8);

        // The messages ask for the menu, but leaving a challenge brings back the calendar it was
        // started from.
        Assert.Same(calendar, game.Top);
        Assert.Equal("", ChallengeGame.Stored());
        Assert.Equal(ChallengeWnd.TodaySelectedPage, ChallengeGame.Page(calendar, 10));
        Assert.Equal(40, LevelMgr.GetLevel());
        Assert.Null(LevelMgr.ChallengeDate);

        // The level path afterwards is the level path again.
        MsgHelper.SendNil(MsgID.OpenTessaly);
        game.RunUntil(() => game.Top is TessalyWnd && LevelMgr.boardReady, 10, "level 40");
        Assert.Equal("Level 40", ((TessalyWnd)game.Top!).GetComponent()!.GetChild("_LvLab")!.Text);
    }

    [Fact]
    public void A_challenge_lost_to_a_bomb_goes_back_to_the_calendar_when_the_player_declines_to_continue()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10));
        var calendar = ChallengeGame.OpenCalendar(game);
        StartToday(game, calendar);
        // Collects any answer that the continue window gives to the board.
        var answers = new List<bool>();

        // What the board sends when a bomb goes off; the continue window's replay declines.
        MsgHelper.SendCallBackBool(MsgID.OpenTessalyContinue, answers.Add);
        game.Run(0.6);
        var ask = Assert.IsType<Tessaly.Game.Game.EndWnd.ContinueWnd>(game.Top);
        game.Tap(ask, "_ReplayBtn", settle: 1);

        Assert.Empty(answers); // the board's own answer would start it again
        Assert.Same(calendar, game.Top);
        Assert.Null(LevelMgr.ChallengeDate);
        Assert.Equal("", ChallengeGame.Stored());
    }

    [Fact]
    public void A_missed_day_is_played_after_its_video_and_titled_by_its_own_date()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10));
        var calendar = ChallengeGame.OpenCalendar(game);
        // The click on the video button is expected to bring up the ad window at once, so a video
        // has to be ready before it.
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        game.Click(ChallengeGame.Cell(calendar, 4));
        game.Click(calendar.FindChild<UIObject>("_LookAdsBtn"));
        var ad = Assert.IsType<Tessaly.Game.Services.Ads.AdWnd>(game.Top);
        Assert.Equal(20240310, ChallengeData.TodayCode());
        Assert.Null(LevelMgr.ChallengeDate); // nothing starts before the video has been watched
        // The ad is left running for 2.2 s before it is closed, so that it counts as watched; the
        // board follows only after the closing.
        game.Run(2.2);
        game.Tap(ad, "_AdClose");
        game.RunUntil(() => game.Top is TessalyWnd && LevelMgr.boardReady, 10, "the missed day's board");

        Assert.Equal(new DateOnly(2024, 3, 4), LevelMgr.ChallengeDate);
        Assert.Equal("March 4", ((TessalyWnd)game.Top!).GetComponent()!.GetChild("_LvLab")!.Text);
        Solve(game);
        game.RunUntil(() => game.Top is ChallengeWnd, 8, "the calendar");
        // The trophy goes to the day that was played, the 4th, and not to the day on which it was
        // played.
        Assert.Equal(1, ChallengeData.GetTrophy(20240304));
        Assert.Equal(0, ChallengeData.GetTrophy(20240310));
    }

    [Fact]
    public void Back_from_winning_a_day_of_an_earlier_month_the_calendar_shows_that_month_with_its_new_cup()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10));
        var calendar = ChallengeGame.OpenCalendar(game);
        game.RunUntil(MsgHelper.HasVideoReady, 5, "a video");
        game.Click(calendar.FindChild<UIObject>("_Arrows._LeftBtn"));
        // 20 February is a missed day like any other, so it too is reached through the video
        // button.
        game.Click(ChallengeGame.Cell(calendar, 20));
        game.Click(calendar.FindChild<UIObject>("_LookAdsBtn"));
        var ad = Assert.IsType<Tessaly.Game.Services.Ads.AdWnd>(game.Top);
        game.Run(2.2);
        game.Tap(ad, "_AdClose");
        game.RunUntil(() => game.Top is TessalyWnd && LevelMgr.boardReady, 10, "the day's board");
        Assert.Equal("February 20", ((TessalyWnd)game.Top!).GetComponent()!.GetChild("_LvLab")!.Text);
        Solve(game);
        game.RunUntil(() => game.Top is ChallengeWnd, 8, "the calendar");
        game.Run(1);

        // After a win the calendar returns to the day that was played, although today is still 10
        // March.
        Assert.Equal((2, 20), (calendar.Month, calendar.SelectedDay));
        Assert.Equal(ChallengeWnd.TrophySelectedPage, ChallengeGame.Page(calendar, 20));
        Assert.Equal("_CompleteBtn", ChallengeGame.Action(calendar));
        // The count is that of the month on show, so the new February trophy is in it.
        Assert.Equal(1, calendar.TrophyCount);
        Assert.Equal(20240310, calendar.TodayCode);
        // Opened again later, it starts from today as always.
        calendar.Close();
        game.Run(0.6);
        ChallengeGame.OpenCalendar(game);
        Assert.Equal((3, 10), (calendar.Month, calendar.SelectedDay));
    }

    [Fact]
    public void A_date_without_a_board_is_refused_with_a_tip_and_the_calendar_comes_back()
    {
        using var game = ChallengeGame.At(new DateTime(2024, 3, 10));
        var tips = new BusRecorder(MsgID.TextTip);
        // 31 February has the form of a day code but is no date, so it can have no board. It is
        // set directly, because the calendar has no cell to click for it.
        ChallengeData.ChosenDate = 20240231;
        MsgHelper.SendNil(MsgID.SudokuChallenge);
        game.Run(0.6);

        // This test has not opened the calendar before, so the refusal itself must bring it up.
        Assert.IsType<ChallengeWnd>(game.Top);
        Assert.Null(LevelMgr.ChallengeDate);
        Assert.Equal(["TextTip:不可用"], tips.Sent);
    }
}
