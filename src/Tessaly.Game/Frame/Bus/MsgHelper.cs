using System.Numerics;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Store;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Bus;

/// <summary>One-line senders for the common message shapes; each returns the last handler's result unless noted.</summary>
public static class MsgHelper
{
    /// <summary>The saved highest level reached, which the interstitial threshold compares with.</summary>
    public const string LevelKey = "TessalyLv";

    /// <summary>The highest level the game counts to: far past any play, with room for the sums the menu path makes.</summary>
    public const int MaxLevel = 999_999_999;

    /// <summary>The saved level, within 1 to <see cref="MaxLevel"/> whatever the file holds.</summary>
    public static int SavedLevel() => Math.Clamp(PlayerPrefsMgr.GetInt(LevelKey, 1), 1, MaxLevel);

    public static IMsgRst? Send(IMsg msg) => MsgMgr.Send(msg, true);

    public static IMsgRst? SendNil(MsgID id) => Send(MsgNil.Create(id));

    public static IMsgRst? SendInt(MsgID id, int value) => Send(MsgInt.Create(id, value));

    public static IMsgRst? SendInt2(MsgID id, int value, int value2) => Send(MsgInt2.Create(id, value, value2));

    public static IMsgRst? SendInt2Cb(MsgID id, int value, int value2, Action? callback) =>
        Send(MsgInt2Cb.Create(id, value, value2, callback));

    public static IMsgRst? SendString(MsgID id, string value) => Send(MsgString.Create(id, value));

    public static IMsgRst? SendString2(MsgID id, string value, string value2) => Send(MsgString2.Create(id, value, value2));

    public static IMsgRst? SendStringLong(MsgID id, string value, long number) => Send(MsgStringLong.Create(id, value, number));

    public static IMsgRst? SendCallBackBool(MsgID id, Action<bool>? callback) => Send(MsgCallBackBool.Create(id, callback));

    public static IMsgRst? SendTaskData(MsgID id, TaskData? task) => Send(MsgTaskData.Create(id, task));

    public static IMsgRst? SendTaskType(MsgID id, TaskType kind, int amount, bool isAdd) =>
        Send(MsgTaskType.Create(id, kind, amount, isAdd));

    public static IMsgRst? SendCbVec2Img(MsgID id, Vector2 start, Vector2 end, Action? callback, UIObject? img, float scale, string? url, int num, int randomDir) =>
        Send(MsgCbVec2Img.Create(id, start, end, callback, img, scale, url, num, randomDir));

    public static IMsgRst? SendMsgIDInt2Cb(MsgID id, MsgID secondId, int value, int value2, Action<string, int>? callback) =>
        Send(MsgMsgIDInt2Cb.Create(id, secondId, value, value2, callback));

    public static IMsgRst? SendCbStrInt(MsgID id, int num, int num2, Action<string, int>? callback) =>
        Send(MsgCbStrInt.Create(id, num, num2, callback));

    public static IMsgRst? SendBigData(MsgID id, BigData value) => Send(MsgBigData.Create(id, value));

    /// <summary>Credits coins.</summary>
    public static void AddIncome(int amount) => SendInt(MsgID.InCome, amount);

    /// <summary>Asks for a rewarded video; the callback learns whether it was watched to the end.</summary>
    public static void WatchVideo(Action<bool>? callback) => SendCallBackBool(MsgID.ShowVideo, callback);

    /// <summary>
    /// Asks for an interstitial only when the player has passed <paramref name="level"/>;
    /// below it the callback hears true at once and nothing is sent.
    /// </summary>
    public static void ShowInterstitialBelow(Action<bool>? callback, int level)
    {
        if (level < SavedLevel())
            SendCallBackBool(MsgID.ShowInterstitial, callback);
        else
            callback?.Invoke(true);
    }

    public static bool HasVideoReady() => SendNil(MsgID.HasVideo)?.GetBool() ?? false;

    public static int GetCoinCount() => SendNil(MsgID.GetCoin)?.GetInt() ?? 0;

    /// <summary>Plays a named sound of the "sound" table once.</summary>
    public static void PlaySound(string clipName) => SendString(MsgID.PlayClipSound, clipName);

    /// <summary>Flies coins (or the picture at <paramref name="url"/>) from start to end along curved paths.</summary>
    public static void FlyCoins(Vector2 start, Vector2 end, Action? callback, UIObject? img, float scale, string? url, int num, int randomDir) =>
        SendCbVec2Img(MsgID.PlayLoopBeizer, start, end, callback, img, scale, url, num, randomDir);

    /// <summary>Reports an analytics event.</summary>
    public static void LogEvent(string eventName, string value) => SendString2(MsgID.UmengLog, eventName, value);
}
