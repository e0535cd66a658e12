using Tessaly.Game.Frame.Audio;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Core;
using Tessaly.Game.Frame.Net;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Game.Play;
using Tessaly.Game.Meta.Coins;
using Tessaly.Game.Meta.Menu;
using Tessaly.Game.Meta.Settings;
using Tessaly.Game.Services.Ads;
using Tessaly.Game.Services.Analytics;

namespace Tessaly.Game.Frame.Startup;

/// <summary>
/// The registry of managers: five core managers at once, the feature managers on
/// <c>InitMgrCtrl</c>, each created exactly once in a fixed order, initialised in that order,
/// and ticked every frame in that order. Features never find each other here; they talk over
/// the bus.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class CtrlMgr : BaseCtrl
{
    /// <summary>
    /// The feature managers in creation order; bus order and tick order follow it. A feature
    /// joins with one line here when it is built. Not built yet, in their places:
    /// 2 tasks, 5 button flash, 6 leaderboard, 12 share, 13 achievements, 14 games service,
    /// 15 themes, 16 daily challenge, 18 away window, 19 lucky spin, 20 coin flight,
    /// 25 experience levels, 26 cross-promotion.
    /// </summary>
    private static readonly Func<IMgr>[] FeatureTable =
    [
        () => new LogCtrl(),        // 0
        () => new UtilsInitMgr(),   // 1
        () => new AdsCtrl(),        // 3
        () => new PauseCtrl(),      // 4
        () => new ShopCtrl(),       // 7
        () => new SoundCtrl(),      // 8
        () => new VibrateCtrl(),    // 9
        () => new SettingCtrl(),    // 10
        () => new GoodCtrl(),       // 11
        () => new ExitCtrl(),       // 17
        () => new LoadingCtrl(),    // 21
        () => new TipCtrl(),        // 22
        () => new AutoOpenCtrl(),   // 23
        () => new MenuCtrl(),       // 24
        () => new RecordCtrl(),     // 27
        () => new TessalyCtrl(),    // 28
    ];

    public CtrlMgr()
        : base(joinBus: false)
    {
        // The bus first: it is what the other four join while they are built.
        coreMgrs = [new MsgMgr(), new TableStatusCtrl(), new WndMgr(), new SplashCtrl(), new AnalyticsCtrl()];
        foreach (var mgr in coreMgrs)
            mgr.InitMgr();
        RegisterSelf();
        AddHandler(MsgID.InitMgrCtrl, Init);
        TimeMgr.Inst?.AddChannelCallback(TimeChannel.Index, OnTick);
    }

    public IMgr[] coreMgrs { get; }

    /// <summary>Empty until <c>InitMgrCtrl</c>.</summary>
    public IMgr[] featureMgrs { get; private set; } = [];

    /// <summary>Passes the tick to the ticked core managers, then to the ticked feature managers, in order.</summary>
    public void OnTick(int elapsed, float unused)
    {
        foreach (var mgr in coreMgrs)
            (mgr as ITick)?.OnUpdate(elapsed);
        foreach (var mgr in featureMgrs)
            (mgr as ITick)?.OnUpdate(elapsed);
    }

    /// <summary>Creates every feature manager (they join the bus in table order), then initialises each.</summary>
    private IMsgRst? Init(IMsg msg)
    {
        if (featureMgrs.Length == 0)
        {
            var created = new IMgr[FeatureTable.Length];
            for (var i = 0; i < created.Length; i++)
                created[i] = FeatureTable[i]();
            featureMgrs = created;
            foreach (var mgr in created)
                mgr.InitMgr();
        }
        return MsgRstInt.Create1();
    }
}
#pragma warning restore IDE1006
