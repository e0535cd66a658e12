/*
 * Checks the way from a level number to a loaded board: the file number and path, the parsing of
 * plain and wrapped texts, and the loading into bottles. Parse refuses a bad text by returning
 * null with a reason, and leaves the reason empty on success. Load then turns ids into colours,
 * fills up free slots and settles capacities, and these tests read the outcome from the
 * BottleGroup.
 */
using System.Text;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.Level;

namespace Tessaly.Game.Tests.Game.Level;

public class LevelFileTests
{
    /// <summary>
    /// The cases past 4400 fit 1900 + level % 2500: 4401 leaves 1901 and gives 3801, 7499 leaves
    /// 2499 and gives 4399, and 7500 starts over at 1900.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4400, 4400)]
    [InlineData(4401, 3801)]
    [InlineData(5000, 1900)]
    [InlineData(7499, 4399)]
    [InlineData(7500, 1900)]
    public void Levels_after_the_last_file_cycle_through_1900_to_4399(int level, int file) =>
        Assert.Equal(file, LevelFile.FileNumber(level));

    /// <summary>
    /// The backslash is part of the expected path on each platform, and the name carries no file
    /// extension.
    /// </summary>
    [Fact]
    public void The_path_uses_single_backslashes_and_no_leading_zeros() =>
        Assert.Equal("cfg\\blocklevels\\Level_12", LevelFile.AssetPath(12));

    /// <summary>
    /// Holds the edge cases used below: ids past 9, a capacity of 0 and an empty bottle with a
    /// capacity of its own.
    /// </summary>
    private const string Plain = """{"standConfig":[{"idBirds":[0,10,13],"standData":{"numSlot":0}},{"idBirds":[],"standData":{"numSlot":5}}]}""";

    [Fact]
    public void A_wrapped_file_reads_like_the_plain_one()
    {
        var base64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(Plain));
        // The marker word is put in front, inside and at the end, so the reader has to drop each
        // occurrence before it decodes the Base64.
        var wrapped = "zentova" + base64[..10] + "zentova" + base64[10..] + "zentova";
        var a = LevelFile.Parse(Plain, out _)!;
        var b = LevelFile.Parse(wrapped, out var error)!;
        Assert.Equal("", error);
        Assert.Equal(a.standConfig![0].idBirds, b.standConfig![0].idBirds);
        Assert.Equal(5, b.standConfig[1].standData!.numSlot);
        // A missing list of extras stays null and does not become an empty one, so code that reads
        // it must allow for null.
        Assert.Null(b.extralsConfig);
    }

    /// <summary>
    /// Each case pairs a text with a part of the expected message, so a file refused for another
    /// reason fails the test. The case with the marker and no valid Base64 must fail at decoding,
    /// before any JSON is read.
    /// </summary>
    [Theory]
    [InlineData("""{"standConfig":[{"standData":{"numSlot":4}}]}""", "idBirds")]
    [InlineData("""{"standConfig":[{"idBirds":[1]}]}""", "standData")]
    [InlineData("""{"standConfig":[{"idBirds":[1]""", "malformed")]
    [InlineData("""{"extralsConfig":[]}""", "standConfig")]
    [InlineData("zentova%%%not base64", "Base64")]
    // Nulls where a bottle, its blocks or an extra belong, and values of the wrong type.
    [InlineData("""{"standConfig":[null]}""", "bottle 0")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[null]}""", "\"extralsConfig\"[0] is null")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":1,"positionData":null,"extralValues":[3]}]}""", "positionData")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":2,"positionData":{"indexStand":0,"indexBird":0}}]}""", "extralValues")]
    [InlineData("""{"standConfig":[{"idBirds":[null],"standData":{"numSlot":4}}]}""", "malformed")]
    [InlineData("""{"standConfig":[{"idBirds":"1 2","standData":{"numSlot":4}}]}""", "malformed")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":"many"}}]}""", "malformed")]
    [InlineData("""{"standConfig":{"idBirds":[1]}}""", "malformed")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":1.5}]}""", "malformed")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":99999999999}}]}""", "malformed")]
    // Sizes and indexes out of range: refused before any bottle is made.
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":2147483647}}]}""", "numSlot")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}},{"idBirds":[1],"standData":{"numSlot":100000000}}]}""", "bottle 1 has \"numSlot\" 100000000")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":-4}}]}""", "numSlot")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":3}}]}""", "numSlot")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":1,"positionData":{"indexStand":7,"indexBird":0},"extralValues":[3]}]}""", "names bottle 7 of 1")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":4,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[0,0,0,-1]}]}""", "names bottle -1")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":5,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[0,0,0,2147483647]}]}""", "names bottle 2147483647")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":2,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[0,0,5]}]}""", "names bottle 5")]
    [InlineData("""{"standConfig":[{"idBirds":[1,1],"standData":{"numSlot":4}}],"extralsConfig":[{"type":1,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[0]}]}""", "countdown 0")]
    public void Broken_files_are_refused_with_the_reason(string text, string reason)
    {
        Assert.Null(LevelFile.Parse(text, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both halves share one valid bottle, so the refusal comes from the count of 14 and the
    /// acceptance from the unknown type alone.
    /// </summary>
    [Fact]
    public void A_board_of_more_bottles_than_a_layout_shows_is_refused_and_unknown_extras_need_no_position()
    {
        var bottle = """{"idBirds":[1],"standData":{"numSlot":4}}""";
        var text = "{\"standConfig\":[" + string.Join(",", Enumerable.Repeat(bottle, 14)) + "]}";
        Assert.Null(LevelFile.Parse(text, out var error));
        Assert.Contains("14 bottles", error, StringComparison.Ordinal);

        // Kinds the game does not know are skipped, whatever they hold.
        Assert.NotNull(LevelFile.Parse("""{"standConfig":[""" + bottle + """],"extralsConfig":[{"type":9}]}""", out error));
        // The same variable held the refusal above, so this also shows that a success clears it.
        Assert.Equal("", error);
    }

    /// <summary>
    /// Ten colours repeat: 10 gives 1 like 0, and 13 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 1)]
    [InlineData(13, 4)]
    public void A_block_id_gives_its_colour(int id, int colour) => Assert.Equal(colour, Bottle.ColorOfId(id));

    [Fact]
    public void Capacity_zero_means_four_and_the_first_bottle_sets_the_board_capacity()
    {
        var record = LevelFile.Parse(Plain, out _)!;
        var board = BottleGroup.Create();
        board.Load(record, 1);
        // The first bottle's 0 becomes 4 and sets the board's capacity; the second keeps its own 5
        // without changing it.
        Assert.Equal(4, board._NumSlot);
        Assert.Equal(4, board[0].Length);
        Assert.Equal(5, board[1].Length);
        // Ids 0, 10 and 13 become colours 1, 1 and 4; the fourth slot is free and holds colour 0.
        Assert.Equal([1, 1, 4, 0], board[0]._Goods.Select(b => b.color));

        // Loading again into the same group must replace its capacity: now the first bottle has
        // five slots, so the board has five.
        var wider = Boards.Record("5# 1 1 | 4# 2 2");
        board.Load(wider, 1);
        Assert.Equal(5, board._NumSlot);
    }

    /// <summary>
    /// Six ids meet a default capacity of four, so the first four from the bottom stay and the last
    /// two are dropped. The record is built by hand to test Load without Parse.
    /// </summary>
    [Fact]
    public void Ids_beyond_the_capacity_are_ignored()
    {
        var board = BottleGroup.Create();
        board.Load(new BirdJson { standConfig = [new BirdUnit { idBirds = [0, 1, 2, 3, 4, 5], standData = new standData() }] }, 1);
        Assert.Equal([1, 2, 3, 4], board[0]._Goods.Select(b => b.color));
    }

    /// <summary>
    /// The level has two bottles; from level 8 Count includes the added third, while _NumLine stays
    /// at 2. Code that walks up to Count must expect a bottle of length 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    public void The_extra_bottle_of_zero_slots_exists_from_level_8(int level, int count)
    {
        var board = BottleGroup.Create();
        board.Load(Boards.Record("1 1 | 2 2"), level);
        Assert.Equal(count, board.Count());
        Assert.Equal(2, board._NumLine);
        if (count == 3)
            Assert.Equal(0, board[2].Length);
    }
}
