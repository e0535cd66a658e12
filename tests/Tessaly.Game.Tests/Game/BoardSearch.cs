using Tessaly.Game.Game.Board;

namespace Tessaly.Game.Tests.Game;

/// <summary>
/// A small depth-first search over the headless rules (play, then undo to step back) that finds a winning
/// sequence of pours for the small boards of the first levels.
/// </summary>
internal static class BoardSearch
{
    public static List<BoardMove>? Solve(BoardRules rules, int maxMoves = 200, int maxStates = 200_000)
    {
        var path = new List<BoardMove>();
        var seen = new HashSet<string>();
        return Dfs(rules, path, seen, maxMoves, maxStates) ? path : null;
    }

    private static bool Dfs(BoardRules rules, List<BoardMove> path, HashSet<string> seen, int maxMoves, int maxStates)
    {
        if (path.Count >= maxMoves || seen.Count >= maxStates || !seen.Add(rules.Board!.ToString()))
            return false;
        var moves = new List<BoardMove>();
        rules.LegalMoves(moves);
        // Whole runs onto their colour first: a good order finds short wins quickly.
        moves.Sort((a, b) => Score(rules, b).CompareTo(Score(rules, a)));
        foreach (var move in moves)
        {
            var report = rules.Play(move);
            path.Add(move);
            if (report.Won)
                return true;
            if (!report.Exploded && Dfs(rules, path, seen, maxMoves, maxStates))
                return true;
            path.RemoveAt(path.Count - 1);
            rules.Undo();
        }
        return false;
    }

    private static int Score(BoardRules rules, BoardMove move)
    {
        var target = rules[move.To];
        var run = rules[move.From].TopRun(false);
        var fits = target.Length - target.FilledCount() >= run ? 2 : 0;
        var onColour = target.FilledCount() > 0 ? 1 : 0;
        var emptiesSource = rules[move.From].FilledCount() == run ? -1 : 0;
        return fits + onColour + emptiesSource;
    }
}
