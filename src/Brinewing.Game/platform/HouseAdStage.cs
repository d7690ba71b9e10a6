using Brinewing.Engine;
using Brinewing.Game.art;

namespace Brinewing.Game.platform;

/// <summary>
/// Where the desktop's house ads appear, above every scene for the whole process: the banners of
/// the vendor and of the host, a full-screen interstitial card whose close button comes after a
/// few seconds, and a rewarded "video" that counts down to its reward or can be skipped. It also
/// keeps the networks' pending loads, answered on the main thread when their latency is over.
/// </summary>
// Before the screens beneath, so that the back key an ad answers reaches none of them.
[UpdateOrder(UpdateOrderAttribute.Input - 2)]
public sealed class HouseAdStage : Behaviour
{
    public const int SortOrder = 950;

    readonly List<(double Due, Action Then)> pending = new();
    readonly Rng draws = new(0x5EA);
    readonly Dictionary<string, HouseBanner> banners = new();
    HouseInterstitial interstitial = null!;
    HouseVideo video = null!;
    int nextGame;

    public HouseAdSettings Settings { get; private set; } = new();
    /// <summary>Where a click on a house ad leads: the maker's developer page.</summary>
    public string DeveloperPage { get; private set; } = "";

    public static HouseAdStage Create(Runtime engine, HouseAdSettings settings, GameAddresses addresses)
    {
        var o = new SceneObject(engine, "HouseAds");
        o.DontDestroyOnLoad();
        var canvas = o.Add<WidgetCanvas>(c => c.SortOrder = SortOrder);
        var stage = o.Add<HouseAdStage>(s => { s.Settings = settings; s.DeveloperPage = addresses.DeveloperPage; });
        stage.banners[HouseBanner.Vendor] = new HouseBanner(canvas, HouseBanner.Vendor, stage.OpenDeveloperPage);
        stage.banners[HouseBanner.Host] = new HouseBanner(canvas, HouseBanner.Host, stage.OpenDeveloperPage);
        stage.interstitial = new HouseInterstitial(canvas, stage.OpenDeveloperPage);
        stage.video = new HouseVideo(canvas);
        return stage;
    }

    /// <summary>Whether a load of this network fills, drawn from the house's own random source so runs replay alike.</summary>
    public bool Fills(HouseNetwork network) => network.Fill >= 1 || (network.Fill > 0 && draws.Range(0f, 1f) < network.Fill);

    /// <summary>Runs <paramref name="then"/> on the main thread after this many seconds of real play.</summary>
    public void After(double seconds, Action then) => pending.Add((Time.UnscaledTime + seconds, then));

    public void ShowBanner(string source, string network, bool top) => banners[source].Show(NextGame(), network, top);
    public void HideBanner(string source) => banners[source].Hide();

    public void ShowInterstitial(string network, Action closed, Action? clicked = null) =>
        interstitial.Show(NextGame(), network, Settings.CloseAfterSeconds, closed, clicked);

    /// <summary>Plays the rewarded video; <paramref name="ended"/> hears true when it ran to its end, false when skipped.</summary>
    public void ShowVideo(string network, Action<bool> ended) => video.Play(NextGame(), network, Settings.VideoSeconds, ended);

    /// <summary>While an ad covers the screen the back key is its own: it closes a closable interstitial and skips the video.</summary>
    void AnswerBack()
    {
        if (!Input.BackPressed || !(interstitial.Shown || video.Shown)) return;
        Input.TakeBack();
        if (video.Shown) video.SkipToEnd();
        else interstitial.CloseIfReady();
    }

    HouseGame NextGame() => HouseGameArt.Games[nextGame++ % HouseGameArt.Games.Length];

    void OpenDeveloperPage() => Engine.Platform.OpenUrl(DeveloperPage);

    protected override void Update()
    {
        AnswerBack();
        double now = Time.UnscaledTime;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now) continue;
            var then = pending[i].Then;
            pending.RemoveAt(i--);
            then();
        }
        float dt = Time.UnscaledDeltaTime;
        interstitial.Tick(dt);
        video.Tick(dt);
    }
}
