using Tessaly.Backend.Raylib;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Engine.Scene;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;
using Tessaly.UI;
using Tessaly.UI.Rendering;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The real game in the bench's window on the fixed clock: a first launch, then the shipped level with
/// the most bottles, played with taps so that up to four pours are in flight, with the landings' shakes,
/// the completions' confetti, and, when the board is won, the win window over it (then the level again).
/// Per frame: the game's step (update), the draw list (build), the renderer (submit) and the bytes the
/// main thread allocates; the worst frame of start-up; the process's resident memory.
/// </summary>
public static class RealGameBench
{
    public const int WarmupFrames = 600, MeasuredFrames = 1800, InFlight = 4;

    public static void Run(RaylibWindow window, RaylibBackend backend, AssetStore assets, TextWriter output)
    {
        var console = EngineLog.ConsoleEnabled;
        EngineLog.ConsoleEnabled = false;
        var root = new UIRoot();
        root.SetWindowSize(window.Width, window.Height);
        root.FontMetrics = backend.FontMetrics;
        root.Textures = backend.Textures;
        var game = GameBoot.Start(new GameBootOptions
        {
            Host = new FrameHost(new FrameClock()),
            Root = root,
            Prefs = new MemoryPrefsStore(),
            Assets = assets,
            Platform = new DesktopPlatform(window, 0),
        });
        try
        {
            var scene = new Scene(game, window, backend);
            var startup = scene.UntilPuzzle();
            var level = HeaviestLevel(out var bottles);
            scene.Start(level);
            var ms = new double[4][];
            for (var i = 0; i < ms.Length; i++) ms[i] = new double[MeasuredFrames];
            long bytes = 0;
            var allocating = 0;
            var landedBefore = 0;
            for (var f = -WarmupFrames; f < MeasuredFrames; f++)
            {
                if (f == 0) landedBefore = scene.Landed;
                var t = scene.Frame(level, out var allocated);
                if (f < 0) continue;
                for (var i = 0; i < 4; i++) ms[i][f] = t[i];
                bytes += allocated;
                if (allocated > 0) allocating++;
            }
            output.WriteLine($"Real game: level {level} ({bottles} bottles), up to {InFlight} pours in flight, {WarmupFrames} warm-up + {MeasuredFrames} measured frames of 16 ms; " +
                             $"{scene.Landed - landedBefore} pours landed, {scene.Wins} wins with the win window, window {window.Width}x{window.Height}.");
            output.WriteLine("| real-game frame      | p50 ms | p95 ms | p99 ms | max ms |");
            output.WriteLine("|----------------------|--------|--------|--------|--------|");
            string[] names = ["update (game step)", "build (draw list)", "submit (renderer)", "update+build+submit"];
            for (var i = 0; i < 4; i++)
            {
                var sorted = ms[i].Order().ToArray();
                output.WriteLine($"| {names[i],-20} | {At(sorted, 0.5),6:F3} | {At(sorted, 0.95),6:F3} | {At(sorted, 0.99),6:F3} | {sorted[^1],6:F3} |");
            }
            output.WriteLine($"Bytes per measured frame: {bytes / MeasuredFrames} (frames that allocated: {allocating} of {MeasuredFrames}). " +
                             $"Start-up to the first playable board: {startup.Frames} frames, the worst {startup.WorstMs:F1} ms. RSS {Environment.WorkingSet / (1024 * 1024)} MB.");
        }
        finally
        {
            game.Shutdown();
            EngineLog.ConsoleEnabled = console;
        }
    }

    /// <summary>The shipped level with the most bottles (the first of them, past the tutorial).</summary>
    private static int HeaviestLevel(out int bottles)
    {
        var best = 1;
        bottles = 0;
        var rules = new BoardRules();
        // Past the shipped files the levels come round again.
        for (var level = 3; LevelFile.FileNumber(level) == level; level++)
        {
            if (LevelMgr.ReadLevel(level) is not { } record) continue;
            rules.Build(record, level);
            if (rules.Count > bottles) (best, bottles) = (level, rules.Count);
            rules.Clear();
        }
        return best;
    }

    private static double At(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];

    /// <summary>The game, its window and the player's taps.</summary>
    private sealed class Scene(IGameApp game, RaylibWindow window, RaylibBackend backend)
    {
        private readonly DrawList _list = new();
        private readonly List<BoardMove> _legal = new(256);
        private readonly double[] _ms = new double[4];
        private int _next, _overFrames, _stuckFrames;

        public int Landed { get; private set; }

        public int Wins { get; private set; }

        private TessalyWnd? Window => game.Main._Root?.CtrlMgr?.featureMgrs.OfType<TessalyCtrl>().SingleOrDefault()?.Window;

        public (int Frames, double WorstMs) UntilPuzzle()
        {
            var worst = 0.0;
            for (var frame = 1; frame <= 60 * 30; frame++)
            {
                var t = Frame(0, out _);
                worst = Math.Max(worst, t[3]);
                if (Window is { } w && w.IsShown() && LevelMgr.boardReady && MoveMgr.moves.Count == 0)
                    return (frame, worst);
            }
            throw new InvalidOperationException("The puzzle did not open within 30 s of game time.");
        }

        public void Start(int level)
        {
            for (var i = WndMgr.Inst!.OpenWindows.Count - 1; i >= 0; i--)
            {
                if (WndMgr.Inst.OpenWindows[i] is GameOverWnd over) over.Close();
            }
            LevelMgr.SetLevel(level);
            Window!.StartLevel();
            _overFrames = 0;
        }

        /// <summary>One frame (taps first); its update, build, submit and total in ms.</summary>
        public double[] Frame(int level, out long allocated)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = RealFrameTimer.Timestamp();
            if (level > 0) Play(level);
            var before = MoveMgr.moves.Count;
            game.Step(FixedFrameTimer.FrameSeconds);
            Landed += Math.Max(0, before - MoveMgr.moves.Count);
            _ms[0] = RealFrameTimer.SecondsSince(t0) * 1000;
            var t1 = RealFrameTimer.Timestamp();
            game.Root.BuildDrawList(_list);
            _ms[1] = RealFrameTimer.SecondsSince(t1) * 1000;
            window.BeginFrame();
            var t2 = RealFrameTimer.Timestamp();
            backend.Submit(_list);
            _ms[2] = RealFrameTimer.SecondsSince(t2) * 1000;
            window.EndFrame();
            _ms[3] = _ms[0] + _ms[1] + _ms[2];
            allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
            return _ms;
        }

        /// <summary>Taps a legal pour between bottles no flight uses while fewer than four fly; a won board, after its win window has shown a while, starts again.</summary>
        private void Play(int level)
        {
            if (LevelMgr.levelOver)
            {
                if (_overFrames++ == 0) Wins++;
                if (_overFrames > 60 * 5) Start(level);
                return;
            }
            if (MoveMgr.selection != null && MoveMgr.moves.Count == 0)
                MoveMgr.OnDown(null); // a lifted run whose pour was refused goes back down
            if (!LevelMgr.boardReady || MoveMgr.moves.Count >= InFlight || MoveMgr.selection != null) return;
            var rules = BoardMgr.rules;
            if (rules.LegalMoves(_legal) == 0)
            {
                // A dead end: the board again.
                if (MoveMgr.moves.Count == 0 && ++_stuckFrames > 60) Start(level);
                return;
            }
            _stuckFrames = 0;
            for (var k = 0; k < _legal.Count; k++)
            {
                var move = _legal[(_next + k) % _legal.Count];
                var from = BoardMgr.bottleViews[move.From];
                var to = BoardMgr.bottleViews[move.To];
                if (InFlightUses(from) || InFlightUses(to)) continue;
                _next++;
                Tap(from);
                Tap(to);
                return;
            }
        }

        private static bool InFlightUses(UIBottle view)
        {
            foreach (var m in MoveMgr.moves)
            {
                if (m._BeginBottle == view || m._EndBottle == view) return true;
            }
            return false;
        }

        private void Tap(UIBottle view)
        {
            var at = game.Root.RootToWindow(LevelMgr.boardRoot!.LocalToGlobal(view.Position));
            game.Root.PointerDown(at.X, at.Y);
            game.Root.PointerUp(at.X, at.Y);
        }
    }
}
