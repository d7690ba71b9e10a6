/*
 * Answers the game's ad calls with house ads drawn by the shared HouseAdStage. Initialize and both
 * kinds of load reply through stage.After once the configured latency has passed, and stage.Fills
 * decides whether a load succeeds. A full-screen unit must be loaded before each Show, which uses
 * that load up; the banner keeps its own loaded flag and position.
 */
namespace Brinewing.Game.platform;

/// <summary>
/// Tessel Ads on the desktop: house ads, filled and delayed as the settings say. Units whose id
/// begins with "Rewarded" play the rewarded video, as the vendor's default unit names have it;
/// every other unit shows the interstitial.
/// </summary>
public sealed class HouseTesselAds(HouseAdStage stage) : ITesselAds
{
    public const string Network = "Tessel Ads";

    readonly HashSet<string> loaded = new();
    readonly VendorBanner banner = new(stage);

    public ITesselBanner Banner => banner;

    HouseNetwork Settings => stage.Settings.TesselAds;

    /// <summary>
    /// Reports success whatever the arguments are; only the latency setting matters.
    /// </summary>
    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, ITesselInitializationListener listener) =>
        stage.After(Settings.Latency, listener.OnInitializationComplete);

    public void Load(string placementId, ITesselLoadListener listener) => stage.After(Settings.Latency, () =>
    {
        // Settings is read again here, after the delay, so the fill is decided by what they hold
        // by then. A failed load leaves an earlier successful one of the same id in place.
        if (stage.Fills(Settings))
        {
            loaded.Add(placementId);
            listener.OnTesselAdsAdLoaded(placementId);
        }
        else listener.OnTesselAdsFailedToLoad(placementId, TesselLoadError.NoFill, "no fill");
    });

    public void Show(string placementId, ITesselShowListener listener)
    {
        // Remove both tests and spends the load, so a second Show without a new Load fails as
        // NotReady.
        if (!loaded.Remove(placementId))
        {
            listener.OnTesselAdsShowFailure(placementId, TesselShowError.NotReady, $"{placementId} is not loaded");
            return;
        }
        listener.OnTesselAdsShowStart(placementId);
        // The match is case-sensitive: "Rewarded_A" plays the video, "rewarded_A" gets the
        // interstitial. Only the video can end as Skipped.
        if (placementId.StartsWith("Rewarded", StringComparison.Ordinal))
            stage.ShowVideo(Network, completed => listener.OnTesselAdsShowComplete(placementId,
                completed ? TesselShowCompletionState.Completed : TesselShowCompletionState.Skipped));
        else stage.ShowInterstitial(Network,
            () => listener.OnTesselAdsShowComplete(placementId, TesselShowCompletionState.Completed),
            () => listener.OnTesselAdsShowClick(placementId));
    }

    sealed class VendorBanner(HouseAdStage stage) : ITesselBanner
    {
        TesselBannerPosition position = TesselBannerPosition.BottomCenter;

        public bool IsLoaded { get; private set; }

        /// <summary>
        /// Only remembered here; it takes effect at the next Show.
        /// </summary>
        public void SetPosition(TesselBannerPosition position) => this.position = position;

        public void Load(string placementId, TesselBannerLoadOptions options)
        {
            var network = stage.Settings.TesselAds;
            stage.After(network.Latency, () =>
            {
                IsLoaded = stage.Fills(network);
                if (IsLoaded) options.LoadCallback?.Invoke();
                else options.ErrorCallback?.Invoke("no fill");
            });
        }

        public void Show(string placementId, TesselBannerShowOptions options)
        {
            stage.ShowBanner(HouseBanner.Vendor, Network, position == TesselBannerPosition.TopCenter);
            options.ShowCallback?.Invoke();
        }

        public void Hide(bool destroy = false)
        {
            stage.HideBanner(HouseBanner.Vendor);
            // A plain hide leaves the banner counted as loaded.
            if (destroy) IsLoaded = false;
        }
    }
}
