using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;

namespace Brinewing.Game.Tests;

/// <summary>
/// The game from its first scene with the ads talking to recording networks, a recording host and
/// a service of canned settings answers; or, with <see cref="House"/>, to the desktop's house ads.
/// Every event the mediation engine raises is kept in <see cref="Events"/>, in order.
/// </summary>
sealed class AdFixture
{
    public const string Service = "http://service.test";

    public Headless H { get; }
    public MemoryTransport Web { get; } = new();
    public RecordingHost Host { get; } = new();
    public RecordingStartApp StartApp { get; } = new();
    public RecordingTesselAds Tessel { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public List<string> Events { get; } = new();

    /// <param name="banner">The service's banner order; null leaves the path unanswered (a 404). The same for the other two.</param>
    /// <param name="house">Use the desktop's house ads and host, with these settings written to the data folder first.</param>
    public AdFixture(string? banner = "3#5", string? inter = "3#1~1", string? reward = "3#1", Action<MemoryTransport>? web = null,
        Action<Prefs>? prefs = null, string? house = null, string? dataDir = null, bool serviceUp = true)
    {
        Answer(ServiceWire.BannerOrder, banner, serviceUp);
        Answer(ServiceWire.InterstitialOrder, inter, serviceUp);
        Answer(ServiceWire.RewardOrder, reward, serviceUp);
        if (!serviceUp) Web.Fail(Service + ServiceWire.NativeAdCheck, "connection refused");
        web?.Invoke(Web);
        if (house is not null && dataDir is not null) File.WriteAllText(Path.Combine(dataDir, HouseAdSettings.FileName), house);
        var launch = new LaunchOptions { ServiceUrl = Service };
        H = new Headless(e => Options = house is null
            ? GameSetup.Install(e, launch, Host, new AdServices(StartApp, Tessel, Analytics))
            : GameSetup.Install(e, launch), web: Web, dataDir: dataDir);
        Listen();
        H.Prefs.SetInt(korvane_engine.PolicyKey, 1);
        prefs?.Invoke(H.Prefs);
        H.Load(GameSetup.FirstScene);
        H.Step(3);
    }

    void Answer(string path, string? body, bool serviceUp)
    {
        if (!serviceUp) Web.Fail(Service + path, "connection refused");
        else if (body is not null) Web.Reply(Service + path, body);
    }

    void Listen()
    {
        AdEngine.OnInterLoadingAd += () => Events.Add(nameof(AdEngine.OnInterLoadingAd));
        AdEngine.OnInterAdLoaded += () => Events.Add(nameof(AdEngine.OnInterAdLoaded));
        AdEngine.OnInterAdNotAwaited += () => Events.Add(nameof(AdEngine.OnInterAdNotAwaited));
        AdEngine.OnLoadingAd += () => Events.Add(nameof(AdEngine.OnLoadingAd));
        AdEngine.OnAdLoaded += () => Events.Add(nameof(AdEngine.OnAdLoaded));
        AdEngine.OnSorryPrompt += () => Events.Add(nameof(AdEngine.OnSorryPrompt));
    }

    /// <summary>What the game was installed with.</summary>
    public GameOptions Options { get; private set; } = null!;
    public AdEngine Ads => AdEngine._instance!;
    public AdLoading Prompts => AdLoading.instance!;
    public bool Online { set => H.Platform.InternetReachable = value; }

    /// <summary>Completes the vendor's initialisation, as the service does a moment after it is asked.</summary>
    public AdFixture Initialised()
    {
        Tessel.CompleteInitialization();
        return this;
    }

    public bool Active(string name) => H.Engine.Find(name) is not null;

    public bool Shown(string widget) => H.Engine.WidgetInput.FindShown(widget) is not null;

    public void Press(string name) => H.Press(name);

    public void StepSeconds(double s) => H.StepSeconds(s);

    public string[] TakeEvents()
    {
        var e = Events.ToArray();
        Events.Clear();
        return e;
    }
}
