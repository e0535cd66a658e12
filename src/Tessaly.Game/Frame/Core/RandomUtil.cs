using Tessaly.Engine.Randomness;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Core;

/// <summary>Random orders drawn from the game's seeded generator.</summary>
public static class RandomUtil
{
    /// <summary>
    /// A random permutation of 0..n−1. The list is the game's and reused: it is valid only until the
    /// next call, and the call is not re-entrant.
    /// </summary>
    public static List<int> RandomOrder(int n)
    {
        var (source, result) = GameContext.Current.Get<PerGame>();
        source.Clear();
        result.Clear();
        for (var i = 0; i < n; i++)
            source.Add(i);
        while (source.Count > 0)
        {
            var pick = GameRandom.Shared.Next(0, source.Count);
            result.Add(source[pick]);
            source.RemoveAt(pick);
        }
        return result;
    }

    private sealed class PerGame
    {
        public readonly List<int> Source = [];
        public readonly List<int> Result = [];

        public void Deconstruct(out List<int> source, out List<int> result) => (source, result) = (Source, Result);
    }
}
