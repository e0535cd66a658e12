namespace Tessaly.LevelForge.Generation;

/// <summary>
/// The obstacles one level carries: bombs, webs (each with its broom), held blocks (the cutter
/// variants, each with its cutter), frozen blocks (with one ice hammer) and lock groups (each
/// with its two keys).
/// </summary>
public sealed record ObstacleKit(int Bombs = 0, int Webs = 0, int[]? EggVariants = null, int Frozen = 0, int Locks = 0)
{
    public static readonly ObstacleKit None = new();

    public int[] Eggs => EggVariants ?? [];

    public bool IsEmpty => Bombs == 0 && Webs == 0 && Eggs.Length == 0 && Frozen == 0 && Locks == 0;

    public override string ToString()
    {
        var parts = new List<string>();
        if (Bombs > 0) parts.Add($"{Bombs} bomb");
        if (Webs > 0) parts.Add($"{Webs} web");
        if (Eggs.Length > 0) parts.Add($"held {string.Join('+', Eggs)}");
        if (Frozen > 0) parts.Add($"{Frozen} frozen");
        if (Locks > 0) parts.Add($"{Locks} lock");
        return parts.Count == 0 ? "plain" : string.Join(", ", parts);
    }
}
