using System.Text.RegularExpressions;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Randomness;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Wnd;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// Owns the ad network on the scene object "main": starts it, asks for the player's consent,
/// creates the units once consent is answered, polls them every frame and hands each
/// full-screen result to the one callback waiting for it, and shows or hides the banners.
/// While a full-screen ad is on screen the game behind it is treated as paused, as a phone
/// pauses the app: nothing is polled until the ad closes.
/// </summary>
#pragma warning disable IDE1006, CA2211 // the game's own names and shared flags
public sealed partial class QXUtilsAds : Component
{
    /// <summary>Seconds between attempts to start the network until consent is answered.</summary>
    public const float LinkRetry = 15;

    public static bool _BannerShowTop { get => State._BannerShowTop; set => State._BannerShowTop = value; }
    public static bool _BannerShowBtm { get => State._BannerShowBtm; set => State._BannerShowBtm = value; }
    public static bool _BannerShowBig { get => State._BannerShowBig; set => State._BannerShowBig = value; }

    /// <summary>A UI click happened since the last focus loss.</summary>
    public static bool isTouch { get => State.isTouch; set => State.isTouch = value; }

    public Action<bool>? _CallBack;

    /// <summary>Consent answer: 0 none yet, 1 non-personalised, 2 personalised.</summary>
    public int _IsChildAds;

    public BannerGroup? _TopAds;
    public BannerGroup? _BtmAds;
    public BannerGroup? _BigAds;
    public VideoGroup? _VideoAds1;
    public VideoGroup? _VideoAds2;
    public InterstitialGroup? _InterAds;
    public InterVideoGroup? _InterVideoAds;
    public bool isLinkAdsed;
    public float time;

    /// <summary>Return-from-background times (seconds of real time).</summary>
    public double t;
    public double other_t;

    private readonly Action _onClick = () => isTouch = true;

    public static QXUtilsAds? inst { get => State.inst; private set => State.inst = value; }

    /// <summary>The network the units load from: the configured platform choice.</summary>
    public IAdNetwork Network { get; private set; } = null!;

    /// <summary>The mediation SDK, on the same network; its members join the groups once it has started.</summary>
    public MediationSdk Mediation { get; private set; } = null!;

    /// <summary>The app-open ads, which the platform side keeps on a phone.</summary>
    public AppOpenAds OpenAds { get; private set; } = null!;

    /// <summary>The adaptive size the top and bottom banners were created with.</summary>
    public BannerSize AdaptiveSize { get; private set; }

    /// <summary>The last consent request: the publisher id and the privacy page it carried.</summary>
    public (string PublisherId, string PrivacyUrl)? ConsentRequest { get; private set; }

    /// <summary>Whether the primary SDK has finished starting (its consent-aware adapter is told then).</summary>
    public bool AdapterConsented { get; private set; }

    /// <summary>False without an instance; true when either rewarded unit has a video ready.</summary>
    public static bool CanLookVideo =>
        inst is { } ads && ((ads._VideoAds1?.Availability() ?? -1) > 0 || (ads._VideoAds2?.Availability() ?? -1) > 0);

    /// <summary>True without an instance; otherwise whether the rewarded interstitial is ready.</summary>
    public static bool _CanLookInterVideo => inst is not { } ads || (ads._InterVideoAds?.Available() ?? false);

    public static bool InterAdsIsLoaded() => inst?._InterAds?.Ready() ?? false;

    /// <summary>Shows the rewarded video that has waited longest; the callback hears false when none is ready.</summary>
    public void OnShowVideo(Action<bool>? callback)
    {
        _CallBack = callback;
        var a = _VideoAds1?.Availability() ?? -1;
        var b = _VideoAds2?.Availability() ?? -1;
        if (a <= 0 && b <= 0)
        {
            CallBack(false);
            return;
        }
        if (b > 0 && (a <= 0 || b < a))
            _VideoAds2!.Show();
        else
            _VideoAds1!.Show();
    }

    public static void OnShowInterstitial(Action<bool>? callback)
    {
        if (inst is not { } ads)
            return;
        ads._CallBack = callback;
        if (ads._InterAds is { } inter && inter.Ready())
            inter.Show();
        else
            ads.CallBack(false);
    }

    public void OnShowInterVideo(Action<bool>? callback)
    {
        _CallBack = callback;
        if (_InterVideoAds is { } unit && unit.Available())
            unit.Show();
        else
            CallBack(false);
    }

    public static void OnShowTopBanner()
    {
        _BannerShowTop = true;
        inst?._TopAds?.Show();
    }

    public static void TopBannerDestory()
    {
        _BannerShowTop = false;
        inst?._TopAds?.Hide();
    }

    public static void OnShowBannerBtm()
    {
        _BannerShowBtm = true;
        inst?._BtmAds?.Show();
    }

    public static void BtmBannerDestory()
    {
        _BannerShowBtm = false;
        inst?._BtmAds?.Hide();
    }

    public static void OnShowBigBanner(BannerPosition position)
    {
        _BannerShowBig = true;
        if (inst?._BigAds is { } big)
        {
            big.SetPosition(position);
            big.Show();
        }
    }

    public static void BigBannerDestory()
    {
        _BannerShowBig = false;
        inst?._BigAds?.Hide();
    }

    /// <summary>Calls the waiting callback, if any, then forgets it (a callback that starts another ad loses its own).</summary>
    public void CallBack(bool status)
    {
        if (_CallBack is null)
            return;
        _CallBack(status);
        _CallBack = null;
    }

    /// <summary>The consent answer ("NON_PERSONALIZED" or "PERSONALIZED"); creates the units once.</summary>
    public void OkBack(string status)
    {
        switch (status)
        {
            case "NON_PERSONALIZED":
                _IsChildAds = 1;
                break;
            case "PERSONALIZED":
                _IsChildAds = 2;
                break;
            default:
                if (_IsChildAds == 0)
                    return;
                break;
        }
        InitAds();
    }

    protected override void Awake()
    {
        inst = this;
        _BannerShowTop = _BannerShowBtm = _BannerShowBig = false;
        isTouch = false;
        Network = AdNetworks.Create(AppConfig.Current.AdNetwork, AppConfig.Current.AdsSimulation, GameRandom.Shared);
        Mediation = new MediationSdk(Network);
        Mediation.InitializationCompleted += OnMediationStarted;
        OpenAds = new AppOpenAds(Network);
        EngineLog.Log($"Ads: network \"{Network.Name}\".");
        DesktopUtils.OpenAds = OpenAds;
        WndMgr.Clicked += _onClick;
    }

    protected override void OnDestroy()
    {
        WndMgr.Clicked -= _onClick;
        if (DesktopUtils.OpenAds == OpenAds)
            DesktopUtils.OpenAds = null;
        if (inst == this)
            inst = null;
    }

    protected override void OnFrame()
    {
        // A full-screen ad has the screen: the app behind it is paused, as on a phone.
        if (AdWnd.IsShowing())
            return;
        var frame = (float)Clock.DeltaTime;
        Network.Tick(frame);
        Mediation.Tick(frame);
        LinkAds(frame);
        if (_IsChildAds == 0)
            return;
        Report(_VideoAds1?.Poll(frame) ?? -1);
        Report(_VideoAds2?.Poll(frame) ?? -1);
        Report(_InterAds?.Poll(frame) ?? -1);
        Report(_InterVideoAds?.Poll(frame) ?? -1);
        _TopAds?.Poll(frame);
        _BtmAds?.Poll(frame);
        _BigAds?.Poll(frame);
    }

    /// <summary>The return-from-background rule: an interstitial or an app-open ad greets a player who was away.</summary>
    protected override void OnFocus(bool hasFocus)
    {
        var now = Clock.RealTime;
        if (!hasFocus)
        {
            t = isTouch ? now : now + 9999;
            SDKUtils.inst?.SetBadger(1);
            isTouch = false;
            return;
        }
        if (_CallBack is not null)
            return;
        var openAd = SDKUtils.inst?.IsOpenAdAvailable() ?? false;
        if (now - t > 20 && now - other_t > 20 && Clock.Time > 60)
        {
            AdsCtrl.adsWatched = 0;
            if ((_InterAds?.PrimaryReady() ?? false) || !openAd)
                OnShowInterstitial(null);
            else
            {
                SDKUtils.inst?.ShowOpenAd();
                MsgHelper.LogEvent("OpenAd", "插页过期了，播放开屏");
            }
            return;
        }
        if (openAd)
        {
            SDKUtils.inst?.ShowOpenAd();
            other_t = now + 30;
        }
    }

    protected override void OnPause(bool paused) => Mediation.OnPause(paused);

    /// <summary>Starts the network and asks for consent, again every 15 s until the units exist; nothing starts without reachability.</summary>
    private void LinkAds(float frame)
    {
        if (!Network.Reachable || isLinkAdsed)
            return;
        time -= frame;
        if (time >= 0)
            return;
        time = LinkRetry;
        Network.Initialize(() => AdapterConsented = true);
        RequestConsentInfoUpdate();
    }

    /// <summary>
    /// The desktop's consent step: there is no personalisation to agree to, so the answer is
    /// "non-personalised", delivered by name on the next frame as the platform would.
    /// </summary>
    private void RequestConsentInfoUpdate()
    {
        var config = AppConfig.Current;
        if (ConsentRequest is null && !PublisherIdForm().IsMatch(config.AdsPublisherId))
            EngineLog.Warning($"The ads publisher id \"{config.AdsPublisherId}\" is not of the form pub- and 16 digits.");
        ConsentRequest = (config.AdsPublisherId, config.PrivacyUrl);
        SceneObject.SendMessage(nameof(OkBack), "NON_PERSONALIZED");
    }

    private void InitAds()
    {
        if (isLinkAdsed)
            return;
        isLinkAdsed = true;
        Mediation.SetMetaData("Pangle_COPPA", "0");
        Mediation.SetMetaData("InMobi_AgeRestricted", "false");
        Mediation.SetMetaData("Mintegral_COPPA", "false");
        var appKey = AppConfig.Current.MediationAppKey;
        if (!AppKeyForm().IsMatch(appKey))
            EngineLog.Warning($"The mediation app key \"{appKey}\" is not nine hexadecimal characters.");
        Mediation.Init(appKey, AdKind.Rewarded, AdKind.Interstitial, AdKind.Banner);

        _VideoAds1 = new VideoGroup(new VideoAds(AdsData._VideoIDs1, Network) { Placement = "video1" });
        _VideoAds2 = new VideoGroup(new VideoAds(AdsData._VideoIDs2, Network) { Placement = "video2" });
        _InterVideoAds = new InterVideoGroup(new InterstitialVideoAds(AdsData._IntersVideoIDs, Network) { Placement = "intervideo" });
        _InterAds = new InterstitialGroup(new InterstitialAds(AdsData._IntersIDs, Network) { Placement = "interstitial" }, Mediation);

        var (width, _) = DesktopUtils.Platform.WindowPixels;
        AdaptiveSize = BannerSize.AnchoredAdaptive(BannerSize.AdaptiveWidth(SafeAreaWidth(), width, Network.DensityScale));
        _TopAds = new BannerGroup(new BannerAds(AdsData._BannerIDs, Network, BannerPosition.Top, AdaptiveSize, _BannerShowTop) { Placement = "top" });
        _BtmAds = new BannerGroup(new BannerAds(AdsData._BtmBannerIDs, Network, BannerPosition.Bottom, AdaptiveSize, _BannerShowBtm) { Placement = "bottom" });
        _BigAds = new BannerGroup(new BannerAds(AdsData._BigBannerIDs, Network, BannerPosition.Top, BannerSize.MediumRectangle, _BannerShowBig) { Placement = "big" });
        EngineLog.Log("Ads: units created.");
    }

    /// <summary>The mediation SDK is up: its members join the bottom banner, the interstitial and the first video.</summary>
    private void OnMediationStarted()
    {
        _BtmAds?.SetMediation(new MedBannerAds(AdsData._MediationBannerIDs, Mediation, _BannerShowBtm) { Placement = "bottom.mediation" });
        _InterAds?.SetMediation(new MedInterstitialAds([], Mediation) { Placement = "interstitial.mediation" });
        _VideoAds1?.SetMediation(new MedVideoAds([], Mediation) { Placement = "video1.mediation" });
    }

    /// <summary>The desktop window has no cut-out at its sides: its safe area is not reported apart from the screen.</summary>
    private static float SafeAreaWidth() => 0;

    [GeneratedRegex("^pub-[0-9]{16}$")]
    private static partial Regex PublisherIdForm();

    [GeneratedRegex("^[0-9A-Fa-f]{9}$")]
    private static partial Regex AppKeyForm();

    private void Report(int result)
    {
        if (result != -1)
            CallBack(result == 1);
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public bool _BannerShowTop;
        public bool _BannerShowBtm;
        public bool _BannerShowBig;
        public bool isTouch;
        public QXUtilsAds? inst;
    }
}
#pragma warning restore IDE1006, CA2211
