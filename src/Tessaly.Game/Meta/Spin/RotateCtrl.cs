using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;

namespace Tessaly.Game.Meta.Spin;

/// <summary>
/// The lucky spin: the wheel window, whose stop is free once a calendar day and otherwise costs a
/// rewarded video, and the prize window that pays the coins it landed on. Both windows are created on
/// first need and reused.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class RotateCtrl : BaseCtrl, IMgr
{
    /// <summary>The day of the last stop, as <see cref="WheelRule.DayString"/> writes it.</summary>
    public const string RotateTimeKey = "ROTATE_TIME";

    public RotateWnd? rotateWnd { get; private set; }

    public ClaimWnd? claimWnd { get; private set; }

    /// <summary>Today's free stop has not been used.</summary>
    public static bool FreeSpinToday() => PlayerPrefsMgr.GetString(RotateTimeKey) != Today();

    /// <summary>Today on the local clock, as the save keeps it.</summary>
    public static string Today() => WheelRule.DayString(TimeUtil.Now.LocalNow);

    public void InitMgr()
    {
        AddHandler(MsgID.OpenRotateWnd, msg =>
        {
            rotateWnd ??= new RotateWnd();
            rotateWnd.Open();
            if (msg is MsgCallBackBool { _Cb: { } callback })
                rotateWnd.SetCallback(callback);
            return null;
        });
        AddHandler(MsgID.FreeLuckySpin, _ => MsgRstBool.Create(FreeSpinToday()));
        AddHandler(MsgID.RotateRewardWnd, msg =>
        {
            claimWnd ??= new ClaimWnd();
            claimWnd.Open();
            if (msg is MsgInt2Cb reward)
                claimWnd.SetReward(reward.Value, reward.Value2, reward.Callback);
            return null;
        });
    }
}
#pragma warning restore IDE1006
