using System.Globalization;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// The game's entry component on the scene object "main": brings up the root of the game,
/// and receives the screen size and cut-out height from the native bridge once.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MainScript : Component
{
    /// <summary>The one entry component (the sound controller's sources live on its object).</summary>
    public static MainScript? iinst => State.Inst;

    public AppRoot? _Root { get; private set; }

    /// <summary>Whether the screen has been set up.</summary>
    public bool HasScreen { get; private set; }

    /// <summary>
    /// Sets the screen values from [width, height, fit height] (pixels): the usable height is the
    /// height minus the fit height, and windows are centred in the usable area.
    /// </summary>
    public static void SetScreen(int[] value)
    {
        AppParam.Set(value[0], value[1], value[2]);
        EngineLog.Log(AppParam._ScreenWidth.ToString(CultureInfo.InvariantCulture) + "," + AppParam._ScreenHeight.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The native bridge reports the screen: landscape numbers are turned to portrait; then the splash opens.</summary>
    public void GameMain(int[] value)
    {
        if (value is not { Length: >= 3 })
        {
            EngineLog.Error("GameMain needs [width, height, fit height].");
            return;
        }
        if (value[1] < value[0])
            value = [value[1], value[0], value[2]];
        HasScreen = true;
        SetScreen(value);
        MsgHelper.SendNil(MsgID.OpenSplash);
    }

    protected override void Awake()
    {
        State.Inst = this;
        // One finger, no screen sleep, portrait and the 720 × 1280 design resolution are the
        // window's and the UI root's on the desktop.
        if (GetComponent<AutoBrightness>() is null)
            AddComponent<AutoBrightness>();
        _Root = new AppRoot();
        _Root.Init(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (State.Inst == this)
            State.Inst = null;
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public MainScript? Inst;
    }
}
#pragma warning restore IDE1006
