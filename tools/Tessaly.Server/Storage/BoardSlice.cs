using Tessaly.Server.Wire;

namespace Tessaly.Server.Storage;

/// <summary>
/// What one leaderboard request reads: the player's score as ranked (the stored best, or a newer
/// better one), their country, their rank on the board, and the rows around and at the top, best first.
/// </summary>
public sealed record BoardSlice(Score Score, string Country, long Rank,
    IReadOnlyList<StoredPlayer> Above, IReadOnlyList<StoredPlayer> Below, IReadOnlyList<StoredPlayer> Top);
