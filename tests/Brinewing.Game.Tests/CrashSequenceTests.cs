/*
 * Plays a run's crash from the hit to its end: the wreck sinks, lands and smokes, the course waits
 * and slows to a stop, and a revive may then lift the submarine and set the course going again.
 * The tests build a RunFixture without obstacles, bring on the crash with Touch or CrashAndLand,
 * and step frames until a state or a time is reached. Landing is the moment from which the later
 * times are counted. CrashedWithStoredRevives takes a run as far as the stopped course, for the
 * tests that start from there.
 */
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.progression;
using Brinewing.Game.run;
using Brinewing.Game.screens;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

public class CrashSequenceTests
{
    [Fact]
    public void The_wreck_sinks_to_rest_below_the_lower_limit_and_smokes_as_it_lands()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        // Space makes the submarine climb, so two seconds of it leave a stretch of water to sink
        // through. The key stays down after the hit, and the wreck has to sink all the same.
        run.Engine.Input.SetKey(Key.Space, true);
        run.Game.StepSeconds(2);
        run.Touch(run.Element(Names.Mine));
        Assert.True(run.Sub.sinking && !run.Sub.subEnabled && run.Sub.crashed);
        Assert.Equal(RunSprites.SubFrames[6], run.Sub.subMaterial.Sprite);
        Assert.False(run.Sub.smoke.EmissionEnabled);
        run.Game.StepTo(() => !run.Sub.sinking, "the wreck lands");
        // The wreck rests 0.8 below the depth limit, and the check leaves 0.1 above that for the
        // frame on which it lands, but nothing below.
        float floor = T.MaxDepth - 0.8f;
        Assert.InRange(run.Sub.Transform.Position.Y, floor, floor + 0.1f);
        Assert.True(run.Sub.smoke.EmissionEnabled);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void A_wreck_climbing_fast_when_it_is_hit_stays_below_the_surface()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Engine.Input.SetKey(Key.Space, true);
        run.Game.StepTo(() => run.Sub.Transform.Position.Y > 0, "the submarine climbs past the middle");
        Assert.True(run.Sub.speed > 6);
        run.Touch(run.Element(Names.Mine));
        // Starting from the lowest float lets the first step set the peak. The hit comes above the
        // middle, hence the lower bound of 0; MinDepth is the upper limit, as the smallest depth
        // is the highest place.
        float highest = float.MinValue;
        while (run.Sub.sinking)
        {
            run.Game.Step();
            highest = MathF.Max(highest, run.Sub.Transform.Position.Y);
        }
        Assert.InRange(highest, 0, T.MinDepth);
    }

    [Fact]
    public void After_landing_the_course_waits_half_a_second_slows_to_zero_over_two_and_a_half_then_stops_for_good()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Game.StepSeconds(5);
        run.CrashAndLand();
        long landed = run.Game.Frame;
        run.Game.StepTo(() => !run.Course.canModifySpeed, "the crash stop begins");
        // Half a second is 30 frames at 60 frames a second; the window of 29 to 32 allows for the
        // frame on which each state is first seen.
        Assert.InRange(run.Game.Frame - landed, 29, 32);
        float speedAtCrash = run.Course.scrollAtCrash;
        Assert.True(speedAtCrash > T.ScrollSpeed);
        // Halfway through the 2.5 second slowdown an even fall leaves about half the speed, here
        // 45 to 55 per cent. The 1.3 seconds that follow make 2.55 in all, just past the end.
        run.Game.StepSeconds(1.25);
        Assert.InRange(run.Course.scrollSpeed, speedAtCrash * 0.45f, speedAtCrash * 0.55f);
        Assert.False(run.Course.paused);
        run.Game.StepSeconds(1.3);
        Assert.True(run.CourseStopped);
        Assert.Equal(0f, run.Course.scrollSpeed);
        float distance = run.Course.distance;
        run.Game.StepSeconds(10);
        Assert.Equal(distance, run.Course.distance);
        Assert.False(run.Sub.smoke.EmissionEnabled);
    }

    [Fact]
    public void The_sinking_place_reported_to_the_missions_is_the_whole_part_of_the_distance_where_the_course_stopped()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var missions = run.Game.Get<MissionManager>();
        const int far = 1_000_000;
        // The range starts at 1,000,000, far beyond what 4.3 seconds of travel reach, so the
        // mission stays open and its status text goes on showing progress.
        missions.missions = [new MissionTemplate { missionType = MissionType.SinkBetween, goalType = GoalType.InOneRun, valueA = far, valueB = 2 * far }];
        // All three slots point at template 0, but slots 1 and 2 are marked complete, which leaves
        // slot 0 as the open one whose text is read below.
        for (int i = 0; i < 3; i++) (missions.activeMissionIDs[i], missions.activeMissionComplete[i]) = (0, i > 0);
        run.Game.StepSeconds(4.3);
        run.CrashAndLand();
        var shown = run.Game.Get<GUIManager>().missionStatus[0];
        run.Game.StepTo(() => run.CourseStopped, "the course stops");
        float stoppedAt = run.Course.distance;
        // A stop on a whole number could not tell cutting off from rounding up. A stop at 87.6,
        // say, must show 87 and not 88.
        Assert.NotEqual(stoppedAt, MathF.Floor(stoppedAt));
        Assert.Equal($"{(int)stoppedAt}/{far}", shown.Text);
        run.Game.StepSeconds(0.5);
        Assert.Equal(stoppedAt, run.Course.distance);
    }

    [Fact]
    public void The_smoke_stops_two_and_three_quarter_seconds_after_the_course_starts_to_slow()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.CrashAndLand();
        // The smoke should end 0.5 + 2.75 = 3.25 seconds after landing, a quarter of a second
        // after the course stands still. The checks fall on either side, at 3.2 and 3.3 seconds.
        run.Game.StepSeconds(0.5 + 2.7);
        Assert.True(run.Sub.smoke.EmissionEnabled);
        run.Game.StepSeconds(0.1);
        Assert.False(run.Sub.smoke.EmissionEnabled);
    }

    static RunFixture CrashedWithStoredRevives(int revives)
    {
        // The stored values go in through the before callback because they must be there when the
        // run starts. "Coin ammount" is the key as the store spells it, so it has to stay like
        // this.
        var run = new RunFixture(before: rt => { rt.Prefs.SetInt("Coin ammount", 10); rt.Prefs.SetInt("Revive", revives); }).StartRun().WithoutObstacles();
        run.Game.StepSeconds(3);
        run.CrashAndLand();
        run.Game.StepTo(() => run.CourseStopped, "the course stops");
        return run;
    }

    [Fact]
    public void A_stored_revive_lifts_the_wreck_clears_the_way_and_the_course_runs_on_at_its_old_speed()
    {
        var run = CrashedWithStoredRevives(1);
        Assert.True(run.Sub.HasRevive());
        float speed = run.Course.scrollAtCrash;
        run.Level.Revive();
        Assert.Equal(0, SaveManager.GetRevive());
        Assert.Equal(0, run.Game.Prefs.GetInt("Revive"));
        Assert.True(run.Sub.sonicWave.ActiveSelf);
        Assert.True(run.Sub.reviveParticle.AliveCount > 0);
        Assert.Equal(RunSprites.SubFrames[0], run.Sub.subMaterial.Sprite);
        // At 1.45 seconds the wreck has reached its place but can't be steered yet; by 1.65
        // seconds control is back. The hand-over has to fall between the two checks.
        run.Game.StepSeconds(1.45);
        Assert.Equal(run.Sub.xPos, run.Sub.Transform.Position.X, 3);
        Assert.Equal(-2.5f, run.Sub.Transform.Position.Y, 3);
        Assert.False(run.Sub.subEnabled);
        run.Game.StepSeconds(0.2);
        Assert.True(run.Sub.subEnabled && !run.Sub.crashed && run.Sub.canSink && !run.Sub.inRevive);
        // The course goes on from the speed it had, and the distance ramp takes over again.
        var c = run.Course;
        Assert.True(c.canModifySpeed && c.scrollSpeed >= speed);
        // The speed rises evenly with distance, from defaultScroll to maxScrollSpeed at
        // maxScrollSpeedDist, so half that distance gives the middle of the two. The speed is set
        // before the frame's own travel is added, so that travel is taken off the distance again.
        Assert.Equal(c.defaultScroll + (c.maxScrollSpeed - c.defaultScroll) * (c.distance - c.scrollSpeed * run.Game.FrameTime * 200) / c.maxScrollSpeedDist, c.scrollSpeed, 5);
        Assert.False(c.paused);

        run.CrashAndLand();
        Assert.False(run.Sub.HasRevive());
    }

    [Fact]
    public void A_revive_picked_up_in_the_run_is_spent_before_the_stored_ones()
    {
        var run = new RunFixture(before: rt => { rt.Prefs.SetInt("Coin ammount", 10); rt.Prefs.SetInt("Revive", 1); }).StartRun().WithoutObstacles();
        run.Touch(run.Pickup(Names.Revive));
        run.CrashAndLand();
        run.Level.Revive();
        Assert.False(run.Sub.hasRevive);
        Assert.Equal(1, SaveManager.GetRevive());
        // Two seconds outlast the revive, so the second crash hits a submarine that is under
        // control again. HasRevive() is then true through the stored revive alone, as the one
        // picked up is gone.
        run.Game.StepSeconds(2);
        run.CrashAndLand();
        Assert.True(run.Sub.HasRevive());
    }

    [Fact]
    public void The_pilot_stands_still_while_wrecked_and_moves_on_the_first_frame_after_the_revive()
    {
        var run = CrashedWithStoredRevives(1);
        run.Level.Revive();
        var look = run.Sub.subMaterial;
        Assert.Equal(RunSprites.SubFrames[0], look.Sprite);
        run.Game.StepTo(() => !run.Sub.crashed, "the revive ends");
        // The counter ran on all through the wreck, so the step that was held back comes at once.
        Assert.True(run.Sub.girl_animation_counter >= 21);
        // The expected image is worked out before the step, which moves girl_image_no on. The six
        // images go round, so 5 is followed by 0.
        int next = (run.Sub.girl_image_no + 1) % 6;
        run.Game.Step();
        Assert.Equal(RunSprites.SubFrames[next], look.Sprite);
        Assert.Equal(0, run.Sub.girl_animation_counter);
    }

    [Fact]
    public void A_second_revive_while_one_runs_spends_nothing()
    {
        var run = CrashedWithStoredRevives(2);
        run.Level.Revive();
        // One frame puts the first revive under way before the second call. Starting from two, one
        // left in store shows that only the first call was paid for.
        run.Game.Step();
        run.Level.Revive();
        run.Game.StepSeconds(2);
        Assert.Equal(1, SaveManager.GetRevive());
        Assert.True(run.Sub.subEnabled);
    }

    [Fact]
    public void Without_a_revive_the_run_ends_with_the_submarine_wrecked_and_the_course_still()
    {
        var run = CrashedWithStoredRevives(0);
        Assert.False(run.Sub.HasRevive());
        run.Game.StepSeconds(5);
        Assert.True(run.Sub.Crashed());
        Assert.True(run.CourseStopped);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void A_hazard_reaching_the_landed_wreck_only_explodes_and_the_course_stops_once()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Game.StepSeconds(3);
        run.CrashAndLand();
        // At 0.7 seconds after landing the half-second wait is over and the course is already
        // slowing. A second crash stop begun now would record a lower scrollAtCrash, which the
        // comparison below would catch.
        run.Game.StepSeconds(0.7);
        float speedAtCrash = run.Course.scrollAtCrash;
        var laser = run.Element(Names.LaserBeam);
        run.Touch(laser);
        Assert.False(laser.Get<Collider2D>()!.Enabled);
        Assert.False(run.Sub.sinking);
        run.Game.StepTo(() => run.CourseStopped, "the course stops");
        Assert.Equal(speedAtCrash, run.Course.scrollAtCrash);
        run.Game.StepSeconds(4);
        Assert.True(run.CourseStopped);
    }
}
