using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Boot;

/// <summary>The game built by <see cref="GameBoot"/>.</summary>
internal sealed class GameApp(FrameHost host, UIRoot root, IPrefsStore prefs, MainScript main, IDisposable? owned) : IGameApp
{
    private bool _shutDown;

    public FrameHost Host { get; } = host;

    public UIRoot Root { get; } = root;

    public IPrefsStore Prefs { get; } = prefs;

    public MainScript Main { get; } = main;

    public void PressBack() => BackKey.Press();

    /// <summary>Ten frames a second: enough for every channel but short interval timers (a tool's fall).</summary>
    public const double IdleFrameSeconds = 0.1;

    public double LongestFrameSeconds
    {
        get
        {
            var shortest = TimeMgr.Inst?.ShortestTimerMs ?? int.MaxValue;
            return Math.Min(IdleFrameSeconds, shortest / 1000.0);
        }
    }

    public void Step(double realSeconds)
    {
        Root.MakeCurrent();
        Host.Step(realSeconds);
    }

    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        PlayerPrefsMgr.Flush();
        Host.Shutdown();
        // The store is the caller's to close; the host must not write to it afterwards.
        Host.Prefs = null;
        Root.DetachFrom(Host);
        owned?.Dispose();
    }

    public void Dispose() => Shutdown();
}
