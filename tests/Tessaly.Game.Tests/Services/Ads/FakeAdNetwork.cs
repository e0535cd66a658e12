using Tessaly.Game.Services.Ads;

namespace Tessaly.Game.Tests.Services.Ads;

/// <summary>An ad network the test answers by hand: every load waits in <see cref="Requests"/> until filled or refused.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public List<(AdKind Kind, string Id, Action<NetworkAd?> Done)> Requests { get; } = [];

    public string Name => "fake";

    public bool Reachable { get; set; } = true;

    public float DensityScale => 1f;

    public bool Initialized { get; private set; }

    public int PendingLoads => Requests.Count;

    public void Initialize(Action? completed)
    {
        Initialized = true;
        completed?.Invoke();
    }

    public void Load(AdKind kind, string id, Action<NetworkAd?> done) => Requests.Add((kind, id, done));

    public void Tick(float seconds)
    {
    }

    /// <summary>
    /// Answers the oldest load of <paramref name="kind"/> (for the id <paramref name="id"/>, when given) with an
    /// ad, or with none when <paramref name="filled"/> is false.
    /// </summary>
    public FakeAd? Answer(AdKind kind, bool filled = true, string? id = null)
    {
        var i = Requests.FindIndex(r => r.Kind == kind && (id is null || r.Id == id));
        Assert.True(i >= 0, $"no {kind} load {id} is waiting");
        var (_, loadId, done) = Requests[i];
        Requests.RemoveAt(i);
        var ad = filled ? new FakeAd(kind, loadId) : null;
        done(ad);
        return ad;
    }
}

/// <summary>An ad whose events the test raises.</summary>
internal sealed class FakeAd(AdKind kind, string id) : NetworkAd(kind, id)
{
    public int Shows { get; private set; }

    public override void Show(string placement) => Shows++;

    public void Open() => RaiseOpened();

    public void Fail() => RaiseFailed();

    public void Seen() => RaiseImpression();

    public void Reward() => RaiseRewarded();

    public void Close() => RaiseClosed();
}
