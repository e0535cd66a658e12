using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta;

/// <summary>Every text of every window, in every language the game speaks, keeps its words whole.</summary>
public sealed class TextFitTests
{
    /// <summary>The windows a player meets, opened one after another over the menu.</summary>
    private static readonly string[] Windows =
    [
        "SettingWnd", "LanguageWnd", "ShopWnd", "FreeCoinsWnd", "TaskWnd", "ChengjiuWnd", "TaskTaWnd", "LvupWnd",
        "TimedGiftWnd", "DailyGiftWnd", "FallingGiftWnd", "StopWnd", "GoodWnd", "PrivacyWnd", "ThemeWnd", "RotateWnd",
        "PhbWnd", "LeaderboardWnd", "ShareFriendWnd", "ExitWnd", "PauseWnd", "TessalyWnd",
    ];

    public static TheoryData<string> Languages => [.. LangMgr.Names];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_text_of_any_window_breaks_inside_a_word(string language)
    {
        var store = new MemoryPrefsStore();
        store.SetString(LangMgr.SaveKey, language);
        using var game = new GameDriver(store, level: 12);
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        var broken = new SortedSet<string>(StringComparer.Ordinal);
        Scan(broken);
        foreach (var window in Windows)
        {
            Assert.True(WindowOpener.Open(window), window);
            game.Run(1.5);
            Scan(broken);
        }
        Assert.True(broken.Count == 0, $"{language}: words broken across lines in\n" + string.Join("\n", broken));
    }

    private static void Scan(SortedSet<string> broken)
    {
        foreach (var window in WndMgr.Inst!.OpenWindows.OfType<BaseWnd>())
        {
            if (window.GetComponent() is { } component)
                Visit(component, window.GetType().Name, broken);
        }
    }

    private static void Visit(UIObject o, string path, SortedSet<string> broken)
    {
        if (!o.Visible)
            return;
        if (o is UIText { Text.Length: > 0 } text && text.BreaksInsideWord)
            broken.Add($"{path}/{o.Name}: \"{text.Text}\"");
        if (o is UIComponent c)
        {
            foreach (var child in c.Children)
                Visit(child, path + "/" + o.Name, broken);
        }
    }
}
