using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

/// <summary>
/// The ad mediation engine, one for the whole process. It asks the maker's service which networks
/// serve banners, interstitials and rewarded videos and in what order, then walks every request
/// down that order: the first network that loads shows its ad. Its events drive the ad prompts;
/// <see cref="startappReward"/> tells the reward offer that a rewarded video was watched to its end.
/// </summary>
public sealed partial class AdEngine : Behaviour
{
    public static AdEngine? _instance;

    public static readonly int[] BannersdkArray = [AdNetworks.TesselAds, AdNetworks.Host];
    public static readonly int[] FullsdkArray = [AdNetworks.TesselAds, AdNetworks.StartApp, AdNetworks.Host];
    public static readonly int[] RewardedsdkArray = [AdNetworks.TesselAds, AdNetworks.StartApp];

    public const string AppName = "Brinewing";

    /// <summary>The reward flag: a rewarded video was watched to its end. The reward offer clears it.</summary>
    public static bool startappReward;
    public static bool startappfullad;
    public static bool startappvideoad;

    public static event Action? OnInterLoadingAd;
    public static event Action? OnInterAdLoaded;
    /// <summary>
    /// An interstitial request that loads nothing of ours (no network asked, or handed over to a video or
    /// to the host's own ad). Apart from <see cref="OnInterAdLoaded"/>, whose listeners see only real
    /// loads and the end of the order; the loading prompt closes on either, so it never holds the run's
    /// buttons for an ad that is not coming.
    /// </summary>
    public static event Action? OnInterAdNotAwaited;
    public static event Action? OnLoadingAd;
    public static event Action? OnAdLoaded;
    public static event Action? OnSorryPrompt;

    /// <summary>The maker's service, set by the builder.</summary>
    public string serviceHost = "";
    /// <summary>The native-ad check's address.</summary>
    public string url = "";
    /// <summary>The maker's developer page in the store, which the native-ad check's answer is compared with.</summary>
    public string developerPage = "";
    /// <summary>The StartApp SDK and the host, set by the builder.</summary>
    public IStartAppSdk? startApp;
    public IHostActivity host = new NoHost();

    public string appid = "1092";
    public string deviceId = "", versionName = "", osVersion = "", model = "", appname = "", language = "";
    public List<int> bannerPriority = new(), fulladPriority = new(), videoadPriority = new();
    public int bannerPriorityIndex, fullAdPriorityIndex, videoAdPriorityIndex;
    public int bannerId = AdNetworks.TesselAds, fullAdId = AdNetworks.TesselAds, rewardAdId = AdNetworks.TesselAds;
    /// <summary>1 interstitials; 2 rewarded videos shown as interstitials, without reward; anything else none.</summary>
    public int fulladType = 1;
    public bool is_banner;
    /// <summary>The video now requested earns a reward when watched to its end.</summary>
    public bool rewardedAd;
    /// <summary>The host's native banner is switched off for this process.</summary>
    public bool nativeAdBlank;
    public bool is_alternate_ads;
    public bool is_login;

    static AdEngine() => ProcessStatics.OnReset(() =>
    {
        _instance = null;
        startappReward = startappfullad = startappvideoad = false;
        OnInterLoadingAd = OnInterAdLoaded = OnInterAdNotAwaited = OnLoadingAd = OnAdLoaded = OnSorryPrompt = null;
    });


    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        StartRoutine(nameof(TestUrl));
        _instance = this;
        Configure_play_service();
        getAndroidId();
        host.IntializeIntertital();
    }

    protected override void Start()
    {
        // Ads on screen must not let the screen go to sleep; the desktop has no sleep time-out to set.
        FetchBannerDetail();
        FetchIntertetialDetail();
        FetchVideoAddDetail();
        hideNativeBanner();
    }

    protected override void Update() => AdCoVideoAdCalling.is_reward_btn = true;

    /// <summary>On the desktop the platform's sign-in is the host's own: ask whether the player is signed in.</summary>
    void Configure_play_service()
    {
        try
        {
            is_login = host.isLogin();
        }
        catch (Exception e)
        {
            Log.Write($"Sign-in at start could not be asked: {e.Message}");
        }
    }

    /// <summary>The device description sent with the settings requests; the first failure leaves the rest empty.</summary>
    void getAndroidId()
    {
        try
        {
            versionName = host.versionName();
            var device = Engine.Device;
            language = device.SystemLanguage;
            osVersion = device.OperatingSystem;
            model = device.Model;
            deviceId = device.UniqueIdentifier;
            appname = AppName;
        }
        catch (Exception e)
        {
            Log.Write($"The device description is incomplete: {e.Message}");
        }
    }

    // ---- settings ----

    IEnumerator TestUrl()
    {
        var request = Engine.Web.Get(url);
        yield return request;
        nativeAdBlank = request.Error is null && request.Text == developerPage;
    }

    void FetchBannerDetail() => StartRoutine(WaitForRequestBanner(PostSettings(ServiceWire.BannerOrder)));

    void FetchIntertetialDetail() => StartRoutine(WaitForRequestIntertetial(PostSettings(ServiceWire.InterstitialOrder)));

    void FetchVideoAddDetail() => StartRoutine(WaitForRequestVideo(PostSettings(ServiceWire.RewardOrder)));

    IEnumerator WaitForRequestBanner(WebRequest request)
    {
        yield return request;
        if (ReplyOf(request) is { } body) bannerPriority = AdSettingsReply.ParseIds(body);
        initializebannerSdk();
    }

    IEnumerator WaitForRequestIntertetial(WebRequest request)
    {
        yield return request;
        if (ReplyOf(request) is { } body)
        {
            var (ids, kind) = AdSettingsReply.ParseInterstitial(body);
            if (kind is { } k) fulladType = k;
            fulladPriority = ids;
        }
        initializefulladSdk();
    }

    IEnumerator WaitForRequestVideo(WebRequest request)
    {
        yield return request;
        if (ReplyOf(request) is { } body) videoadPriority = AdSettingsReply.ParseIds(body);
        initializevideoadSdk();
    }

    WebRequest PostSettings(string path) => Engine.Web.PostForm(serviceHost + path,
        ServiceWire.AdSettingsFields.Zip([deviceId, appid, versionName, osVersion, model, appname, language], (k, v) => new KeyValuePair<string, string>(k, v)).ToList());

    /// <summary>The body of a settings reply that came back whole; null for a failed or oversized one.</summary>
    string? ReplyOf(WebRequest request)
    {
        if (request.Error is not null) return null;
        if (request.Text.Length <= AdSettingsReply.MaxLength) return request.Text;
        Log.Write($"Ad settings from {request.Url} ignored: {request.Text.Length} characters is no network order");
        return null;
    }

    void initializebannerSdk()
    {
        if (bannerPriority.Count == 0)
        {
            bannerId = AdNetworks.TesselAds;
            return;
        }
        removeExtraBanId();
        if (bannerPriorityIndex < bannerPriority.Count) bannerId = bannerPriority[bannerPriorityIndex];
        init_banner(bannerId);
    }

    void init_banner(int id)
    {
        if (id == AdNetworks.TesselAds) AdsManager.instance?.InitializeAds();
    }

    void initializefulladSdk() => InitializeFullScreen(fulladPriority, removeExtraFullId, fullAdPriorityIndex, ref fullAdId);

    void initializevideoadSdk() => InitializeFullScreen(videoadPriority, removeExtraVideoId, videoAdPriorityIndex, ref rewardAdId);

    static void InitializeFullScreen(List<int> priority, Action removeExtra, int index, ref int inUse)
    {
        if (priority.Count == 0)
        {
            inUse = AdNetworks.TesselAds;
            return;
        }
        removeExtra();
        if (priority.Contains(AdNetworks.TesselAds)) AdsManager.instance?.InitializeAds();
        if (index < priority.Count) inUse = priority[index];
    }

    void removeExtraBanId() => AdSettingsReply.RemoveUnsupported(bannerPriority, BannersdkArray);
    void removeExtraFullId() => AdSettingsReply.RemoveUnsupported(fulladPriority, FullsdkArray);
    void removeExtraVideoId() => AdSettingsReply.RemoveUnsupported(videoadPriority, RewardedsdkArray);

    static void Raise(Action? e) => e?.Invoke();
}
