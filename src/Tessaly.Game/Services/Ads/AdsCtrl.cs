using System.Globalization;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Bus.Payloads;
using Tessaly.Game.Frame.Bus.Results;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Time;
using Tessaly.Game.Services.Native;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// Answers every advertising request: rewarded videos that pay their caller once seen (from
/// their impression or their reward), interstitials kept at least a minute apart (and none in the first minute), the
/// banner mask of the top window, and app-open ads added to full-screen ads once the game has
/// run long enough. Watched videos are counted and reported to the tasks.
/// </summary>
#pragma warning disable IDE1006, CA2211 // the game's own names and shared counter
public sealed class AdsCtrl : BaseCtrl, IMgr, ITick
{
    /// <summary>The tip shown when a video is asked for and none is ready.</summary>
    public const string NotReadyTip = "广告没有准备好,请保证网络通畅";

    /// <summary>Rewarded videos (and rewarded interstitials) that paid since start-up or the last return-from-background reset.</summary>
    public static int adsWatched { get => State.adsWatched; set => State.adsWatched = value; }

    public int bannerMask;
    public double lastInterstitialTime;
    public double interstitialGap = 60.0;
    public int openAdReloadTimer;
    public int continueTimerA = 900000;
    public int continueTimerB = 900000;
    public double openAdBoostBase = 15000.0;
    public int openAdsShown;

    private readonly Action<bool> _watchReporter;

    public AdsCtrl()
    {
        _watchReporter = ReportWatched;
    }

    private static double RealTime => GameTime.RealSeconds;

    /// <summary>Real time after which app-open ads join other full-screen ads: earlier the more launches the player has made.</summary>
    private double BoostThreshold => openAdBoostBase - 10.0 * AutoOpenCtrl.launchCount;

    public void InitMgr()
    {
        adsWatched = 0;
        var main = FrameHost.Current.Find(GameBoot.MainObject);
        if (main is not null && main.GetComponent<QXUtilsAds>() is null)
            main.AddComponent<QXUtilsAds>();
        AddHandler(MsgID.AdsPos, msg =>
        {
            if (msg is MsgInt mask)
                ApplyBanners(mask.Value);
            return MsgRstInt.Create1();
        });
        AddHandler(MsgID.ShowVideo, msg => ShowVideo((msg as MsgCallBackBool)?._Cb));
        AddHandler(MsgID.HasVideo, _ => MsgRstInt.Create(QXUtilsAds.CanLookVideo ? 1 : 0));
        AddHandler(MsgID.HasInterstitialVideo, _ => MsgRstInt.Create(QXUtilsAds._CanLookInterVideo ? 1 : 0));
        AddHandler(MsgID.ShowIntersVideo, msg =>
        {
            var callback = Combine((msg as MsgCallBackBool)?._Cb);
            if (QXUtilsAds.inst is { } ads)
                ads.OnShowInterVideo(callback);
            else
                callback(false);
            return null;
        });
        AddHandler(MsgID.ShowInterstitial, msg => ShowInterstitial((msg as MsgCallBackBool)?._Cb));
        AddHandler(MsgID.ShowTimeContinue, _ =>
            MsgRstInt.Create(QXUtilsAds.CanLookVideo ? Math.Max(continueTimerA, continueTimerB) : 99999));
    }

    public void OnUpdate(int elapsed)
    {
        openAdReloadTimer += elapsed;
        if (openAdReloadTimer > 60000 && !OpenAdAvailable())
        {
            openAdReloadTimer = 0;
            SDKUtils.inst?.ReLoadOpenAds();
        }
        if (continueTimerA <= 10000 && continueTimerB <= 10000 && !QXUtilsAds.CanLookVideo)
            return;
        continueTimerA -= elapsed;
        continueTimerB -= elapsed;
        if (continueTimerA < 0 && continueTimerB < 0)
            continueTimerA = continueTimerB = 900000;
    }

    /// <summary>Bits of the mask: 1 top banner, 2 large banner at the top, 4 bottom banner, 8 large banner at the bottom.</summary>
    private void ApplyBanners(int mask)
    {
        if (mask == bannerMask)
            return;
        bannerMask = mask;
        if ((mask & 1) != 0)
            QXUtilsAds.OnShowTopBanner();
        else
            QXUtilsAds.TopBannerDestory();
        if ((mask & 2) != 0)
            QXUtilsAds.OnShowBigBanner(BannerPosition.Top);
        else
            QXUtilsAds.BigBannerDestory();
        if ((mask & 4) != 0)
            QXUtilsAds.OnShowBannerBtm();
        else
            QXUtilsAds.BtmBannerDestory();
        if ((mask & 8) != 0)
            QXUtilsAds.OnShowBigBanner(BannerPosition.Bottom);
    }

    private IMsgRst? ShowInterstitial(Action<bool>? callback)
    {
        var now = RealTime;
        if (now - lastInterstitialTime <= interstitialGap)
        {
            callback?.Invoke(false);
            return MsgRstInt.Create0();
        }
        lastInterstitialTime = now;
        if (QXUtilsAds.InterAdsIsLoaded())
        {
            if (now > BoostThreshold && OpenAdAvailable())
                ShowBoostOpenAd();
        }
        else if (OpenAdAvailable())
        {
            SDKUtils.inst?.ShowOpenAd();
            MsgHelper.LogEvent("SwitchInterAds", "OpenAds");
        }
        if (QXUtilsAds.inst is null)
            callback?.Invoke(false);
        else
            QXUtilsAds.OnShowInterstitial(callback);
        return MsgRstInt.Create0();
    }

    private IMsgRst? ShowVideo(Action<bool>? callback)
    {
        if (QXUtilsAds.CanLookVideo && RealTime > BoostThreshold && OpenAdAvailable())
            ShowBoostOpenAd();
        if (MsgHelper.HasVideoReady() && QXUtilsAds.inst is { } ads)
        {
            ads.OnShowVideo(Combine(callback));
            return MsgRstInt.Create1();
        }
        MsgHelper.SendString(MsgID.TextTip, NotReadyTip);
        callback?.Invoke(false);
        return MsgRstInt.Create1();
    }

    /// <summary>The caller's callback first, then the report of a watched video.</summary>
    private Action<bool> Combine(Action<bool>? callback) =>
        callback is null ? _watchReporter : watched =>
        {
            callback(watched);
            _watchReporter(watched);
        };

    private void ReportWatched(bool watched)
    {
        if (!watched)
            return;
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.Daily_Ads, 1, true);
        MsgHelper.SendTaskType(MsgID.CompleteTask, TaskType.LJ_LookAds, 1, true);
        adsWatched++;
    }

    private void ShowBoostOpenAd()
    {
        SDKUtils.inst?.ShowOpenAd();
        openAdsShown++;
        MsgHelper.LogEvent("AddOpenAd", openAdsShown.ToString(CultureInfo.InvariantCulture));
    }

    private static bool OpenAdAvailable() => SDKUtils.inst?.IsOpenAdAvailable() ?? false;

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public int adsWatched;
    }
}
#pragma warning restore IDE1006, CA2211
