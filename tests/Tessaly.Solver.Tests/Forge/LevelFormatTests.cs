/*
 * Checks how level files turn into solver boards, and back into text. Load sends a text through
 * LevelReader.Parse and LevelBoard.Build, and the tests compare either the error or the board's
 * ToString with what is expected. Stands and Level assemble small files for the tests that need no
 * special layout. Positions in extras count from the top of a bottle, while idBirds and the
 * printed boards run from the bottom, so the expected boards look reversed against the indices.
 */
using Tessaly.LevelForge.Format;

namespace Tessaly.Solver.Tests.Forge;

public class LevelFormatTests
{
    /// <summary>
    /// The file name is fixed whatever the level, because the error tests expect it in the message.
    /// The default level 3 lies below 8, so the expected boards carry no extra bottle of zero
    /// slots.
    /// </summary>
    private static SolverPosition Load(string json, int level = 3) => LevelBoard.Build(LevelReader.Parse(json, "Level_3.json"), level, "Level_3.json");

    /// <summary>
    /// Each argument is the inside of one idBirds array, bottom first; an empty string gives an
    /// empty bottle. Every bottle gets four slots.
    /// </summary>
    private static string Stands(params string[] bottles) =>
        string.Join(',', bottles.Select(b => "{\"idBirds\":[" + b + "],\"standData\":{\"numSlot\":4}}"));

    /// <summary>
    /// Without extras the whole extralsConfig field is left out, rather than written as an empty
    /// array.
    /// </summary>
    private static string Level(string stands, string extras = "") =>
        "{\"standConfig\":[" + stands + "]" + (extras.Length == 0 ? "" : ",\"extralsConfig\":[" + extras + "]") + "}";

    /// <summary>
    /// The field must match exactly, the problem only in part. "(file)" is expected where no field
    /// can be named: JSON that is cut short, or a marker followed by text that is not Base64. The
    /// two lock cases differ in their start. The bottle has slots 0 to 3 from the top and the group
    /// covers four, so starting at 1 runs past the end, while starting at 0 fits but meets the
    /// empty slots above the two blocks.
    /// </summary>
    [Theory]
    [InlineData("""{"standConfig":[{"standData":{"numSlot":4}}]}""", "standConfig[0].idBirds", "missing")]
    [InlineData("""{"standConfig":[{"idBirds":[1,2]}]}""", "standConfig[0].standData", "missing")]
    [InlineData("""{"standConfig":[{"idBirds":[1,"x"],"standData":{}}]}""", "standConfig[0].idBirds[1]", "whole number")]
    [InlineData("""{"standConfig":[{"idBirds":[1.5],"standData":{}}]}""", "standConfig[0].idBirds[0]", "whole number")]
    [InlineData("""{"standConfig":[]}""", "standConfig", "no bottles")]
    [InlineData("""{"standConfig":{}}""", "standConfig", "array")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":3}},{"idBirds":[],"standData":{}}]}""", "standConfig[0].standData.numSlot", "no layout")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{"numSlot":4}},{"idBirds":[],"standData":{"numSlot":5}}]}""", "standConfig[1].standData.numSlot", "capacity 4")]
    [InlineData("""{"standConfig":[{"idBirds":[-1],"standData":{}},{"idBirds":[],"standData":{}}]}""", "standConfig[0].idBirds[0]", "negative")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{}}]}""", "standConfig", "no layout")]
    [InlineData("""{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":1,"positionData":{"indexStand":5,"indexBird":0},"extralValues":[3]}]}""", "extralsConfig[0].positionData.indexStand", "does not exist")]
    [InlineData("""{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":1,"positionData":{"indexStand":0,"indexBird":0}}]}""", "extralsConfig[0].extralValues", "countdown")]
    [InlineData("""{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":2,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[1,2]}]}""", "extralsConfig[0].extralValues", "not 2")]
    [InlineData("""{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":5,"positionData":{"indexStand":0,"indexBird":1},"extralValues":[0,0,0,0]}]}""", "extralsConfig[0].positionData.indexBird", "does not fit")]
    [InlineData("""{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":5,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[0,0,0,0]}]}""", "extralsConfig[0].positionData.indexBird", "empty slot")]
    [InlineData("""{"standConfig":[{"idBirds":[1],"standData":{}}""", "(file)", "not JSON")]
    [InlineData("zentova!!!", "(file)", "Base64")]
    public void Malformed_files_name_the_file_and_the_field(string json, string field, string problem)
    {
        var error = Assert.Throws<LevelFormatException>(() => Load(json));
        Assert.Equal("Level_3.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith("Level_3.json: " + field, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ids load as colours one higher, so id 3 is colour 4. In the broom case the web lands on the
    /// top block of bottle 1, and the scan for colour 4 starts at the bottom of bottle 0, passes
    /// colour 2 and puts the broom on the second block. In the frozen case the values 0,1,1,3,9
    /// read as pairs of block and bottle: top block of bottle 1, second from the top of bottle 3,
    /// and the 9 has no partner. The number after each "/" is the bottle's slots.
    /// </summary>
    [Theory]
    // name, file, expected board (solver notation of ToString)
    [InlineData("id 10 is colour 1 like 0; numSlot 0 means 4", """{"standConfig":[{"idBirds":[10,0,13],"standData":{"numSlot":0}},{"idBirds":[],"standData":{}}]}""", "cap 4: [1 1 4]/4 []/4")]
    [InlineData("ids beyond the slots are ignored", """{"standConfig":[{"idBirds":[1,1,1,1,2],"standData":{}},{"idBirds":[],"standData":{}}]}""", "cap 4: [2 2 2 2]/4 []/4")]
    [InlineData("a broom on colour 3 goes on the first block of colour 4, bottle 0 from its bottom first", """{"standConfig":[{"idBirds":[1,3],"standData":{}},{"idBirds":[3,3],"standData":{}}],"extralsConfig":[{"type":2,"positionData":{"indexStand":1,"indexBird":0},"extralValues":[3]}]}""", "cap 4: [2 4:BROOM]/4 [4 4:SPIDER_WEB]/4")]
    [InlineData("frozen pairs count blocks from the top; an odd last value is ignored", """{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[2,2,2],"standData":{}},{"idBirds":[],"standData":{}},{"idBirds":[3,3,3],"standData":{}}],"extralsConfig":[{"type":4,"positionData":{"indexStand":0,"indexBird":1},"extralValues":[0,1,1,3,9]}]}""", "cap 4: [2:SLEDGE 2]/4 [3 3 3:FROZEN]/4 []/4 [4 4:FROZEN 4]/4")]
    [InlineData("a held block of level 2 and its cutter; a level outside 0..3 skips the entry", """{"standConfig":[{"idBirds":[5,6],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":3,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[5,1]},{"type":3,"positionData":{"indexStand":0,"indexBird":1},"extralValues":[5,7]}]}""", "cap 4: [6:HAMMER_2 7:EGG_2]/4 []/4")]
    [InlineData("a lock group on raw slots from the top, keys on blocks from the top", """{"standConfig":[{"idBirds":[1,2,3,4],"standData":{}},{"idBirds":[5,6],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":5,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[0,1,1,1]}]}""", "cap 4: [2:LOCK 3:LOCK_2 4:LOCK_1 5:LOCK]/4 [6:KEY_2 7:KEY_1]/4 []/4")]
    [InlineData("a later extra on the same block replaces the earlier; unknown kinds are skipped", """{"standConfig":[{"idBirds":[1,1],"standData":{}},{"idBirds":[],"standData":{}}],"extralsConfig":[{"type":1,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[5]},{"type":9,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[1]},{"type":1,"positionData":{"indexStand":0,"indexBird":0},"extralValues":[7]}]}""", "cap 4: [2 2:BOOM7]/4 []/4")]
    [InlineData("the wrapped form: the marker anywhere, the rest Base64", "eyJzdGFuZENvbmZpZyI6W3siaWRCaXJkcyI6WzFdLCJzdGFuZERhdGEiOnt9fSx7ImlkQmlyZHMiOltdLCJzdGFuZERhdGEiOnt9fV19zentova", "cap 4: [2]/4 []/4")]
    public void Files_load_as_the_game_loads_them(string name, string json, string board) =>
        Assert.True(board == Load(json).ToString(), $"{name}: {Load(json)}");

    /// <summary>
    /// The same file is loaded for both levels, so the third bottle comes from the level number and
    /// not from the text. It is added at the end, which keeps the indices of the file's own
    /// bottles.
    /// </summary>
    [Fact]
    public void The_extra_bottle_of_zero_slots_comes_from_level_8()
    {
        var json = Level(Stands("1,1", ""));
        Assert.Equal(2, Load(json, level: 7).Bottles.Count);
        var eight = Load(json, level: 8);
        Assert.Equal(3, eight.Bottles.Count);
        Assert.Equal(0, eight.Bottles[^1].Slots);
    }

    /// <summary>
    /// The cycle has 2500 files, and the expected values past 4400 fit 1900 + level mod 2500. Level
    /// 4401 gives 1900 + 1901 = 3801, so the cycle is entered midway and reaches file 1900 only at
    /// level 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4400, 4400)]
    [InlineData(4401, 3801)]
    [InlineData(5000, 1900)]
    [InlineData(7499, 4399)]
    public void Levels_after_4400_cycle_through_files_1900_to_4399(int level, int file) => Assert.Equal(file, LevelBoard.FileFor(level));

    [Fact]
    public void Written_files_read_back_to_the_same_record()
    {
        var json = Level(Stands("1,2,3", "4"), """{"type":2,"positionData":{"indexStand":0,"indexBird":1},"extralValues":[4,0,1]}""");
        var once = LevelWriter.Write(LevelReader.Parse(json, "x"));
        // The input's own layout need not survive the first write, so the second write is compared
        // with the first and not with the input.
        Assert.Equal(once, LevelWriter.Write(LevelReader.Parse(once, "x")));
        // Catches what the line above cannot: a field dropped by the first write would be missing
        // from both texts, which would still be equal.
        Assert.Equal(Load(json).ToString(), Load(once).ToString());
    }
}
