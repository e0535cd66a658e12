/*
 * Opens the listed windows over the menu in one language and gathers the visible texts that break
 * inside a word or shrink too far. The test saves the language, starts the game, switches to the
 * real fonts' metrics and calls Scan after the menu and after each window; Scan hands every open
 * window's component to Visit, which walks down the tree. Faults share one sorted set, so a
 * failure lists them together.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta;

/// <summary>
/// Every text of every window, in every language the game speaks and measured with the game's fonts, keeps its
/// words whole and does not shrink below a readable size (a label too long for one line takes two first).
/// </summary>
public sealed class TextFitTests(RealFonts fonts) : IClassFixture<RealFonts>
{
    /// <summary>The windows a player meets, opened one after another over the menu.</summary>
    private static readonly string[] Windows =
    [
        "SettingWnd", "LanguageWnd", "ShopWnd", "FreeCoinsWnd", "TaskWnd", "ChengjiuWnd", "TaskTaWnd", "LvupWnd",
        "TimedGiftWnd", "DailyGiftWnd", "FallingGiftWnd", "StopWnd", "GoodWnd", "PrivacyWnd", "ThemeWnd", "RotateWnd",
        "PhbWnd", "LeaderboardWnd", "ShareFriendWnd", "ExitWnd", "PauseWnd", "TessalyWnd", "MoreGameWnd2", "ChallengeWnd",
        "OpenTessalyContinue", "OpenTessalyGameOver", "OpenTessalyReward",
    ];

    public static TheoryData<string> Languages => [.. LangMgr.Names];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_of_any_window_breaks_inside_a_word_or_shrinks_below_a_readable_size(string language)
    {
        var store = new MemoryPrefsStore();
        store.SetString(LangMgr.SaveKey, language);
        using var game = new GameDriver(store, level: 12);
        // The metrics must be in place before the first scan, since the fit of a text depends on
        // them.
        game.App.Root.FontMetrics = fonts.Metrics;
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        Scan(faults);
        foreach (var window in Windows)
        {
            Assert.True(WindowOpener.Open(window), window);
            game.Run(1.5);
            // Scan covers all windows still open, so one beneath is visited again; the set keeps
            // an identical fault once.
            Scan(faults);
        }
        Assert.True(faults.Count == 0, $"{language}: texts that do not fit\n" + string.Join("\n", faults));
    }

    private static void Scan(SortedSet<string> faults)
    {
        foreach (var window in WndMgr.Inst!.OpenWindows.OfType<BaseWnd>())
        {
            if (window.GetComponent() is { } component)
                Visit(component, window.GetType().Name, faults);
        }
    }

    private static void Visit(UIObject o, string path, SortedSet<string> faults)
    {
        // A hidden object ends the walk for its whole subtree, so texts under a hidden parent are
        // not judged.
        if (!o.Visible)
            return;
        if (o is UIText { Text.Length: > 0 } text)
        {
            if (text.BreaksInsideWord)
                faults.Add($"{path}/{o.Name}: \"{text.Text}\" breaks inside a word");
            // The size reported is the font size times its scale: 30 at a scale of 0.5 reads as
            // 15.0 of 30.
            if (text.ShrunkBelowReadable)
                faults.Add($"{path}/{o.Name}: \"{text.Text}\" shrinks to {text.FontSize * text.FontScale:F1} of {text.FontSize} in {text.Width}x{text.Height}");
        }
        if (o is UIComponent c)
        {
            foreach (var child in c.Children)
                Visit(child, path + "/" + o.Name, faults);
        }
    }
}
