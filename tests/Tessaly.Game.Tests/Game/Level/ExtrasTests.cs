using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Tests.Game.Level;

/// <summary>How the five kinds of extras of a level file land on the blocks.</summary>
public class ExtrasTests
{
    // Bottles (bottom first): 0 = [1 2 3 4], 1 = [4 4 5], 2 = [6 7 8 9], 3 = [9 1 2 3]
    private const string Bottles = "1 2 3 4 | 4 4 5 | 6 7 8 9 | 9 1 2 3";

    private static BottleGroup Load(int type, int stand, int bird, params int[] values)
    {
        var record = Boards.Record(Bottles);
        record.extralsConfig =
        [
            new ExtralsConfig { type = type, positionData = new PositionData { indexStand = stand, indexBird = bird }, extralValues = values },
        ];
        var board = BottleGroup.Create();
        board.Load(record, 3);
        return board;
    }

    /// <summary>Every tool on the board as "bottle.slot=TOOL" (value appended for bombs), board order.</summary>
    private static string Tools(BottleGroup board)
    {
        var found = new List<string>();
        for (var i = 0; i < board.Count(); i++)
            for (var s = 0; s < board[i].Length; s++)
            {
                var b = board[i][s];
                if (b.tool != ToolType.None)
                    found.Add($"{i}.{s}={b.tool}{(b.tool == ToolType.BOOM ? b.value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")}");
            }
        return string.Join(" ", found);
    }

    [Theory]
    [InlineData(1, 1, 0, new[] { 7 }, "1.2=BOOM7")]
    [InlineData(1, 1, 1, new int[0], "")]
    // One value: a broom on the first block of colour c + 1, searching bottle 0 from its bottom first.
    [InlineData(2, 2, 0, new[] { 3 }, "0.3=BROOM 2.3=SPIDER_WEB")]
    // Three values [ignored, k, b]: a broom on block k of bottle b.
    [InlineData(2, 2, 0, new[] { 99, 1, 3 }, "2.3=SPIDER_WEB 3.2=BROOM")]
    [InlineData(2, 2, 0, new[] { 3, 1 }, "")]
    [InlineData(3, 0, 1, new[] { 8, 1 }, "0.2=EGG_2 2.3=HAMMER_2")]
    [InlineData(3, 0, 0, new[] { 0, 3 }, "0.0=HAMMER_4 0.3=EGG_4")]
    [InlineData(3, 0, 0, new[] { 0, 4 }, "")]
    // Pairs [k, b]: the top block of bottle 2 and the second from the top of bottle 3; the odd 9 is ignored.
    [InlineData(4, 1, 2, new[] { 0, 2, 1, 3, 9 }, "1.0=SLEDGE 2.3=FROZEN 3.2=FROZEN")]
    // Lock group: raw slots from the top slot, keys on block k of bottle b.
    [InlineData(5, 0, 0, new[] { 0, 1, 1, 3 }, "0.0=LOCK 0.1=LOCK_2 0.2=LOCK_1 0.3=LOCK 1.2=KEY_1 3.2=KEY_2")]
    [InlineData(7, 0, 0, new[] { 1, 2, 3 }, "")]
    public void Extras_place_their_items(int type, int stand, int bird, int[] values, string expected) =>
        Assert.Equal(expected, Tools(Load(type, stand, bird, values)));

    [Fact]
    public void A_block_number_beyond_the_bottle_places_nothing() =>
        Assert.Equal("", Tools(Load(1, 1, 3, 5)));

    [Fact]
    public void Extras_naming_missing_bottles_or_slots_are_skipped_and_reported()
    {
        var record = Boards.Record(Bottles);
        record.extralsConfig =
        [
            new ExtralsConfig { type = 1, positionData = new PositionData { indexStand = 9 }, extralValues = [3] },
            new ExtralsConfig { type = 5, positionData = new PositionData { indexStand = 0, indexBird = 1 }, extralValues = [0, 1, 0, 2] },
            new ExtralsConfig { type = 1, positionData = new PositionData { indexStand = 0 }, extralValues = [2] },
        ];
        var problems = new List<string>();
        var board = BottleGroup.Create();
        board.Load(record, 3, problems);
        Assert.Equal("0.3=BOOM2", Tools(board));
        Assert.Equal(2, problems.Count);
    }

    [Fact]
    public void A_later_extra_on_the_same_block_replaces_the_earlier_tool()
    {
        var record = Boards.Record(Bottles);
        record.extralsConfig =
        [
            new ExtralsConfig { type = 1, positionData = new PositionData { indexStand = 0 }, extralValues = [3] },
            new ExtralsConfig { type = 4, positionData = new PositionData { indexStand = 0 }, extralValues = [] },
        ];
        var board = BottleGroup.Create();
        board.Load(record, 3);
        Assert.Equal("0.3=SLEDGE", Tools(board));
    }

    [Fact]
    public void A_level_without_extras_has_no_tools()
    {
        var board = BottleGroup.Create();
        board.Load(Boards.Record(Bottles), 3);
        Assert.Equal("", Tools(board));
    }
}
