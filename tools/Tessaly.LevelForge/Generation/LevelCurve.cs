using Tessaly.LevelForge.Format;

namespace Tessaly.LevelForge.Generation;

/// <summary>
/// The difficulty curve. A base difficulty rises along the levels and levels out by 1900; in every
/// run of ten levels the first ones dip and the last ones peak. Difficulty sets the colours; the
/// capacity is 4 until level 160, 5 joins from 161 and 6 from 303 (each first met with one colour
/// fewer), and from 600 on the three mix. Levels 3 to 9 step up from the tutorial by hand: two
/// colours, then three, then four. Obstacles are introduced one at a time, each with a few
/// easy levels to learn it (bombs 15, webs 30, held blocks 50 with one variant a level to 54,
/// frozen blocks 75, lock groups 100), come back now and then until 120, and are mixed after that.
/// Files 1900 to 4399, which later levels cycle through, all sit on the plateau.
/// </summary>
public static class LevelCurve
{
    public const int Plateau = 1900;

    private static readonly (int Level, double Difficulty)[] BasePoints =
    [
        (3, 0.00), (10, 0.12), (30, 0.25), (60, 0.32), (120, 0.42), (250, 0.55), (600, 0.70), (1200, 0.82), (Plateau, 0.90), (4400, 0.92),
    ];

    // Place in a run of ten levels: a gentle dip at the start, a peak at the end.
    private static readonly double[] DecadeShape = [-0.05, -0.03, -0.01, 0.00, 0.01, -0.01, 0.01, 0.02, 0.03, 0.05];
    private static readonly double[] DecadeQuantile = [0.10, 0.25, 0.40, 0.50, 0.55, 0.45, 0.60, 0.70, 0.80, 0.95];

    private static readonly Dictionary<int, ObstacleKit> Introductions = new()
    {
        [15] = new(Bombs: 1),
        [16] = new(Bombs: 1),
        [17] = new(Bombs: 1),
        [30] = new(Webs: 1),
        [31] = new(Webs: 1),
        [32] = new(Webs: 1),
        [50] = new(EggVariants: [1]),
        [51] = new(EggVariants: [1]),
        [52] = new(EggVariants: [2]),
        [53] = new(EggVariants: [3]),
        [54] = new(EggVariants: [4]),
        [75] = new(Frozen: 1),
        [76] = new(Frozen: 1),
        [77] = new(Frozen: 2),
        [100] = new(Locks: 1),
        [101] = new(Locks: 1),
        [102] = new(Locks: 1),
    };

    // Right after the tutorial: two colours again, then three, then four, before the curve takes over.
    private static readonly (int Colours, int Empties, double Quantile)[] FirstLevels =
        [(2, 1, 0.5), (3, 2, 0.0), (3, 2, 0.3), (3, 2, 0.6), (4, 2, 0.0), (4, 2, 0.3), (4, 2, 0.6)];

    public static LevelPlan For(int level)
    {
        if (level < 3) throw new ArgumentOutOfRangeException(nameof(level), "levels 1 and 2 are the tutorial's");
        if (level - 3 < FirstLevels.Length)
        {
            var (c, e, q) = FirstLevels[level - 3];
            return new LevelPlan(level, 4, c, e, ObstacleKit.None, 3, q, false);
        }
        var place = (level - 1) % 10;
        var introduces = Introductions.TryGetValue(level, out var intro);
        var difficulty = Base(level) + DecadeShape[place] - (introduces ? 0.08 : 0);
        if (level >= Plateau) difficulty += (Hash(level, 1) % 13 - 6) / 100.0;
        var colours4 = Math.Clamp((int)Math.Round(3 + (7.4 * difficulty)), 3, LevelBoard.MaxColours);

        var capacity = Capacity(level, place);
        var colours = capacity switch
        {
            5 => colours4 - 1 - (level <= 200 ? 1 : 0),
            6 => colours4 - 2 - (level <= 340 ? 1 : 0),
            _ => colours4,
        };
        colours = Math.Clamp(colours, 3, LevelBoard.MaxColours);
        var kit = introduces ? intro! : Obstacles(level, place, colours);
        if (kit.Locks > 0 && colours < 5) colours = 5; // the keys need colours outside the locked bottle
        var quantile = introduces ? 0.1 : DecadeQuantile[place];
        return new LevelPlan(level, capacity, colours, 2, kit, level < 30 ? 3 : 4, quantile, introduces);
    }

    private static int Capacity(int level, int place)
    {
        if (level <= 160) return 4;
        if (level <= 302) return place is 0 or 4 or 7 ? 5 : 4;
        if (level < 600) return place switch { 0 or 4 or 7 => 5, 2 => 6, _ => 4 };
        var roll = Hash(level, 2) % 100;
        return roll < 40 ? 4 : roll < 75 ? 5 : 6;
    }

    /// <summary>Obstacles of a level that introduces none: learned ones now and then until 120, mixed after.</summary>
    private static ObstacleKit Obstacles(int level, int place, int colours)
    {
        var learned = new List<int>();
        if (level > 17) learned.Add(0);
        if (level > 32) learned.Add(1);
        if (level > 54) learned.Add(2);
        if (level > 77) learned.Add(3);
        if (level > 102) learned.Add(4);
        if (learned.Count == 0) return ObstacleKit.None;
        if (level <= 120)
        {
            if (place is not (3 or 6 or 8)) return ObstacleKit.None;
            return Kind(learned[(int)(Hash(level, 3) % (uint)learned.Count)], level, single: true);
        }
        var share = level < 600 ? 60 : 72;
        if (Hash(level, 4) % 100 >= (uint)share) return ObstacleKit.None;
        var roll = Hash(level, 5) % 10;
        var kinds = roll < 6 ? 1 : roll < 9 ? 2 : 3;
        var kit = ObstacleKit.None;
        var pool = learned.ToList();
        if (colours < 5) pool.Remove(4);
        for (var k = 0; k < kinds && pool.Count > 0; k++)
        {
            var pick = pool[(int)(Hash(level, 6 + k) % (uint)pool.Count)];
            pool.Remove(pick);
            kit = Merge(kit, Kind(pick, level, single: false));
        }
        return kit;
    }

    private static ObstacleKit Kind(int kind, int level, bool single)
    {
        var two = !single && Hash(level, 20 + kind) % 3 == 0;
        return kind switch
        {
            0 => new ObstacleKit(Bombs: two ? 2 : 1),
            1 => new ObstacleKit(Webs: two ? 2 : 1),
            2 => new ObstacleKit(EggVariants: two
                ? [1 + (int)(Hash(level, 30) % 2), 3 + (int)(Hash(level, 31) % 2)]
                : [1 + (int)(Hash(level, 30) % 4)]),
            3 => new ObstacleKit(Frozen: single ? 1 : 1 + (int)(Hash(level, 32) % 3)),
            _ => new ObstacleKit(Locks: 1),
        };
    }

    private static ObstacleKit Merge(ObstacleKit a, ObstacleKit b) =>
        new(a.Bombs + b.Bombs, a.Webs + b.Webs, [.. a.Eggs, .. b.Eggs], a.Frozen + b.Frozen, a.Locks + b.Locks);

    private static double Base(int level)
    {
        for (var i = 1; i < BasePoints.Length; i++)
        {
            var (l1, d1) = BasePoints[i];
            if (level > l1 && i + 1 < BasePoints.Length) continue;
            var (l0, d0) = BasePoints[i - 1];
            return d0 + ((d1 - d0) * Math.Clamp((level - l0) / (double)(l1 - l0), 0, 1));
        }
        return BasePoints[^1].Difficulty;
    }

    /// <summary>A fixed hash of (level, salt): the plan of a level never depends on the seed.</summary>
    private static uint Hash(int level, int salt)
    {
        var x = ((ulong)(uint)level * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)salt * 0xC2B2AE3D27D4EB4FUL);
        x = (x ^ (x >> 31)) * 0xBF58476D1CE4E5B9UL;
        return (uint)((x ^ (x >> 29)) >> 16);
    }
}
