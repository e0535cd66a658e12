using Tessaly.Engine.Logging;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// Base of the desktop's networks: loads wait a fixed delay of real time and are then answered in
/// request order, with what the network fills them with; start-up completes at the next tick.
/// </summary>
public abstract class QueuedAdNetwork : IAdNetwork
{
    private readonly LoadQueue _loads = new();
    private readonly Func<AdKind, string, NetworkAd?> _fill;

    /// <summary>The fill callback is made once: the queue is ticked every frame.</summary>
    protected QueuedAdNetwork() => _fill = Fill;

    public abstract string Name { get; }

    public abstract bool Reachable { get; }

    public float DensityScale => 1f;

    public bool Initialized { get; private set; }

    public int PendingLoads => _loads.Count;

    /// <summary>Seconds of real time a load takes to answer.</summary>
    protected abstract float LoadSeconds { get; }

    public void Initialize(Action? completed)
    {
        Initialized = true;
        if (completed is not null)
            _loads.Later(completed);
    }

    public void Load(AdKind kind, string id, Action<NetworkAd?> done)
    {
        if (!Initialized)
        {
            EngineLog.Warning($"Ad load for {id} before the network started; nothing is loaded.");
            done(null);
            return;
        }
        _loads.Add(kind, id, done, LoadSeconds);
    }

    public void Tick(float seconds) => _loads.Tick(seconds, _fill);

    /// <summary>The ad a due load gets, or none when it is not filled.</summary>
    protected abstract NetworkAd? Fill(AdKind kind, string id);
}
