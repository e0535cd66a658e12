using Tessaly.Game.Frame.Audio;
using Tessaly.Game.Frame.Boot;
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
    /// joins with one line here, in its place.
    /// </summary>
    private static readonly (Type Type, Func<IMgr> Create)[] FeatureTable =
    [
        Feature<LogCtrl>(),        // 0
        Feature<UtilsInitMgr>(),   // 1
        Feature<Meta.Tasks.TaskCtrl>(), // 2
        Feature<AdsCtrl>(),        // 3
        Feature<PauseCtrl>(),      // 4
        Feature<Effects.ButtonFlashMgr>(), // 5
        Feature<Services.Leaderboard.LeaderboardCtrl>(), // 6
        Feature<ShopCtrl>(),       // 7
        Feature<SoundCtrl>(),      // 8
        Feature<VibrateCtrl>(),    // 9
        Feature<SettingCtrl>(),    // 10
        Feature<GoodCtrl>(),       // 11
        Feature<Services.Share.ShareCtrl>(), // 12
        Feature<Meta.Achievements.ChengjiuCtrl>(), // 13
        Feature<Services.Leaderboard.GameServiceMgr>(), // 14
        Feature<Meta.Themes.ThemeCtrl>(), // 15
        Feature<Meta.Challenge.ChallengeCtrl>(), // 16
        Feature<ExitCtrl>(),       // 17
        Feature<Meta.Gifts.StopCtrl>(), // 18
        Feature<Meta.Spin.RotateCtrl>(), // 19
        Feature<Effects.CoinFlyCtrl>(), // 20
        Feature<LoadingCtrl>(),    // 21
        Feature<TipCtrl>(),        // 22
        Feature<AutoOpenCtrl>(),   // 23
        Feature<MenuCtrl>(),       // 24
        Feature<Meta.Achievements.ExpCtrl>(), // 25
        Feature<Services.Promo.MoreGameCtrl>(), // 26
        Feature<RecordCtrl>(),     // 27
        Feature<Game.Comforts.ComfortsCtrl>(), // keyboard, replay, resume, statistics: before the puzzle, which it watches
        Feature<TessalyCtrl>(),    // 28
    ];

    /// <summary>Features a test plays with stand-ins of its own: they are not created at all (tests only).</summary>
    internal static HashSet<Type> LeftOut => GameContext.Current.Switches.LeftOut;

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

    private static (Type Type, Func<IMgr> Create) Feature<T>()
        where T : IMgr, new() => (typeof(T), static () => new T());

    /// <summary>Creates every feature manager (they join the bus in table order), then initialises each.</summary>
    private IMsgRst? Init(IMsg msg)
    {
        if (featureMgrs.Length == 0)
        {
            var created = new List<IMgr>(FeatureTable.Length);
            foreach (var (type, create) in FeatureTable)
            {
                if (!LeftOut.Contains(type))
                    created.Add(create());
            }
            featureMgrs = [.. created];
            foreach (var mgr in created)
                mgr.InitMgr();
        }
        return MsgRstInt.Create1();
    }
}
#pragma warning restore IDE1006
