using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Wnd;

namespace Tessaly.Desktop.Bench;

/// <summary>
/// The first open of every window the game can open, one after the other over the puzzle in the bench's window:
/// the open message, then frames until the new window has finished opening; its frames' cost (update+build+submit),
/// the worst frame's wall time and the bytes allocated; then it is closed and the next one opens.
/// </summary>
internal static class FirstOpenBench
{
    /// <summary>
    /// Every window the game opens by name (the screenshot sheet's list and the ones only a flow of the game reaches:
    /// the challenge's month, rules and award, the spin's prize, the theme sale and unlock, the keys sheet, the play
    /// options, the statistics); the menu last, as it replaces the puzzle.
    /// </summary>
    public static readonly string[] Windows =
    [
        "SettingWnd", "LanguageWnd", "PrivacyWnd", "ShopWnd", "FreeCoinsWnd", "TaskWnd", "ChengjiuWnd", "TaskTaWnd",
        "LvupWnd", "TimedGiftWnd", "DailyGiftWnd", "FallingGiftWnd", "StopWnd", "GoodWnd", "ExitWnd", "PauseWnd", "ThemeWnd",
        "RotateWnd", "PhbWnd", "LeaderboardWnd", "ShareFriendWnd", "MoreGameWnd2", "ChallengeWnd", "ChallengeMonthWnd",
        "ChallengeJieshaoWnd", "ChallengeAwardWnd", "ClaimWnd", "ThemeSaleWnd", "ThemeUnlockWnd", "KeySheetWnd",
        "PlayOptionsWnd", "StatsWnd", "OpenTessalyContinue", "OpenTessalyGameOver", "OpenTessalyReward", "MenuWnd",
    ];

    /// <summary>Frames a window has to show itself in before it counts as not opened.</summary>
    public const int OpenFrames = 120;

    public readonly record struct Result(string Window, int Frames, double Ms, double WorstWallMs, long Bytes, bool Opened);

    public static List<Result> Run(BenchGame game, int? count)
    {
        var results = new List<Result>();
        var puzzle = game.Puzzle!;
        foreach (var name in Windows.Take(count ?? Windows.Length))
        {
            game.Phase = "first open of " + name;
            var before = BenchGame.OpenWindows.ToArray();
            double ms = 0, worst = 0;
            long bytes = 0;
            var frames = 0;
            var opened = false;
            var sent = false;
            while (frames < OpenFrames && !opened)
            {
                var cost = game.Frame(sent ? null : () => sent = WindowOpener.Open(name));
                frames++;
                ms += cost.Total;
                worst = Math.Max(worst, cost.Wall);
                bytes += cost.Bytes;
                opened = HasOpened(before);
            }
            results.Add(new Result(name, frames, ms, worst, bytes, opened));
            game.Phase = "close of " + name;
            game.CloseAllBut(before);
        }
        // The menu replaced the puzzle: back to it, as its play button does.
        if (!puzzle.IsShown())
        {
            game.Phase = "back to the puzzle";
            WindowOpener.Open("TessalyWnd");
            for (var frame = 0; frame < 240 && !GameDesktopApp.IsPlayable(game.Game); frame++) game.Frame();
            game.CloseAllBut([game.Puzzle!]);
        }
        return results;
    }

    /// <summary>A window that was not open before is on top and has finished opening.</summary>
    private static bool HasOpened(IWnd[] before)
    {
        var open = BenchGame.OpenWindows;
        return open.Count > 0 && open[^1] is BaseWnd { IsClosing: false, IsOpening: false } top && !before.Contains(top) && top.IsShown();
    }

    public static void Write(TextWriter output, List<Result> results)
    {
        output.WriteLine($"First open of each window (over the puzzle, until it has finished opening; \"never\": not within {OpenFrames} frames):");
        output.WriteLine("| window               | frames | update+build+submit ms | worst frame wall ms | bytes      |");
        output.WriteLine("|----------------------|--------|------------------------|---------------------|------------|");
        foreach (var r in results)
        {
            var frames = r.Opened ? r.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) : "never";
            output.WriteLine($"| {r.Window,-20} | {frames,6} | {r.Ms,22:F3} | {r.WorstWallMs,19:F3} | {r.Bytes,10} |");
        }
    }
}
