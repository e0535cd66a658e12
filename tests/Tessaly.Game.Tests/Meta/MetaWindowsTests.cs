/*
 * Opens windows by bus message in a headless game and checks what reaches the screen. The theory
 * takes a message, value and component name per row, runs half a second for the opening, then
 * compares the top window, the missing-picture counter, the log and the visible texts, which Texts
 * collects by walking the object tree. The separate fact closes a dialog with raw pointer events
 * on its blank area and expects the menu underneath to remain.
 */
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta;

public sealed class MetaWindowsTests
{
    /// <summary>
    /// A row is the message, the integer sent with it and the component expected on top.
    /// OpenGoodWnd carries 1 because 0 leaves the prompt to its own conditions and may open
    /// nothing.
    /// </summary>
    public static TheoryData<MsgID, int, string> Windows => new()
    {
        { MsgID.OpenShop, 0, "ShopWnd" },
        { MsgID.OpenFreeCoins, 0, "FreeCoinsWnd" },
        { MsgID.OpenSettingWnd, 0, "SettingWnd" },
        { MsgID.OpenLanguageWnd, 0, "SetLanguage" },
        { MsgID.OpenPrivacyWnd, 0, "YinsiWnd" },
        { MsgID.OpenPauseWnd, 0, "PauseWnd" },
        { MsgID.OpenGoodWnd, 1, "GoodWnd" },
        { MsgID.OpenExitWnd, 0, "ExitWnd" },
        { MsgID.OpenLoading, 0, "LoadingWnd" },
        { MsgID.OpenOnlineWnd, 0, "FreeGiftWnd" },
        { MsgID.OpenSignWnd, 0, "DailyGiftWnd" },
        { MsgID.OpenStopWnd, 0, "StopWnd" },
        { MsgID.OpenFreeGift, 0, "FreeGiftWnd" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_builds_with_all_its_pictures_and_shows_translated_texts(MsgID open, int value, string component)
    {
        // Capture starts before the game boots, so warnings logged during boot count against the
        // row too.
        using var log = new LogCapture();
        using var game = new GameDriver();
        // The counter is static and may already be above zero, so the test compares its growth
        // rather than its value.
        var missing = UIPackage.MissingPictureCount;

        MsgHelper.SendInt(open, value);
        game.Run(0.5);

        var window = Assert.IsAssignableFrom<BaseWnd>(game.Top);
        Assert.Equal(component, window.ComponentName());
        Assert.Equal(missing, UIPackage.MissingPictureCount);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !e.Text.StartsWith("Ads", StringComparison.Ordinal));
        // No text on screen is still a Chinese key: everything shown was translated to English
        // (the language list names each language in itself).
        if (component != "SetLanguage")
            Assert.All(Texts(window.GetComponent()!), t => Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", t));
    }

    [Fact]
    public void A_dialog_of_the_menu_package_closes_from_its_blank_area_and_the_menu_stays()
    {
        using var game = new GameDriver();
        game.RunUntil(() => game.Top?.ComponentName() == "MenuWnd", 5, "the menu");
        MsgHelper.SendNil(MsgID.OpenSettingWnd);
        game.Run(0.5);
        var settings = Assert.IsType<SettingWnd>(game.Top);

        var blank = settings.BottomPanel!.GetChild("_Blank")!;
        // The point is local to the blank object and away from its centre; the pointer calls take
        // window coordinates, hence the conversion.
        var corner = game.App.Root.RootToWindow(blank.LocalToGlobal(new System.Numerics.Vector2(820, 1420)));
        game.App.Root.PointerDown(corner.X, corner.Y);
        game.App.Root.PointerUp(corner.X, corner.Y);
        game.Run(0.6);

        Assert.False(settings.IsAlive());
        Assert.Equal("MenuWnd", game.Top?.ComponentName());
    }

    /// <summary>
    /// Walks depth first. A hidden object ends its branch, so texts below it are left out even if
    /// they are visible themselves.
    /// </summary>
    internal static IEnumerable<string> Texts(UIObject obj)
    {
        if (obj is UIText text && obj.Visible && text.Text.Length > 0)
            yield return text.Text;
        if (obj is UIComponent parent && obj.Visible)
        {
            foreach (var child in parent.Children)
            {
                foreach (var t in Texts(child))
                    yield return t;
            }
        }
    }
}
