namespace Tessaly.LevelForge.Generation;

/// <summary>
/// What one level asks for: capacity, colours (one full bottle of each), empty bottles, the
/// obstacles, how many candidate boards to make and which of them to keep (the quantile of their
/// shortest-solution lengths, 0 = the shortest), and the bomb slack.
/// </summary>
public sealed record LevelPlan(
    int Level,
    int Capacity,
    int Colours,
    int Empties,
    ObstacleKit Kit,
    int Candidates,
    double Quantile,
    bool Introduces);
