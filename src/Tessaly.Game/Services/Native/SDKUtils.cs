using System.Collections;
using Tessaly.Engine.Routines;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Services.Native;

/// <summary>
/// Creates the native bridge on its own object ("main") and makes it reachable statically.
/// It asks for the cut-out height at once and falls back to 0 after 0.1 s, so the game gets
/// its screen size whichever comes first.
/// </summary>
public sealed class SDKUtils : Component
{
    /// <summary>How long the cut-out answer may take before the game starts without one.</summary>
    public const double FitFallbackSeconds = 0.1;

#pragma warning disable IDE1006 // the game's own names

    /// <summary>The bridge; none before the start-up scene created it.</summary>
    public static ISDKUtils? inst => State.Inst;
#pragma warning restore IDE1006

    protected override void Awake()
    {
        var bridge = GetComponent<DesktopUtils>() ?? AddComponent<DesktopUtils>();
        State.Inst = bridge;
        bridge.Init();
        bridge.Fit();
        StartRoutine(FitFallback(bridge));
    }

    protected override void Start() => State.Inst?.GetOSVersion();

    private static IEnumerator FitFallback(ISDKUtils bridge)
    {
        yield return new WaitRealSeconds(FitFallbackSeconds);
        bridge.InitScreen(0);
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public ISDKUtils? Inst;
    }
}
