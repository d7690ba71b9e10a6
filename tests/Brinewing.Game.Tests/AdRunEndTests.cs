/*
 * Plays whole runs through RunVisit with the ad kit built on recording networks, then presses
 * buttons while AdLoading's loadingpromtenable flag is up. WithAds supplies the run and the Tessel
 * recorder; a test crashes the submarine or opens the shop, and either answers the network or sets
 * the flag itself.
 */
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

/// <summary>The end of a run with the ads in place: the loading prompt holds the screen's buttons until the interstitial network answers.</summary>
public class AdRunEndTests
{
    const string Inter = "Interstitial_Android";

    sealed record Visit(RunVisit Run, RecordingTesselAds Tessel);

    /// <summary>
    /// The interstitial order 3#1~1 puts Tessel first, which is why the tests can answer through
    /// the one recorder returned here. The ads are built in the setup callback, and three frames
    /// pass before a test takes over.
    /// </summary>
    static Visit WithAds(Action<Prefs>? stored = null)
    {
        var tessel = new RecordingTesselAds();
        var web = new MemoryTransport()
            .Reply(AdFixture.Service + ServiceWire.InterstitialOrder, "3#1~1")
            .Reply(AdFixture.Service + ServiceWire.RewardOrder, "3");
        var run = new RunVisit(stored ?? RunVisit.Player(), web: web, setup: engine =>
        {
            var addresses = GameAddresses.Load(null, AdFixture.Service, new Dictionary<string, string>(), engine.Log);
            AdsKit.Build(engine, new GameOptions(new RecordingHost(), addresses, new LaunchOptions(),
                new AdServices(new RecordingStartApp(), tessel, new RecordingAnalytics())));
        });
        run.Game.Step(3);
        return new Visit(run, tessel);
    }

    [Fact]
    public void Retry_waits_while_the_interstitial_loads_and_works_once_its_ad_has_been_seen()
    {
        var (v, tessel) = WithAds();
        v.StartRun();
        v.CrashAndEnd();
        Assert.Equal("Load " + Inter, tessel.Calls[^1]);
        Assert.True(AdLoading.instance!.loadingpromtenable);

        v.Press("Retry");
        // Long enough for a restart that had been accepted to take the end screen away; it must
        // still be there.
        v.Seconds(1.5);
        Assert.True(v.EndShown);

        tessel.Answer(Inter, loaded: true);
        tessel.Finish(Inter, TesselShowCompletionState.Completed);
        Assert.False(AdLoading.instance.loadingpromtenable);
        v.Press("Retry");
        // The restart is not immediate, so the test allows up to 300 frames for the end screen to
        // go.
        Assert.True(v.Game.StepUntil(() => !v.EndShown, 300), "Retry never restarted the run");
        v.Game.AssertNoErrors();
    }

    // The flag alone holds them, whatever covers the screen.
    [Theory]
    [InlineData("Retry")]
    [InlineData("Quit")]
    public void While_a_loading_prompt_is_up_the_end_screen_buttons_do_nothing(string button)
    {
        var (v, _) = WithAds();
        v.StartRun();
        v.CrashAndEnd();
        // Hiding the panel while raising the flag separates the two: nothing covers the buttons,
        // so only the flag can be holding them.
        AdLoading.instance!.InterLoadingPrompt.SetActive(false);
        AdLoading.instance.loadingpromtenable = true;
        v.Press(button);
        v.Seconds(2);
        Assert.True(v.EndShown);
        Assert.Equal(LevelSeaScene.Name, v.Game.Scene);
    }

    [Fact]
    public void While_a_loading_prompt_is_up_the_shop_s_Back_does_nothing()
    {
        var (v, _) = WithAds();
        v.OpenShop();
        Assert.False(v.Gui.shopHidden);
        AdLoading.instance!.loadingpromtenable = true;
        v.PressAndSettle("Back");
        Assert.False(v.Gui.shopHidden);
        // Repeating the press with the flag down proves that Back itself works and that the flag
        // alone stopped it.
        AdLoading.instance.loadingpromtenable = false;
        v.PressAndSettle("Back");
        Assert.True(v.Gui.shopHidden);
    }
}
