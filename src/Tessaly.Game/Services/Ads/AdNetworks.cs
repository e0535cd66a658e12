using Tessaly.Engine.Logging;
using Tessaly.Engine.Randomness;

namespace Tessaly.Game.Services.Ads;

/// <summary>The ad network is a platform choice: "none" (nothing shown, rewarded offers granted) or "simulated" (house ads).</summary>
public static class AdNetworks
{
    public static readonly IReadOnlyList<string> Names = [NoAdNetwork.ChoiceName, SimAdNetwork.ChoiceName];

    /// <summary>The choice as spelt in the configuration or on the command line, in any case; null when unknown.</summary>
    public static string? Canonical(string? name) =>
        Names.FirstOrDefault(n => string.Equals(n, name?.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>The choice as the game spells it; an unknown name is logged and gives "none".</summary>
    public static string Checked(string? name)
    {
        if (Canonical(name) is { } known)
            return known;
        EngineLog.Warning($"Unknown ad network \"{name}\" (known: {string.Join(", ", Names)}); no ads are shown.");
        return NoAdNetwork.ChoiceName;
    }

    /// <summary>The network named <paramref name="name"/>; an unknown name is logged and gives "none".</summary>
    public static IAdNetwork Create(string? name, AdsSimulation simulation, GameRandom random) =>
        Checked(name) == SimAdNetwork.ChoiceName ? new SimAdNetwork(simulation, random) : new NoAdNetwork();
}
