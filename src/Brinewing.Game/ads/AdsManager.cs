using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

/// <summary>
/// The adapter of Tessel Ads, the engine vendor's ad service: it initialises the service, shows,
/// moves and hides its banner, and loads and shows its interstitial and rewarded units for the
/// mediation engine, through two small listeners that report back.
/// </summary>
public sealed class AdsManager : Behaviour, ITesselInitializationListener
{
    public static AdsManager? instance;
    /// <summary>The service has reported its initialisation complete; it stays so for the process.</summary>
    public static bool isInitializeAds;

    /// <summary>The service itself, set by the builder.</summary>
    public ITesselAds? tesselAds;
    public string _androidGameId = "", _iOsGameId = "";
    public bool _testMode = true;
    public bool _enablePerPlacementMode = true;
    public string _androidBannerUnitId = "Banner_Android", _iOsBannerUnitId = "Banner_iOS";
    public string _androidInterUnitId = "Interstitial_Android", _iOsInterUnitId = "Interstitial_iOS";
    public string _androidRewardUnitId = "Rewarded_Android", _iOsRewardUnitId = "Rewarded_iOS";
    public TesselBannerPosition _bannerPosition = TesselBannerPosition.BottomCenter;
    /// <summary>The ids of an iPhone build are used where the game runs on one.</summary>
    public bool onIPhone = OperatingSystem.IsIOS();

    public BannerPos banner_pos = BannerPos.Bottom_Center;
    public string _gameId = "", _bannerId = "", _interstitialId = "", _rewardedId = "";
    public IntersitialTessel intersitialTessel = null!;
    public RewardTessel rewardTessel = null!;

    static AdsManager() => ProcessStatics.OnReset(() => { instance = null; isInitializeAds = false; });

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        instance ??= this;
        _bannerId = onIPhone ? _iOsBannerUnitId : _androidBannerUnitId;
        _interstitialId = onIPhone ? _iOsInterUnitId : _androidInterUnitId;
        _rewardedId = onIPhone ? _iOsRewardUnitId : _androidRewardUnitId;
        intersitialTessel = new IntersitialTessel(this, _interstitialId, _rewardedId);
        rewardTessel = new RewardTessel(this, _interstitialId, _rewardedId);
    }

    public ITesselAds Service => tesselAds ?? throw new InvalidOperationException("Tessel Ads is not set up");

    public void InitializeAds()
    {
        if (isInitializeAds) return;
        _gameId = onIPhone ? _iOsGameId : _androidGameId;
        Service.Initialize(_gameId, _testMode, _enablePerPlacementMode, this);
    }

    public void OnInitializationComplete() => isInitializeAds = true;

    // A failed initialisation is asked again by the next request.
    public void OnInitializationFailed(TesselInitializationError error, string message) =>
        Log.Write($"Tessel Ads did not initialise ({error}): {message}");

    /// <summary>Shows the banner; a fresh service is only initialised, a new placement only loaded, this time.</summary>
    public void ShowBanner(BannerPos bannerPos)
    {
        if (!isInitializeAds)
        {
            InitializeAds();
            return;
        }
        var options = new TesselBannerShowOptions { ClickCallback = () => { }, ShowCallback = () => { }, HideCallback = () => { } };
        var banner = Service.Banner;
        if (bannerPos != banner_pos)
        {
            banner_pos = bannerPos;
            if (banner.IsLoaded) banner.Hide(destroy: true);
            LoadBanner();
            return;
        }
        if (banner.IsLoaded) banner.Show(_bannerId, options);
        else LoadBanner();
    }

    public void HideBanner()
    {
        if (Service.Banner.IsLoaded) Service.Banner.Hide();
    }

    void LoadBanner()
    {
        var options = new TesselBannerLoadOptions { LoadCallback = () => { }, ErrorCallback = _ => AdEngine._instance?.Banner_load_failed() };
        SetBannerPosition(banner_pos);
        Service.Banner.Load(_bannerId, options);
    }

    void SetBannerPosition(BannerPos bannerPos)
    {
        if (bannerPos == BannerPos.Top_Center) _bannerPosition = TesselBannerPosition.TopCenter;
        else if (bannerPos == BannerPos.Bottom_Center) _bannerPosition = TesselBannerPosition.BottomCenter;
        Service.Banner.SetPosition(_bannerPosition);
    }

    public void LoadInterstitial() => intersitialTessel.LoadInterstitial();
    public void ShowInterstitial() => intersitialTessel.ShowInterstitial();
    public void LoadRewarded() => rewardTessel.LoadRewarded();
    public void ShowRewarded() => rewardTessel.ShowRewarded();
}
