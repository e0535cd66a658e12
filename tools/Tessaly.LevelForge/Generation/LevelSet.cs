namespace Tessaly.LevelForge.Generation;

/// <summary>
/// Makes a range of levels on several threads. Each level depends only on (seed, level, salt);
/// then, in level order, a level whose board repeats an earlier one is made again with the next
/// salt, until no board repeats. So the files are the same whatever the number of threads. The
/// check covers every level from 1, so a range that starts later makes the earlier levels too.
/// </summary>
public static class LevelSet
{
    public static GeneratedLevel[] Generate(ulong seed, int from, int to, int threads)
    {
        var levels = new GeneratedLevel[to];
        var salts = new int[to + 1];
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        // Big boards first, so that no thread is left with the slowest levels at the end.
        Parallel.ForEach(Enumerable.Range(1, to).Reverse(), options, level => levels[level - 1] = LevelGenerator.Generate(seed, level, 0));
        while (true)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var again = levels.Where(l => !seen.Add(BoardSignature.Of(l.Board))).Select(l => l.Level).ToList();
            if (again.Count == 0) break;
            Parallel.ForEach(again, options, level => levels[level - 1] = LevelGenerator.Generate(seed, level, ++salts[level]));
        }
        return levels[(from - 1)..];
    }
}
