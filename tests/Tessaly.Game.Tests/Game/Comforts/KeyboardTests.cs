/*
 * Plays the game through key presses on a real save, once for each shortcut and once from level 1
 * through level 10. The shortcut test brings the level into the state the key needs, records the
 * board and the stock of helpers, presses the key and compares. The long run solves ordinary
 * levels by search, taps through scripted ones, and clears the windows that follow a win until the
 * next level is ready.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Comforts;
using Tessaly.Game.Game.Guide;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class KeyboardTests : IDisposable
{
    /// <summary>A level of 12 bottles and the extra one.</summary>
    private const int Level = 1280;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own save folder. The
    /// game is disposed when the test method ends, before Dispose deletes the folder, so the save
    /// is closed by then.
    /// </summary>
    private readonly string _folder = ComfortGame.NewFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public enum Effect
    {
        LiftsFirstBottle,
        LiftsTenthBottle,
        LiftsEleventhBottle,
        Undoes,
        Restarts,
        AsksHint,
        AddsSlot,
        Pauses,
        TapsFocused,
    }

    [Theory]
    [InlineData(UIKey.Digit1, UIKeyModifiers.None, Effect.LiftsFirstBottle)]
    [InlineData(UIKey.Digit0, UIKeyModifiers.None, Effect.LiftsTenthBottle)]
    [InlineData(UIKey.Digit1, UIKeyModifiers.Shift, Effect.LiftsEleventhBottle)]
    [InlineData(UIKey.U, UIKeyModifiers.None, Effect.Undoes)]
    [InlineData(UIKey.Z, UIKeyModifiers.Control, Effect.Undoes)]
    [InlineData(UIKey.R, UIKeyModifiers.None, Effect.Restarts)]
    [InlineData(UIKey.H, UIKeyModifiers.None, Effect.AsksHint)]
    [InlineData(UIKey.A, UIKeyModifiers.None, Effect.AddsSlot)]
    [InlineData(UIKey.P, UIKeyModifiers.None, Effect.Pauses)]
    [InlineData(UIKey.Space, UIKeyModifiers.None, Effect.TapsFocused)]
    [InlineData(UIKey.Enter, UIKeyModifiers.None, Effect.TapsFocused)]
    public void Each_key_does_what_its_button_or_tap_does(UIKey key, UIKeyModifiers modifiers, Effect effect)
    {
        // The level has 12 bottles and the extra one, undo and the extra slot.
        using var game = ComfortGame.Start(_folder, ComfortGame.AtLevel(Level));
        game.RunUntil(() => game.Top is MenuWnd, 10, "the menu");
        MsgHelper.SendNil(MsgID.OpenTessaly);
        game.WaitReady(Level);
        var order = new BottleOrder();
        order.Build(BoardMgr.bottleViews.Select(v => v.Position).ToList());
        // Undo has nothing to act on in a fresh level, so one pour is made and left to land, and
        // the stack is checked to hold exactly that one.
        if (effect == Effect.Undoes)
        {
            // A pour to take back first.
            var move = ComfortGame.Clone().FindFullMove() ?? throw new InvalidOperationException("no pour on the level");
            game.PressBottle(move.From);
            game.PressBottle(move.To);
            game.WaitSettled();
            Assert.Single(BoardMgr.undoStack);
        }
        // Space and Enter tap the bottle in focus, so an arrow key has to give the focus to one
        // first; this first press is expected to land on place 0.
        if (effect == Effect.TapsFocused)
            game.Press(UIKey.Right);
        // Taken after the setup and before the key under test. The stock pair holds the extra
        // slots first and the undos second, and each is expected to drop by one when used.
        var before = BoardMgr.board!.ToString();
        var stock = (LevelMgr.GetAddNum(), LevelMgr.GetBackNum());

        game.Press(key, modifiers);
        game.Run(0.5);

        switch (effect)
        {
            case Effect.LiftsFirstBottle or Effect.LiftsTenthBottle or Effect.LiftsEleventhBottle or Effect.TapsFocused:
                // These are places in reading order, not board indexes: key 1 is place 0, key 0 is
                // place 9 and Shift+1 is place 10. order.At turns the place into the board index.
                var n = effect switch { Effect.LiftsFirstBottle or Effect.TapsFocused => 0, Effect.LiftsTenthBottle => 9, _ => 10 };
                var lifted = MoveMgr.selection?._BeginBottle;
                var expected = BoardMgr.bottleViews[order.At(n)];
                // A bottle without a movable run cannot be lifted; then the focus still marks it.
                Assert.True(lifted == expected || (lifted == null && expected._MeBottle!.TopRun(false) == 0));
                Assert.Equal(order.At(n), game.Comforts.Keyboard.FocusedBottle);
                break;
            case Effect.Undoes:
                game.WaitSettled();
                Assert.Empty(BoardMgr.undoStack);
                Assert.Equal(stock.Item2 - 1, LevelMgr.GetBackNum());
                break;
            case Effect.Restarts:
                game.WaitReady(Level);
                Assert.Equal(before, BoardMgr.board!.ToString());
                Assert.Empty(BoardMgr.undoStack);
                break;
            case Effect.AsksHint:
                Assert.Equal(1, game.Comforts.Stats.Total(StatsBook.HintsUsed));
                break;
            case Effect.AddsSlot:
                // The extra bottle is the last on the board, and its length must be 1 after a
                // single press.
                Assert.Equal(1, BoardMgr.board![BoardMgr.board.Count() - 1].Length);
                Assert.Equal(stock.Item1 - 1, LevelMgr.GetAddNum());
                break;
            case Effect.Pauses:
                Assert.NotNull(game.WaitOpen<PauseWnd>());
                break;
        }
    }

    [Fact]
    public void Levels_one_to_ten_are_won_with_the_keyboard_alone()
    {
        // Nothing is written into the save beforehand, so the game starts as a first launch and
        // goes straight to level 1.
        using var game = ComfortGame.Start(_folder);
        for (var level = 1; level <= 10; level++)
        {
            game.WaitReady(level);
            if (GuidePanel.IsScripted(level))
            {
                // The tutorial takes every tap for the bottle it points at: Space taps.
                game.RunUntil(() =>
                {
                    // The condition does the playing itself: each time it is asked it presses
                    // Space if the game is ready, then reports whether the level is over.
                    if (game.Game.Ready)
                        game.Press(UIKey.Space);
                    return LevelMgr.levelOver;
                }, 60, "the tutorial level " + level + " won");
            }
            else
            {
                game.SolveByKeys();
                Assert.True(LevelMgr.levelOver, "level " + level + " is won");
            }
            // The end windows go with the keyboard too: Escape where there is a close button, else Tab and Enter.
            game.RunUntil(() =>
            {
                // A higher level number is not enough; the game must also be ready, or the next
                // round would begin on a board that cannot take keys yet.
                if (game.Game.Ready && LevelMgr.GetLevel() == level + 1)
                    return true;
                // The level's own window is passed over, since Escape there would pause the game
                // instead of moving it on.
                if (game.Top is BaseWnd { IsClosing: false } window and not TessalyWnd)
                {
                    // Let its opening play out first, as a player would.
                    game.Run(0.6);
                    // Another window may have come up during the wait, and the keys would then go
                    // to the wrong one, so the top window is looked up afresh on the next round.
                    if (game.Top != window)
                        return false;
                    if (window.CloseButton is { Visible: true })
                    {
                        game.Back();
                    }
                    else
                    {
                        game.Press(UIKey.Tab);
                        game.Press(UIKey.Enter);
                    }
                    game.Run(0.6);
                }
                return false;
            }, 60, "level " + (level + 1));
        }
        Assert.Equal(10, game.Comforts.Stats.Total(StatsBook.LevelsWon));
    }
}
