namespace Tessaly.Engine.Time;

/// <summary>
/// The one way logic learns the calendar date and time of day, so date rules (new day,
/// quarters of a day, midnight) can be tested with a <see cref="ManualNow"/>.
/// </summary>
public interface INowSource
{
    /// <summary>Now in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }

    /// <summary>Now in the player's local time (<see cref="DateTimeKind.Local"/>).</summary>
    DateTime LocalNow { get; }
}
