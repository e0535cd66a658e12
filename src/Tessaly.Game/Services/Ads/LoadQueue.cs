namespace Tessaly.Game.Services.Ads;

/// <summary>Load requests waiting for their answer, answered in request order once their delay has passed.</summary>
internal sealed class LoadQueue
{
    private readonly List<Pending> _pending = [];
    private readonly List<Pending> _due = [];
    private readonly List<Action> _queued = [];
    private readonly List<Action> _running = [];

    public int Count => _pending.Count;

    public void Add(AdKind kind, string id, Action<NetworkAd?> done, float seconds) => _pending.Add(new Pending(kind, id, done, seconds));

    /// <summary>Runs <paramref name="action"/> at the next tick (an SDK's "completed" callback).</summary>
    public void Later(Action action) => _queued.Add(action);

    /// <summary>Counts <paramref name="seconds"/> off every pending load and answers the due ones with what <paramref name="fill"/> makes of them.</summary>
    public void Tick(float seconds, Func<AdKind, string, NetworkAd?> fill)
    {
        if (_queued.Count > 0)
        {
            _running.AddRange(_queued);
            _queued.Clear();
            foreach (var action in _running)
                action();
            _running.Clear();
        }
        if (_pending.Count == 0)
            return;
        foreach (var load in _pending)
        {
            load.Remaining -= seconds;
            if (load.Remaining <= 0)
                _due.Add(load);
        }
        if (_due.Count == 0)
            return;
        _pending.RemoveAll(p => p.Remaining <= 0);
        foreach (var load in _due)
            load.Done(fill(load.Kind, load.Id));
        _due.Clear();
    }

    private sealed class Pending(AdKind kind, string id, Action<NetworkAd?> done, float remaining)
    {
        public AdKind Kind { get; } = kind;

        public string Id { get; } = id;

        public Action<NetworkAd?> Done { get; } = done;

        public float Remaining { get; set; } = remaining;
    }
}
