namespace Tessaly.Engine.Time;

/// <summary>A settable "now" for tests: a UTC instant plus a fixed local offset.</summary>
public sealed class ManualNow : INowSource
{
    private DateTime _utcNow;

    public ManualNow(DateTime utcNow, TimeSpan localOffset = default)
    {
        UtcNow = utcNow;
        LocalOffset = localOffset;
    }

    /// <summary>Now in UTC; a value of another kind is taken as UTC as it stands.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Local time minus UTC (e.g. +8 h).</summary>
    public TimeSpan LocalOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(_utcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>Sets now from a local time, keeping the offset.</summary>
    public void SetLocal(DateTime localNow) => UtcNow = localNow - LocalOffset;

    public void Advance(TimeSpan by) => _utcNow += by;
}
