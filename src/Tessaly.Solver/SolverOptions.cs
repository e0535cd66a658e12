namespace Tessaly.Solver;

/// <summary>Search limits. States are stored search nodes; each costs about 40 bytes plus 8 per bottle.</summary>
public sealed record SolverOptions
{
    public static readonly SolverOptions Default = new();

    /// <summary>Budget of the exact (shortest-solution) search, in stored states.</summary>
    public int MaxStates { get; init; } = 1_000_000;

    /// <summary>When the exact search runs out, search again with a weighted bound (shorter work, longer answer).</summary>
    public bool WeightedFallback { get; init; } = true;

    /// <summary>Budget of the weighted search.</summary>
    public int FallbackMaxStates { get; init; } = 1_000_000;

    /// <summary>Weight of the bound in the weighted search: f = g + Weight × h.</summary>
    public int FallbackWeight { get; init; } = 3;
}
