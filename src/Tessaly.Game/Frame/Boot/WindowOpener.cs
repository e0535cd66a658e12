using Tessaly.Engine.Logging;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;

namespace Tessaly.Game.Frame.Boot;

/// <summary>
/// Opens one window by name once the start-up has opened the first window (for reviewing a
/// window's art): the name of a window ("ShopWnd", "TaskWnd") or of its opening message.
/// </summary>
public sealed class WindowOpener : Component
{
    /// <summary>Windows whose opening message is not "Open" + the window's name.</summary>
    private static readonly Dictionary<string, MsgID> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["TessalyWnd"] = MsgID.OpenTessaly,
        ["MoreGameWnd2"] = MsgID.MoreGameOpen,
        ["LeaderboardWnd"] = MsgID.OpenSourcePhb,
        ["LvupWnd"] = MsgID.OpenLvUp,
        ["TaskTaWnd"] = MsgID.OpenChengjiuTa,
        ["SplashWnd"] = MsgID.OpenSplash,
        ["TimedGiftWnd"] = MsgID.OpenOnlineWnd,
        ["DailyGiftWnd"] = MsgID.OpenSignWnd,
        ["FallingGiftWnd"] = MsgID.OpenFreeGift,
        ["ClaimWnd"] = MsgID.RotateRewardWnd,
        ["ChallengeWnd"] = MsgID.Challenge,
        ["ChallengeMonthWnd"] = MsgID.ChallengeMonth,
        ["ChallengeJieshaoWnd"] = MsgID.ChallengeJieShao,
        ["ChallengeAwardWnd"] = MsgID.ChallengeAward,
    };

    /// <summary>Opening messages that carry an int, and the one sent: the rating prompt is asked for outright.</summary>
    private static readonly Dictionary<MsgID, int> WithInt = new()
    {
        [MsgID.OpenTaskWnd] = 0,
        [MsgID.OpenGoodWnd] = 1,
        [MsgID.OpenPauseWnd] = 0,
        [MsgID.OpenLvUp] = 0,
        [MsgID.ChallengeAward] = 100,
    };

    /// <summary>Opening messages that carry two ints and a callback, and the ints sent: an item to sell or show, a prize.</summary>
    private static readonly IReadOnlyDictionary<MsgID, (int, int)> WithInt2 = new Dictionary<MsgID, (int, int)>
    {
        [MsgID.ThemeSaleWnd] = (2, 0),
        [MsgID.ThemeUnlockWnd] = (102, 0),
        [MsgID.RotateRewardWnd] = (0, 100),
    };

    private bool _done;

    public string Window { get; set; } = "";

    /// <summary>The message that opens <paramref name="window"/>, if the game knows one.</summary>
    public static MsgID? MessageFor(string window)
    {
        if (Named.TryGetValue(window, out var named))
            return named;
        foreach (var candidate in new[] { window, "Open" + window, "Open" + (window.EndsWith("Wnd", StringComparison.Ordinal) ? window[..^3] : window) })
        {
            if (Enum.TryParse<MsgID>(candidate, ignoreCase: true, out var id) && id != MsgID.None && !int.TryParse(candidate, out _))
                return id;
        }
        return null;
    }

    protected override void OnFrame()
    {
        if (_done || MainScript.iinst?._Root?.CtrlMgr is not { featureMgrs.Length: > 0 })
            return;
        if (WndMgr.Inst?.OpenWindows.Any(w => w is SplashWnd) == true)
            return;
        _done = true;
        Open(Window);
    }

    /// <summary>Sends the message that opens <paramref name="window"/>; false (and a warning) when there is none.</summary>
    public static bool Open(string window)
    {
        if (MessageFor(window) is not { } id)
        {
            EngineLog.Warning($"--open: no window named \"{window}\" (give a window's name such as ShopWnd, or its opening message).");
            return false;
        }
        if (!MsgMgr.HasHandler(id))
            EngineLog.Warning($"--open {window}: {id} has no handler in this build.");
        if (WithInt.TryGetValue(id, out var value))
            MsgHelper.SendInt(id, value);
        else if (WithInt2.TryGetValue(id, out var values))
            MsgHelper.SendInt2Cb(id, values.Item1, values.Item2, null);
        else
            MsgHelper.SendNil(id);
        return true;
    }
}
