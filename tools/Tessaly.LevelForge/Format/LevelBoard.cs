using Tessaly.Solver;

namespace Tessaly.LevelForge.Format;

/// <summary>
/// Builds the board a level file gives, exactly as the game loads it: block colour = id % 10 + 1,
/// the board capacity from the first bottle, the extras applied in order (positions counted
/// from the top block; a tool on colour c goes on the first block of colour c + 1, bottles in
/// order, each from the bottom), and from level 8 the extra bottle of zero slots. Entries the game
/// skips are skipped; what the game leaves undefined (a bottle or slot that does not exist, a web
/// entry of two values) is refused with the field named. On top of the game's rules the forge
/// asks that every bottle has the board capacity and that the board has a layout.
/// </summary>
public static class LevelBoard
{
    public const int AddSlotUnlockLevel = 8;
    public const int MaxLevelFile = 4400;
    public const int MinBottles = 2;
    public const int MaxBottles = 13;
    public const int MaxColours = 10;

    /// <summary>The file a level loads: levels after 4400 cycle through files 1900 to 4399.</summary>
    public static int FileFor(int level) => level > MaxLevelFile ? (level % 2500) + 1900 : level;

    public static string FileName(int file) => $"Level_{file}.json";

    public static SolverPosition Build(LevelFile level, int levelNumber, string file)
    {
        var capacity = level.StandConfig[0].StandData.NumSlot is 0 ? 4 : level.StandConfig[0].StandData.NumSlot;
        if (capacity is < 4 or > 6)
            throw new LevelFormatException(file, "standConfig[0].standData.numSlot", $"capacity {capacity} has no layout (4, 5 or 6)");
        var bottles = new List<List<SolverBlock>>();
        for (var i = 0; i < level.StandConfig.Count; i++)
        {
            var stand = level.StandConfig[i];
            var slots = stand.StandData.NumSlot is 0 ? 4 : stand.StandData.NumSlot;
            if (slots != capacity)
                throw new LevelFormatException(file, $"standConfig[{i}].standData.numSlot", $"{slots} slots on a board of capacity {capacity}");
            var blocks = new List<SolverBlock>();
            for (var j = 0; j < Math.Min(slots, stand.IdBirds.Length); j++)
            {
                var id = stand.IdBirds[j];
                if (id < 0) throw new LevelFormatException(file, $"standConfig[{i}].idBirds[{j}]", $"block id {id} is negative");
                blocks.Add(new SolverBlock((id % 10) + 1));
            }
            bottles.Add(blocks);
        }

        var extras = level.ExtralsConfig ?? [];
        for (var k = 0; k < extras.Count; k++) new ExtraPlacer(file, $"extralsConfig[{k}]", bottles, capacity).Apply(extras[k]);

        var position = bottles.Select(b => new SolverBottle(capacity, b.ToArray())).ToList();
        if (levelNumber >= AddSlotUnlockLevel) position.Add(new SolverBottle(0, []));
        if (position.Count is < MinBottles or > MaxBottles)
            throw new LevelFormatException(file, "standConfig", $"{position.Count} bottles (the extra bottle included) have no layout ({MinBottles} to {MaxBottles})");
        return new SolverPosition(capacity, position);
    }

    private readonly struct ExtraPlacer(string file, string path, List<List<SolverBlock>> bottles, int capacity)
    {
        public void Apply(LevelExtra extra)
        {
            var values = extra.ExtralValues;
            var at = extra.PositionData;
            switch (extra.Type)
            {
                case 1:
                    if (values.Length < 1) throw Error("extralValues", "a bomb needs its countdown");
                    SetTool(at.IndexStand, at.IndexBird, SolverTool.BOOM, values[0], "positionData");
                    break;
                case 2:
                    if (values.Length == 2 || values.Length == 0) throw Error("extralValues", $"a web takes one value [colour] or three [_, block, bottle], not {values.Length}");
                    SetTool(at.IndexStand, at.IndexBird, SolverTool.SPIDER_WEB, 0, "positionData");
                    if (values.Length == 1) SetToolOnColour(values[0], SolverTool.BROOM);
                    else SetTool(values[2], values[1], SolverTool.BROOM, 0, "extralValues");
                    break;
                case 3:
                    if (values.Length < 2) throw Error("extralValues", "a held block needs [colour, level]");
                    if (values[1] is < 0 or > 3) return; // the game skips the entry
                    SetTool(at.IndexStand, at.IndexBird, SolverTool.EGG_1 + (2 * values[1]), 0, "positionData");
                    SetToolOnColour(values[0], SolverTool.HAMMER_1 + (2 * values[1]));
                    break;
                case 4:
                    SetTool(at.IndexStand, at.IndexBird, SolverTool.SLEDGE, 0, "positionData");
                    for (var p = 0; p + 1 < values.Length; p += 2) SetTool(values[p + 1], values[p], SolverTool.FROZEN, 0, $"extralValues[{p}]");
                    break;
                case 5:
                    if (values.Length < 4) throw Error("extralValues", "a lock group needs [block, bottle, block, bottle] for its two keys");
                    SetLockGroup(at.IndexStand, at.IndexBird);
                    SetTool(values[1], values[0], SolverTool.KEY_1, 0, "extralValues[0]");
                    SetTool(values[3], values[2], SolverTool.KEY_2, 0, "extralValues[2]");
                    break;
                default:
                    return; // the game skips unknown kinds
            }
        }

        /// <summary>Block <paramref name="fromTop"/> (0 = top block) of a bottle; a block beyond the bottle's blocks places nothing.</summary>
        private void SetTool(int bottle, int fromTop, SolverTool tool, int value, string field)
        {
            var blocks = Bottle(bottle, field);
            if (fromTop < 0) throw Error(field, $"block {fromTop} from the top does not exist");
            var slot = blocks.Count - 1 - fromTop;
            if (slot >= 0) blocks[slot] = blocks[slot] with { Tool = tool, Value = value };
        }

        private void SetToolOnColour(int colour, SolverTool tool)
        {
            foreach (var blocks in bottles)
            {
                var slot = blocks.FindIndex(b => b.Color == colour + 1);
                if (slot < 0) continue;
                blocks[slot] = blocks[slot] with { Tool = tool, Value = 0 };
                return;
            }
        }

        /// <summary>Four raw slots counted from the top slot: plain lock, lock 1, lock 2, plain lock.</summary>
        private void SetLockGroup(int bottle, int fromTopSlot)
        {
            var blocks = Bottle(bottle, "positionData");
            var top = capacity - 1 - fromTopSlot;
            if (fromTopSlot < 0 || top - 3 < 0) throw Error("positionData.indexBird", $"a lock group of four slots from slot {fromTopSlot} does not fit in {capacity} slots");
            if (top >= blocks.Count) throw Error("positionData.indexBird", "the lock group covers an empty slot");
            SolverTool[] group = [SolverTool.LOCK, SolverTool.LOCK_1, SolverTool.LOCK_2, SolverTool.LOCK];
            for (var j = 0; j < 4; j++) blocks[top - j] = blocks[top - j] with { Tool = group[j], Value = 0 };
        }

        private List<SolverBlock> Bottle(int index, string field)
        {
            if (index < 0 || index >= bottles.Count)
                throw Error(field == "positionData" ? "positionData.indexStand" : field, $"bottle {index} does not exist");
            return bottles[index];
        }

        private LevelFormatException Error(string field, string problem) => new(file, $"{path}.{field}", problem);
    }
}
