namespace Brinewing.Game.platform;

/// <summary>A StartApp SDK for tests: keeps every ad object it made, which the test then answers.</summary>
public sealed class RecordingStartApp : IStartAppSdk
{
    public List<RecordedStartAppAd> Ads { get; } = new();
    public RecordedStartAppAd Last => Ads[^1];

    public IStartAppAd CreateAd()
    {
        var ad = new RecordedStartAppAd();
        Ads.Add(ad);
        return ad;
    }
}

/// <summary>One StartApp ad of a test: records its load and shows, and raises the callbacks the test asks for.</summary>
public sealed class RecordedStartAppAd : IStartAppAd
{
    public event Action? Loaded, Shown, Closed, Clicked, VideoCompleted;
    public event Action<string>? LoadFailed;

    public StartAppAdMode? Mode { get; private set; }
    public int Shows { get; private set; }

    public void LoadAd(StartAppAdMode mode) => Mode = mode;
    public void ShowAd() => Shows++;

    public void Load() => Loaded?.Invoke();
    public void Fail(string message = "no fill") => LoadFailed?.Invoke(message);

    /// <summary>Shown, then watched to its end (a video) or clicked and closed.</summary>
    public void Watch(bool toTheEnd)
    {
        Shown?.Invoke();
        if (toTheEnd) VideoCompleted?.Invoke();
        else Clicked?.Invoke();
        Closed?.Invoke();
    }
}

/// <summary>
/// Tessel Ads for tests: records every call as a line, keeps the listeners so the test can answer
/// them, and loads banners at once, filled or not as <see cref="BannerFills"/> says.
/// </summary>
public sealed class RecordingTesselAds : ITesselAds, ITesselBanner
{
    public List<string> Calls { get; } = new();
    public bool BannerFills { get; set; } = true;
    ITesselInitializationListener? init;
    readonly Dictionary<string, ITesselLoadListener> loading = new();
    readonly Dictionary<string, ITesselShowListener> showing = new();

    public ITesselBanner Banner => this;
    public bool IsLoaded { get; private set; }

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad, ITesselInitializationListener listener)
    {
        Calls.Add($"Initialize {gameId} {testMode} {enablePerPlacementLoad}");
        init = listener;
    }

    public void CompleteInitialization() => init!.OnInitializationComplete();

    public void Load(string placementId, ITesselLoadListener listener)
    {
        Calls.Add($"Load {placementId}");
        loading[placementId] = listener;
    }

    public void Show(string placementId, ITesselShowListener listener)
    {
        Calls.Add($"Show {placementId}");
        showing[placementId] = listener;
    }

    /// <summary>Answers the last load of a unit, through the listener that asked (or the one given).</summary>
    public void Answer(string placementId, bool loaded, ITesselLoadListener? through = null)
    {
        var listener = through ?? loading[placementId];
        if (loaded) listener.OnTesselAdsAdLoaded(placementId);
        else listener.OnTesselAdsFailedToLoad(placementId, TesselLoadError.NoFill, "test");
    }

    /// <summary>Ends the last show of a unit in this state, through the listener that asked (or the one given).</summary>
    public void Finish(string placementId, TesselShowCompletionState state, ITesselShowListener? through = null)
    {
        var listener = through ?? showing[placementId];
        listener.OnTesselAdsShowStart(placementId);
        listener.OnTesselAdsShowComplete(placementId, state);
    }

    public void SetPosition(TesselBannerPosition position) => Calls.Add($"Banner.SetPosition {position}");

    public void Load(string placementId, TesselBannerLoadOptions options)
    {
        Calls.Add($"Banner.Load {placementId}");
        IsLoaded = BannerFills;
        if (BannerFills) options.LoadCallback?.Invoke();
        else options.ErrorCallback?.Invoke("no fill");
    }

    public void Show(string placementId, TesselBannerShowOptions options)
    {
        Calls.Add($"Banner.Show {placementId}");
        options.ShowCallback?.Invoke();
    }

    public void Hide(bool destroy = false)
    {
        Calls.Add(destroy ? "Banner.Destroy" : "Banner.Hide");
        if (destroy) IsLoaded = false;
    }
}

/// <summary>An analytics service for tests: every event as one line of <see cref="AnalyticsLine"/>.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Events.Add(AnalyticsLine.Format(name, parameters));

    public void GameStart() => Events.Add("GameStart");
    public void EnablePerformanceReporting() => Events.Add("PerformanceReporting");
}
