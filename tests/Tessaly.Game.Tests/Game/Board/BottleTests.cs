/*
 * Checks the rules of a single bottle and of pouring between two, on boards written as text. The
 * Boards helper reads blocks from bottom to top, with a tool after a colon and a bar between
 * bottles. ToString answers in a similar form, with a dot for an empty slot and a sign for some
 * block states. TopRun(true) comes before PourFrom, as it marks the blocks that are to move.
 */
using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Tests.Game.Board;

public class BottleTests
{
    /// <summary>
    /// The count starts at the last block written. In "2 2:FROZEN 2" it stops below the free top
    /// block, giving 1, and a web on the top block itself gives 0; BOOM, KEY_1 and BROOM do not
    /// stop it.
    /// </summary>
    [Theory]
    [InlineData("2 2 5", 1)]
    [InlineData("5 2 2", 2)]
    [InlineData("2 2:FROZEN 2", 1)]
    [InlineData("3 3 3:SPIDER_WEB", 0)]
    [InlineData("4:BOOM=3 4 4", 3)]
    [InlineData("1 1 1 1", 4)]
    [InlineData("", 0)]
    [InlineData("6 6:KEY_1 6:BROOM", 3)]
    [InlineData("6 6:LOCK 6", 1)]
    [InlineData("7:EGG_2 7 7", 2)]
    public void The_top_run_stops_at_another_colour_or_a_blocking_obstacle(string bottle, int run) =>
        Assert.Equal(run, Boards.Bottle(bottle).TopRun(false));

    [Fact]
    public void A_completed_bottle_has_no_top_run_and_marking_lifts_only_the_run()
    {
        var done = Boards.Bottle("1 1 1 1");
        foreach (var b in done._Goods)
            b.state = MoveState.OVER;
        // Four equal blocks would give 4, as in the cases above, but once they are OVER there is
        // nothing left to move.
        Assert.Equal(0, done.TopRun(true));

        var bottle = Boards.Bottle("5 2 2");
        Assert.Equal(2, bottle.TopRun(true));
        Assert.Equal([MoveState.NONE, MoveState.UP, MoveState.UP, MoveState.NONE], bottle._Goods.Select(b => b.state));
    }

    /// <summary>
    /// A frozen top block may not leave, yet its colour can still land on it. The fourth case fails
    /// for lack of room, not colour.
    /// </summary>
    [Theory]
    [InlineData("1 1", "", true)]
    [InlineData("1 1", "1 1:FROZEN", true)]
    [InlineData("1 1", "2 2", false)]
    [InlineData("1 1", "1 1 1 1", false)]
    [InlineData("1 1", "2 1", true)]
    public void Can_receive_needs_slots_and_an_empty_bottle_or_the_same_top_colour_with_room(string source, string target, bool expected)
    {
        var rules = Boards.Rules(source + " | " + target);
        Assert.Equal(expected, rules[1].CanReceive(rules[0]));
        Assert.False(rules[1].CanReceive(null));
    }

    [Fact]
    public void The_extra_bottle_receives_only_once_it_has_a_slot()
    {
        var rules = Boards.Rules("1 1 | 2 2", level: 8);
        // Level 8 adds a third bottle without slots, so index 2 exists though the text names two.
        Assert.False(rules[2].CanReceive(rules[0]));
        rules.AddSlot();
        Assert.True(rules[2].CanReceive(rules[0]));
    }

    private sealed class SnapshotProbe(Bottle source, Bottle target) : IUndoHistory
    {
        public string Seen = "";

        /// <summary>
        /// PourFrom calls this in mid-pour; turning clones into text keeps the states of that
        /// moment, which the rest of the pour changes.
        /// </summary>
        public void PushUndo() => Seen = source.Clone() + " " + target.Clone();
    }

    [Fact]
    public void A_run_of_three_into_one_free_slot_moves_only_the_top_block()
    {
        var rules = Boards.Rules("1 2 2 2 | 3 2 2");
        Bottle source = rules[0], target = rules[1];
        Assert.Equal(3, source.TopRun(true));
        var probe = new SnapshotProbe(source, target);
        target.PourFrom(source, probe);

        // The snapshot: the moving block still UP in the source, the two that did not fit back to NONE,
        // the arriving block DWON in the target.
        Assert.Equal("[1, 2, 2, 2^] [3, 2, 2, 2v]", probe.Seen);
        Assert.Equal("[1, 2~, 2~, .]", source.ToString());
        Assert.Equal("[3, 2, 2, 2]", target.ToString());
        // The two blocks shown with ~ still fill their slots but do not count as settled.
        Assert.Equal(1, source.SettledCount());
        Assert.Equal(3, source.FilledCount());
    }

    [Fact]
    public void The_topmost_block_of_the_run_lands_lowest_and_keeps_its_tool()
    {
        var rules = Boards.Rules("5 5:BOOM=4 5:KEY_1 | _");
        rules[0].TopRun(true);
        rules[1].PourFrom(rules[0], null);
        // Blocks leave from the top down, so the run arrives reversed: KEY_1 from slot 2 lands in
        // slot 0.
        Assert.Equal("[5:KEY_1, 5:BOOM4, 5, .]", rules[1].ToString());
        Assert.Equal("[., ., ., .]", rules[0].ToString());
    }

    [Fact]
    public void A_clone_turns_over_up_into_none_and_keeps_up_and_dwon()
    {
        var bottle = Boards.Bottle("1 2 3 4");
        bottle[0].state = MoveState.OVER_UP;
        bottle[1].state = MoveState.UP;
        bottle[2].state = MoveState.DWON;
        bottle[3].state = MoveState.OVER;
        var clone = bottle.Clone();
        Assert.Equal("[1, 2^, 3v, 4*]", clone.ToString());
        Assert.NotSame(bottle[0], clone[0]);
    }

    [Fact]
    public void Set_tool_beyond_the_blocks_changes_nothing()
    {
        var bottle = Boards.Bottle("1 2 3");
        // Positions count from the top block at 0, so 2 is the bottom of three and 3 is already
        // past them.
        bottle.SetTool(5, ToolType.BOOM, 3);
        bottle.SetTool(3, ToolType.BOOM, 3);
        Assert.Equal("[1, 2, 3, .]", bottle.ToString());
        bottle.SetTool(2, ToolType.BOOM, 3);
        Assert.Equal("[1:BOOM3, 2, 3, .]", bottle.ToString());
    }

    [Fact]
    public void Adding_a_slot_keeps_the_block_objects()
    {
        var rules = Boards.Rules("1 1 | 2 2", level: 8);
        var extra = rules[2];
        Assert.Equal(0, extra.Length);
        extra.AddSlot();
        extra[0].Set(3, ToolType.None, 0, MoveState.NONE);
        var kept = extra[0];
        extra.AddSlot();
        // Growing must not replace blocks, or a reference held from before would point at one no
        // longer in the bottle.
        Assert.Same(kept, extra[0]);
        Assert.Equal("[3, .]", extra.ToString());
    }

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 3)]
    public void Restoring_added_slots_only_grows_the_extra_bottle(int added, int before, int after)
    {
        var rules = Boards.Rules("1 1 | 2 2", level: 8);
        for (var i = 0; i < before; i++)
            rules.Board!.AddSlot();
        // The result is the larger of the two counts: with 3 slots present, restoring 1 leaves 3.
        rules.Board!.RestoreAddedSlots(added);
        Assert.Equal(after, rules[2].Length);
    }

    [Fact]
    public void Complete_needs_the_board_capacity_and_every_slot_over()
    {
        var bottle = Boards.Bottle("1 1 1 1");
        // Equal colours in full slots are not enough until the blocks are OVER.
        Assert.False(bottle.IsComplete(4));
        foreach (var b in bottle._Goods)
            b.state = MoveState.OVER;
        Assert.True(bottle.IsComplete(4));
        Assert.False(bottle.IsComplete(5));
    }
}
