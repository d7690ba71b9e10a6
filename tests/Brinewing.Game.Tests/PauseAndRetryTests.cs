/*
 * Drives the pause, resume and retry buttons through RunVisit and checks that nothing of one run
 * leaks into the next. The cases cover scenery, the start offer, revive indicators and mission
 * totals, plus a pause pressed in the middle of a resume. Most of them depend on timing: they act
 * while something from the old run is still pending, then wait until its effect would have shown.
 */
using Brinewing.Game.progression;
using Brinewing.Game.run;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

/// <summary>A run left through the pause screen's Retry, or the end screen's, must start the next one as clean as the first.</summary>
public class PauseAndRetryTests
{
    /// <summary>
    /// Retry can be pressed only once the pause screen has settled, and the 0.55 seconds after it
    /// give the new run time to begin, so callers count their own waits from there.
    /// </summary>
    static void PauseThenRetry(RunVisit v)
    {
        v.PressAndSettle("PauseShowButton");
        v.Press("Retry");
        v.Seconds(0.55);
    }

    int NearSections(RunVisit v) => v.Course.activeElements.Count(e => e.Tag == Tags.FourthLayer);

    [Fact]
    public void A_retry_before_the_first_near_scenery_has_come_starts_one_chain_of_it_not_two()
    {
        var v = new RunVisit(Player());
        v.Press("PlayTriggerer");
        // Leaving after 0.2 seconds means the first start has not yet brought its near section. If
        // that pending start outlived the retry, two sections would be counted below instead of
        // one.
        v.Seconds(0.2);
        PauseThenRetry(v);
        Assert.Equal(0, NearSections(v));
        v.Seconds(1.3);
        Assert.Equal(1, NearSections(v));
        v.Run.WithoutObstacles();
        // Thirty seconds without obstacles lets the sections follow one another, so a second chain
        // would have time to drain the pool and log it.
        v.Seconds(30);
        Assert.False(v.Game.Log.Contains("No near scenery section left"), "the near pool ran dry");
        v.Run.AssertPoolsConsistent();
    }

    [Fact]
    public void Pause_pressed_while_the_resume_is_under_way_is_refused_so_the_pause_screen_never_covers_a_live_run()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.PressAndSettle("PauseShowButton");
        v.Press("Resume");
        v.Seconds(0.47);
        // This pins the narrow moment the test is about: the resume is unfinished, yet clicks are
        // accepted. Without it, the next press could be refused merely because clicks were off.
        Assert.True(v.Gui.showPause && v.Gui.canClick, "the pause screen has slid away and presses count again");
        v.Press("PauseShowButton");
        v.Seconds(1);
        Assert.False(v.Gui.showPause);
        Assert.False(v.Course.paused);
        Assert.True(v.Gui.mainGUIElements[0].ActiveSelf);
        Assert.Equal(-7f, v.Y(v.Gui.pauseElements[2]));
        Assert.Equal(0, v.Gui.overlay.Color.A, 3);
    }

    [Fact]
    public void After_a_retry_from_the_pause_screen_the_new_start_offer_stays_its_full_three_seconds()
    {
        var v = new RunVisit(Player(speed: 1));
        var speed = v.Gui.startPowerUps[0];
        v.Press("PlayTriggerer");
        v.Seconds(1.2);
        Assert.Equal(-3.48f, v.Y(speed), 3);
        PauseThenRetry(v);
        // With the 0.55 seconds already waited, the new offer has been running for about 3.75
        // seconds including its slide. A hide timer left from the first offer would have fired by
        // now; 1.2 seconds later the offer must be gone.
        v.Seconds(3.2);
        Assert.True(speed.ActiveSelf, "the new offer went away early");
        Assert.Equal(-3.48f, v.Y(speed), 3);
        v.Seconds(1.2);
        Assert.False(speed.ActiveSelf);
    }

    [Fact]
    public void After_a_retry_the_revive_indicators_show_what_the_new_run_holds()
    {
        var v = new RunVisit(Player(revive: 2));
        var (picked, stocked) = (v.Gui.mainGUIElements[1], v.Gui.mainGUIElements[2]);
        v.StartRun();
        v.Crash();
        Assert.True(v.Game.StepUntil(() => v.Y(v.Gui.startPowerUps[3]) > -4.25f, 60 * 20), "no revive offer");
        v.Seconds(0.5);
        v.Press("ReviveActivation");
        v.Seconds(3);
        // One of the two revives has been spent, and the stock indicator stays off for the rest of
        // this run although one is left. The retry must turn it on again and drop the picked-up
        // one.
        Assert.Equal(1, v.Store.GetInt("Revive"));
        Assert.False(stocked.ActiveSelf);
        v.Run.Touch(v.Run.Pickup(Names.Revive));
        Assert.True(picked.ActiveSelf);

        PauseThenRetry(v);
        Assert.True(stocked.ActiveSelf, "a revive is in stock for the new run");
        Assert.False(picked.ActiveSelf, "the new run has picked up nothing");
    }

    [Fact]
    public void Missions_counted_over_several_runs_keep_every_run_of_a_visit()
    {
        // Player's own set-up goes first, so the two mission keys written after it are the ones
        // that stand.
        var v = new RunVisit(p =>
        {
            Player()(p);
            p.SetInt(SaveManager.Mission1Key, 5);
            p.SetInt(SaveManager.Mission2Key, 8);
        });
        Assert.Equal(["Travel 2000m in total", "Collect 200 coins in total"], [v.Gui.missionTexts[0].Text, v.Gui.missionTexts[3].Text]);
        v.StartRun();
        v.Seconds(3);
        v.TouchCoins(7);
        v.CrashAndEnd();
        // The distance is cut to a whole number for each run before it is added, so the expected
        // total is the sum of two truncated values, not the truncated sum.
        int first = (int)v.Course.distance;
        Assert.Equal((first, 7), (v.Store.GetInt(SaveManager.Mission1DataKey), v.Store.GetInt(SaveManager.Mission2DataKey)));

        v.Press("Retry");
        Assert.True(v.Game.StepUntil(() => v.Sub.subEnabled, 600));
        v.TouchCoins(3);
        v.CrashAndEnd();
        int second = (int)v.Course.distance;
        Assert.Equal((first + second, 10), (v.Store.GetInt(SaveManager.Mission1DataKey), v.Store.GetInt(SaveManager.Mission2DataKey)));

        v.Press("Retry");
        Assert.True(v.Game.StepUntil(() => v.Sub.subEnabled, 600));
        v.Seconds(0.5);
        PauseThenRetry(v);
        // The third run never crashes and touches no coin, so the distance total must grow while
        // the coin total stays at 10.
        Assert.True(v.Store.GetInt(SaveManager.Mission1DataKey) > first + second, "a run left from the pause screen counts too");
        Assert.Equal(10, v.Store.GetInt(SaveManager.Mission2DataKey));
    }
}
