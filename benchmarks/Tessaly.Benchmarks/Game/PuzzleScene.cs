using System.Globalization;
using System.Numerics;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Benchmarks.Game;

/// <summary>
/// The game window on a headless UI root with a board of 13 bottles of capacity 6, kept busy with pours:
/// four groups of three bottles pass their runs around (A→C, B→A, C→B …), so every pour changes what its
/// slots show and no bottle ever completes; the thirteenth is the extra bottle (level 9). A frame is what
/// the game runs for the window: tweens, the window manager's tick (flights, redraws, HUD) and the bus.
/// With <see cref="Effects"/> the frame also builds the draw list (which runs the particles) over a busy
/// sky of effects: a splash on every landing, fireworks throughout, and every two seconds the victory
/// streamers, a bomb, a colour flare and a star burst.
/// </summary>
internal sealed class PuzzleScene
{
    /// <summary>Frames between two rounds of celebrations in the effects scene.</summary>
    public const int CelebrationEvery = 120;

    public const float FrameMs = 16;

    private readonly UIRoot _root;
    private readonly MsgMgr _bus;
    private readonly TimeMgr _time;
    private readonly WndMgr _windows;
    private readonly TessalyWnd _window;
    private readonly int[] _step = new int[4];
    private readonly DrawList _list = new();
    private double _now;
    private int _frame;
    private Firework? _fireworks;

    /// <param name="effects">Whether the frame draws, with effects playing (otherwise no splash either).</param>
    public PuzzleScene(bool effects = false)
    {
        Effects = effects;
        EngineLog.ConsoleEnabled = false;
        PlayerPrefsMgr.Bind(new MemoryPrefsStore());
        MotionSettings.ReduceMotion = !effects;
        _bus = new MsgMgr();
        _time = new TimeMgr();
        _root = new UIRoot();
        _windows = new WndMgr();
        _windows.InitMgr();
        UIPackage.AddPackage("Game");
        LayoutMgr.ReadFrom((UIComponent)UIPackage.CreateObject("Game", "PositionWnd")!);
        _window = new TessalyWnd();
        _window.Open();
        Rebuild();
    }

    /// <summary>Whether the frame draws, with effects playing.</summary>
    public bool Effects { get; }

    /// <summary>Pours landed so far.</summary>
    public int Landed { get; set; }

    /// <summary>A fresh level: the board and its history back to their pools, the start position rebuilt.</summary>
    public void Rebuild()
    {
        MoveMgr.ClearMoves();
        LevelMgr.SetLevel(9);
        BoardMgr.Build(Record());
        _window.Hud!.OnLevelStart();
        LevelMgr.boardReady = true;
        LevelMgr.levelOver = false;
        Array.Clear(_step);
    }

    /// <summary>One frame: tweens, the flights of every pour, and new pours so that four are in flight.</summary>
    public void Frame()
    {
        _now += FrameMs / 1000.0;
        _time.Advance(_now);
        _root.Update(FrameMs / 1000f);
        var before = MoveMgr.moves.Count;
        _windows.OnUpdate((int)FrameMs);
        Landed += Math.Max(0, before - MoveMgr.moves.Count);
        _bus.OnUpdate((int)FrameMs);
        KeepFourInFlight();
        if (!Effects)
            return;
        _fireworks ??= Firework.Spawn();
        if (_frame++ % CelebrationEvery == 0)
            Celebrate(_frame / CelebrationEvery);
        _root.BuildDrawList(_list);
    }

    private void Celebrate(int round)
    {
        var size = _root.Size;
        Victory_Left.Spawn(new Vector2(0, -500), 1, 1);
        Victory_Right.Spawn(new Vector2(size.X, -500), 1, 1);
        Bomb.Spawn(size / 2);
        FlareColor.Spawn(new Vector2(size.X / 2, -size.Y / 3), round % 10 + 1);
        StarEffect.Spawn(new Vector2(size.X / 3, -size.Y / 2), 1, 1);
    }

    private void KeepFourInFlight()
    {
        for (var g = 0; g < 4 && MoveMgr.moves.Count < 4; g++)
        {
            var (from, to) = NextPour(g);
            var source = BoardMgr.bottleViews[from];
            var target = BoardMgr.bottleViews[to];
            if (MoveMgr.IsReceiving(source) || MoveMgr.IsReceiving(target) || IsSource(source))
                continue;
            MoveMgr.InCross(source);
            MoveMgr.InCross(target);
            _step[g] = (_step[g] + 1) % 3;
        }
    }

    private static bool IsSource(UIBottle view)
    {
        foreach (var move in MoveMgr.moves)
            if (move._BeginBottle == view)
                return true;
        return false;
    }

    private (int From, int To) NextPour(int group)
    {
        var a = group * 3;
        return _step[group] switch
        {
            0 => (a, a + 2),
            1 => (a + 1, a),
            _ => (a + 2, a + 1),
        };
    }

    private static BirdJson Record()
    {
        var units = new List<BirdUnit>();
        for (var g = 0; g < 4; g++)
        {
            units.Add(Unit(2 * g, 2 * g, 2 * g));
            units.Add(Unit((2 * g) + 1, (2 * g) + 1, (2 * g) + 1));
            units.Add(Unit());
        }
        return new BirdJson { standConfig = [.. units] };
    }

    private static BirdUnit Unit(params int[] ids) => new() { idBirds = ids, standData = new standData { numSlot = 6 } };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{BoardMgr.bottleViews.Count} bottles, {MoveMgr.moves.Count} pours in flight");
}
