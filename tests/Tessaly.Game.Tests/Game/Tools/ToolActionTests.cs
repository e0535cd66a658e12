/*
 * Plays pours on small text boards through a BoardHarness and checks when the tools of a completed
 * bottle appear, where they fly and at which moment the board changes. A test builds its board,
 * taps a source and then a target bottle, and steps frames while it reads the views in
 * ToolView.Active and the tools in BoardMgr.board. Bottles in the text are split by a bar and
 * counted from 0, and the blocks of each run from bottom to top. Board and active views are static
 * and outlive a test, so the constructor has to reset them before each one.
 */
using System.Numerics;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Tools;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using UIKey = Tessaly.Game.Game.Tools.UIKey;

namespace Tessaly.Game.Tests.Game.Tools;

/// <summary>The tools of a completed bottle act on screen; the board changes when each flying tool arrives.</summary>
public sealed class ToolActionTests
{
    private readonly BoardHarness _h = new();

    /// <summary>
    /// xUnit makes a new instance for each test, but a view left flying by the last test would
    /// still be in the static list and upset the Single and Empty checks.
    /// </summary>
    public ToolActionTests()
    {
        BoardMgr.ToolShow = new ToolViews();
        ToolView.ReleaseAll();
    }

    /// <summary>Completes bottle 0 by pouring bottle 1 into it.</summary>
    private void CompleteBottle0()
    {
        // The first tap lifts the run of bottle 1 and the second pours it. The boards used here
        // have three blocks of one colour in bottle 0 and one in bottle 1, so the pour makes the
        // four that complete it.
        _h.Tap(1);
        _h.Tap(0);
        _h.Settle();
    }

    /// <summary>
    /// Returns a snapshot: the views stay reachable for checks after they have left the active
    /// list.
    /// </summary>
    private List<T> Acting<T>() where T : ToolView => ToolView.Active.OfType<T>().ToList();

    /// <summary>
    /// The limit is counted in game seconds, one frame at a time. If a tool never finishes, the
    /// loop ends at the limit and the assertion fails instead of the test hanging.
    /// </summary>
    private void RunUntilIdle(double limit = 5)
    {
        for (var t = 0.0; t < limit && ToolView.Active.Count > 0; t += BoardHarness.FrameSeconds)
            _h.Frame();
        Assert.Empty(ToolView.Active);
    }

    [Fact]
    public void A_broom_flies_to_the_first_web_sweeps_it_and_only_then_frees_it()
    {
        // Bottle 4 keeps the level from being won by the completion.
        _h.Build("1 1 1:BROOM | 1 | 2 2:SPIDER_WEB | 3 3:SPIDER_WEB | 4 4 | _");
        // Both positions are read before the pour, while the web and the broom still lie on their
        // blocks.
        var target = _h.View(2).ToolPartPosition(1);
        var from = _h.View(0).PartPosition(2, "_Broom");
        _h.Tap(1);
        _h.Tap(0);
        // Frames are stepped one by one here, without CompleteBottle0, to catch the broom close to
        // its start; a settle could carry it further.
        for (var i = 0; i < 200 && Acting<UIBroom>().Count == 0; i++)
            _h.Frame();

        var broom = Acting<UIBroom>().Single();
        Assert.Equal(from, broom.UI!.Position, new PointNear(24));
        // The broom leaves its block's data as soon as it takes off, while the web stays on the
        // board until it has been swept.
        Assert.Equal(ToolType.None, BoardMgr.board![0][2].tool);
        _h.Run(0.9);
        Assert.Equal(ToolType.SPIDER_WEB, BoardMgr.board[2][1].tool);
        // Now 1.1 s into the flight: the broom has arrived and its sweep "t1" is playing, yet the
        // web is still on the board. Clearing it on arrival would fail the last check of this
        // group.
        _h.Run(0.2);
        Assert.Equal(target, broom.UI.Position);
        Assert.Contains("water-刷子", _h.Log.Sounds);
        Assert.True(broom.UI.GetTransition("t1")!.Playing);
        Assert.Equal(ToolType.SPIDER_WEB, BoardMgr.board[2][1].tool);

        RunUntilIdle();
        Assert.Equal(ToolType.None, BoardMgr.board[2][1].tool);
        // One broom clears one web, so the second web in bottle 3 must remain.
        Assert.Equal(ToolType.SPIDER_WEB, BoardMgr.board[3][1].tool);
        Assert.False(_h.View(2)._Group[1].Tool.Visible);
    }

    [Fact]
    public void Two_cutters_of_one_variant_both_aim_at_the_first_held_block_and_a_shell_falls_from_it()
    {
        _h.Build("1 1:HAMMER_2 1:HAMMER_2 | 1 | 2:EGG_2 2 | 3:EGG_2 3 | 4 4 | _");
        var egg = _h.View(2).ToolPartPosition(0);
        CompleteBottle0();
        var cutters = Acting<UIHammer>();
        Assert.Equal(2, cutters.Count);
        // The "_Model" page is the variant less one: HAMMER_2 shows page 1, as EGG_2 does below,
        // and KEY_1 shows page 0.
        Assert.All(cutters, c => Assert.Equal(1, c.UI!.GetController("_Model")!.SelectedIndex));
        Assert.All(cutters, c => Assert.Equal(1, c.UI!.GetController("_Ctr")!.SelectedIndex));
        _h.Run(1.05);
        Assert.All(cutters, c => Assert.Equal(egg + UIHammer.CutOffset, c.UI!.Position));
        Assert.All(cutters, c => Assert.Equal(new Vector2(1.5f, 1.5f), c.UI!.Scale));

        // The cut takes a while after arrival, so frames run until a shell exists. Its position is
        // compared with the one read before the pour.
        for (var i = 0; i < 200 && Acting<UIEgg>().Count == 0; i++)
            _h.Frame();
        var shell = Acting<UIEgg>()[0];
        Assert.Equal(egg, shell.UI!.Position);
        Assert.Equal(1, shell.UI.GetController("_Model")!.SelectedIndex);
        Assert.Equal(ToolType.None, BoardMgr.board![2][0].tool);
        // Both cutters were spent on the same block; the second EGG_2 is not touched although two
        // tools were in play.
        Assert.Equal(ToolType.EGG_2, BoardMgr.board[3][0].tool);
        RunUntilIdle();
    }

    [Fact]
    public void The_ice_hammer_frees_every_frozen_block_each_with_its_own_hammer_and_a_burst()
    {
        _h.Build("1 1 1:SLEDGE | 1 | 2:FROZEN 2 | 3 3:FROZEN | 5 5 5 5 | 4 4 | _");
        // A completed bottle's frozen block is freed at once, without a hammer.
        BoardMgr.board![4][1].SetTool(ToolType.FROZEN, 0);
        // Bottle 4 is built full, but no pour completed it, so the state of a completed bottle is
        // set by hand on its four blocks.
        foreach (var b in BoardMgr.board[4]._Goods)
            b.SetState(MoveState.OVER);
        // Listed by bottle and then by slot. The comparison below is of sequences, so the hammers
        // must become active in that same order.
        var targets = new[] { _h.View(2).SlotPosition(0), _h.View(3).SlotPosition(1) };
        CompleteBottle0();

        // Unlike the web, the ice leaves the board data at once, before a hammer has landed; only
        // the picture waits for the strike.
        Assert.DoesNotContain(BoardMgr.board._Bottles.SelectMany(b => b._Goods), b => b.tool == ToolType.FROZEN);
        var hammers = Acting<UISledge>();
        // Three blocks were frozen, but the one in the completed bottle gets no hammer.
        Assert.Equal(2, hammers.Count);
        _h.Run(1.05);
        Assert.Equal(targets, hammers.Select(s => s.UI!.Position));
        // The frozen look stays until the hammer has struck.
        Assert.Equal(6, _h.View(2)._Group[0].InnerPage!.SelectedIndex);
        RunUntilIdle();

        // One sound and one burst for each hammer. The bursts are still visible once no tool view
        // is active, so they can be counted here.
        Assert.Equal(2, _h.Log.Sounds.Count(s => s == "water-冰块碎裂"));
        Assert.Equal(2, _h.Root.Children.Count(c => c.Name == nameof(CrashBox) && c.Visible));
        Assert.False(_h.View(2)._Group[0].Inner.Visible);
        Assert.False(_h.View(3)._Group[1].Inner.Visible);
    }

    [Fact]
    public void A_key_opens_its_lock_and_the_plain_locks_open_with_the_last_keyed_lock_of_their_bottle()
    {
        // Bottle 2 is a lock group (bottom to top: plain, LOCK_2, LOCK_1, plain).
        _h.Build("1 1 1:KEY_1 | 1 | 5:LOCK 6:LOCK_2 7:LOCK_1 8:LOCK | 2 2 2:KEY_2 | 2 | 4 4 | _");
        // Slot 2 holds LOCK_1. The key must pass over LOCK_2 in the lower slot 1, because a key
        // fits only the lock of its own variant.
        var lock1 = _h.View(2).ToolPartPosition(2);
        CompleteBottle0();
        var key = Acting<UIKey>().Single();
        Assert.Equal(0, key.UI!.GetController("_Model")!.SelectedIndex);
        _h.Run(1.05);
        // The key stops beside the lock, by an offset that shrinks with the board scale.
        Assert.Equal(lock1 + (new Vector2(29, 20) * BoardMgr.scale), key.UI.Position);
        Assert.Contains("water-钥匙", _h.Log.Sounds);
        RunUntilIdle();
        // LOCK_2 still needs its key, so the plain locks in slots 0 and 3 stay shut.
        Assert.Equal(
            [ToolType.LOCK, ToolType.LOCK_2, ToolType.None, ToolType.LOCK],
            BoardMgr.board![2]._Goods.Select(b => b.tool));

        // Pours bottle 4 into bottle 3, which completes the colour that carries KEY_2.
        _h.Tap(4);
        _h.Tap(3);
        _h.Settle();
        RunUntilIdle();
        // The last keyed lock of the bottle opens, and with it both plain ones: each plays its opening page.
        Assert.All(BoardMgr.board[2]._Goods, b => Assert.Equal(ToolType.None, b.tool));
        // Slot 2 is left out because its lock opened earlier, with the first key.
        foreach (var slot in new[] { 0, 1, 3 })
            Assert.Equal(5, ((UIComponent)_h.View(2)._Group[slot].Inner.GetChild("_Suo")!).GetController("_Model")!.SelectedIndex);
        _h.Run(0.6);
        Assert.All(_h.View(2)._Group, s => Assert.False(s.Inner.Visible));
    }

    [Fact]
    public void A_completed_bomb_drops_off_the_board_growing_and_falling_until_below_the_screen()
    {
        _h.Build("1 1 1:BOOM=4 | 1 | 4 4 | _");
        var from = _h.View(0).PartPosition(2, "_Boom");
        _h.Tap(1);
        _h.Tap(0);
        for (var i = 0; i < 200 && Acting<UIBomb>().Count == 0; i++)
            _h.Frame();
        var bomb = Acting<UIBomb>().Single();
        Assert.Equal(from, bomb.UI!.Position);
        var image = bomb.UI.GetChild("_Image")!;
        // Each position is stored before its frame runs. A view that returns to its pool is parked
        // elsewhere, so the last entry is the last place the bomb was seen on its fall.
        var path = new List<Vector2>();
        for (var i = 0; i < 300 && !bomb.IsInPool(); i++)
        {
            path.Add(bomb.UI.Position);
            _h.Frame();
        }

        Assert.True(bomb.IsInPool());
        Assert.Equal(ToolType.None, BoardMgr.board![0][2].tool);
        // Each 16 ms: 5 to the right and a vertical step that starts at -15 and grows by 1.
        var steps = path.Zip(path.Skip(1), (a, b) => b - a).Where(d => d != Vector2.Zero).ToList();
        // Frames in which the bomb did not move were filtered out above, so these are the first
        // two real steps.
        Assert.Equal(new Vector2(5, -15), steps[0]);
        Assert.Equal(new Vector2(5, -14), steps[1]);
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.Equal(1, p.Second.Y - p.First.Y));
        // The limit is 1.2 × 1280 = 1536. The last position seen is still above it, and one more
        // step, longer by 1 than the last, would reach it; that ends the fall.
        Assert.True(path[^1].Y + steps[^1].Y + 1 >= 1.2f * 1280);
        Assert.True(path[^1].Y < 1.2f * 1280);
        Assert.Equal(from.X + (5 * steps.Count), path[^1].X, 1);
        Assert.InRange(image.ScaleX, 1, 3);
    }

    /// <summary>
    /// Each row gives a board, the bottle and slot of the obstacle, the tool on the top block of
    /// bottle 0 and the obstacle it clears. In the first row KEY_1 lies at [0][2] and its LOCK_1 at
    /// [2][0].
    /// </summary>
    [Theory]
    [InlineData("1 1 1:KEY_1 | 1 | 5:LOCK_1 6 | 4 4 | _", 2, 0, ToolType.KEY_1, ToolType.LOCK_1)]
    [InlineData("1 1 1:BROOM | 1 | 2 2:SPIDER_WEB | 4 4 | _", 2, 1, ToolType.BROOM, ToolType.SPIDER_WEB)]
    [InlineData("1 1 1:HAMMER_1 | 1 | 2:EGG_1 2 | 4 4 | _", 2, 0, ToolType.HAMMER_1, ToolType.EGG_1)]
    public void An_undo_while_a_tool_still_flies_gives_back_the_tool_and_its_obstacle(
        string board, int bottle, int slot, ToolType tool, ToolType obstacle)
    {
        _h.Build(board, level: 10);
        CompleteBottle0();
        // Guards the case under test: with no tool in flight the undo would prove nothing about a
        // pending ending.
        Assert.NotEmpty(ToolView.Active);
        Assert.True(BoardMgr.CanUndo());

        // After the undo everything runs to its end before the board is read. An ending that still
        // fired for the undone flight would clear the obstacle again and be caught below.
        BoardMgr.OnBack();
        _h.Settle();
        RunUntilIdle();

        Assert.Equal(tool, BoardMgr.board![0][2].tool);
        Assert.Equal(obstacle, BoardMgr.board[bottle][slot].tool);
        Assert.False(BoardMgr.board[0].IsComplete(4));
    }

    private sealed class PointNear(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Constant because points within the tolerance count as equal, and equal values must share
        /// a hash code.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
    [Fact]
    public void The_confetti_of_a_completed_bottle_shoots_up_over_it_and_is_gone_within_its_two_seconds()
    {
        _h.Build("1 1 1 | 1 | 2 2 | _");
        CompleteBottle0();
        _h.Run(0.7);
        // Single also checks that exactly one confetti graph is visible.
        var graph = _h.Root.Children.OfType<UIGraph>().Single(g => g.Name == "Confetti" && g.Visible);
        var effect = ((Tessaly.Game.Effects.EffectHolder)graph.Drawable!).Effect;
        var bottle = _h.View(0)._UI!;
        // Y grows downwards, so the top of the bottle has the smaller value and the highest
        // particle is the one with the least Y.
        var top = bottle.LocalToGlobal(Vector2.Zero).Y;
        var bottom = bottle.LocalToGlobal(new Vector2(0, bottle.Height)).Y;

        // Fired from under the bottle (in root units, as the holder draws it), it must reach past the cork.
        var quads = new List<Tessaly.Engine.Particles.ParticleQuad>();
        var highest = float.MaxValue;
        // The effect is updated directly, 90 steps of 1/60 s or 1.5 s, while the rest of the scene
        // stands still.
        for (var frame = 0; frame < 90; frame++)
        {
            effect.Update(1 / 60f);
            quads.Clear();
            effect.CollectQuads(quads);
            foreach (var q in quads)
                highest = MathF.Min(highest, q.Position.Y);
        }
        Assert.True(graph.Y >= bottom - 1, $"fired at {graph.Y}, the bottle ends at {bottom}");
        Assert.True(highest < top, $"the confetti rose to {highest}; the bottle's top is at {top}");
        // At most one more second is allowed before the effect has to be dead.
        for (var frame = 0; frame < 60 && effect.IsAlive; frame++)
            effect.Update(1 / 60f);
        Assert.False(effect.IsAlive);
    }
}
