using Tessaly.Engine.Prefs;
using Tessaly.Engine.Time;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Meta.Challenge;
using Tessaly.Game.Tests.Support;
using Tessaly.UI;

namespace Tessaly.Game.Tests.Meta.Challenge;

/// <summary>The game at its menu on a given local day, with the calendar opened by its message.</summary>
internal static class ChallengeGame
{
    /// <summary>A later launch at level 40 on <paramref name="today"/> (noon, local = UTC), run to its menu.</summary>
    public static GameDriver At(DateTime today, IPrefsStore? store = null, bool introSeen = true, int height = 1280)
    {
        store ??= new MemoryPrefsStore();
        if (introSeen)
            store.SetInt(ChallengeData.OnceOpenKey, 1);
        var game = new GameDriver(store, level: 40, now: new ManualNow(today.Date.AddHours(12)), height: height);
        game.RunUntil(() => game.Top is Tessaly.Game.Meta.Menu.MenuWnd, 5, "the menu");
        return game;
    }

    public static ChallengeWnd OpenCalendar(GameDriver game)
    {
        Assert.Equal(1, MsgHelper.SendNil(MsgID.Challenge)!.GetInt());
        game.Run(0.6);
        return Assert.IsType<ChallengeCtrl>(game.Ctrl<ChallengeCtrl>()).Wnd!;
    }

    /// <summary>The cell of a day of the shown month.</summary>
    public static UIButton Cell(ChallengeWnd calendar, int day)
    {
        var list = calendar.GetComponent()!.GetChild<UIList>("_Calendar._List")!;
        var cell = (UIButton)list.GetItem(calendar.LeadingBlanks + day - 1);
        Assert.Equal(day, cell.Data);
        return cell;
    }

    public static int Page(ChallengeWnd calendar, int day) => Cell(calendar, day).GetController("_Select")!.SelectedIndex;

    /// <summary>Which action button shows, and whether it takes a click.</summary>
    public static string Action(ChallengeWnd calendar)
    {
        var shown = new[] { "_PlayBtn", "_LookAdsBtn", "_CompleteBtn" }
            .Select(name => calendar.FindChild<UIButton>(name)!)
            .Where(b => b.Visible)
            .Select(b => b.Name + (b.Enabled ? "" : " (disabled)"))
            .ToList();
        return string.Join(", ", shown);
    }

    public static void StoreTrophies(IPrefsStore store, params int[] codes) =>
        store.SetString(ChallengeData.TrophiesKey, "{\"keys\":[" + string.Join(",", codes) + "],\"values\":[" + string.Join(",", codes.Select(_ => 1)) + "]}");

    public static string Stored() => PlayerPrefsMgr.GetString(ChallengeData.TrophiesKey);

    public static IWnd? Top(GameDriver game) => game.Top;
}
