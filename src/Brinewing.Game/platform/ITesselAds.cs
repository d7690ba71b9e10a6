namespace Brinewing.Game.platform;

public enum TesselBannerPosition { TopCenter, BottomCenter }
public enum TesselInitializationError { Unknown, InvalidArgument, AdBlockerDetected }
public enum TesselLoadError { Unknown, Initialize, Internal, NoFill, Timeout }
public enum TesselShowError { Unknown, NotInitialized, NotReady, Internal }
public enum TesselShowCompletionState { Completed, Skipped, Unknown }

public interface ITesselInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(TesselInitializationError error, string message);
}

public interface ITesselLoadListener
{
    void OnTesselAdsAdLoaded(string placementId);
    void OnTesselAdsFailedToLoad(string placementId, TesselLoadError error, string message);
}

public interface ITesselShowListener
{
    void OnTesselAdsShowFailure(string placementId, TesselShowError error, string message);
    void OnTesselAdsShowStart(string placementId);
    void OnTesselAdsShowClick(string placementId);
    void OnTesselAdsShowComplete(string placementId, TesselShowCompletionState state);
}

/// <summary>What a banner load reports back.</summary>
public sealed class TesselBannerLoadOptions
{
    public Action? LoadCallback { get; init; }
    public Action<string>? ErrorCallback { get; init; }
}

/// <summary>What a shown banner reports back.</summary>
public sealed class TesselBannerShowOptions
{
    public Action? ClickCallback { get; init; }
    public Action? ShowCallback { get; init; }
    public Action? HideCallback { get; init; }
}

/// <summary>The vendor's banner: one at a time, loaded before it can be shown.</summary>
public interface ITesselBanner
{
    bool IsLoaded { get; }
    void SetPosition(TesselBannerPosition position);
    void Load(string placementId, TesselBannerLoadOptions options);
    void Show(string placementId, TesselBannerShowOptions options);
    /// <summary>Hides the banner; with <paramref name="destroy"/> it is also unloaded.</summary>
    void Hide(bool destroy = false);
}

/// <summary>
/// Tessel Ads, the engine vendor's ad service, as the game uses it: initialise once, then load
/// and show full-screen units by id, and a banner. Every callback is raised on the main thread.
/// </summary>
public interface ITesselAds
{
    void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, ITesselInitializationListener listener);
    void Load(string placementId, ITesselLoadListener listener);
    void Show(string placementId, ITesselShowListener listener);
    ITesselBanner Banner { get; }
}
