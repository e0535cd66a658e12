namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The stand-in for the ad networks behind both SDKs: it fills load requests and presents the
/// full-screen ads. Every answer arrives on the main thread, in order with the units' polls.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The name of the choice, as the configuration and the command line spell it.</summary>
    string Name { get; }

    /// <summary>Whether the device can reach the network; nothing starts without it.</summary>
    bool Reachable { get; }

    /// <summary>The device's density scale: screen pixels per density-independent unit.</summary>
    float DensityScale { get; }

    bool Initialized { get; }

    /// <summary>Loads still waiting for their answer.</summary>
    int PendingLoads { get; }

    /// <summary>Starts the network; <paramref name="completed"/> runs once it is up.</summary>
    void Initialize(Action? completed);

    /// <summary>Asks for an ad of <paramref name="kind"/>; <paramref name="done"/> hears the ad, or none when it was not filled.</summary>
    void Load(AdKind kind, string id, Action<NetworkAd?> done);

    /// <summary>Advances pending loads by <paramref name="seconds"/> of real time and answers those that are due.</summary>
    void Tick(float seconds);
}
