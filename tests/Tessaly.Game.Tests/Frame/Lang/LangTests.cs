/*
 * Checks how the language is chosen and how texts are looked up in the locale files. The
 * constructor points the global assets, preferences and bus at temporary ones and writes an
 * English and a French file. A saved choice wins over the device language, and English is used
 * when the device language is not supported. Tests set the device language or the saved choice
 * before they ask for a text, since the lookup loads the file of the current language.
 */
using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Tests.Support;

namespace Tessaly.Game.Tests.Frame.Lang;

public sealed class LangTests : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly MemoryPrefsStore _store = new();

    public LangTests()
    {
        GameContext.Current.Assets = _assets.Store;
        PlayerPrefsMgr.Bind(_store);
        _ = new MsgMgr();
        // Each line is a parsing case: a duplicated key, blanks and a tab around a key, a second
        // equals sign and a line with none.
        _assets.Write("cfg/locales/en.txt", "开始=Start\n  设置 \t= Settings  \n金币=Coins=ignored\n无等号\n开始=Second\n");
        // The French file ends its lines with CRLF, and the expected texts show that the carriage
        // return must not stay in the value.
        _assets.Write("cfg/locales/fr.txt", "开始=Commencer\r\n设置=Réglages\r\n");
    }

    public void Dispose()
    {
        _assets.Dispose();
    }

    [Theory]
    [InlineData("Dutch", "English")]
    [InlineData("Japanese", "Japanese")]
    [InlineData("", "English")]
    public void Without_a_saved_choice_the_device_language_is_used_when_supported_and_nothing_is_saved(string device, string expected)
    {
        LangMgr.DeviceLanguage = device;

        Assert.Equal(expected, LangMgr.CurrentLanguage());
        Assert.Equal(LangMgr.Names.ToList().IndexOf(expected), LangMgr.CurrentLanguageIndex());
        // Flushing first moves any waiting write into the store, so HasKey would reveal a choice
        // that was saved by mistake.
        PlayerPrefsMgr.Flush();
        Assert.False(_store.HasKey(LangMgr.SaveKey));
    }

    [Fact]
    public void The_saved_choice_beats_the_device_language()
    {
        // Writing straight to the store imitates a choice left by an earlier run.
        _store.SetString(LangMgr.SaveKey, "French");
        LangMgr.DeviceLanguage = "Japanese";

        Assert.Equal("French", LangMgr.CurrentLanguage());
        Assert.Equal("Commencer", LangText.Get("开始"));
    }

    [Fact]
    public void Switching_saves_the_choice_tells_the_windows_and_reloads_the_texts()
    {
        var told = 0;
        new TestCtrl().Register(MsgID.ChangeLge, _ => { told++; return MsgRstInt.Create1(); });
        // This lookup loads the English texts first, so the French answer below proves a reload
        // and not just a first load.
        Assert.Equal("Start", LangText.Get("开始"));

        LangMgr.SetLanguage("French");

        Assert.Equal(1, told);
        Assert.Equal("French", PlayerPrefsMgr.GetString(LangMgr.SaveKey));
        Assert.Equal("Réglages", LangText.Get("设置"));
        Assert.Equal("French", LangText.LoadedLanguage);
    }

    [Theory]
    [InlineData("设置", " Settings  ")]
    [InlineData("金币", "Coins")]
    [InlineData("开始", "Start")]
    public void Keys_are_trimmed_texts_are_exact_up_to_a_second_equals_sign_and_the_first_entry_counts(string key, string text)
    {
        Assert.Equal(text, LangText.Get(key));
    }

    [Fact]
    public void A_missing_key_or_locale_file_shows_the_key_and_logs_it()
    {
        using var log = new LogCapture();

        // A line without an equals sign makes no entry, so its text is a missing key and comes
        // back unchanged.
        Assert.Equal("无等号", LangText.Get("无等号"));
        // Korean is accepted as a language but has no file here. The English texts must not
        // linger, so the key itself is shown.
        LangMgr.SetLanguage("Korean");
        Assert.Equal("开始", LangText.Get("开始"));

        Assert.Contains("没查到：无等号", log.Texts(LogLevel.Error));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("cfg/locales/ko", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_language_name_changes_nothing()
    {
        LangMgr.SetLanguage("Klingon");

        Assert.Equal("English", LangMgr.CurrentLanguage());
        // No pending write means the rejected name was not even queued for saving.
        Assert.Equal(0, PlayerPrefsMgr.PendingWrites);
    }
}
