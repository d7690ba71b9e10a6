/*
 * Drives the mediation engine's rewarded and interstitial calls and checks the panels, flags and
 * counters that come of them. Each test builds its own AdFixture, whose constructor loads the
 * first scene and steps three frames, then asks for an ad and plays the networks' part by
 * answering, failing or finishing requests on the recorders. Rewards travel by a static flag,
 * AdEngine.startappReward, which the menu's offer picks up on a later frame, so those tests must
 * step before they look. Because that flag and is_show_prompt are static, they outlive a fixture.
 */
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

public class AdPromptTests
{
    const string Reward = "Rewarded_Android";

    /// <summary>
    /// Works only while the loading panel is up, since the lookup of the panel is not checked for
    /// null; call it before the panel closes.
    /// </summary>
    static Label Percent(AdFixture f) => (Label)f.H.Engine.Find(AdPromptPanels.VideoLoading)!.Require<WidgetCanvas>().Find(AdPromptPanels.VideoLoading + "Percent")!;

    [Fact]
    public void A_loading_panel_left_alone_counts_to_100_percent_and_closes_itself_after_15_seconds()
    {
        var f = new AdFixture();
        f.Ads.videoAd();
        Assert.True(f.Active(AdPromptPanels.VideoLoading));
        Assert.True(f.Prompts.loadingpromtenable);
        // The countdown runs 15 seconds, so 7.5 gives 50%. Another 7.45 makes 14.95, or 99.67%,
        // with the panel still up, and the last 0.1 passes the end.
        f.StepSeconds(7.5);
        Assert.Equal("50%", Percent(f).Text);
        f.StepSeconds(7.45);
        Assert.True(f.Active(AdPromptPanels.VideoLoading));
        Assert.StartsWith("99", Percent(f).Text);
        f.StepSeconds(0.1);
        Assert.False(f.Active(AdPromptPanels.VideoLoading));
        Assert.False(f.Prompts.loadingpromtenable);
    }

    [Fact]
    public void A_panel_shown_again_starts_its_countdown_from_nothing()
    {
        var f = new AdFixture();
        f.Ads.videoAd();
        f.StepSeconds(5);
        // The fixture's reward order is 3#1, two networks, so both have to turn the request down,
        // Tessel first and then StartApp, before the loading panel gives way.
        f.Tessel.Answer(Reward, loaded: false);
        f.StartApp.Last.Fail();
        Assert.False(f.Active(AdPromptPanels.VideoLoading));
        f.Ads.videoAd();
        f.H.Step();
        // A countdown carried over from the five seconds of the first showing would read about 33%
        // here.
        Assert.Equal("0%", Percent(f).Text);
    }

    [Fact]
    public void Offline_the_end_of_run_prompt_stays_away_and_leaves_the_buttons_free()
    {
        var f = new AdFixture(inter: "3~1");
        // Cut only after the constructor has run, so the service's orders have been answered and
        // the missing connection is the only obstacle to the ad.
        f.Online = false;
        f.Ads.fullAd();
        Assert.False(f.Active(AdPromptPanels.InterLoading));
        Assert.False(f.Prompts.loadingpromtenable);
    }

    [Fact]
    public void The_interstitial_prompt_shows_while_a_network_loads_and_goes_when_it_answers()
    {
        // One network, id 3, and kind 1: a single answer from Tessel settles the request with no
        // second network to try.
        var f = new AdFixture(inter: "3~1");
        f.Ads.fullAd();
        Assert.True(f.Active(AdPromptPanels.InterLoading));
        Assert.True(f.Prompts.loadingpromtenable);
        f.Tessel.Answer("Interstitial_Android", loaded: true);
        Assert.False(f.Active(AdPromptPanels.InterLoading));
        Assert.False(f.Prompts.loadingpromtenable);
    }

    [Fact]
    public void The_back_key_closes_the_sorry_panel_and_waits_under_a_loading_one_without_reaching_the_menu()
    {
        var f = new AdFixture();
        f.Ads.videoAd();
        // The loading panel swallows the key: it neither closes nor lets the press through to the
        // menu's own prompt, which is_show_prompt would reveal.
        f.H.TapKey(Key.Escape);
        Assert.True(f.Active(AdPromptPanels.VideoLoading));
        Assert.False(korvane_engine.is_show_prompt);
        f.Tessel.Answer(Reward, loaded: false);
        f.StartApp.Last.Fail();
        Assert.True(f.Active(AdPromptPanels.Sorry));
        f.H.TapKey(Key.Escape);
        Assert.False(f.Active(AdPromptPanels.Sorry));
        Assert.False(korvane_engine.is_show_prompt);
        // With no ad panel left on top, the same key now reaches the menu. This shows that the
        // earlier presses were held back by the panels and not lost.
        f.H.TapKey(Key.Escape);
        Assert.True(korvane_engine.is_show_prompt);
    }

    [Fact]
    public void The_sorry_panel_stays_until_its_OK_is_pressed()
    {
        var f = new AdFixture();
        f.Online = false;
        f.Ads.videoAd();
        // Longer than the 15 seconds after which a loading panel closes itself, so a shared
        // timeout would show up here.
        f.StepSeconds(20);
        Assert.True(f.Shown(AdPromptPanels.SorryOk));
        f.Press(AdPromptPanels.SorryOk);
        Assert.False(f.Active(AdPromptPanels.Sorry));
    }

    /// <summary>
    /// Keys match by exact spelling and case: "german" is translated, while "German", an unknown
    /// name or no stored value fall back to English. The key for Japanese is "japenese", so
    /// correcting its spelling would break the match.
    /// </summary>
    [Theory]
    [InlineData(null, "You have received", "Rewards!", "Claim")]
    [InlineData("english", "You have received", "Rewards!", "Claim")]
    [InlineData("german", "Du hast erhalten", "Belohnt!", "Anspruch")]
    [InlineData("German", "You have received", "Rewards!", "Claim")]
    [InlineData("japenese", "あなたは受け取った", "報酬！", "請求")]
    [InlineData("russian", "Вы получили", "Награды!", "Запрос")]
    [InlineData("klingon", "You have received", "Rewards!", "Claim")]
    public void The_reward_prompt_speaks_the_stored_language_spelled_exactly(string? language, string received, string rewards, string claim)
    {
        var f = new AdFixture(prefs: p => { if (language is not null) p.SetString(RewardPromptTexts.LanguageKey, language); });
        // Raising the flag by hand stands for an earned video; the offer notices it during the
        // next frame and fills in the prompt.
        AdEngine.startappReward = true;
        f.H.Step();
        var prompt = f.H.Get<AdCoVideoAdCalling>().VideoAddCongoPrompt.Find(AdCoVideoAdCalling.Background)!;
        Assert.Equal(received, prompt.Find<Label>(AdCoVideoAdCalling.Received)!.Text);
        Assert.Equal(rewards, prompt.Find<Label>(AdCoVideoAdCalling.Rewards)!.Text);
        Assert.Equal(claim, prompt.Find(AdCoVideoAdCalling.Claim)!.Find<Label>(AdCoVideoAdCalling.ClaimLabel)!.Text);
    }

    [Fact]
    public void A_claimed_reward_adds_one_to_the_offer_s_own_counter_and_shows_it()
    {
        // Two counters start at different values so that a mix-up shows: the claim must take
        // MoneyKey from 4 to 5 and leave "Coin ammount" at 10.
        var f = new AdFixture(prefs: p => { p.SetInt(AdCoVideoAdCalling.MoneyKey, 4); p.SetInt("Coin ammount", 10); });
        Assert.True(f.Shown(nameof(AdCoVideoAdCalling.AdCoButton)));
        AdEngine.startappReward = true;
        f.H.Step();
        Assert.False(AdEngine.startappReward);
        Assert.True(f.Shown(RewardOfferWidgets.Prompt));
        f.Press(AdCoVideoAdCalling.Claim);
        Assert.Equal(5, f.H.Prefs.GetInt(AdCoVideoAdCalling.MoneyKey));
        Assert.Equal("5", f.H.Get<AdCoVideoAdCalling>().homeCoinsLbl.Text);
        Assert.Equal(10, f.H.Prefs.GetInt("Coin ammount"));
        Assert.False(f.Shown(RewardOfferWidgets.Prompt));
    }

    [Fact]
    public void A_reward_earned_where_no_offer_is_waits_for_the_menu()
    {
        var f = new AdFixture();
        f.H.Engine.Scenes.Load(LevelSeaScene.Name);
        f.H.Step(2);
        // The level has nothing that consumes the flag, so it must survive ten frames and a scene
        // change until the menu's offer clears it and shows the prompt.
        AdEngine.startappReward = true;
        f.H.Step(10);
        Assert.True(AdEngine.startappReward);
        f.H.Engine.Scenes.Load(MenuScene.Name);
        f.H.Step(2);
        Assert.False(AdEngine.startappReward);
        Assert.True(f.Shown(RewardOfferWidgets.Prompt));
    }

    [Fact]
    public void The_watch_video_button_plays_a_video_whose_reward_is_credited()
    {
        var f = new AdFixture(reward: "3");
        f.Press(nameof(AdCoVideoAdCalling.AdCoButton));
        Assert.True(f.Active(AdPromptPanels.VideoLoading));
        // The order matters: the load has to be answered before the showing can finish, and
        // Completed is the state that earns the reward. The counter has no stored value, so one
        // claim makes it 1.
        f.Tessel.Answer(Reward, loaded: true);
        f.Tessel.Finish(Reward, TesselShowCompletionState.Completed);
        f.H.Step();
        f.Press(AdCoVideoAdCalling.Claim);
        Assert.Equal(1, f.H.Prefs.GetInt(AdCoVideoAdCalling.MoneyKey));
    }
}
