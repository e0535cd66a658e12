using Tessaly.Server.Wire;

namespace Tessaly.Server.Storage;

/// <summary>
/// A place in the ranking order: the higher score first; among equal scores the one reached earlier
/// (<see cref="Tie"/> is minus the time it was reached, so larger ranks higher); then the device id.
/// </summary>
public readonly record struct Standing(Score Score, long Tie, string DeviceId)
{
    /// <summary>The place of a score not on the board: below every equal score already there.</summary>
    public static Standing Unranked(Score score, string deviceId) => new(score, long.MinValue, deviceId);

    /// <summary>The tie value of a score reached at <paramref name="at"/>.</summary>
    public static long TieAt(DateTimeOffset at) => -at.ToUnixTimeMilliseconds();
}
