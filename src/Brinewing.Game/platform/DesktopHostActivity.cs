using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>
/// The host on a desktop computer, standing in for the phone app around the game: a local
/// sign-in that is kept in the store, a local games-service leaderboard (the best score per
/// leaderboard name), sharing through the clipboard, the splash view and notices on the window,
/// its own banner and interstitial as house ads, and the exit that flushes the store before the
/// window closes. Failures are not caught: they end the calling step, which the engine logs.
/// </summary>
public sealed class DesktopHostActivity : IHostActivity
{
    public const string SignedInKey = "HostSignedIn";
    public const string LeaderboardKeyPrefix = "HostLeaderboard_";

    public const string Network = "House";

    readonly Runtime engine;
    readonly HouseAdStage? ads;
    HostOverlay? overlay;
    bool bannerOnTop;

    /// <param name="ads">Where the host's own ads appear; without it they are only recorded.</param>
    public DesktopHostActivity(Runtime engine, HouseAdStage? ads = null)
    {
        this.engine = engine;
        this.ads = ads;
        engine.Scenes.Loaded += ShowOverFirstScene;
    }

    /// <summary>What the game asked of the host's ads, in order.</summary>
    public List<string> AdCalls { get; } = new();

    public HostOverlay? Overlay => overlay;

    /// <summary>The splash view covers the start only from the game's first scene; a start elsewhere is a developer's, who wants to see it.</summary>
    void ShowOverFirstScene(Scene first)
    {
        engine.Scenes.Loaded -= ShowOverFirstScene;
        overlay = HostOverlay.Create(engine, withSplash: first.Name == GameSetup.FirstScene);
    }

    public bool isLogin() => engine.Prefs.GetInt(SignedInKey) == 1;

    public void onSignInButtonClicked()
    {
        if (isLogin()) return;
        engine.Prefs.SetInt(SignedInKey, 1);
        engine.Prefs.Save();
        overlay?.ShowNotice("Signed in: your best scores are kept on this computer");
    }

    public void submitScoreOnGBoard(int score, string leaderboard)
    {
        string key = LeaderboardKeyPrefix + leaderboard;
        if (!engine.Prefs.HasKey(key) || score > engine.Prefs.GetInt(key)) engine.Prefs.SetInt(key, score);
    }

    /// <summary>The best score kept for a leaderboard, or null when none was submitted.</summary>
    public int? BestScore(string leaderboard)
    {
        string key = LeaderboardKeyPrefix + leaderboard;
        return engine.Prefs.HasKey(key) ? engine.Prefs.GetInt(key) : null;
    }

    public void onShowLeaderboardsRequested() => engine.Scenes.Load(scenes.MenuScene.ScoreBoardScene);

    public string ShareOption(string message)
    {
        engine.Platform.SetClipboard(message);
        overlay?.ShowNotice("Copied to the clipboard: paste it to share Brinewing");
        return "";
    }

    public void exit_Activity()
    {
        if (!engine.Prefs.Save()) engine.Log.Write("Leaving without saving: the preferences could not be written");
        engine.Platform.Quit();
    }

    public void hideSplashView() => overlay?.HideSplash();

    public void setBuildForGplay(string build) { }
    public void set_AppId(string appId) { }

    public void IntializeIntertital() => AdCalls.Add(nameof(IntializeIntertital));

    /// <summary>The host's interstitial, when its network fills; nothing reports back either way.</summary>
    public void loadInterstital(bool alternate)
    {
        AdCalls.Add($"{nameof(loadInterstital)} {alternate}");
        if (ads is not null && ads.Fills(ads.Settings.Host)) ads.ShowInterstitial(Network, () => { });
    }

    public void setAdLayout(int position, int unused)
    {
        AdCalls.Add($"{nameof(setAdLayout)} {position} {unused}");
        bannerOnTop = position == 1;
    }

    public void hideAds(bool hide)
    {
        AdCalls.Add($"{nameof(hideAds)} {hide}");
        if (ads is null) return;
        if (hide) ads.HideBanner(HouseBanner.Host);
        else if (ads.Fills(ads.Settings.Host)) ads.ShowBanner(HouseBanner.Host, Network, bannerOnTop);
    }

    public string versionName() => typeof(DesktopHostActivity).Assembly.GetName().Version?.ToString(3) ?? "";
}
