namespace Tessaly.Solver.Tests;

/// <summary>
/// Breadth-first search over <see cref="SolverBoard"/> in plain board order: no sorting, no
/// pruning, no bound. Slow, but obviously right given the rules; the fast search must agree.
/// </summary>
internal static class NaiveSearch
{
    /// <summary>Length of a shortest winning sequence of pours, -1 if none, null past the state limit.</summary>
    public static int? Shortest(SolverPosition start, int maxStates = 200_000)
    {
        var seen = new HashSet<string> { start.ToString() };
        var frontier = new List<SolverPosition> { start };
        for (var depth = 1; frontier.Count > 0; depth++)
        {
            var next = new List<SolverPosition>();
            foreach (var position in frontier)
            {
                var probe = SolverBoard.From(position);
                for (var from = 0; from < position.Bottles.Count; from++)
                {
                    for (var to = 0; to < position.Bottles.Count; to++)
                    {
                        if (!probe.CanPour(from, to)) continue;
                        var board = SolverBoard.From(position);
                        var outcome = board.Pour(from, to);
                        if (outcome.Won) return depth;
                        if (board.IsLost) continue;
                        var after = board.ToPosition();
                        if (seen.Add(after.ToString())) next.Add(after);
                        if (seen.Count > maxStates) return null;
                    }
                }
            }
            frontier = next;
        }
        return -1;
    }
}
