using Tessaly.Engine.Logging;

namespace Tessaly.Game.Services.Ads;

/// <summary>
/// The ad-mediation SDK: started with its app key and ad-unit kinds once consent is answered, it
/// loads interstitials on request, keeps a rewarded video loaded on its own, and serves one
/// bottom banner, all from the same network as the primary SDK. Its events only tell; the
/// mediation units turn them into states that are polled.
/// </summary>
public sealed class MediationSdk(IAdNetwork network)
{
    /// <summary>Seconds before a rewarded load that was not filled is tried again.</summary>
    public const float RewardedRetrySeconds = 20;

    private readonly Dictionary<string, string> _metadata = [];
    private readonly List<AdKind> _units = [];
    private bool _initPending;
    private bool _interLoading;
    private NetworkAd? _interstitial;
    private NetworkAd? _rewarded;
    private bool _rewardedLoading;
    private float _rewardedRetry = -1;
    private Action<bool>? _rewardedAvailability;
    private NetworkAd? _banner;
    private bool _bannerLoading;

    public IReadOnlyDictionary<string, string> Metadata => _metadata;

    public string AppKey { get; private set; } = "";

    /// <summary>The ad-unit kinds it was started for, in order.</summary>
    public IReadOnlyList<AdKind> Units => _units;

    public bool Initialized { get; private set; }

    /// <summary>The application's pause state, as last passed on.</summary>
    public bool Paused { get; private set; }

    public event Action? InitializationCompleted;

    public event Action? InterstitialReady;

    public event Action? InterstitialLoadFailed;

    public event Action? InterstitialOpened;

    public event Action? InterstitialShowFailed;

    public event Action? InterstitialClosed;

    /// <summary>The rewarded video became available (true) or not (false); a new listener hears at once when one is available.</summary>
    public event Action<bool>? RewardedAvailabilityChanged
    {
        add
        {
            _rewardedAvailability += value;
            if (_rewarded is not null)
                value?.Invoke(true);
        }
        remove => _rewardedAvailability -= value;
    }

    public event Action? RewardedOpened;

    public event Action? RewardedShowFailed;

    public event Action? RewardedEarned;

    public event Action? RewardedClosed;

    public event Action? BannerLoaded;

    public event Action? BannerLoadFailed;

    public bool IsRewardedAvailable => _rewarded is not null;

    public bool BannerVisible { get; private set; }

    public BannerSize? BannerSize { get; private set; }

    public BannerPosition BannerPosition { get; private set; }

    public bool HasBanner => _banner is not null;

    public void SetMetaData(string key, string value) => _metadata[key] = value;

    /// <summary>Starts the SDK; <see cref="InitializationCompleted"/> follows at the next tick.</summary>
    public void Init(string appKey, params AdKind[] units)
    {
        AppKey = appKey;
        _units.Clear();
        _units.AddRange(units);
        _initPending = true;
    }

    public void OnPause(bool paused) => Paused = paused;

    public void Tick(float seconds)
    {
        if (_initPending && network.Initialized)
        {
            _initPending = false;
            Initialized = true;
            EngineLog.Log("Ads: mediation started.");
            InitializationCompleted?.Invoke();
            if (_units.Contains(AdKind.Rewarded))
                LoadRewarded();
        }
        if (_rewardedRetry >= 0)
        {
            _rewardedRetry -= seconds;
            if (_rewardedRetry < 0)
                LoadRewarded();
        }
    }

    public void LoadInterstitial()
    {
        if (!Initialized || _interLoading || _interstitial is not null)
        {
            if (_interstitial is not null)
                InterstitialReady?.Invoke();
            return;
        }
        _interLoading = true;
        network.Load(AdKind.Interstitial, "mediation-interstitial", ad =>
        {
            _interLoading = false;
            _interstitial = ad;
            (ad is null ? InterstitialLoadFailed : InterstitialReady)?.Invoke();
        });
    }

    public bool IsInterstitialReady() => _interstitial is not null;

    public void ShowInterstitial(string placement)
    {
        if (_interstitial is not { } ad)
        {
            InterstitialShowFailed?.Invoke();
            return;
        }
        _interstitial = null;
        ad.Opened += () => InterstitialOpened?.Invoke();
        ad.Failed += () => InterstitialShowFailed?.Invoke();
        ad.Closed += () => InterstitialClosed?.Invoke();
        ad.Show(placement);
    }

    public void ShowRewardedVideo(string placement)
    {
        if (_rewarded is not { } ad)
        {
            RewardedShowFailed?.Invoke();
            return;
        }
        if (!ad.Reusable)
        {
            // A shown video is used up: the next one loads once this one has closed.
            _rewarded = null;
            _rewardedAvailability?.Invoke(false);
        }
        ad.Show(placement);
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (!Initialized || _bannerLoading)
            return;
        BannerSize = size;
        BannerPosition = position;
        _bannerLoading = true;
        network.Load(AdKind.Banner, "mediation-banner", ad =>
        {
            _bannerLoading = false;
            _banner = ad;
            if (ad is null)
                BannerVisible = false;
            (ad is null ? BannerLoadFailed : BannerLoaded)?.Invoke();
        });
    }

    /// <summary>Shows the loaded banner; <paramref name="placement"/> names it in the log when it comes on screen.</summary>
    public void DisplayBanner(string placement)
    {
        if (_banner is null || BannerVisible)
            return;
        BannerVisible = true;
        AdLog.Shown(AdKind.Banner, placement);
    }

    public void HideBanner() => BannerVisible = false;

    public void DestroyBanner()
    {
        _banner = null;
        BannerVisible = false;
    }

    private void LoadRewarded()
    {
        _rewardedRetry = -1;
        if (!Initialized || _rewardedLoading || _rewarded is not null)
            return;
        _rewardedLoading = true;
        network.Load(AdKind.Rewarded, "mediation-rewarded", ad =>
        {
            _rewardedLoading = false;
            _rewarded = ad;
            if (ad is null)
                _rewardedRetry = RewardedRetrySeconds;
            else
                Forward(ad);
            _rewardedAvailability?.Invoke(ad is not null);
        });
    }

    /// <summary>Passes a loaded video's events on as the SDK's own, once for the ad however often it is shown.</summary>
    private void Forward(NetworkAd ad)
    {
        ad.Opened += () => RewardedOpened?.Invoke();
        ad.Failed += () => RewardedShowFailed?.Invoke();
        // This mediation pays the reward as soon as the video has been seen.
        ad.Impression += () => RewardedEarned?.Invoke();
        ad.Closed += () => RewardedClosed?.Invoke();
        if (!ad.Reusable)
        {
            ad.Closed += LoadRewarded;
            ad.Failed += LoadRewarded;
        }
    }
}
