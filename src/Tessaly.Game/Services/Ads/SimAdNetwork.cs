using Tessaly.Engine.Logging;
using Tessaly.Engine.Randomness;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The ad network of the desktop: a load request is answered after the configured delay,
/// filled at the configured rate; a full-screen ad is presented in the game's own ad window.
/// Answers arrive in the frame that ticks them, so the units see them in order with their polls.
/// </summary>
public sealed class SimAdNetwork(AdsSimulation settings, GameRandom random)
{
    private readonly List<PendingLoad> _pending = [];
    private readonly List<PendingLoad> _due = [];

    public AdsSimulation Settings { get; } = settings.Checked();

    /// <summary>Whether the network has been started.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Loads still waiting for their answer.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>How many full-screen ads have been presented.</summary>
    public int Presented { get; private set; }

    public void Initialize() => Initialized = true;

    /// <summary>Asks for an ad of <paramref name="kind"/>; <paramref name="done"/> hears the ad, or none when it was not filled.</summary>
    public void Load(SimAdKind kind, string id, Action<SimAd?> done)
    {
        if (!Initialized)
        {
            EngineLog.Warning($"Ad load for {id} before the network started; nothing is loaded.");
            done(null);
            return;
        }
        _pending.Add(new PendingLoad(kind, id, done, Settings.LoadSeconds));
    }

    /// <summary>Counts <paramref name="seconds"/> off every pending load and answers those that are due, in request order.</summary>
    public void Tick(float seconds)
    {
        if (_pending.Count == 0)
            return;
        for (var i = 0; i < _pending.Count; i++)
        {
            _pending[i].Remaining -= seconds;
            if (_pending[i].Remaining <= 0)
                _due.Add(_pending[i]);
        }
        if (_due.Count == 0)
            return;
        _pending.RemoveAll(p => p.Remaining <= 0);
        foreach (var load in _due)
        {
            var filled = random.NextFloat() < Settings.FillRate;
            load.Done(filled ? new SimAd(load.Kind, load.Id, this) : null);
        }
        _due.Clear();
    }

    /// <summary>Opens the ad window for a full-screen ad; an ad that cannot be presented reports a failure.</summary>
    internal void Present(SimAd ad)
    {
        var window = new AdWnd(ad, ad.Kind == SimAdKind.Rewarded || ad.Kind == SimAdKind.RewardedInterstitial ? Settings.VideoSeconds : Settings.InterstitialSeconds);
        window.Open();
        if (!window.IsAlive())
        {
            EngineLog.Error("The ad window could not be built; the ad fails to show.");
            ad.ReportFailed();
            return;
        }
        Presented++;
        ad.ReportOpened();
    }

    private sealed class PendingLoad(SimAdKind kind, string id, Action<SimAd?> done, float remaining)
    {
        public SimAdKind Kind { get; } = kind;

        public string Id { get; } = id;

        public Action<SimAd?> Done { get; } = done;

        public float Remaining { get; set; } = remaining;
    }
}
