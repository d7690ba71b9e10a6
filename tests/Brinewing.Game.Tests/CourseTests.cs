/*
 * Checks how the course moves and what it spawns over time: the speed ramp, the distance, torpedo
 * waves, obstacle groups, scrolling sections and the effect of a pause. Most tests set distance or
 * scrollSpeed on the course directly, or step many frames at 60 to the second, and then read the
 * course's active elements and the pools. Spawning is random, so the tests that depend on it fix a
 * seed or try a range of them. ExtraSpeedEffect serves as a switch that stops the ramp from
 * overwriting a speed set by hand.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.run;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

public class CourseTests
{
    /// <summary>
    /// The speed is ScrollSpeed plus distance / MaxScrollSpeedDist times the difference between
    /// MaxScrollSpeed and ScrollSpeed. At twice that distance it has gained twice the difference,
    /// so MaxScrollSpeed is a point on the line and not a cap.
    /// </summary>
    [Theory]
    [InlineData(0f, T.ScrollSpeed)]
    [InlineData(T.MaxScrollSpeedDist, T.MaxScrollSpeed)]
    [InlineData(2 * T.MaxScrollSpeedDist, T.ScrollSpeed + 2 * (T.MaxScrollSpeed - T.ScrollSpeed))]
    [InlineData(10 * T.MaxScrollSpeedDist, T.ScrollSpeed + 10 * (T.MaxScrollSpeed - T.ScrollSpeed))]
    public void The_speed_rises_with_the_distance_along_one_line_with_no_upper_bound(float distance, float speed)
    {
        var run = new RunFixture().StartRun();
        run.Course.distance = distance;
        run.Course.ScrollLevel();
        Assert.Equal(speed, run.Course.scrollSpeed, 5);
        Assert.Equal(speed * 100, run.Course.scrollForg, 3);
    }

    [Fact]
    public void While_the_speed_may_not_be_modified_the_ramp_leaves_it_alone()
    {
        var run = new RunFixture().StartRun();
        run.Course.ExtraSpeedEffect();
        // A value the ramp would not give at distance 5000, so any write by the ramp during the
        // ten frames would show. Once the effect is over, one frame is enough to bring the speed
        // back above MaxScrollSpeed.
        run.Course.scrollSpeed = 0.25f;
        run.Course.distance = 5000;
        run.Game.Step(10);
        Assert.Equal(0.25f, run.Course.scrollSpeed);
        run.Course.ExtraSpeedOver();
        run.Game.Step();
        Assert.True(run.Course.scrollSpeed > T.MaxScrollSpeed);
    }

    [Fact]
    public void The_distance_counts_200_per_second_per_unit_of_speed_and_two_per_unit_of_near_layer_travel()
    {
        var run = new RunFixture().WithoutObstacles();
        run.Level.StartLevel();
        var near = run.Course.fourthLayer.ToList();
        // Sections of the near layer are not in motion from the first frame, so the run gets three
        // seconds before one is picked and followed.
        run.Game.StepSeconds(3);
        var section = near.First(s => s.ActiveSelf);
        float x0 = section.Transform.Position.X, d0 = run.Course.distance;
        run.Game.Step(60);
        float travelled = x0 - section.Transform.Position.X;
        // Layers scroll left, so travel is the old x minus the new one. The near layer moves 100
        // units a second per unit of speed, and the distance counts double that.
        Assert.Equal(2 * travelled, run.Course.distance - d0, 1);
    }

    /// <summary>Counts launches by watching torpedoes leave the ready list.</summary>
    static int CountLaunches(RunFixture run, double seconds)
    {
        int launches = 0, ready = run.Torpedoes.inactive.Count;
        for (int i = 0; i < seconds * 60; i++)
        {
            run.Game.Step();
            if (run.Torpedoes.inactive.Count < ready) launches += ready - run.Torpedoes.inactive.Count;
            // The baseline follows the list every frame, so a torpedo coming back raises it
            // without being counted, and a drop from 4 to 2 counts as two launches.
            ready = run.Torpedoes.inactive.Count;
        }
        return launches;
    }

    [Fact]
    public void A_run_has_one_torpedo_wave_however_long_it_lasts_and_a_restart_allows_another()
    {
        var run = new RunFixture(seed: 5).StartRun().WithoutObstacles();
        // Four minutes, far longer than one wave needs, so a second wave in the same run would
        // push the count out of range.
        int first = CountLaunches(run, 240);
        Assert.InRange(first, 1, 2);
        Assert.False(run.Course.canGenerateTorpedo);
        run.Level.Restart();
        // Restarting takes time; control must be back before the obstacles are taken away again
        // for the new run.
        run.Game.StepTo(() => run.Sub.subEnabled, "control after the restart");
        run.WithoutObstacles();
        Assert.InRange(CountLaunches(run, 60), 1, 3);
    }

    [Theory]
    [InlineData(999.9f, 2)]
    [InlineData(1000f, 3)]
    public void From_a_distance_of_1000_a_wave_can_hold_three_torpedoes(float distance, int most)
    {
        // The size of a wave is random, so fourteen seeds are tried. The largest seen must equal
        // the limit, which steps from two to three at exactly 1000, and the smallest must be one.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 14; seed++)
        {
            var run = new RunFixture(seed).StartRun().WithoutObstacles();
            // Switching the ramp off first lets the zero speed last, which holds the distance at
            // the tested value while the launches are counted.
            run.Course.ExtraSpeedEffect();
            run.Course.scrollSpeed = 0;
            run.Course.distance = distance;
            seen.Add(CountLaunches(run, 40));
        }
        Assert.Equal(most, seen.Max());
        Assert.Equal(1, seen.Min());
    }

    [Fact]
    public void Pausing_brings_neither_a_power_up_nor_a_torpedo_closer()
    {
        long UnpausedFramesUntilFirstSpawn(bool pause)
        {
            var run = new RunFixture(seed: 9).StartRun().WithoutObstacles();
            long unpaused = 0;
            for (int f = 0; f < 60 * 60; f++)
            {
                // The pause begins at frame 120 and lasts 1800 frames, or 30 seconds. Those frames
                // are not counted, so with the same seed both runs must give the same number.
                if (pause && f == 120) run.Level.PauseGame();
                if (pause && f == 120 + 30 * 60) run.Level.ResumeGame();
                run.Game.Step();
                if (!run.Course.paused) unpaused++;
                if (run.PowerUps.activated.Count > 0 || run.Torpedoes.activated.Count > 0) return unpaused;
            }
            throw new Xunit.Sdk.XunitException("nothing spawned within a minute");
        }
        Assert.Equal(UnpausedFramesUntilFirstSpawn(false), UnpausedFramesUntilFirstSpawn(true));
    }

    [Fact]
    public void A_pause_stops_the_course_the_distance_and_every_pickup_then_resume_goes_on()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Course.powerUpMain.GeneratePowerUp(1);
        var pickup = run.PowerUps.activated[0];
        run.Game.Step(30);
        run.Level.PauseGame();
        // Taken after the pause begins, so the five seconds that follow must leave all three
        // exactly as they are.
        var (distance, at, hangar) = (run.Course.distance, pickup.Transform.Position, run.Course.hangar.Transform.Position);
        run.Game.StepSeconds(5);
        Assert.Equal(distance, run.Course.distance);
        Assert.Equal(at, pickup.Transform.Position);
        Assert.Equal(hangar, run.Course.hangar.Transform.Position);
        Assert.False(run.Sub.subEnabled);
        run.Level.ResumeGame();
        run.Game.Step(5);
        Assert.True(run.Course.distance > distance);
        Assert.True(pickup.Transform.Position.X < at.X);
    }

    /// <summary>
    /// The groups come one after another from a single chain: at any time exactly one group on the
    /// course still waits to ask for its successor. The pause screen switches the groups off and on,
    /// which would let a spawn trigger lying past the edge ask again had it stayed on.
    /// </summary>
    [Fact]
    public void Obstacle_groups_each_ask_once_for_the_next_even_across_a_pause_and_sleep_at_the_edge_with_their_elements_hidden()
    {
        // A full visit is used because the pause goes through the screen's own buttons, which
        // switch the groups off and on.
        var visit = new RunVisit(seed: 3);
        visit.StartRun();
        var run = visit.Run.WithoutObstacles();
        // The course runs on for many seconds with hazards on it; a crash would reset it before
        // the first group reached the edge.
        run.Sub.canSink = false;
        run.Course.GenerateObstacles();
        var first = run.Course.activeElements.Single(e => e.Tag == Tags.Obstacles);
        var elements = first.Get<Obstacles>()!.elements;
        var hazard = elements.First(e => e.Name != Names.Coin);
        // Starts a burst on one hazard so that the later check can show that going to sleep stops
        // it.
        run.Sub.PlayExplosion(hazard.Transform);
        // A group is waiting while its SpawnTriggerer is still switched on; asking for the next
        // group switches it off.
        int Waiting() => run.Course.activeElements.Count(e => e.Tag == Tags.Obstacles && e.FindChild(Names.SpawnTriggerer)!.ActiveSelf);
        run.Game.StepTo(() => !first.FindChild(Names.SpawnTriggerer)!.ActiveSelf, "the first group asks for the next");
        visit.PressAndSettle("PauseShowButton");
        visit.PressAndSettle("Resume");
        for (int f = 0; !run.Course.obstacles.Contains(first); f++)
        {
            // The limit is 1200 frames, or 20 seconds, so a group that never returns fails the
            // test instead of looping for ever.
            Assert.True(f < 60 * 20, "the first group never went back to sleep");
            run.Game.Step();
            Assert.Equal(1, Waiting());
        }
        // Only the elements are switched off. The group itself stays active, parked at
        // ObstaclesSleepX.
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(LevelGenerator.ObstaclesSleepX, 0, 0), first.Transform.LocalPosition);
        Assert.All(elements, e => Assert.False(e.ActiveSelf));
        Assert.False(hazard.FindChild(Names.ExplosionParticle)!.Get<ParticleEffect>()!.IsPlaying);
        run.AssertPoolsConsistent();
    }

    [Fact]
    public void Sections_follow_each_other_without_a_gap_and_go_back_to_sleep_off_screen()
    {
        var run = new RunFixture().WithoutObstacles();
        run.Level.StartLevel();
        for (int f = 0; f < 60 * 90; f++)
        {
            run.Game.Step();
            foreach (var (tag, width) in new[] { (Tags.SecondLayer, T.FarSectionWidth), (Tags.ThirdLayer, T.MiddleSectionWidth), (Tags.FourthLayer, T.NearSectionWidth) })
            {
                // Sorted by x because the list's order says nothing about position; neighbours in
                // the array are then neighbours on the course.
                var xs = run.Course.activeElements.Where(e => e.Tag == tag).Select(e => e.Transform.Position.X).OrderBy(x => x).ToArray();
                // Neighbouring centres may be closer than a section's width by TriggerLead, plus
                // 0.01 for rounding, and further apart by at most one frame of scrolling,
                // scrollForg / 60.
                for (int i = 1; i < xs.Length; i++)
                    Assert.InRange(xs[i] - xs[i - 1], width - T.TriggerLead - 0.01f, width + run.Course.scrollForg / 60);
                // Together the sections cover the widest view we fit (2:1, x from -10 to 10), once the near layer has come in (it enters from the right after the start).
                if (xs.Length > 0 && (tag != Tags.FourthLayer || f > 6 * 60))
                    Assert.True(xs[0] - width / 2 <= -10 && xs[^1] + width / 2 >= 10, $"{tag} leaves the view uncovered at frame {f}");
            }
        }
        run.Game.AssertNoErrors();
    }
}
