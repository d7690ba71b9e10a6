/*
 * Drives the ad engine inside a headless game built by AdFixture, which serves the banner,
 * interstitial and video orders and records the calls to the vendor, StartApp and the host. A test
 * asks for an ad with UnHideAds, fullAd or videoAd, plays the network's answer, then checks calls,
 * flags and prompt events. A failed load moves the request on to the next network in its order.
 * TakeEvents also empties the list, so a check covers only what came since the previous one. The
 * reward flag, startappfullad and AdsManager.instance are static, not tied to one engine object.
 */
using Brinewing.Game.scenes;
using Brinewing.Game.ads;
using Brinewing.Game.platform;

namespace Brinewing.Game.Tests;

public class AdEngineTests
{
    const string Inter = "Interstitial_Android", Reward = "Rewarded_Android";
    /// <summary>
    /// Taken with nameof, so renaming an engine event renames the expected text with it.
    /// </summary>
    const string Loading = nameof(AdEngine.OnInterLoadingAd), Loaded = nameof(AdEngine.OnInterAdLoaded), NotAwaited = nameof(AdEngine.OnInterAdNotAwaited),
        VideoLoading = nameof(AdEngine.OnLoadingAd), VideoLoaded = nameof(AdEngine.OnAdLoaded), Sorry = nameof(AdEngine.OnSorryPrompt);

    [Fact]
    public void The_settings_requests_go_out_on_the_first_frame_with_the_device_description_in_order()
    {
        var f = new AdFixture();
        var posts = f.Web.Requests.Where(r => r.Method == "POST" && r.Url.Contains("/sdk/")).ToList();
        // Cutting off the service address leaves the paths alone, which must come as banner,
        // interstitial, reward.
        Assert.Equal([ServiceWire.BannerOrder, ServiceWire.InterstitialOrder, ServiceWire.RewardOrder], posts.Select(p => p.Url[AdFixture.Service.Length..]));
        Assert.All(posts, p => Assert.Equal(["id", "AppId", "appver", "osver", "model", "appname", "language"], p.Fields.Select(x => x.Key)));
        var fields = posts[0].Fields.ToDictionary(x => x.Key, x => x.Value);
        Assert.Equal("1092", fields["AppId"]);
        Assert.Equal("English", fields["language"]);
        Assert.Equal("Headless", fields["model"]);
        Assert.Equal(f.H.Engine.Device.UniqueIdentifier, fields["id"]);
        Assert.Contains(f.Web.Requests, r => r.Method == "GET" && r.Url == AdFixture.Service + ServiceWire.NativeAdCheck);
        // Keeps only the host calls whose first word is an ad method, so other host traffic cannot
        // disturb the check that interstitials are set up and the banner hidden first.
        Assert.Equal(["IntializeIntertital", "hideAds True"], f.Host.Calls.Where(c => RecordingHost.AdMethods.Contains(c.Split(' ')[0])).Take(2));
    }

    // Each order after its unsupported networks are dropped, and the network each starts with.
    [Theory]
    [InlineData("4#6", "3#7#1~1", "3", "", "3,1", "3", 3, 3, 3)]
    [InlineData("5#3", "1#5~1", "1#4#3", "5,3", "1,5", "1,3", 5, 1, 1)]
    [InlineData("", "3#1", "x", "", "", "", 3, 3, 3)]
    public void Unsupported_networks_are_dropped_in_order(string banner, string inter, string reward,
        string banners, string inters, string videos, int bannerId, int fullAdId, int rewardAdId)
    {
        // "1#4#3" loses its 4 and becomes "1,3", starting at 1. An interstitial order also needs
        // its "~" ending: "3#1" without one gives an empty list. An empty list still leaves the id
        // at 3, so the id alone does not tell whether a network is available.
        var ads = new AdFixture(banner, inter, reward).Ads;
        Assert.Equal(banners, string.Join(",", ads.bannerPriority));
        Assert.Equal(inters, string.Join(",", ads.fulladPriority));
        Assert.Equal(videos, string.Join(",", ads.videoadPriority));
        Assert.Equal((bannerId, fullAdId, rewardAdId), (ads.bannerId, ads.fullAdId, ads.rewardAdId));
    }

    [Fact]
    public void A_banner_order_of_unsupported_networks_still_initialises_the_vendor_and_never_shows_a_banner()
    {
        var f = new AdFixture(banner: "4#6");
        // Each order that names the vendor asks for it; the service takes the first completion.
        Assert.Equal(3, f.Tessel.Calls.Count(c => c.StartsWith("Initialize")));
        f.Initialised();
        // Repeated because a vendor banner needs several calls to appear; a single one would not
        // prove that none is ever shown.
        for (int i = 0; i < 3; i++) f.Ads.UnHideAds();
        Assert.DoesNotContain(f.Tessel.Calls, c => c.StartsWith("Banner."));
        Assert.False(f.Ads.is_banner);
    }

    [Fact]
    public void The_vendor_banner_is_initialised_then_loaded_then_shown()
    {
        var f = new AdFixture(banner: "3");
        // Drops the Initialize calls made when the orders arrived, so the list starts with the one
        // UnHideAds makes.
        f.Tessel.Calls.Clear();
        f.Ads.UnHideAds();
        f.Initialised();
        // Every call moves the banner one stage on: the first initialised the vendor, this one
        // sets the position and loads, and the next shows it. Loading alone does not show
        // anything.
        f.Ads.UnHideAds();
        f.Ads.UnHideAds();
        Assert.Equal(["Initialize 5712830 True True", "Banner.SetPosition BottomCenter", "Banner.Load Banner_Android", "Banner.Show Banner_Android"], f.Tessel.Calls);
    }

    [Fact]
    public void A_top_banner_while_a_bottom_one_is_loaded_destroys_it_and_loads_one_at_the_top()
    {
        var f = new AdFixture(banner: "3").Initialised();
        f.Ads.UnHideAds();
        f.Tessel.Calls.Clear();
        f.Ads.UnHideAds(Top: false);
        // The loaded banner is not moved in place: it is destroyed, the position is set, and only
        // then is a new one loaded. No Show follows yet, as that takes a further call.
        Assert.Equal(["Banner.Destroy", "Banner.SetPosition TopCenter", "Banner.Load Banner_Android"], f.Tessel.Calls);
        Assert.Equal(BannerPos.Top_Center, AdsManager.instance!.banner_pos);
    }

    [Fact]
    public void A_failing_vendor_banner_moves_the_banner_to_the_next_network_and_wraps_round()
    {
        var f = new AdFixture(banner: "3#5").Initialised();
        // Makes the load fail during the UnHideAds call itself, so the banner has already moved
        // from 3 to 5 when that call returns.
        f.Tessel.BannerFills = false;
        f.Ads.UnHideAds();
        Assert.Equal(5, f.Ads.bannerId);
        f.Host.Calls.Clear();
        f.Ads.UnHideAds();
        Assert.Equal(["setAdLayout 0 0", "hideAds False"], f.Host.Calls);
        // 5 is the last in the order, so its failure leads back to the first, 3.
        f.Ads.Banner_load_failed();
        Assert.Equal(3, f.Ads.bannerId);
    }

    [Fact]
    public void The_score_board_takes_the_menus_banner_down_and_the_menu_puts_it_back()
    {
        var f = new AdFixture(banner: "5");
        f.H.StepUntil(() => f.H.Scene == MenuScene.Name);
        // The menu's first frame came before the order did; a later visit to the menu asks again.
        f.Ads.UnHideAds();
        Assert.True(f.Ads.is_banner);
        f.Press("OnlineLeaderboard");
        f.H.StepUntil(() => f.H.Scene == ScoreBoardScene.Name);
        f.H.Step(3);
        Assert.False(f.Ads.is_banner);
        // Looks at the latest hideAds call only, since earlier ones from the menu are in the list
        // too.
        Assert.Equal("hideAds True", f.Host.Calls.Last(c => c.StartsWith("hideAds")));
        f.Press("OkButton");
        f.H.StepUntil(() => f.H.Scene == MenuScene.Name);
        f.H.Step(3);
        Assert.True(f.Ads.is_banner);
    }

    [Fact]
    public void A_switched_off_native_banner_is_wanted_but_not_shown()
    {
        var f = new AdFixture(banner: "5", web: w => w.Reply(AdFixture.Service + ServiceWire.NativeAdCheck, Brinewing.Game.platform.GameAddresses.Defaults.DeveloperPage));
        Assert.True(f.Ads.nativeAdBlank);
        f.Host.Calls.Clear();
        f.Ads.UnHideAds();
        // is_banner records that a banner is wanted, not that one is visible: the host has
        // received no call. HideAds clears the wish and still tells the host to hide.
        Assert.True(f.Ads.is_banner);
        Assert.Empty(f.Host.Calls);
        f.Ads.HideAds();
        Assert.Equal(["hideAds True"], f.Host.Calls);
        Assert.False(f.Ads.is_banner);
    }

    // The host's native banner goes where it is asked: "setAdLayout" 1 for the top, 0 for the bottom, then shown.
    [Theory]
    [InlineData(null, "setAdLayout 0 0|hideAds False")]
    [InlineData(false, "setAdLayout 0 0|hideAds False")]
    [InlineData(true, "setAdLayout 1 0|hideAds False")]
    public void The_native_banner_is_laid_out_then_shown(bool? top, string calls)
    {
        var f = new AdFixture(banner: "5");
        f.Host.Calls.Clear();
        // With null the argument is left out altogether, so that row tests the parameter's
        // default, which must behave like false.
        if (top is { } t) f.Ads.UnHideAds(Top: t);
        else f.Ads.UnHideAds();
        Assert.Equal(calls, string.Join("|", f.Host.Calls));
    }

    /// <summary>
    /// Neither an empty answer nor a different address may blank the native banner; the test above
    /// covers the answer that does.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("https://elsewhere.test/", false)]
    public void The_native_banner_stays_on_unless_the_check_answers_the_developer_page(string answer, bool blank) =>
        Assert.Equal(blank, new AdFixture(web: w => w.Reply(AdFixture.Service + ServiceWire.NativeAdCheck, answer)).Ads.nativeAdBlank);

    [Fact]
    public void An_interstitial_walks_down_the_order_until_none_is_left()
    {
        var f = new AdFixture(inter: "3#7#1~1");
        f.Ads.fullAd();
        Assert.Equal("Load " + Inter, f.Tessel.Calls[^1]);
        Assert.Equal([Loading], f.TakeEvents());
        // The order is really 3 then 1, as 7 was dropped, so this failure brings in StartApp. No
        // event comes in between, because the prompt stays up while the next network is tried.
        f.Tessel.Answer(Inter, loaded: false);
        Assert.Equal(StartAppAdMode.FullScreen, f.StartApp.Last.Mode);
        Assert.Empty(f.TakeEvents());
        f.StartApp.Last.Fail();
        // OnInterAdLoaded is raised here although every network failed: it signals the end of the
        // wait, not that an ad is there to show.
        Assert.Equal([Loaded], f.TakeEvents());
    }

    [Fact]
    public void The_first_network_that_loads_shows_its_interstitial()
    {
        var f = new AdFixture(inter: "1#3~1");
        f.Ads.fullAd();
        f.StartApp.Last.Load();
        Assert.Equal([Loading, Loaded], f.TakeEvents());
        Assert.Equal(1, f.StartApp.Last.Shows);
        // An interstitial shown on loading leaves nothing in store; the flag stands for one that
        // is loaded and still waiting.
        Assert.False(AdEngine.startappfullad);
    }

    [Fact]
    public void A_failure_followed_by_the_host_hands_over_to_the_host_interstitial_alternating_its_argument()
    {
        var f = new AdFixture(inter: "3#5~1");
        // Both rounds run on one fixture because the host's argument flips from one hand-over to
        // the next. The second round also shows that a new request starts again at the vendor, not
        // where the last one stopped.
        foreach (var expected in new[] { "loadInterstital False", "loadInterstital True" })
        {
            f.Host.Calls.Clear();
            f.Ads.fullAd();
            f.Tessel.Answer(Inter, loaded: false);
            Assert.Equal([expected], f.Host.Calls);
            // The host shows its own ad over everything: no load event, but the loading prompt closes at once.
            Assert.Equal([Loading, NotAwaited], f.TakeEvents());
            Assert.False(f.Prompts.loadingpromtenable);
        }
    }

    // Kinds other than 1 and lists that ask no network close the loading prompt straight away.
    [Theory]
    [InlineData("3#1~0", "")]
    [InlineData("3#1~7", "")]
    [InlineData("~1", "")]
    [InlineData("5#3~1", "")]
    [InlineData("3", "")]
    public void An_interstitial_request_that_asks_no_network_closes_its_prompt(string inter, string tesselCalls)
    {
        var f = new AdFixture(inter: inter);
        f.Tessel.Calls.Clear();
        f.Ads.fullAd();
        Assert.Equal([Loading, NotAwaited], f.TakeEvents());
        Assert.Equal(tesselCalls, string.Join("|", f.Tessel.Calls));
        Assert.Empty(f.StartApp.Ads);
    }

    [Fact]
    public void A_StartApp_interstitial_loaded_outside_the_waterfall_waits_for_an_empty_list()
    {
        var f = new AdFixture(inter: "x", reward: "");
        // With an empty video order this request loads a StartApp interstitial. It is kept, with
        // startappfullad set, until fullAd finds its own list empty and shows it.
        f.Ads.videoAd();
        var ad = f.StartApp.Last;
        ad.Load();
        Assert.True(AdEngine.startappfullad);
        Assert.Equal(0, ad.Shows);
        f.Ads.fullAd();
        Assert.Equal(1, ad.Shows);
    }

    [Fact]
    public void Kind_2_shows_a_video_in_the_interstitial_place_without_a_reward()
    {
        var f = new AdFixture(inter: "3~2", reward: "3#1");
        f.Ads.fullAd();
        // The interstitial prompt closes before the video's opens, because the request is handed
        // over from one waterfall to the other.
        Assert.Equal([Loading, NotAwaited, VideoLoading], f.TakeEvents());
        f.Tessel.Answer(Reward, loaded: true);
        f.Tessel.Finish(Reward, TesselShowCompletionState.Completed);
        // Watching to the end would earn a reward after videoAd, but this video was started by
        // fullAd, so no reward was pending. The completion is still reported to analytics.
        Assert.False(AdEngine.startappReward);
        Assert.Contains("Show " + Reward, f.Tessel.Calls);
        Assert.Contains(f.Analytics.Events, e => e.Contains(Reward + " :OnTesselAdsShowComplete "));
    }

    [Fact]
    public void A_StartApp_video_in_the_interstitial_place_earns_nothing_when_watched_to_its_end()
    {
        var f = new AdFixture(inter: "3~2", reward: "1#3");
        f.Ads.fullAd();
        var ad = f.StartApp.Last;
        // The mode is Rewarded even here; what withholds the reward is the way the video was
        // requested, not the type of ad.
        Assert.Equal(StartAppAdMode.Rewarded, ad.Mode);
        ad.Load();
        Assert.Equal(1, ad.Shows);
        ad.Watch(toTheEnd: true);
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void A_rewarded_unit_that_fails_reaches_the_video_waterfall_through_either_listener()
    {
        // Selects the listener with a function because the manager it belongs to exists only once
        // the fixture in the loop has been made. The failed unit's name, not the listener it came
        // through, must decide which waterfall goes on.
        foreach (var through in new Func<AdsManager, ITesselLoadListener>[] { m => m.intersitialTessel, m => m.rewardTessel })
        {
            var f = new AdFixture(reward: "3#1");
            f.Ads.videoAd();
            f.Tessel.Answer(Reward, loaded: false, through: through(AdsManager.instance!));
            Assert.Equal(StartAppAdMode.Rewarded, f.StartApp.Last.Mode);
            Assert.Equal(1, f.Ads.rewardAdId);
        }
    }

    [Fact]
    public void Kind_2_needs_two_video_networks_and_otherwise_loads_a_StartApp_interstitial()
    {
        // One video network is too few for kind 2, so the lone vendor is not asked and a StartApp
        // interstitial is loaded in its place.
        var f = new AdFixture(inter: "3~2", reward: "3");
        f.Tessel.Calls.Clear();
        f.Ads.fullAd();
        Assert.Empty(f.Tessel.Calls);
        Assert.Equal(StartAppAdMode.FullScreen, f.StartApp.Last.Mode);
    }

    [Theory]
    [InlineData(TesselShowCompletionState.Completed, true)]
    [InlineData(TesselShowCompletionState.Skipped, false)]
    [InlineData(TesselShowCompletionState.Unknown, false)]
    public void Only_a_rewarded_video_watched_to_its_end_raises_the_reward_flag(TesselShowCompletionState state, bool reward)
    {
        var f = new AdFixture(reward: "3#1");
        f.Ads.videoAd();
        Assert.True(f.Ads.rewardedAd);
        f.Tessel.Answer(Reward, loaded: true);
        Assert.Equal([VideoLoading, VideoLoaded], f.TakeEvents());
        f.Tessel.Finish(Reward, state);
        Assert.Equal(reward, AdEngine.startappReward);
        // The pending reward is used up only by a completed video: Completed clears rewardedAd and
        // raises startappReward, while Skipped and Unknown leave rewardedAd set and the flag down.
        Assert.Equal(!reward, f.Ads.rewardedAd);
        Assert.Equal(reward, f.Analytics.Events.Any(e => e.Contains(":OnTesselAdsShowComplete ")));
    }

    [Fact]
    public void A_video_walks_down_its_order_and_says_sorry_when_none_is_left()
    {
        var f = new AdFixture(reward: "3#1");
        f.Ads.videoAd();
        f.Tessel.Answer(Reward, loaded: false);
        Assert.Equal(StartAppAdMode.Rewarded, f.StartApp.Last.Mode);
        f.StartApp.Last.Fail();
        // The loaded event comes even though both networks failed, and the apology follows it.
        // Code listening for the loaded event must not take it as proof of an ad.
        Assert.Equal([VideoLoading, VideoLoaded, Sorry], f.TakeEvents());
    }

    [Fact]
    public void A_StartApp_video_watched_to_its_end_rewards_only_a_pending_reward()
    {
        var f = new AdFixture(reward: "1");
        f.Ads.videoAd();
        var ad = f.StartApp.Last;
        ad.Load();
        Assert.Equal(1, ad.Shows);
        ad.Watch(toTheEnd: true);
        Assert.True(AdEngine.startappReward);
        // Lowered by hand so the second viewing can be judged alone. The first used up the pending
        // reward, so watching the same ad again must leave the flag down.
        AdEngine.startappReward = false;
        ad.Watch(toTheEnd: true);
        Assert.False(AdEngine.startappReward);
    }

    // A success is not matched with the network that sent it: a late one of the vendor, after the
    // order has moved on to StartApp, shows StartApp's ad, interstitial or video alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_success_shows_the_ad_of_the_network_now_in_use(bool video)
    {
        var f = new AdFixture(inter: "3#1~1", reward: "3#1");
        string unit = video ? Reward : Inter;
        if (video) f.Ads.videoAd();
        else f.Ads.fullAd();
        // Moves the order on from the vendor to StartApp, so that the success answered next is the
        // late one.
        f.Tessel.Answer(unit, loaded: false);
        f.Tessel.Calls.Clear();
        f.Tessel.Answer(unit, loaded: true);
        Assert.Empty(f.Tessel.Calls);
        Assert.Equal(video ? StartAppAdMode.Rewarded : StartAppAdMode.FullScreen, f.StartApp.Last.Mode);
        // StartApp has not reported a load of its own here; the vendor's answer alone causes the
        // show.
        Assert.Equal(1, f.StartApp.Last.Shows);
    }

    [Fact]
    public void Offline_a_video_request_only_says_sorry()
    {
        var f = new AdFixture();
        // Switched off only after the fixture has fetched its orders, so it is the connection, not
        // an empty order, that stops the request. Not even the loading event is raised.
        f.Online = false;
        f.Tessel.Calls.Clear();
        f.Ads.videoAd();
        Assert.Equal([Sorry], f.TakeEvents());
        Assert.Empty(f.Tessel.Calls);
        Assert.Empty(f.StartApp.Ads);
    }

    [Fact]
    public void With_no_video_order_a_request_loads_a_StartApp_interstitial_and_says_sorry()
    {
        var f = new AdFixture(reward: null);
        f.Ads.videoAd();
        Assert.Equal(StartAppAdMode.FullScreen, f.StartApp.Last.Mode);
        // The apology does not wait for the interstitial to load, and no loading event comes
        // before it.
        Assert.Equal([Sorry], f.TakeEvents());
    }

    // Dead, garbled, empty and oversized answers leave the orders empty; the game plays on.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "<html>Server error</html>")]
    [InlineData(true, "")]
    [InlineData(true, "oversized")]
    public void Bad_settings_answers_leave_the_game_without_ads_and_without_errors(bool serviceUp, string? body)
    {
        // An attribute takes only constants, so the row carries a marker word and the long answer
        // is built here: 5000 threes and 4999 separators, 9999 characters. Each entry names a
        // supported network, so it is the length that gets the answer rejected.
        string? answer = body == "oversized" ? string.Join("#", Enumerable.Repeat("3", 5000)) : body;
        var f = new AdFixture(answer, answer, answer, serviceUp: serviceUp);
        Assert.Empty(f.Ads.bannerPriority);
        Assert.Empty(f.Ads.fulladPriority);
        Assert.Empty(f.Ads.videoadPriority);
        f.Ads.UnHideAds();
        f.Ads.fullAd();
        Assert.Equal([Loading, NotAwaited], f.TakeEvents());
        Assert.False(f.Prompts.loadingpromtenable);
        f.H.Step();
        f.H.AssertNoErrors();
    }

    [Fact]
    public void Every_vendor_request_and_callback_is_reported_before_it_goes_on()
    {
        var f = new AdFixture(inter: "3~1");
        f.Ads.fullAd();
        f.Tessel.Answer(Inter, loaded: true);
        f.Tessel.Finish(Inter, TesselShowCompletionState.Completed);
        // Builds the exact report text for the interstitial unit; the suffix, with its spaces,
        // sits inside the quotes.
        string Unit(string suffix) => $"Tessel Ads Callback: AdUnitID_ANDROID=\"{Inter}{suffix}\"";
        Assert.Equal([Unit(" :Load "), Unit(" :OnTesselAdsAdLoaded "), Unit(" :Show "), Unit(" :OnTesselAdsShowStart "), Unit(" :OnTesselAdsShowComplete ")],
            f.Analytics.Events.Where(e => e.StartsWith("Tessel")));
        Assert.Equal(["GameStart", "PerformanceReporting"], f.Analytics.Events.Take(2));
    }

    [Fact]
    public void Scene_changes_after_the_first_frame_are_reported()
    {
        var f = new AdFixture();
        f.H.Engine.Scenes.Load("MenuScreen");
        f.H.Step();
        // Reads the last event because the start-up reports come before it in the list.
        Assert.Equal("Scene Change: Scene Name=\"MenuScreen\", time_elapsed=\"0\"", f.Analytics.Events[^1]);
    }

    [Fact]
    public void A_unit_answered_under_both_names_counts_as_each_listener_its_own()
    {
        var f = new AdFixture(inter: "3~1", reward: "3");
        var manager = AdsManager.instance!;
        // Both names of a listener now match the same unit, so the name cannot tell the two
        // waterfalls apart. The interstitial listener must then treat the failure as an
        // interstitial's and the reward listener as a video's; mixing them up would raise the
        // other kind's events.
        manager.intersitialTessel._rewardedId = Inter;
        manager.rewardTessel._interstitialId = Reward;
        f.Ads.fullAd();
        f.Tessel.Answer(Inter, loaded: false, through: manager.intersitialTessel);
        Assert.Equal([Loading, Loaded], f.TakeEvents());
        f.Ads.videoAd();
        f.Tessel.Answer(Reward, loaded: false, through: manager.rewardTessel);
        Assert.Equal([VideoLoading, VideoLoaded, Sorry], f.TakeEvents());
    }
}
