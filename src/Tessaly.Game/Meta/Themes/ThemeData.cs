using System.Globalization;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Tables;

namespace Tessaly.Game.Meta.Themes;

/// <summary>
/// The player's look: the chosen bottle style (1-6), background (101-110) and block colour set
/// (201-202), and which items were unlocked. Everything lives in the preference store, so the board
/// reads the current choice wherever it draws.
/// </summary>
public static class ThemeData
{
    public const string BottleKey = "THEME_BOTTLE";
    public const string BgKey = "THEME_BG";
    public const string ColorKey = "THEME_COLOR";
    public const string UnlockPrefix = "UNLOCK_THEME";

    public const int FirstBottle = 1;
    public const int FirstBg = 101;
    public const int FirstColor = 201;

    /// <summary>Items on each tab: bottles, backgrounds, colour sets.</summary>
    public static readonly int[] TabCounts = [6, 10, 2];

    private static readonly int[] TabFirst = [FirstBottle, FirstBg, FirstColor];
    private static readonly string[] TabKeys = [BottleKey, BgKey, ColorKey];

    public static int Bottle => Chosen(0);

    public static int Bg => Chosen(1);

    public static int Color => Chosen(2);

    /// <summary>The key of item <paramref name="index"/> on <paramref name="tab"/>.</summary>
    public static int KeyOf(int tab, int index) => TabFirst[tab] + index;

    /// <summary>The tab a key belongs to: 0 bottles, 1 backgrounds, 2 colours; −1 for anything else.</summary>
    public static int TabOf(int key)
    {
        for (var tab = 0; tab < TabFirst.Length; tab++)
        {
            if (key >= TabFirst[tab] && key < TabFirst[tab] + TabCounts[tab])
                return tab;
        }
        return -1;
    }

    /// <summary>The stored choice of a tab; a stored key that is not of that tab (a damaged save) reads as the default.</summary>
    public static int Chosen(int tab)
    {
        var key = PlayerPrefsMgr.GetInt(TabKeys[tab], TabFirst[tab]);
        return TabOf(key) == tab ? key : TabFirst[tab];
    }

    /// <summary>Stores <paramref name="key"/> as its tab's choice; a key of no tab is ignored.</summary>
    public static void Choose(int key)
    {
        var tab = TabOf(key);
        if (tab >= 0)
            PlayerPrefsMgr.SetInt(TabKeys[tab], key);
    }

    /// <summary>The item's price in coins (0: free from the start); an item missing from the table is free.</summary>
    public static int Price(int key) => ThemeTable.Inst.GetByKey(key)?.Coin ?? 0;

    /// <summary>Owned: free from the start, or unlocked since.</summary>
    public static bool IsUnlocked(int key) => Price(key) <= 0 || PlayerPrefsMgr.GetInt(UnlockKey(key), 0) == 1;

    /// <summary>Marks the item unlocked and reports it to the tasks.</summary>
    public static void Unlock(int key)
    {
        PlayerPrefsMgr.SetInt(UnlockKey(key), 1);
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.UnLock, 1, true);
    }

    public static string UnlockKey(int key) => UnlockPrefix + key.ToString(CultureInfo.InvariantCulture);

    /// <summary>The full-screen picture of background <paramref name="key"/>: "ui://Game/game_bg" for the first, "ui://Themes/game_bg_{key}" for the others.</summary>
    public static string BackgroundUrl(int key) =>
        key == FirstBg || TabOf(key) != 1 ? "ui://Game/game_bg" : "ui://Themes/game_bg_" + key.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of an item in the sale and unlock windows (package "Themes", beside the theme pictures).</summary>
    public static string ItemPicture(int key)
    {
        var n = (key % 10000 + 1).ToString(CultureInfo.InvariantCulture);
        return key < -9999 || key > 9999 ? "ui://Themes/theme_block_fk_slt_" + n : "ui://Themes/theme_bj_tu_" + n;
    }

    /// <summary>The icon of item <paramref name="index"/> on <paramref name="tab"/> in the theme window.</summary>
    public static string ItemIcon(int tab, int index) =>
        "ui://Themes/" + (tab switch { 0 => "ztpingzi", 1 => "ztbj", _ => "se" }) + (index + 1).ToString(CultureInfo.InvariantCulture);
}
