using Tessaly.Game.Game.Board;
using Tessaly.Game.Game.EndWnd;
using Tessaly.Game.Game.Level;
using Tessaly.Game.Game.Moves;
using Tessaly.Game.Game.Rules;
using Tessaly.Game.Game.Views;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The real game on the shipped level with the most bottles, played with taps so that up to four pours are in
/// flight, with the landings' shakes, the completions' confetti, and, when the board is won, the win window over
/// it (then the level again). Per frame: the game's step (update), the draw list (build), the renderer (submit) and
/// the bytes the main thread allocates.
/// </summary>
internal static class RealGameBench
{
    public const int InFlight = 4;

    /// <summary>What a frame of play held, to tell where its bytes went.</summary>
    public enum FrameKind { LevelStart, Taps, Landing, WinWindow, Other }

    /// <summary>Of the measured frames of one kind: how many, how many allocated, the bytes.</summary>
    public record struct KindBytes(int Frames, int Allocating, long Bytes);

    public sealed record Result(int Level, int Bottles, int Warmup, double[][] Ms, long Bytes, int AllocatingFrames, int Landed, int Wins, KindBytes[] ByKind)
    {
        public int Frames => Ms[0].Length;

        public long BytesPerFrame => Bytes / Frames;

        /// <summary>The sorted frame times of update, build, submit, their sum and the whole frame in wall time.</summary>
        public double[] Sorted(int part) => [.. Ms[part].Order()];
    }

    public static Result Run(BenchGame game, int warmup, int measured)
    {
        var level = HeaviestLevel(out var bottles);
        var player = new Player(game, level);
        game.Phase = $"play on level {level}";
        player.Start();
        var ms = new double[5][];
        for (var i = 0; i < ms.Length; i++) ms[i] = new double[measured];
        long bytes = 0;
        var allocating = 0;
        var landedBefore = 0;
        var winsBefore = 0;
        var byKind = new KindBytes[Enum.GetValues<FrameKind>().Length];
        for (var f = -warmup; f < measured; f++)
        {
            if (f == 0) (landedBefore, winsBefore) = (player.Landed, player.Wins);
            var cost = game.Frame(player.Play);
            var kind = player.AfterFrame();
            if (f < 0) continue;
            (ms[0][f], ms[1][f], ms[2][f], ms[3][f], ms[4][f]) = (cost.Update, cost.Build, cost.Submit, cost.Total, cost.Wall);
            bytes += cost.Bytes;
            if (cost.Bytes > 0) allocating++;
            ref var k = ref byKind[(int)kind];
            k = new KindBytes(k.Frames + 1, k.Allocating + (cost.Bytes > 0 ? 1 : 0), k.Bytes + cost.Bytes);
        }
        player.CloseEndWindows();
        return new Result(level, bottles, warmup, ms, bytes, allocating, player.Landed - landedBefore, player.Wins - winsBefore, byKind);
    }

    public static void Write(TextWriter output, Result r, int windowWidth, int windowHeight)
    {
        output.WriteLine($"Real game: level {r.Level} ({r.Bottles} bottles), up to {InFlight} pours in flight, {r.Warmup} warm-up + {r.Frames} measured frames of 16 ms; " +
                         $"{r.Landed} pours landed, {r.Wins} wins with the win window, window {windowWidth}x{windowHeight}.");
        output.WriteLine("| real-game frame      | p50 ms | p95 ms | p99 ms | max ms |");
        output.WriteLine("|----------------------|--------|--------|--------|--------|");
        string[] names = ["update (game step)", "build (draw list)", "submit (renderer)", "update+build+submit", "wall (swap incl.)"];
        for (var i = 0; i < names.Length; i++)
        {
            var sorted = r.Sorted(i);
            output.WriteLine($"| {names[i],-20} | {At(sorted, 0.5),6:F3} | {At(sorted, 0.95),6:F3} | {At(sorted, 0.99),6:F3} | {sorted[^1],6:F3} |");
        }
        output.WriteLine($"Bytes per measured frame: {r.BytesPerFrame} (frames that allocated: {r.AllocatingFrames} of {r.Frames}). By what the frame held:");
        output.WriteLine("| frame held             | frames | allocating | bytes    |");
        output.WriteLine("|------------------------|--------|------------|----------|");
        string[] kinds = ["a level start", "taps (a pour begins)", "a pour landing", "the win window", "none of these"];
        for (var i = 0; i < kinds.Length; i++)
            output.WriteLine($"| {kinds[i],-22} | {r.ByKind[i].Frames,6} | {r.ByKind[i].Allocating,10} | {r.ByKind[i].Bytes,8} |");
    }

    /// <summary>The shipped level with the most bottles (the first of them, past the tutorial).</summary>
    public static int HeaviestLevel(out int bottles)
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

    public static double At(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];

    /// <summary>The player's taps on one level, again and again.</summary>
    private sealed class Player(BenchGame game, int level)
    {
        private readonly List<BoardMove> _legal = new(256);
        private int _next, _overFrames, _stuckFrames, _inFlight;
        private bool _started, _tapped;

        public int Landed { get; private set; }

        public int Wins { get; private set; }

        public void Start()
        {
            _started = true;
            CloseEndWindows();
            game.ChangeLevel(level);
            _overFrames = 0;
        }

        public void CloseEndWindows()
        {
            foreach (var window in BenchGame.OpenWindows.ToArray())
            {
                if (window is GameOverWnd over) over.Close();
            }
        }

        /// <summary>Before the frame's step: taps a legal pour between bottles no flight uses while fewer than four fly; a won board, after its win window has shown a while, starts again.</summary>
        public void Play()
        {
            Taps();
            _inFlight = MoveMgr.moves.Count;
        }

        private void Taps()
        {
            if (LevelMgr.levelOver)
            {
                if (_overFrames++ == 0) Wins++;
                if (_overFrames > 60 * 5) Start();
                return;
            }
            if (MoveMgr.selection != null && MoveMgr.moves.Count == 0)
                MoveMgr.OnDown(null); // a lifted run whose pour was refused goes back down
            if (!LevelMgr.boardReady || MoveMgr.moves.Count >= InFlight || MoveMgr.selection != null) return;
            var rules = BoardMgr.rules;
            if (rules.LegalMoves(_legal) == 0)
            {
                // A dead end: the board again.
                if (MoveMgr.moves.Count == 0 && ++_stuckFrames > 60) Start();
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
                _tapped = true;
                return;
            }
        }

        /// <summary>After the frame's step: counts the pours that landed in it; what the frame held.</summary>
        public FrameKind AfterFrame()
        {
            var landed = Math.Max(0, _inFlight - MoveMgr.moves.Count);
            Landed += landed;
            var kind = _started ? FrameKind.LevelStart
                : _tapped ? FrameKind.Taps
                : landed > 0 ? FrameKind.Landing
                : LevelMgr.levelOver ? FrameKind.WinWindow
                : FrameKind.Other;
            _started = _tapped = false;
            return kind;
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
            var root = game.Game.Root;
            var at = root.RootToWindow(LevelMgr.boardRoot!.LocalToGlobal(view.Position));
            root.PointerDown(at.X, at.Y);
            root.PointerUp(at.X, at.Y);
        }
    }
}
