using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Server.Tests;

/// <summary>
/// The whole game on a headless host, a later launch (so the menu opens), with every server
/// address pointing at one test server. Frames run on real time while waiting for network answers.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    /// <summary>How long an answer from the loopback server may take: generous, it only costs time when a test fails.</summary>
    public const int AnswerMs = 15000;

    private readonly string _configFile;

    /// <param name="launches">Launches counted before this one: 3 or more is past the new player's first session.</param>
    public GameDriver(TestServer server, IPrefsStore? store = null, int launches = 1)
    {
        Store = store ?? new MemoryPrefsStore();
        Store.SetInt("AutoFirst", Math.Max(launches, Store.GetInt("AutoFirst", 0)));
        _configFile = Path.GetTempFileName();
        File.WriteAllText(_configFile, $$"""
            { "StatisticsBaseUrl": "{{server.BaseUrl}}", "LogServerBaseUrl": "{{server.BaseUrl}}",
              "LeaderboardBaseUrl": "{{server.BaseUrl}}", "PromoDataUrl": "{{server.BaseUrl}}/promo/",
              "PromoReportBaseUrl": "{{server.BaseUrl}}", "FeedbackBaseUrl": "{{server.BaseUrl}}",
              "StoreAppUrlFormat": "{{server.BaseUrl}}/games/{0}",
              "AnalyticsAppKey": "ABCDEF0123456789ABCDEF01", "AppVersion": "1.0", "PackageName": "com.tessaly.sort" }
            """);
        App = GameBoot.StartHeadless(Store, configFile: _configFile);
        Until(() => App.Main._Root?.CtrlMgr?.featureMgrs.Length > 0, "the feature managers");
    }

    public IPrefsStore Store { get; }

    public IGameApp App { get; }

    public IWnd? Top => WndMgr.Inst!.TopWindow();

    public T Ctrl<T>() => App.Main._Root!.CtrlMgr!.featureMgrs.OfType<T>().Single();

    public void Frame() => App.Step(FrameSeconds);

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += FrameSeconds)
            Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, on the network's own time, up to a deadline.</summary>
    public void Until(Func<bool> done, string what)
    {
        using var deadline = new CancellationTokenSource(AnswerMs);
        while (!done())
        {
            if (deadline.IsCancellationRequested)
                Assert.Fail($"{what} did not come within {AnswerMs} ms");
            Frame();
            // Give the network a moment, bounded by the deadline.
            deadline.Token.WaitHandle.WaitOne(1);
        }
    }

    /// <summary>Waits, running frames, for a check against the server's store to hold.</summary>
    public void UntilStored(Func<Task<bool>> stored, string what) => Until(() => stored().GetAwaiter().GetResult(), what);

    /// <summary>A pointer tap at the centre of a window's child, then the frames the window needs to react.</summary>
    public void Tap(BaseWnd window, string child, double settle = 0.6)
    {
        Click(window.FindChild<UIObject>(child));
        Run(settle);
    }

    /// <summary>A pointer tap at the centre of <paramref name="target"/>, which must be on screen.</summary>
    public void Click(UIObject? target)
    {
        Assert.NotNull(target);
        Assert.True(target.OnStage && target.Visible, $"{target.Name} is not on screen");
        var at = App.Root.RootToWindow(target.LocalToGlobal(target.Size / 2));
        App.Root.PointerDown(at.X, at.Y);
        Frame();
        App.Root.PointerUp(at.X, at.Y);
        Frame();
    }

    public void Dispose()
    {
        App.Dispose();
        File.Delete(_configFile);
    }
}
