/*
 * Tests the settings window and the windows reached from it: switches, language choice,
 * right-to-left layout, contact and privacy rows, and pausing. The tests drive a headless game by
 * taps and bus messages, then read window objects, recorded messages and the platform's opened
 * addresses. Saved state travels in a preferences store, which a test fills before boot or hands
 * to a second game to imitate a later launch. The language is reached through static LangMgr
 * calls, so a change shows in windows that are already open.
 */
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// The order must match States(), because the tests pair the two by index.
    /// </summary>
    private static readonly string[] Switches = ["_SoundBtn", "_MusicBtn", "_VibBtn", "_SymbolBtn"];

    /// <summary>
    /// Goes through the menu's own button rather than a bus message, so the settings window lies
    /// over the menu and both stay open.
    /// </summary>
    private static SettingWnd OpenSettings(GameDriver game)
    {
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        game.Tap((MenuWnd)game.Top!, "_Setting");
        return Assert.IsType<SettingWnd>(game.Top);
    }

    /// <summary>
    /// Reads the live state in the order of Switches: sound, background music, vibration, colour
    /// symbols. The first three are asked over the bus, the last is a static property.
    /// </summary>
    private static bool[] States() =>
    [
        MsgHelper.SendNil(MsgID.GetSoundStatus)!.GetBool(),
        MsgHelper.SendNil(MsgID.GetBgSoundStatus)!.GetBool(),
        MsgHelper.SendNil(MsgID.VibratorStatus)!.GetBool(),
        ColourSymbols.IsOn,
    ];

    [Fact]
    public void Every_switch_turns_over_on_a_tap_and_keeps_its_state_into_the_next_launch()
    {
        var store = new MemoryPrefsStore();
        bool[] before;
        // The block disposes the first game before the next one starts on the same store, so
        // whatever survives must have been saved there.
        using (var game = new GameDriver(store))
        {
            var settings = OpenSettings(game);
            before = States();
            // Pins the defaults of an empty store. Having both on and off among them means the
            // test covers turning on as well as turning off.
            Assert.Equal([true, false, true, false], before);
            var bus = new BusRecorder(MsgID.ChangeTheme);
            foreach (var name in Switches)
                game.Click(settings.FindChild<UIObject>(name));
            // Compares element by element: [true, false, true, false] must have become [false,
            // true, false, true].
            Assert.Equal(before.Select(b => !b), States());
            // The colour symbols are a change of the board's look.
            Assert.Equal(1, bus.Count("ChangeTheme"));
        }

        using var next = new GameDriver(store);
        Assert.Equal(before.Select(b => !b), States());
        var reopened = OpenSettings(next);
        for (var i = 0; i < Switches.Length; i++)
        {
            var button = reopened.FindChild<UIButton>(Switches[i])!;
            Assert.Equal(!before[i], button.Selected);
            // The old state doubles as the expected icon: a switch that was on is now off, so its
            // picture name must end in _off.
            Assert.Equal(before[i], button.Icon!.EndsWith("_off", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Choosing_a_language_re_texts_the_open_windows_at_once_and_asks_for_another_interstitial()
    {
        using var game = new GameDriver();
        var settings = OpenSettings(game);
        Assert.Equal("Settings", settings.BottomPanel!.GetChild("title")!.Text);
        Assert.Equal("Sound", settings.FindChild<UIButton>("_SoundBtn")!.Title);
        game.Tap(settings, "_LanguageBtn");
        var languages = Assert.IsType<LanguageWnd>(game.Top);
        var list = languages.FindChild<UIList>("_List")!;
        // Item 0 is the language in use at the start, English here, as the titles checked above
        // show.
        Assert.True(((UIButton)list.GetItem(0)).Selected);

        // Recording begins after the language window is open, so the count covers just the choice
        // itself.
        var bus = new BusRecorder(MsgID.ShowInterstitial);
        // The position comes from LangMgr.Names, whose order the list follows; French sits at
        // index 4, which the selection check below relies on.
        game.Click(list.GetItem(LangMgr.Names.ToList().IndexOf("French")));

        Assert.Equal("French", LangMgr.CurrentLanguage());
        Assert.Same(languages, game.Top);
        Assert.Equal("Paramètres", settings.BottomPanel.GetChild("title")!.Text);
        Assert.Equal("Son", settings.FindChild<UIButton>("_SoundBtn")!.Title);
        Assert.Equal("Langue", settings.FindChild<UIButton>("_LanguageBtn")!.Title);
        Assert.False(((UIButton)list.GetItem(0)).Selected);
        Assert.True(((UIButton)list.GetItem(4)).Selected);
        Assert.Equal(1, bus.Count("ShowInterstitial"));
        // The menu is the lowest open window, so this shows that covered windows are given new
        // texts as well as the top one.
        Assert.Equal("Niveau 1", ((MenuWnd)game.OpenWindows[0]).FindChild<UIButton>("_StartBtn")!.Title);
    }

    [Fact]
    public void Settings_rows_mirror_in_Arabic_from_the_start_and_follow_a_switch_of_language_while_open()
    {
        var store = new MemoryPrefsStore();
        // The language is stored before boot, so the layout starts mirrored instead of being
        // switched later.
        store.SetString(LangMgr.SaveKey, "Arabic");
        using var game = new GameDriver(store);
        var settings = OpenSettings(game);
        var row = settings.FindChild<UIButton>("_SymbolBtn")!;
        // Takes a child's horizontal centre in global coordinates, so mirroring done at any level
        // above it shows in the result.
        float X(string child) => row.GetChild(child)!.LocalToGlobal(row.GetChild(child)!.Size / 2).X;
        // Measures the edge at the button's local origin rather than its centre, which is enough
        // to tell which half of the screen it is in.
        float CloseX() => settings.FindChild<UIObject>("_CloseBtn")!.LocalToGlobal(System.Numerics.Vector2.Zero).X;

        // Arabic: icon at the right, the name beside it, the toggle at the left; the close button at the left.
        Assert.True(game.App.Root.RightToLeft);
        // The toggle is still off here, so its "off" picture is measured; after the click below
        // turns it on, the later checks use "on".
        Assert.True(X("icon") > X("title") && X("title") > X("off"));
        Assert.True(CloseX() < game.App.Root.Width / 2);
        game.Click(row); // touches find the row where it is drawn
        Assert.True(row.Selected);

        LangMgr.SetLanguage("English");
        Assert.False(game.App.Root.RightToLeft);
        Assert.True(X("icon") < X("title") && X("title") < X("on"));
        Assert.True(CloseX() > game.App.Root.Width / 2);
        // Keeps the English positions so that going to Arabic and back can be compared exactly: a
        // mirroring that added up shifts would fail the last check.
        var english = (X("icon"), X("title"), X("on"));

        LangMgr.SetLanguage("Arabic");
        Assert.True(X("icon") > X("title") && X("title") > X("on"));
        LangMgr.SetLanguage("English");
        Assert.Equal(english, (X("icon"), X("title"), X("on")));
    }

    [Fact]
    public void Switches_read_from_the_right_in_Arabic_and_turn_back_with_the_language()
    {
        var store = new MemoryPrefsStore();
        store.SetString(LangMgr.SaveKey, "Arabic");
        using var game = new GameDriver(store);
        var missing = UIPackage.MissingPictureCount;
        var settings = OpenSettings(game);
        // Returns the picture address of a switch's "on" or "off" child whether or not that state
        // is the current one, so no tap is needed.
        string? Face(string button, string state) => settings.FindChild<UIComponent>(button)!.GetChild<UIImage>(state)!.Url;

        // Right to left, "on" has its knob at the left: the switch pictures drawn for that reading, in tiles and rows alike.
        Assert.Equal("ui://UtilsPkg/toggle_on_rtl", Face("_SoundBtn", "on"));
        Assert.Equal("ui://UtilsPkg/toggle_off_rtl", Face("_SymbolBtn", "off"));
        LangMgr.SetLanguage("English");
        Assert.Equal("ui://UtilsPkg/toggle_on", Face("_SoundBtn", "on"));
        Assert.Equal("ui://UtilsPkg/toggle_off", Face("_SymbolBtn", "off"));
        // The counter must not have grown, which shows that the mirrored pictures asked for on the
        // way exist in the package.
        Assert.Equal(missing, UIPackage.MissingPictureCount);
    }

    [Fact]
    public void Contact_shows_only_when_configured_and_privacy_always_opening_the_page_or_the_games_own_statement()
    {
        using (var bare = new GameDriver())
        {
            var settings = OpenSettings(bare);
            // The default config has no support address, so the contact row is hidden while the
            // privacy row stays.
            Assert.False(settings.FindChild<UIObject>("_CantactUsBtn")!.Visible);
            Assert.True(settings.FindChild<UIObject>("_PrivacyBtn")!.Visible);
            // The rows close up: the play options, privacy, then leaving the game, right after the language.
            Assert.Equal(settings.FindChild<UIObject>("_LanguageBtn")!.Y + 104, settings.FindChild<UIObject>("_OptionsBtn")!.Y);
            // Rows are 104 units apart. The hidden contact row must take up no step, or one of
            // these distances would come out larger.
            Assert.Equal(settings.FindChild<UIObject>("_OptionsBtn")!.Y + 104, settings.FindChild<UIObject>("_PrivacyBtn")!.Y);
            Assert.Equal(settings.FindChild<UIObject>("_PrivacyBtn")!.Y + 104, settings.FindChild<UIObject>("_ExitBtn")!.Y);
            // Sends the requests directly over the bus, since the hidden row cannot be tapped;
            // without configured targets they must open nothing.
            MsgHelper.SendNil(MsgID.SendEmail);
            MsgHelper.SendNil(MsgID.OpenPrivacyURL);
            Assert.Empty(bare.Platform.Opened);

            // Without a privacy page the row shows the game's statement of what it keeps and sends.
            bare.Click(settings.FindChild<UIObject>("_PrivacyBtn"));
            bare.Run(0.5);
            var privacy = Assert.IsType<YinsiWnd>(bare.Top);
            Assert.Equal(LangText.Get(YinsiWnd.Statement), privacy.FindChild<UIObject>("_DescLab")!.Text);
            Assert.StartsWith("Tessaly keeps your progress", privacy.FindChild<UIObject>("_DescLab")!.Text, StringComparison.Ordinal);
            Assert.False(privacy.FindChild<UIObject>("_Yinsi")!.Visible);
            // The statement takes the hidden links' room: its box ends just above the button.
            var desc = privacy.FindChild<UIObject>("_DescLab")!;
            // Measures from the bottom of the statement's box to the top of the button: at least 1
            // unit, so they do not overlap, and at most 40, so no gap is left.
            Assert.InRange(privacy.FindChild<UIObject>("_Claim")!.Y - (desc.Y + desc.Height), 1f, 40f);
            Assert.Empty(bare.Platform.Opened);
        }

        using var game = new GameDriver(config: """{"SupportEmail": "help@tessaly.example", "PrivacyUrl": "https://tessaly.example/privacy"}""");
        var configured = OpenSettings(game);
        game.Click(configured.FindChild<UIObject>("_CantactUsBtn"));
        game.Click(configured.FindChild<UIObject>("_PrivacyBtn"));

        Assert.Equal(2, game.Platform.Opened.Count);
        var mail = game.Platform.Opened[0];
        // The @ of the address is escaped as %40, and the body starts with five escaped line
        // breaks, room for the player to write above the dividing line.
        Assert.StartsWith("mailto:help%40tessaly.example?subject=Feedback&body=%0A%0A%0A%0A%0A---", mail, StringComparison.Ordinal);
        Assert.Contains(Uri.EscapeDataString("Tessaly\nPlease don't edit anything below the line. Thank you!"), mail, StringComparison.Ordinal);
        Assert.Equal("https://tessaly.example/privacy", game.Platform.Opened[1]);
    }

    [Fact]
    public void Continuing_from_the_pause_window_lets_the_game_play_on_and_replay_restarts_it()
    {
        using var game = new GameDriver(level: 12);
        game.RunUntil(() => game.Top is MenuWnd, 5, "the menu");
        // The recorder keeps the messages in the order they arrive, so the checks below cover
        // order as well as presence.
        var bus = new BusRecorder(MsgID.Play, MsgID.ShowInterstitial, MsgID.TessalyRestart);

        MsgHelper.SendInt(MsgID.OpenPauseWnd, 0);
        game.Run(0.5);
        var pause = Assert.IsType<PauseWnd>(game.Top);
        Assert.True(MsgHelper.SendNil(MsgID.OpendPauseWnd)!.GetBool());
        Assert.Equal("Continue", pause.CloseButton!.Title);
        game.Tap(pause, "_CloseBtn");
        Assert.Equal(["ShowInterstitial", "Play"], bus.Sent);

        // Empties the record so that the replay round is compared on its own.
        bus.Sent.Clear();
        MsgHelper.SendInt(MsgID.OpenPauseWnd, 0);
        game.Run(0.5);
        // Taps through the reference from the first opening, so it relies on the reopened pause
        // window being the same object.
        game.Tap(pause, "_ReplayBtn");
        // The ads answer (no, in the first minute) before this recorder hears the request.
        Assert.Equal(["TessalyRestart", "ShowInterstitial", "Play"], bus.Sent);
        // The result must be back at NONE once the window has closed, or the reused window would
        // carry the old choice into its next opening.
        Assert.Equal(PauseResult.NONE, pause.Result);

        // Kinds the game does not have open nothing.
        MsgHelper.SendInt(MsgID.OpenPauseWnd, 3);
        game.Run(0.5);
        Assert.IsNotType<PauseWnd>(game.Top);
    }

    [Fact]
    public void A_window_built_from_keys_shows_them_translated_and_follows_a_language_change_unless_its_code_set_the_text()
    {
        using var game = new GameDriver();
        var exit = new ExitWndProbe();
        exit.Open();
        game.Run(0.5);
        var title = exit.BottomPanel!.GetChild("title")!;
        var description = exit.FindChild<UIObject>("_DescLab")!;
        Assert.Equal("Quit game", title.Text);
        description.Text = "set by code";

        LangMgr.SetLanguage("German");

        // Looks the key up again in the language now set, so the test need not spell out the
        // German; the next check guards against an unchanged English text.
        Assert.Equal(LangText.Get("退出游戏"), title.Text);
        Assert.NotEqual("Quit game", title.Text);
        // An assignment from code detaches the text from its key, so the language change must
        // leave it alone.
        Assert.Equal("set by code", description.Text);
    }

    /// <summary>A window of the menu package whose code sets nothing, so only the package's own texts show.</summary>
    private sealed class ExitWndProbe : BaseWnd
    {
        public override string PackageName() => Tessaly.Game.Meta.MetaPackage.Name;

        public override string ComponentName() => "ExitWnd";
    }
}
