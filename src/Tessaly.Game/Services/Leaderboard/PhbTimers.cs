namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The three countdowns of the HTTP leaderboard, in milliseconds. They belong to the leaderboard
/// controller and are handed to every client it makes, so a new client keeps the old one's
/// schedule instead of starting its own.
/// </summary>
public sealed class PhbTimers
{
    /// <summary>Milliseconds between two rank requests while nothing else is due.</summary>
    public const int Periodic = 300000;

    /// <summary>Until the record is uploaded (counted only while above 0).</summary>
    public int uploadTimer;

    /// <summary>Until the rank is asked for (counted only while above 0).</summary>
    public int rankTimer;

    /// <summary>Until the next periodic rank request.</summary>
    public int periodicTimer = Periodic;
}
