namespace Tessaly.LevelForge.Generation;

/// <summary>
/// Places a kit of obstacles on a draft. Obstacles first (a lock group on a full bottle, webs,
/// held blocks and frozen blocks mostly below the top, where they hold blocks back), then the
/// tools, each on a colour that no obstacle holds back so that its bottle can be completed first:
/// cutters before the rest, since the game puts a cutter on the first block of its colour, and
/// tools of one kind on different colours, so that each clears its own obstacle. Bombs come last,
/// below the top of a bottle.
/// </summary>
internal static class ObstaclePlacer
{
    public static bool Place(Draft draft, ObstacleKit kit, ForgeRandom random)
    {
        var filled = Enumerable.Range(0, draft.Count).Where(b => draft.Blocks(b) > 0).ToList();
        var groups = new List<int>();
        var locked = new List<int>();
        for (var l = 0; l < kit.Locks; l++)
        {
            var full = filled.Where(b => draft.Blocks(b) == draft.Capacity && !locked.Contains(b)).ToList();
            if (full.Count == 0) return false;
            locked.Add(random.Pick(full));
            groups.Add(draft.LockGroup(locked[^1], random.Next(0, draft.Capacity - 3)));
        }
        var webs = new List<int>();
        for (var w = 0; w < kit.Webs; w++)
        {
            if (Obstacle(draft, filled, random) is not { } at) return false;
            webs.Add(draft.Web(at.Bottle, at.Slot));
        }
        var eggs = new List<int>();
        foreach (var variant in kit.Eggs)
        {
            if (Obstacle(draft, filled, random) is not { } at) return false;
            eggs.Add(draft.HeldBlock(at.Bottle, at.Slot, variant));
        }
        for (var f = 0; f < kit.Frozen; f++)
        {
            if (Obstacle(draft, filled, random) is not { } at) return false;
            draft.Freeze(at.Bottle, at.Slot);
        }

        var stuck = draft.StuckIds();
        var free = filled.SelectMany(b => Enumerable.Range(0, draft.Blocks(b)).Select(s => draft.Id(b, s)))
            .Distinct().Order().Where(id => !stuck.Contains(id)).ToList();
        random.Shuffle(free);
        var cutterIds = new HashSet<int>();
        foreach (var egg in eggs)
        {
            var id = free.Where(i => !cutterIds.Contains(i)).FirstOrDefault(i => draft.Cutter(egg, i), -1);
            if (id < 0) return false;
            cutterIds.Add(id);
        }
        var broomIds = new HashSet<int>();
        foreach (var web in webs)
        {
            if (Tool(draft, free.Where(i => !broomIds.Contains(i)), random) is not { } at) return false;
            broomIds.Add(draft.Id(at.Bottle, at.Slot));
            draft.Broom(web, at.Bottle, at.Slot);
        }
        if (draft.FrozenCount > 0)
        {
            if (Tool(draft, free, random) is not { } at) return false;
            draft.Sledge(at.Bottle, at.Slot);
        }
        foreach (var group in groups)
        {
            if (Tool(draft, free, random) is not { } key1) return false;
            var second = free.Where(i => i != draft.Id(key1.Bottle, key1.Slot)).ToList();
            if (Tool(draft, second.Count > 0 ? second : free, random, key1) is not { } key2) return false;
            draft.Keys(group, key1, key2);
        }
        for (var b = 0; b < kit.Bombs; b++)
        {
            if (Obstacle(draft, filled, random, topChance: 0) is not { } at) return false;
            draft.Bomb(at.Bottle, at.Slot, 0);
        }
        return true;
    }

    /// <summary>An untaken block, mostly below the top of its bottle.</summary>
    private static (int Bottle, int Slot)? Obstacle(Draft draft, List<int> filled, ForgeRandom random, int topChance = 15)
    {
        for (var tries = 0; tries < 40; tries++)
        {
            var bottle = random.Pick(filled);
            var count = draft.Blocks(bottle);
            var slot = count == 1 || random.Chance(topChance) ? count - 1 : random.Next(0, count - 1);
            if (!draft.IsTaken(bottle, slot)) return (bottle, slot);
        }
        return null;
    }

    /// <summary>An untaken block of one of the given colours, other than <paramref name="not"/>.</summary>
    private static (int Bottle, int Slot)? Tool(Draft draft, IEnumerable<int> ids, ForgeRandom random, (int, int)? not = null)
    {
        var wanted = ids.ToHashSet();
        var blocks = new List<(int Bottle, int Slot)>();
        for (var b = 0; b < draft.Count; b++)
        {
            for (var s = 0; s < draft.Blocks(b); s++)
            {
                if (wanted.Contains(draft.Id(b, s)) && !draft.IsTaken(b, s) && (b, s) != not) blocks.Add((b, s));
            }
        }
        return blocks.Count == 0 ? null : random.Pick(blocks);
    }
}
