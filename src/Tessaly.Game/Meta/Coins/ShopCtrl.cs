using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Meta.Gifts;
using Tessaly.Game.Services.Ads;

namespace Tessaly.Game.Meta.Coins;

/// <summary>
/// The player's coins and the first-launch and sign-in facts other features consult. Every
/// feature reads and changes coins only through this controller's messages; every change is
/// saved and broadcast. Opens the coin shop and the free-coins offer that follows it.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class ShopCtrl : BaseCtrl, IMgr
{
    public const string CoinKey = "QXCoin";
    public const int StartCoins = 100;

    /// <summary>Day of the year of the first launch; present once the game has started once (engine store, presence only).</summary>
    public const string FirstLoginKey = "FirstLoginGame";

    public const string BeginnerPackKey = "_BeginnerPackTime";

    /// <summary>The <see cref="TodayCode"/> of the last daily sign-in.</summary>
    public const string SignDayKey = "_SignDay";

    private int _coin;

    /// <summary>Day of the year of the first launch; 0 in every launch but that one.</summary>
    public static int firstDay { get => State.firstDay; set => State.firstDay = value; }

    /// <summary>Hour of the first launch; 0 in every launch but that one.</summary>
    public static int firstHour { get => State.firstHour; set => State.firstHour = value; }

    public ShopWnd? shopWnd { get; private set; }

    public FreeCoinsWnd? freeCoinsWnd { get; private set; }

    public FallingGiftWnd? fallingGiftWnd { get; private set; }

    public TimedGiftWnd? timedGiftWnd { get; private set; }

    public DailyGiftWnd? dailyGiftWnd { get; private set; }

    /// <summary>The balance as this controller holds it.</summary>
    public int Coin => _coin;

    public void InitMgr()
    {
        firstDay = 0;
        firstHour = 0;
        var store = PlayerPrefsMgr.Store;
        if (store.GetInt(FirstLoginKey, -1) == -1)
        {
            var now = TimeUtil.Now.LocalNow;
            firstDay = now.DayOfYear;
            firstHour = now.Hour;
            store.SetInt(FirstLoginKey, firstDay);
        }
        // A balance below zero (a hand-edited save) reads as none.
        _coin = Math.Max(0, PlayerPrefsMgr.GetInt(CoinKey, StartCoins));
        // A new run waits a whole interval for its first timed gift.
        OnlineGiftClock.Reset();
        // Kept for saves written by earlier versions; nothing reads it.
        var sinceStart = (int)GameTime.Seconds;
        PlayerPrefsMgr.SetInt(BeginnerPackKey, sinceStart + 86400);

        AddHandler(MsgID.GetCoin, _ => MsgRstInt.Create(_coin));
        AddHandler(MsgID.OpenShop, _ =>
        {
            shopWnd ??= new ShopWnd();
            shopWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpendShop, _ => MsgRstBool.Create(shopWnd?.IsAlive() == true || freeCoinsWnd?.IsAlive() == true));
        // A request without an amount is refused like a bad amount.
        AddHandler(MsgID.UseCoin, msg => MsgRstInt.Create(msg is MsgInt use && UseCoin(use.Value) ? 1 : 0));
        AddHandler(MsgID.InCome, msg => MsgRstInt.Create(msg is MsgInt income && InCome(income.Value) ? 1 : 0));
        AddHandler(MsgID.OpenFreeCoins, msg =>
        {
            freeCoinsWnd ??= new FreeCoinsWnd();
            freeCoinsWnd.Open();
            if (msg is MsgCallBackBool { _Cb: { } callback })
                freeCoinsWnd.SetCallback(callback);
            return null;
        });
        AddHandler(MsgID.OpenFreeGift, msg =>
        {
            fallingGiftWnd ??= new FallingGiftWnd();
            fallingGiftWnd.Open();
            if (msg is MsgInt2Cb { Callback: { } callback })
                fallingGiftWnd.SetCallback(callback);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.OpenOnlineWnd, _ =>
        {
            timedGiftWnd ??= new TimedGiftWnd(50);
            timedGiftWnd.Open();
            return null;
        });
        AddHandler(MsgID.OpenSignWnd, _ =>
        {
            dailyGiftWnd ??= new DailyGiftWnd(2, 50);
            dailyGiftWnd.Open();
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.IsSignDay, _ => MsgRstBool.Create(PlayerPrefsMgr.GetInt(SignDayKey, 0) != TodayCode()));
    }

    /// <summary>The free-coins offer: 100, and 5 more for each rewarded video watched to the end this run, up to 120.</summary>
    public static int FreeCoinAmount() => 100 + 5 * Math.Min(AdsCtrl.adsWatched, 4);

    /// <summary>False only during the very first launch of the installation, on its day and within two hours of its hour.</summary>
    public static bool IsPastFirstSession()
    {
        var now = TimeUtil.Now.LocalNow;
        return now.DayOfYear != firstDay || Math.Abs(now.Hour - firstHour) > 2;
    }

    /// <summary>Year × 1000 + day of the year, on the local clock (1 February 2024 gives 2024032).</summary>
    public static int TodayCode()
    {
        var now = TimeUtil.Now.LocalNow;
        return now.Year * 1000 + now.DayOfYear;
    }

    /// <summary>Spends coins; refused (nothing changes) when the balance is too small or the amount is negative.</summary>
    private bool UseCoin(int amount)
    {
        if (amount < 0)
        {
            EngineLog.Warning($"UseCoin {amount}: a negative amount is refused.");
            return false;
        }
        if (_coin < amount)
            return false;
        _coin -= amount;
        Changed();
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.LJ_UseCoin, amount, true);
        return true;
    }

    /// <summary>Credits coins; a negative amount, or one that would overflow the balance, is refused.</summary>
    private bool InCome(int amount)
    {
        if (amount < 0 || _coin > int.MaxValue - amount)
        {
            EngineLog.Warning($"InCome {amount}: refused (the balance is {_coin}).");
            return false;
        }
        _coin += amount;
        Changed();
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Daily_GetCoin, amount, true);
        return true;
    }

    private void Changed()
    {
        PlayerPrefsMgr.SetInt(CoinKey, _coin);
        MsgHelper.SendInt(MsgID.RefashCoin, _coin);
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public int firstDay;
        public int firstHour;
    }
}
#pragma warning restore IDE1006
