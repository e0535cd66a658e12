using System.Text.Json.Serialization;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// How the simulated ad network behaves ("adsSimulation" in the configuration): the share of
/// load requests that get an ad, how long a load takes, and how long each kind of full-screen
/// ad runs before it can be closed (a rewarded video pays only when it ran to its end).
/// </summary>
public sealed class AdsSimulation
{
    /// <summary>Share of load requests that are filled, 0 … 1.</summary>
    [JsonPropertyName("fillRate")]
    public float FillRate = 1f;

    /// <summary>Seconds of real time a load request takes to answer.</summary>
    [JsonPropertyName("loadSeconds")]
    public float LoadSeconds = 3f;

    /// <summary>Seconds a rewarded video (and a rewarded interstitial) runs.</summary>
    [JsonPropertyName("videoSeconds")]
    public float VideoSeconds = 15f;

    /// <summary>Seconds before an interstitial or an app-open ad can be closed.</summary>
    [JsonPropertyName("interstitialSeconds")]
    public float InterstitialSeconds = 5f;

    /// <summary>Whether the device reports network reachability; false keeps the ads from ever starting.</summary>
    [JsonPropertyName("reachable")]
    public bool Reachable = true;

    /// <summary>The values with anything out of range replaced by the defaults.</summary>
    public AdsSimulation Checked()
    {
        var defaults = new AdsSimulation();
        return new AdsSimulation
        {
            FillRate = float.IsFinite(FillRate) ? Math.Clamp(FillRate, 0f, 1f) : defaults.FillRate,
            LoadSeconds = Seconds(LoadSeconds, defaults.LoadSeconds),
            VideoSeconds = Seconds(VideoSeconds, defaults.VideoSeconds),
            InterstitialSeconds = Seconds(InterstitialSeconds, defaults.InterstitialSeconds),
            Reachable = Reachable,
        };
    }

    private static float Seconds(float value, float fallback) => float.IsFinite(value) && value >= 0 ? value : fallback;
}
