/*
 * Checks where bottles stand, which point belongs to which bottle and what each slot draws as
 * blocks are lifted, poured, completed or undone. The layout tests ask LayoutMgr for positions and
 * scale by capacity and bottle count, and the others play a board through a BoardHarness and read
 * its views after a set time. Layouts, BoardMgr and MotionSettings are static, so a harness is
 * created first even where only its set-up is needed. Several looks come with a delay after the
 * landing, which makes the length of each Run part of the check.
 */
using System.Numerics;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Game.Views;

public class BoardViewTests
{
    /// <summary>
    /// Capacity and count choose both the scale and the group the positions come from. Ten bottles
    /// use "B10" at capacity 4 but "B10_6" at capacity 6, while three bottles share "B3" at both
    /// and differ only in scale.
    /// </summary>
    [Theory]
    [InlineData(4, 13, 0.8f, "B13")]
    [InlineData(5, 13, 0.73f, "B13")]
    [InlineData(4, 10, 1.0f, "B10")]
    [InlineData(6, 10, 0.82f, "B10_6")]
    [InlineData(6, 3, 1.0f, "B3")]
    [InlineData(4, 3, 1.08f, "B3")]
    public void Layouts_come_from_the_position_window(int capacity, int count, float scale, string source)
    {
        _ = new BoardHarness();
        var positions = new List<Vector2>();
        LayoutMgr.Lookup(capacity, count, out var s, positions);
        Assert.Equal(scale, s);
        // A fresh copy of the window serves as the reference. Its "_Blank" children are numbered
        // like the bottles, so the order of the positions matters as well as their values.
        var window = (UIComponent)UIPackage.CreateObject("Game", "PositionWnd")!;
        var group = (UIComponent)window.GetChild(source)!;
        Assert.Equal(count, positions.Count);
        for (var i = 0; i < count; i++)
            Assert.Equal(group.LocalToGlobal(group.GetChild("_Blank" + i)!.Position), positions[i]);
    }

    [Fact]
    public void Every_layout_is_centred_and_keeps_the_lifted_runs_and_flight_paths_between_the_hud_rows()
    {
        _ = new BoardHarness();
        var positions = new List<Vector2>();
        foreach (var capacity in new[] { 4, 5, 6 })
            for (var n = 2; n <= 13; n++)
            {
                LayoutMgr.Lookup(capacity, n, out var scale, positions);
                Assert.Equal(n, positions.Count);
                // A bottle of capacity 4 is 44 × 4 + 44 = 220 high at scale 1.
                var height = (44 * capacity) + 44;
                var minX = positions.Min(p => p.X) - (50 * scale);
                var maxX = positions.Max(p => p.X) + (50 * scale);
                Assert.InRange(minX, 0, 720);
                Assert.InRange(maxX, 0, 720);
                // The screen is 720 wide, so the middle may be at most 5 off 360.
                Assert.InRange((minX + maxX) / 2, 355, 365);
                // The centre of the top slot lies 52 below the bottle's top edge: for capacity 4
                // at scale 1, that is 110 - 52 = 58 above the bottle's centre.
                var topSlot = positions.Min(p => p.Y) - (height / 2f * scale) + (52 * scale);
                // The highest a block goes: the flight corner 100 above a top slot, and a lifted run 80 × scale.
                Assert.True(topSlot - UIMove.PathHeadroom - (22 * scale) >= 140, $"{capacity}/{n} flies into the top HUD");
                // The headroom of the flight path is a fixed distance, but the lift shrinks with
                // the scale, for example 80 × 0.73 = 58.4, so each gets its own check. The 22 is
                // half a block.
                Assert.True(topSlot - (80 * scale) - (22 * scale) >= 140, $"{capacity}/{n} lifts into the top HUD");
                var bottom = positions.Max(p => p.Y) + (height / 2f * scale);
                Assert.True(bottom <= 1070, $"{capacity}/{n} reaches into the bottom HUD");
            }
    }

    /// <summary>
    /// Half the width is 67.5 × scale. Half the height is 197, 230 or 266 × scale for capacity 4, 5
    /// or 6, which is half of 334, 400 or 472 plus 30; the last row gives 266 × 0.5 = 133.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 67.5f, 197f)]
    [InlineData(5, 1f, 67.5f, 230f)]
    [InlineData(6, 0.5f, 33.75f, 133f)]
    public void The_tap_box_is_scale_times_135_wide_and_334_400_or_472_high_bounds_included(int capacity, float scale, float halfW, float halfH)
    {
        _ = new BoardHarness();
        // Replaces the stored layout for two bottles, so that centres and scale are known numbers.
        // It has to happen before Build, which takes its positions from there.
        LayoutMgr.Store(LayoutMgr.Key(capacity, 2), [new Vector2(200, 600), new Vector2(520, 600)], scale);
        BoardMgr.Build(Boards.Record("1 | 2", capacity));
        Assert.Equal(new Vector2(200, 600), BoardMgr.bottleViews[0].Position);
        Assert.Equal(scale, BoardMgr.scale);
        // A point exactly on the corner still hits; 0.01 further out, as checked below, gives -1
        // for no bottle.
        Assert.Equal(0, BoardMgr.HitIndex(new Vector2(200 + halfW, 600 - halfH)));
        Assert.Equal(0, BoardMgr.HitIndex(new Vector2(200 - halfW, 600 + halfH)));
        Assert.Equal(-1, BoardMgr.HitIndex(new Vector2(200 + halfW + 0.01f, 600)));
        Assert.Equal(-1, BoardMgr.HitIndex(new Vector2(200, 600 + halfH + 0.01f)));
        Assert.Equal(1, BoardMgr.HitIndex(new Vector2(520, 600)));
        Assert.Equal(halfW, BoardMgr.halfWidth);
        Assert.Equal(halfH, BoardMgr.halfHeight);
        // The layouts are static. Reading them again from the window removes the invented one,
        // which other tests would otherwise get for two bottles.
        LayoutMgr.ReadFrom((UIComponent)UIPackage.CreateObject("Game", "PositionWnd")!);
    }

    [Fact]
    public void A_lifted_run_leaves_its_slots_and_the_flying_blocks_rise_by_80_times_the_scale()
    {
        var h = new BoardHarness();
        h.Build("1 2 2 | 2 | _");
        var view = h.View(0);
        var slot2 = view.SlotPosition(2);
        h.Tap(0);
        Assert.NotNull(MoveMgr.selection);
        // The run is the stretch of one colour at the top: the two 2s are lifted and the 1 beneath
        // them stays.
        Assert.Equal(2, MoveMgr.selection!._Queue.Count);
        Assert.False(view._Group[1].Item.Visible);
        Assert.False(view._Group[2].Item.Visible);
        Assert.True(view._Group[0].Item.Visible);
        h.Run(0.2);
        // The queue runs from bottom to top, so entry 1 is the block from slot 2. Up means a
        // smaller Y.
        Assert.Equal(slot2.Y - (80 * BoardMgr.scale), MoveMgr.selection._Queue[1].Position.Y, 0.01f);
        Assert.Equal(["water-点击瓶子"], h.Log.Sounds);
        Assert.Equal([(15, 170)], h.Log.Vibrations);
    }

    [Fact]
    public void A_slot_in_flight_shows_nothing_and_the_extra_bottle_shows_closed_doors()
    {
        var h = new BoardHarness();
        h.Build("1 1:BOOM=4 | 2", level: 8);
        var extra = h.View(2);
        // Each call opens one slot of the extra bottle, from the bottom. After two, slots 0 and 1
        // are open and slots 2 and 3 still show the door on page 10.
        BoardMgr.AddSlot();
        BoardMgr.AddSlot();
        h.Run(0.6);
        Assert.Equal([0, 0, 10, 10], extra._Group.Select(s => s.Inner.Visible ? s.InnerPage!.SelectedIndex : 0));
        Assert.True(extra._Group[3].Item.Visible);

        // The state is set directly on the block, so the view shows it only after Refresh. The
        // bomb on that block has to vanish together with it.
        BoardMgr.board![0][1].state = MoveState.UP;
        h.View(0).Refresh();
        Assert.False(h.View(0)._Group[1].Item.Visible);
        Assert.False(h.View(0)._Group[1].Tool.Visible);
    }

    /// <summary>
    /// Page 0 is the bar and page 1 the plain number. The rows include 4 and 3, the two values on
    /// either side of the change.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "4")]
    [InlineData(14, 0, "14")]
    [InlineData(3, 1, "3")]
    public void A_bomb_shows_its_moves_left_on_a_bar_above_three_and_as_a_number_from_three(int value, int page, string shown)
    {
        var h = new BoardHarness();
        h.Build("1 1:BOOM=" + value + " | 2");
        h.View(0).DrawTools(BoardMgr.board![0], false);
        var tool = h.View(0)._Group[1];
        Assert.True(tool.Tool.Visible);
        Assert.Equal(1, tool.ToolPage!.SelectedIndex);
        var boom = (UIComponent)tool.Tool.GetChild("_Boom")!;
        Assert.Equal(page, boom.GetController("_Model")!.SelectedIndex);
        if (page == 1)
        {
            Assert.Equal(shown, boom.GetChild("_Tex")!.Text);
        }
        else
        {
            // A bar that is first drawn at 14 takes 14 as its maximum, so it starts full.
            Assert.Equal(value, ((UIProgressBar)boom).Max);
            var title = boom.GetChild("title")!;
            Assert.True(title.Visible);
            Assert.Equal(shown, title.Text);
        }
    }

    [Fact]
    public void A_completed_bottle_shows_completed_pictures_sunk_by_10_and_its_shadow_in_front()
    {
        var h = new BoardHarness();
        h.Build("3 3 3 | 3 | 1 1");
        h.Tap(1);
        h.Tap(0);
        h.Settle();
        // The completed look is applied some time after the landing, so the view is read a second
        // later.
        h.Run(1.0);
        var view = h.View(0);
        Assert.All(view._Group, s => Assert.Equal("ui://Game/fk_3_2", s.Item.Icon));
        Assert.All(view._Group, s => Assert.Equal(s.IconRestY - 10, s.Icon.Y, 0.01f));
        // The last child is drawn on top, so the highest index means in front of the blocks.
        Assert.Equal(view._UI!.NumChildren - 1, view._UI.GetChildIndex(view._Shadow!));
        Assert.Contains("CompleteTask:Bom_Block,4", h.Log.Events);
    }

    [Theory]
    [InlineData(0.1, true)]
    [InlineData(1.0, false)]
    public void A_bottle_undone_before_its_delayed_completed_look_keeps_its_shadow_behind_its_blocks(double after, bool beforeConfetti)
    {
        var h = new BoardHarness();
        BoardMgr.ToolShow = new Tessaly.Game.Game.Tools.ToolViews();
        h.Build("3 3 3 | 3 | 1 1 | _", level: 10);
        var view = h.View(0);
        // The normal place of the shadow, noted before the pour for the comparison at the end.
        var behind = view._UI!.GetChildIndex(view._Shadow!);
        h.Tap(1);
        h.Tap(0);
        h.Settle();
        h.Run(after);
        BoardMgr.OnBack();
        h.Settle();
        // Long enough for a delayed look that was still pending at the undo to come due. If it did
        // not notice that the bottle is no longer complete, it would bring the shadow to the
        // front.
        h.Run(2.0);

        Assert.False(BoardMgr.board![0].IsComplete(4));
        Assert.Equal(behind, view._UI.GetChildIndex(view._Shadow!));
        // Checked only for the undo after 0.1 s; after a full second the sound may already have
        // been played.
        if (beforeConfetti)
            Assert.DoesNotContain("water-全满一杯", h.Log.Sounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pour_that_completes_a_bottle_splashes_where_it_lands_and_flares_in_the_bottles_colour_unless_motion_is_reduced(bool reduced)
    {
        var h = new BoardHarness();
        // Set before the pour, because the effects are started, or left out, as the pour lands and
        // completes the bottle.
        MotionSettings.ReduceMotion = reduced;
        h.Build("3 3 3 | 3 | 1 1");
        h.Tap(1);
        h.Tap(0);
        h.Settle();
        // The confetti (and the flare with it) follows the completed look 0.6 s after the landing.
        h.Run(0.5);

        var shown = h.Root.Children.Where(c => c.Visible).Select(c => c.Name).ToList();
        Assert.Equal(!reduced, shown.Contains(nameof(Tessaly.Game.Effects.DropPop)));
        Assert.Equal(!reduced, shown.Contains(nameof(Tessaly.Game.Effects.FlareColor)));
        // By now the flare has ended and waits in the queue for colour 3. With motion reduced none
        // was made, so that queue must be empty.
        h.Run(4.2);
        Assert.Equal(!reduced, Tessaly.Game.Effects.FlareColor.Queued(3).Count > 0);
    }
}
