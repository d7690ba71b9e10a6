using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

/// <summary>
/// What the two Tessel Ads listeners share: the unit ids they answer for, the analytics event that
/// goes out before every request and callback, and the show callbacks. Each listener decides which
/// unit it tests first when a load answers.
/// </summary>
public abstract class TesselListener : ITesselLoadListener, ITesselShowListener
{
    public const string CallbackEvent = "Tessel Ads Callback";
    public const string UnitParameter = "AdUnitID_ANDROID";
    public const string Load = " :Load ", Show = " :Show ", Loaded = " :OnTesselAdsAdLoaded ",
        FailedToLoad = " :OnTesselAdsFailedToLoad ", ShowFailure = " :OnTesselAdsShowFailure ",
        ShowStart = " :OnTesselAdsShowStart ", ShowClick = " :OnTesselAdsShowClick ", ShowComplete = " :OnTesselAdsShowComplete ";

    protected readonly AdsManager manager;
    public string _interstitialId, _rewardedId;

    protected TesselListener(AdsManager manager, string interstitialId, string rewardedId)
    {
        this.manager = manager;
        _interstitialId = interstitialId;
        _rewardedId = rewardedId;
    }

    /// <summary>Whether an answer for a unit that is both ids counts as the interstitial's.</summary>
    protected abstract bool InterstitialFirst { get; }

    protected static void Report(string unit, string suffix) =>
        Tessel_Analytics.instance?.CustomEvent(CallbackEvent, new Dictionary<string, object> { [UnitParameter] = unit + suffix });

    protected void Request(string unit, bool show)
    {
        Report(unit, show ? Show : Load);
        if (show) manager.Service.Show(unit, this);
        else manager.Service.Load(unit, this);
    }

    public void OnTesselAdsAdLoaded(string placementId) => Answer(placementId, Loaded, true);

    public void OnTesselAdsFailedToLoad(string placementId, TesselLoadError error, string message) => Answer(placementId, FailedToLoad, false);

    void Answer(string unit, string suffix, bool loaded)
    {
        bool interstitial = unit == _interstitialId, rewarded = unit == _rewardedId;
        if (!interstitial && !rewarded) return;
        Report(unit, suffix);
        if (interstitial && (InterstitialFirst || !rewarded)) AdEngine._instance?.showAfterResponse(loaded);
        else AdEngine._instance?.showVideoAfterResponse(loaded);
    }

    bool Ours(string unit) => unit == _interstitialId || unit == _rewardedId;

    public void OnTesselAdsShowFailure(string placementId, TesselShowError error, string message)
    {
        if (Ours(placementId)) Report(placementId, ShowFailure);
    }

    public void OnTesselAdsShowStart(string placementId)
    {
        if (Ours(placementId)) Report(placementId, ShowStart);
    }

    public void OnTesselAdsShowClick(string placementId)
    {
        if (Ours(placementId)) Report(placementId, ShowClick);
    }

    /// <summary>A rewarded unit watched to its end earns the pending reward; a skipped one earns nothing and reports nothing.</summary>
    public void OnTesselAdsShowComplete(string placementId, TesselShowCompletionState state)
    {
        if (state != TesselShowCompletionState.Completed) return;
        if (placementId == _rewardedId)
        {
            if (AdEngine._instance is { rewardedAd: true } engine)
            {
                engine.rewardedAd = false;
                AdEngine.startappReward = true;
            }
            Report(placementId, ShowComplete);
        }
        else if (placementId == _interstitialId) Report(placementId, ShowComplete);
    }
}

/// <summary>Listens to the interstitial unit's loads and shows.</summary>
public sealed class IntersitialTessel(AdsManager manager, string interstitialId, string rewardedId)
    : TesselListener(manager, interstitialId, rewardedId)
{
    protected override bool InterstitialFirst => true;
    public void LoadInterstitial() => Request(_interstitialId, show: false);
    public void ShowInterstitial() => Request(_interstitialId, show: true);
}

/// <summary>Listens to the rewarded unit's loads and shows.</summary>
public sealed class RewardTessel(AdsManager manager, string interstitialId, string rewardedId)
    : TesselListener(manager, interstitialId, rewardedId)
{
    protected override bool InterstitialFirst => false;
    public void LoadRewarded() => Request(_rewardedId, show: false);
    public void ShowRewarded() => Request(_rewardedId, show: true);
}
