/*
 * Drives the house ads through the running game and checks what the player sees: when an ad can be
 * closed, which network serves it, and what a watched video earns. Game builds an AdFixture on a
 * temporary data folder and waits for the splash to go; the tests then ask for ads through f.Ads
 * or a button and step time forward. The last two tests leave the game out and load
 * HouseAdSettings straight from a file in that folder.
 */
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;

namespace Brinewing.Game.Tests;

/// <summary>The desktop's house ads behind the mediation engine, as a player meets them.</summary>
public sealed class HouseAdsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own folder
    /// for settings and logs, which Dispose removes with its contents.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("brinewing-ads-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The game with its desktop host and house ads, once the host's splash has gone.</summary>
    AdFixture Game(string settings = "{}", string inter = "3#1~1", string reward = "3#1", string banner = "3#5")
    {
        var f = new AdFixture(banner, inter, reward, house: settings, dataDir: dir);
        // The wait is bounded at 300 steps, so a splash that never leaves fails here and not in a
        // later assertion.
        Assert.True(f.H.StepUntil(() => ((DesktopHostActivity)f.Options.Host).Overlay?.SplashShown == false, 300));
        return f;
    }

    /// <summary>
    /// Searches every canvas and takes the first label of that name; First throws when there is
    /// none, so calling it also asserts that the mark exists.
    /// </summary>
    static Label Mark(AdFixture f, string widget) => f.H.Engine.Canvases.Select(c => c.Find(widget)).OfType<Label>().First();

    [Fact]
    public void The_interstitial_close_button_comes_after_three_seconds_and_closes_the_ad()
    {
        var f = Game();
        f.Ads.fullAd();
        f.StepSeconds(1);
        Assert.True(f.Shown(HouseInterstitial.Name));
        Assert.Equal("AD · Tessel Ads", Mark(f, HouseInterstitial.Name + "Mark").Text);
        Assert.False(f.Shown(HouseInterstitial.Close));
        // With the second already stepped this makes four, past the three-second wait for the
        // close button.
        f.StepSeconds(3);
        f.Press(HouseInterstitial.Close);
        Assert.False(f.Shown(HouseInterstitial.Name));
        Assert.False(f.Prompts.loadingpromtenable);
        Assert.Contains(":OnTesselAdsShowComplete ", File.ReadAllText(Path.Combine(dir, AnalyticsLog.FileName)));
    }

    [Fact]
    public void The_back_key_over_an_ad_is_the_ad_s_own()
    {
        var f = Game();
        f.Ads.fullAd();
        f.StepSeconds(1);
        // One second in, the ad cannot be closed yet. Escape must neither close it nor fall
        // through to the game and open the exit prompt.
        f.H.TapKey(Key.Escape);
        Assert.True(f.Shown(HouseInterstitial.Name));
        Assert.False(korvane_engine.is_show_prompt);
        f.StepSeconds(3);
        f.H.TapKey(Key.Escape);
        Assert.False(f.Shown(HouseInterstitial.Name));
        Assert.False(korvane_engine.is_show_prompt);

        f.Ads.videoAd();
        Assert.True(f.H.StepUntil(() => f.Shown(HouseVideo.Name), 120));
        f.H.TapKey(Key.Escape);
        Assert.False(f.Shown(HouseVideo.Name));
        Assert.False(korvane_engine.is_show_prompt);
        // Six seconds is longer than the whole five-second video, so a reward still arriving after
        // the video was dismissed would show up here.
        f.StepSeconds(6);
        Assert.False(AdEngine.startappReward);
    }

    [Theory]
    [InlineData("""{"tesselAds": {"fill": 0}}""", "AD · StartApp")]
    [InlineData("""{"tesselAds": {"fill": 0}, "startApp": {"fill": 0}}""", null)]
    public void A_network_that_never_fills_hands_the_interstitial_to_the_next(string settings, string? servedBy)
    {
        var f = Game(settings);
        f.Ads.fullAd();
        f.StepSeconds(3);
        // When both networks have a fill of 0 no ad appears, yet the loading prompt must still
        // come down, or it would stay over the menu.
        Assert.Equal(servedBy is not null, f.Shown(HouseInterstitial.Name));
        if (servedBy is not null) Assert.Equal(servedBy, Mark(f, HouseInterstitial.Name + "Mark").Text);
        Assert.False(f.Prompts.loadingpromtenable);
    }

    [Fact]
    public void The_host_interstitial_follows_a_failed_vendor()
    {
        var f = Game("""{"tesselAds": {"fill": 0}}""", inter: "3#5~1");
        f.Ads.fullAd();
        f.StepSeconds(1.5);
        Assert.Equal("AD · House", Mark(f, HouseInterstitial.Name + "Mark").Text);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_rewarded_video_lasts_five_seconds_and_only_watched_to_its_end_earns_a_pearl(bool skip, int pearls)
    {
        var f = Game();
        f.Press(nameof(AdCoVideoAdCalling.AdCoButton));
        Assert.True(f.H.StepUntil(() => f.Shown(HouseVideo.Name), 120));
        if (skip) f.Press(HouseVideo.Skip);
        else
        {
            // 4.9 and then 0.15 seconds bracket the five-second length: the video is still up at
            // 4.9 and gone at 5.05.
            f.StepSeconds(4.9);
            Assert.True(f.Shown(HouseVideo.Name));
            f.StepSeconds(0.15);
        }
        Assert.False(f.Shown(HouseVideo.Name));
        f.H.Step();
        Assert.Equal(!skip, f.Shown(Brinewing.Game.scenes.RewardOfferWidgets.Prompt));
        // Watching to the end brings up the offer, and the pearl is counted once Claim is pressed.
        if (!skip) f.Press(AdCoVideoAdCalling.Claim);
        Assert.Equal(pearls, f.H.Prefs.GetInt(AdCoVideoAdCalling.MoneyKey));
    }

    [Fact]
    public void The_menu_banner_appears_on_the_third_ask_and_goes_with_the_menu()
    {
        var f = Game();
        f.StepSeconds(1);
        for (int ask = 0; ask < 2; ask++)
        {
            f.Ads.UnHideAds();
            f.StepSeconds(1);
        }
        Assert.True(f.Shown(HouseBanner.Vendor));
        f.Ads.HideAds();
        Assert.False(f.Shown(HouseBanner.Vendor));
    }

    [Theory]
    [InlineData("""{"tesselAds": {"fill": 2}}""", "tesselAds wants a fill")]
    [InlineData("""{"videoSeconds": -1}""", "videoSeconds wants")]
    [InlineData("""not json""", "could not be read")]
    public void Bad_ad_settings_are_reported_and_the_defaults_kept(string settings, string logged)
    {
        File.WriteAllText(Path.Combine(dir, HouseAdSettings.FileName), settings);
        var log = new Log();
        var read = HouseAdSettings.Load(dir, log);
        // Compares the whole settings object, so one bad entry must leave every value at its
        // default.
        Assert.Equal(new HouseAdSettings(), read);
        Assert.True(log.Contains(logged));
    }

    [Fact]
    public void Ad_settings_override_only_what_they_name()
    {
        File.WriteAllText(Path.Combine(dir, HouseAdSettings.FileName), """{"startApp": {"fill": 0.5}, "videoSeconds": 8}""");
        var read = HouseAdSettings.Load(dir, new Log());
        // The file names just the fill of startApp; the 0.8 beside it is the default, which shows
        // that a partly named network keeps its other value.
        Assert.Equal(new HouseNetwork(0.5, 0.8), read.StartApp);
        Assert.Equal(8, read.VideoSeconds);
        Assert.Equal(new HouseAdSettings().TesselAds, read.TesselAds);
    }
}
