using Tessaly.Server.Wire;

namespace Tessaly.Server.Storage;

/// <summary>A player on the leaderboard as stored: the best score and where it ranks among equal ones.</summary>
public sealed record StoredPlayer(string DeviceId, string Name, int Avatar, string SocialId, string Country, Score Score, long Tie)
{
    public Standing Standing => new(Score, Tie, DeviceId);
}
