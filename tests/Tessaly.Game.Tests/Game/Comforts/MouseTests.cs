/*
 * Drives the pointer over a live level 4 and checks what it shows and what it leaves alone.
 * Positions come from the bottle views in root coordinates and are turned into window coordinates
 * before they reach the UI root, which takes pointer input in those.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Meta.Menu;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Comforts;

public sealed class MouseTests : IDisposable
{
    private readonly string _folder = ComfortGame.NewFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_pointer_shows_a_hand_over_a_bottle_it_can_tap_and_the_right_button_puts_a_lifted_run_back()
    {
        using var game = ComfortGame.Start(_folder, ComfortGame.AtLevel(4));
        game.RunUntil(() => game.Top is MenuWnd, 10, "the menu");
        MsgHelper.SendNil(MsgID.OpenTessaly);
        game.WaitReady(4);
        // Level 4: bottles 0-2 hold blocks, 3 and 4 are empty.
        Hover(game, 0);
        Assert.Equal(UICursor.Hand, game.Root.Cursor);
        Hover(game, 3);
        Assert.Equal(UICursor.Default, game.Root.Cursor);

        // With a run lifted an empty bottle takes it: the hand shows there too.
        game.PressBottle(0);
        Assert.NotNull(MoveMgr.selection);
        Hover(game, 3);
        Assert.Equal(UICursor.Hand, game.Root.Cursor);

        // The right click is made on the empty bottle 3, which would accept the lifted run, so the
        // empty undo stack below shows that the run went back and was not poured.
        var at = game.Root.RootToWindow(BoardMgr.bottleViews[3].Position);
        game.Root.SecondaryClick(at.X, at.Y);
        game.Frame();
        Assert.Null(MoveMgr.selection);
        game.Run(0.5);
        Assert.Empty(BoardMgr.undoStack);
    }

    /// <summary>A mouse player sees no keyboard ring left on a bottle; the next key brings it back where it was.</summary>
    [Fact]
    public void A_click_hides_the_focus_ring_until_a_key_is_pressed_again()
    {
        using var game = ComfortGame.Start(_folder, ComfortGame.AtLevel(4));
        game.RunUntil(() => game.Top is MenuWnd, 10, "the menu");
        MsgHelper.SendNil(MsgID.OpenTessaly);
        game.WaitReady(4);
        var ring = game.Comforts.Keyboard.Ring;

        game.PressBottle(0);
        // The second press on the same bottle puts the run down again, leaving the ring on a still
        // board.
        game.PressBottle(0);
        game.WaitSettled();
        Assert.Same(BoardMgr.bottleViews[0]._UI, ring.Target);
        Assert.NotNull(ring.Bounds);

        game.Game.TapBottle(1);
        Assert.Null(ring.Bounds);
        game.Game.TapBottle(1);
        game.Run(1);
        Assert.Null(ring.Bounds);

        game.Press(UIKey.Right);
        // One step on from bottle 0, where the keys left the focus; the clicks on bottle 1 did not
        // move it.
        Assert.Same(BoardMgr.bottleViews[1]._UI, ring.Target);
        Assert.NotNull(ring.Bounds);
    }

    /// <summary>
    /// Runs a frame after the move, so callers read the cursor once the game has handled it.
    /// </summary>
    private static void Hover(ComfortGame game, int bottle)
    {
        var at = game.Root.RootToWindow(BoardMgr.bottleViews[bottle].Position);
        game.Root.PointerMove(at.X, at.Y);
        game.Frame();
    }
}
