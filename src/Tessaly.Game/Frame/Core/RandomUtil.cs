using Tessaly.Engine.Randomness;

namespace Tessaly.Game.Frame.Core;

/// <summary>Random orders drawn from the game's seeded generator.</summary>
public static class RandomUtil
{
    private static readonly List<int> Source = [];
    private static readonly List<int> Result = [];

    /// <summary>
    /// A random permutation of 0..n−1. The list is shared and reused: it is valid only until the
    /// next call, and the call is not re-entrant.
    /// </summary>
    public static List<int> RandomOrder(int n)
    {
        Source.Clear();
        Result.Clear();
        for (var i = 0; i < n; i++)
            Source.Add(i);
        while (Source.Count > 0)
        {
            var pick = GameRandom.Shared.Next(0, Source.Count);
            Result.Add(Source[pick]);
            Source.RemoveAt(pick);
        }
        return Result;
    }
}
