/*
 * Checks the revive offered after a crash: when it opens and closes, when a press counts, and that
 * one offer spends at most one revive. CrashedWithARevive brings a visit to the moment the button,
 * startPowerUps[3], starts to rise from its hidden height of -4.25 towards -3.5. The waits in the
 * tests are counted from that moment. The stored "Revive" count shows whether one was spent, and
 * finishMenu whether the run has ended.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class ReviveOfferTests
{
    static RunVisit CrashedWithARevive(int revives = 1)
    {
        var v = new RunVisit(Player(revive: revives));
        v.StartRun();
        Assert.True(v.Gui.mainGUIElements[2].ActiveSelf, "the stocked revive's indicator shows from the start");
        CrashUntilOffered(v);
        return v;
    }

    static void CrashUntilOffered(RunVisit v)
    {
        v.Crash();
        var button = v.Gui.startPowerUps[3];
        // Returns at the first step in which the button has left its hidden place, or fails after
        // 1200 steps.
        Assert.True(v.Game.StepUntil(() => v.Y(button) > -4.25f, 60 * 20), "no revive offer");
    }

    [Fact]
    public void Taking_the_offer_just_before_it_runs_out_revives_and_no_end_screen_follows()
    {
        var v = CrashedWithARevive();
        v.Seconds(0.5);
        Assert.Equal(-3.5f, v.Y(v.Gui.startPowerUps[3]), 3);
        // Together with the half second above this makes 2.8 seconds, shortly before the offer
        // closes.
        v.Seconds(2.3);
        v.Press("ReviveActivation");
        v.Seconds(3);
        Assert.False(v.Sub.crashed);
        Assert.True(v.Sub.subEnabled);
        Assert.Equal(0, v.Store.GetInt("Revive"));
        Assert.False(v.Gui.mainGUIElements[2].ActiveSelf);
        Assert.Equal(-4.25f, v.Y(v.Gui.startPowerUps[3]), 3);
        // Waits well past the time at which an offer left alone ends the run, so an ending still
        // pending from the crash would show.
        v.Seconds(5);
        Assert.False(v.Gui.finishMenu.ActiveSelf);
        v.Game.AssertNoErrors();
    }

    [Fact]
    public void The_offer_s_time_bar_shrinks_while_it_is_open_and_is_gone_once_the_revive_is_taken()
    {
        var v = CrashedWithARevive();
        var bar = v.Gui.reviveTimer!;
        v.Seconds(0.5);
        Assert.InRange(bar.LocalScale.X, 0.7f, 0.9f);
        v.Press("ReviveActivation");
        // Checks each of 240 frames, not just the last, because a shrink still running would set
        // the bar's width again.
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            v.Game.Step();
            Assert.Equal(0, bar.LocalScale.X);
        }
    }

    [Fact]
    public void Letting_the_offer_run_out_slides_the_button_away_and_ends_the_run_half_a_second_later()
    {
        var v = CrashedWithARevive();
        v.Seconds(3.0);
        Assert.False(v.Gui.finishMenu.ActiveSelf);
        // At 3.45 seconds the button is on its way down but the run has not ended; at 3.65 the end
        // screen must be up, with the revive unspent.
        v.Seconds(0.45);
        Assert.True(v.Y(v.Gui.startPowerUps[3]) < -3.5f);
        Assert.False(v.Gui.finishMenu.ActiveSelf);
        v.Seconds(0.2);
        Assert.True(v.Gui.finishMenu.ActiveSelf);
        Assert.Equal(1, v.Store.GetInt("Revive"));
    }

    [Fact]
    public void A_press_in_the_frame_the_offer_runs_out_comes_too_late_and_the_next_offer_waits_for_its_own_press()
    {
        var v = CrashedWithARevive(revives: 2);
        var button = v.Gui.startPowerUps[3];
        // A bar width of zero marks the very frame in which the offer runs out. ButtonUp is then
        // called directly, so the press falls in that frame.
        Assert.True(v.Game.StepUntil(() => v.Gui.reviveTimer!.LocalScale.X == 0, 60 * 4));
        v.Gui.ButtonUp(button.Transform);
        v.Seconds(1.5);
        Assert.True(v.Gui.finishMenu.ActiveSelf);
        Assert.Equal(2, v.Store.GetInt("Revive"));

        v.Press("Retry");
        Assert.True(v.Game.StepUntil(() => v.Sub.subEnabled, 60 * 5));
        CrashUntilOffered(v);
        v.Seconds(1);
        // The late press must not be remembered: the second offer still stands open after a
        // second, and both revives are left.
        Assert.Equal(-3.5f, v.Y(button), 3);
        Assert.Equal(2, v.Store.GetInt("Revive"));
    }

    [Fact]
    public void Pause_is_refused_after_a_crash()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.Crash();
        v.Gui.Pause();
        Assert.False(v.Gui.showPause);
        Assert.False(v.Gui.pauseElements[0].ActiveSelf);
    }

    // The hidden button lies just below the view; a press there (a script's, say) reaches its collider.
    static void PressHiddenRevive(RunVisit v) =>
        v.Game.ClickWorld(new Vector3(v.Gui.startPowerUps[3].Get<Collider2D>()!.WorldCenter, 0));

    [Fact]
    public void One_offer_spends_one_revive_and_the_button_counts_only_while_it_is_offered()
    {
        var v = new RunVisit(Player(revive: 1));
        v.StartRun();
        // Before the crash there is no offer, so a press on the button's collider must not arm a
        // revive.
        PressHiddenRevive(v);
        Assert.False(v.Gui.reviveActivated);

        v.Crash();
        Assert.True(v.Game.StepUntil(() => v.Y(v.Gui.startPowerUps[3]) > -4.25f, 60 * 20));
        v.Seconds(0.5);
        v.Press("ReviveActivation");
        v.Seconds(0.3);
        // Presses again 0.3 and then 0.8 seconds after the revive was taken, while the button goes
        // away and after. Neither may leave reviveActivated set or disturb the revived run.
        PressHiddenRevive(v);
        v.Seconds(0.5);
        PressHiddenRevive(v);
        v.Seconds(4);
        Assert.Equal(0, v.Store.GetInt("Revive"));
        Assert.False(v.Sub.crashed);
        Assert.False(v.Gui.reviveActivated);
        v.Game.AssertNoErrors();
    }
}
