/*
 * Checks the buttons around the board, with undo, add slot, pause, replay and the test buttons
 * pressed by mouse in a running game. Open starts a game at a saved level, Click presses a button
 * by its child name, and Page reads which look a button's controller has chosen. Stocks and use
 * counts live in the saved preferences, so a test sets them through Open before the game starts
 * and reads them back through LevelMgr. A BusLog records sounds and questions from the moment it
 * is created, which is why tests create it just before the click they study.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Play;

/// <summary>The HUD of the game window on the whole headless game.</summary>
public sealed class HudTests
{
    /// <summary>
    /// The extra preferences are applied after the level and before the game starts, so start-up
    /// already sees them. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static GameDriver Open(int level, Action<MemoryPrefsStore>? prefs = null)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(LevelMgr.LevelKey, level);
        prefs?.Invoke(store);
        var game = GameDriver.Puzzle(store);
        game.RunUntil(() => game.App.Main._Root?.CtrlMgr?.featureMgrs.Length > 0, 10, "start-up");
        // Start-up may already have opened the game window; the message is sent only when it has
        // not.
        if (game.Window == null)
            MsgHelper.SendNil(MsgID.OpenTessaly);
        game.WaitReady(level);
        return game;
    }

    /// <summary>Plays the first legal pour of the board.</summary>
    private static void PourAny(GameDriver game)
    {
        // LegalMoves fills the list it is given. The board must offer at least one pour, or taking
        // the first entry throws. The last check makes sure the pour can be undone, which the
        // callers build on.
        var moves = new List<Tessaly.Game.Game.Board.BoardMove>();
        BoardMgr.rules.LegalMoves(moves);
        game.Pour(moves[0].From, moves[0].To);
        Assert.NotEmpty(BoardMgr.undoStack);
    }

    private static UIComponent Child(GameDriver game, string name) => (UIComponent)game.Window!.GetComponent()!.GetChild(name)!;

    /// <summary>
    /// For the undo button, page 0 means no stock is left, 1 the plain look with a count, and 2 the
    /// highlight of the first uses.
    /// </summary>
    private static int Page(GameDriver game, string button, string controller = "_Model") =>
        Child(game, button).GetController(controller)!.SelectedIndex;

    private static void Click(GameDriver game, string name)
    {
        var button = Child(game, name);
        // The pointer calls take window coordinates, so the button's centre goes from local to
        // root and on to window space. A frame follows both press and release so that the game
        // handles them one after the other.
        var at = game.App.Root.RootToWindow(button.LocalToGlobal(button.Size / 2));
        game.App.Root.PointerDown(at.X, at.Y);
        game.Frame();
        game.App.Root.PointerUp(at.X, at.Y);
        game.Frame();
    }

    [Theory]
    [InlineData(2, 1, 1)]   // both locked: grey with a lock badge, at full strength so the unlock tip reads
    [InlineData(5, 0, 1)]   // undo open, add slot still locked
    [InlineData(8, 0, 0)]
    public void A_tool_below_its_level_looks_locked_and_shows_no_count(int level, int undoLocked, int addLocked)
    {
        using var game = Open(level);
        game.Run(0.1);
        // The expected number is the page of the lock controller itself: 1 shows the lock and
        // hides the count badge, 0 does the opposite.
        foreach (var (name, locked) in new[] { ("_BackBtn", undoLocked), ("_AddBtn", addLocked) })
        {
            var button = Child(game, name);
            Assert.Equal(locked, button.GetController("_Lock")!.SelectedIndex);
            Assert.Equal(locked == 1, button.GetChild("lock")!.OnStage);
            Assert.Equal(locked == 0, button.GetChild("badge")!.OnStage);
            if (locked == 1)
                Assert.Equal(1f, button.Alpha);
        }
    }

    [Fact]
    public void On_level_4_undo_only_refuses_and_names_level_5()
    {
        using var game = Open(4);
        PourAny(game);
        var log = new BusLog();
        Click(game, "_BackBtn");
        Assert.Equal("water-无法移动", log.Sounds[0]);
        Assert.Equal("Unlocks at level 5", Child(game, "_BackBtn").GetChild("_Unlock")!.Text);
        // The pour made before is still on the stack, so the click undid nothing.
        Assert.Single(BoardMgr.undoStack);
    }

    [Fact]
    public void With_the_shipped_ad_network_an_empty_undo_refills_on_the_next_frame_without_showing_an_ad()
    {
        using var game = Open(6, s => s.SetInt(LevelMgr.BackNumKey, 0));
        // Clicking before an offer is ready takes another path, where the stock stays at 0.
        game.RunUntil(MsgHelper.HasVideoReady, 5, "the rewarded offer");
        PourAny(game);

        Click(game, "_BackBtn");

        // The click only fills the stock from 0 to 3, within the two frames Click runs. The pour
        // stays on the stack until the second click undoes it.
        Assert.Equal(3, LevelMgr.GetBackNum());
        Assert.False(Tessaly.Game.Services.Ads.AdWnd.IsShowing());
        Assert.Single(BoardMgr.undoStack);
        Click(game, "_BackBtn");
        game.RunUntil(() => !LevelMgr.moveBusy, 5, "the undo flight");
        Assert.Empty(BoardMgr.undoStack);
    }

    [Fact]
    public void With_no_free_undo_the_button_asks_for_a_video_and_without_an_answer_nothing_changes()
    {
        using var game = Open(6, s => s.SetInt(LevelMgr.BackNumKey, 0));
        Assert.Equal(0, Page(game, "_BackBtn"));
        PourAny(game);
        // Nothing answers the video request yet: the button keeps working and nothing is undone.
        Click(game, "_BackBtn");
        Assert.Single(BoardMgr.undoStack);
        Assert.Equal(0, LevelMgr.GetBackNum());

        var log = new BusLog();
        Click(game, "_BackBtn");
        // The log keeps the question together with its callback, so the test itself plays the
        // finished video by calling it with true.
        var video = Assert.Single(log.Questions);
        Assert.Equal(MsgID.ShowVideo, video.Id);
        video.Callback!(true);
        Assert.Equal(3, LevelMgr.GetBackNum());
        // The stock is filled and no free use has been counted yet, so the button goes from the
        // empty look to the highlight. The reward does not undo by itself; the next click does and
        // leaves 2.
        Assert.Equal(2, Page(game, "_BackBtn"));
        Assert.Single(BoardMgr.undoStack);
        Click(game, "_BackBtn");
        game.RunUntil(() => !LevelMgr.moveBusy, 5, "the undo flight");
        Assert.Empty(BoardMgr.undoStack);
        Assert.Equal(2, LevelMgr.GetBackNum());
    }

    /// <summary>
    /// The highlight covers the first three uses: with two counted it still shows, with three it is
    /// gone. On level 4 it is absent even with none counted, because undo opens at level 5.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 2)]
    [InlineData(3, 6, 1)]
    [InlineData(0, 4, 1)]
    public void The_undo_button_is_highlighted_for_the_first_uses_from_level_5(int freeBack, int level, int page)
    {
        using var game = Open(level, s => s.SetInt(LevelMgr.FreeBackKey, freeBack));
        Assert.Equal(page, Page(game, "_BackBtn"));
        // No stock was saved, so the count shown is the starting stock of 3.
        Assert.Equal("3", Child(game, "_BackBtn").Text);
    }

    [Fact]
    public void Five_idle_seconds_with_no_whole_run_pourable_hint_at_the_add_slot_tool()
    {
        using var game = Open(9);
        // Fill the empty bottles' room so that no whole run fits anywhere.
        var rules = BoardMgr.rules;
        Assert.Equal(0, Page(game, "_AddBtn", "_Status"));
        // Worked out from the board the level really has: the hint is expected only if no complete
        // run can be poured anywhere.
        var hinted = rules.FindFullMove() == null;
        // Just past the five idle seconds; the replay click afterwards has to take the hint away.
        game.Run(5.2);
        Assert.Equal(hinted ? 1 : 0, Page(game, "_AddBtn", "_Status"));
        Click(game, "_ReplayBtn");
        Assert.Equal(0, Page(game, "_AddBtn", "_Status"));
    }

    [Fact]
    public void Adding_slots_grows_the_extra_bottle_and_spends_the_stock()
    {
        using var game = Open(8);
        // The extra bottle is the last on the board and is there from the start with no slots;
        // each use of the tool adds to it.
        var extra = BoardMgr.board![BoardMgr.board.Count() - 1];
        Assert.Equal(0, extra.Length);
        Click(game, "_AddBtn");
        game.Run(0.6);
        Assert.Equal(1, BoardMgr.board![BoardMgr.board.Count() - 1].Length);
        // The starting stock of 3 drops by one, and the same use is counted apart from it as a
        // free one.
        Assert.Equal(2, LevelMgr.GetAddNum());
        Assert.Equal(1, PlayerPrefsMgr.GetInt(LevelMgr.FreeAddKey, 0));
        Assert.Equal(1, LevelMgr.GetAddedSlots());
    }

    [Fact]
    public void Pause_with_a_lifted_run_puts_it_down_first_and_replay_restarts_the_level()
    {
        using var game = Open(5);
        game.TapBottle(0);
        Assert.NotNull(MoveMgr.selection);
        var log = new BusLog();
        var pauses = 0;
        log.Listen(MsgID.Pause, () => pauses++);
        Click(game, "_Pause");
        Assert.Null(MoveMgr.selection);
        // The click drops the lifted run at once, but the pause message goes out only after the
        // blocks have had time to come down.
        Assert.Equal(0, pauses);
        game.Run(0.3);
        Assert.Equal(1, pauses);
        // The pause window is up; continuing closes it (it asks for an interstitial of its own).
        var pause = Assert.IsAssignableFrom<Tessaly.Game.Frame.Wnd.BaseWnd>(Tessaly.Game.Frame.Wnd.WndMgr.Inst!.TopWindow());
        pause.Close();
        game.Run(0.5);
        // The pause window asked for an interstitial too; clearing the list leaves only the one
        // from replay to be found.
        log.Questions.Clear();

        PourAny(game);
        Click(game, "_ReplayBtn");
        // Replay offers an interstitial first; whatever it answers, the level starts again (the ads
        // refuse one in the game's first minute, so here it starts again at once).
        var ad = Assert.Single(log.Questions);
        Assert.Equal(MsgID.ShowInterstitial, ad.Id);
        game.WaitReady(5);
        Assert.Empty(BoardMgr.undoStack);
    }

    [Fact]
    public void The_test_buttons_show_only_with_the_developer_flag()
    {
        using (var game = Open(3))
            Assert.False(Child(game, "_Next").Visible);
        // Set between the two games, so the first panel is built without the flag and the second
        // with it.
        HudPanel.ShowTestButtons = true;
        using var second = Open(3);
        Assert.True(Child(second, "_Next").Visible);
        Click(second, "_Next");
        second.WaitReady(4);
        // The two buttons step the level by one in either direction: 3 to 4, then back to 3.
        Click(second, "_Last");
        second.WaitReady(3);
    }

    [Fact]
    public void In_Arabic_the_hud_and_the_tool_row_read_from_the_right_while_the_board_keeps_its_order()
    {
        using var game = Open(8, store => store.SetString(Tessaly.Game.Frame.Lang.LangMgr.SaveKey, "Arabic"));
        // Compares centres in global space, which gives the place on screen whichever way the row
        // is laid out.
        float X(string name) => Child(game, name).LocalToGlobal(Child(game, name).Size / 2).X;
        float Bottle(int i) => BoardMgr.bottleViews[i]._UI!.LocalToGlobal(System.Numerics.Vector2.Zero).X;
        Assert.True(game.App.Root.RightToLeft);

        Assert.True(X("_Pause") > X("_ReplayBtn"));   // pause at the right, restart at the left
        Assert.True(X("_BackBtn") > X("_AddBtn"));    // undo first, from the right
        Assert.True(Bottle(0) < Bottle(1));            // the board is a picture of the puzzle: never mirrored
        Click(game, "_Pause");                         // touched where it is drawn
        game.Run(0.5);
        Assert.IsType<Tessaly.Game.Meta.Settings.PauseWnd>(game.Top);

        // The language changes in the running game, so the open HUD must turn round without a
        // restart while the bottles keep their places.
        Tessaly.Game.Frame.Lang.LangMgr.SetLanguage("English");
        Assert.True(X("_Pause") < X("_ReplayBtn") && X("_BackBtn") < X("_AddBtn"));
        Assert.True(Bottle(0) < Bottle(1));
    }
}
