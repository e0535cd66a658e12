namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The interstitials' show watchdog: it counts 16 down per poll from 2000 once the ad is shown,
/// and a show that no event has answered by about 62 polls later counts as shown, so the unit is
/// freed. −1 when not watching.
/// </summary>
public sealed class ShowWatchdog
{
    public int Value { get; private set; }

    public void Start() => Value = 2000;

    public void Stop() => Value = -1;

    /// <summary>Counts one poll; true when a poll with nothing to report (<paramref name="result"/> −1) ran out the window.</summary>
    public bool RanOut(int result)
    {
        var w = Value;
        if (w >= 0)
            Value = w - 16;
        if (result != -1 || w is < 17 or > 1015)
            return false;
        Value = -1;
        return true;
    }
}
