using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Tables;
using Tessaly.Game.Services.Analytics;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Frame.Boot;

/// <summary>
/// Everything one game has of its own: the services start-up builds from the boot options (assets,
/// deployment values, tables, sound output, platform, analytics sink), the switches tests and tools
/// turn, and the state of the game's static owners (<c>LevelMgr</c>, <c>BoardMgr</c>, <c>AppParam</c>, …),
/// which stay static by name and keep their state here. It is held per flow of execution, as
/// <c>FrameHost.Current</c> is, so two games in one process (two tests at once) share nothing.
/// </summary>
/// <remarks>
/// A flow that has none gets an empty one on first use: that is what a test of one piece works on.
/// <see cref="GameBoot.Start"/> takes the flow's context if no game has had it yet (so what was put in
/// before the start is the game's), else begins a new one with the previous one's switches.
/// Like the rest of the game it belongs to the main thread: worker threads (the hint's search) get
/// plain inputs and touch none of it.
/// </remarks>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> s_current = new();

    private readonly Dictionary<Type, object> _state = [];
    private TaskTable? _tasks;
    private ExpTable? _exp;
    private SoundTable? _sounds;
    private ThemeTable? _themes;
    private BoxNumTable? _boxNums;
    private int _claimed;

    public GameContext(GameSwitches? switches = null) => Switches = switches ?? new GameSwitches();

    /// <summary>The context of the running game on this flow (a new, empty one if the flow has none yet).</summary>
    public static GameContext Current
    {
        get => s_current.Value ??= new GameContext();
        set => s_current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The flow's context, without making one.</summary>
    internal static GameContext? OnFlow => s_current.Value;

    /// <summary>The game's asset folder (the levels, tables and texts are read from here).</summary>
    public AssetStore Assets { get; set; } = AssetStore.Default;

    /// <summary>The deployment values: the shipped "config.json" with the user's --config file laid over it.</summary>
    public AppConfig Config { get; set; } = new();

    /// <summary>The sound output: the device's, or a silent one headless and in tests.</summary>
    public IAudio Audio { get; set; } = new SilentAudio();

    /// <summary>The window and the desktop the native bridge reports on.</summary>
    public IDesktopPlatform Platform { get; set; } = new HeadlessPlatform();

    /// <summary>Where analytics events go.</summary>
    public IAnalyticsSink Analytics { get; set; } = new MemoryAnalyticsSink();

    /// <summary>The device's language as a language name (the first launch plays in it when the game has it).</summary>
    public string DeviceLanguage { get; set; } = "English";

    /// <summary>Stand-ins and switches of tests and tools; a new game on the same flow keeps them.</summary>
    public GameSwitches Switches { get; }

    public TaskTable Tasks { get => _tasks ??= new TaskTable(Assets); set => _tasks = value; }

    public ExpTable Exp { get => _exp ??= new ExpTable(Assets); set => _exp = value; }

    public SoundTable Sounds => _sounds ??= new SoundTable(Assets);

    public ThemeTable Themes => _themes ??= new ThemeTable(Assets);

    public BoxNumTable BoxNums => _boxNums ??= new BoxNumTable(Assets);

    /// <summary>
    /// The game's state of type <typeparamref name="T"/>, made on first use: a static owner keeps its
    /// fields in a small class of its own and reaches them through here.
    /// </summary>
    public T Get<T>()
        where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var state))
            return (T)state;
        var made = new T();
        _state.Add(typeof(T), made);
        return made;
    }

    /// <summary>The context a starting game runs on: the flow's own if no game has had it, else a new one.</summary>
    internal static GameContext ForNewGame()
    {
        var flow = OnFlow;
        if (flow is not null && Interlocked.Exchange(ref flow._claimed, 1) == 0)
        {
            // Whatever was used before the start (a test's preparations) begins afresh, bar the services.
            flow._state.Clear();
            return flow;
        }
        var fresh = new GameContext(flow?.Switches.Copy()) { _claimed = 1 };
        Current = fresh;
        return fresh;
    }
}
