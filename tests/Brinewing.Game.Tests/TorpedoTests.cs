/*
 * Follows a torpedo from launch to return. LaunchTorpedo moves one from the inactive pool to the
 * activated list, its indicator announces it for three seconds, then canMove turns true and it
 * flies at a speed fixed at that moment until a hit or a pool reset puts it back. The tests step
 * the run to either side of these moments, and also pause it, reset the pool repeatedly and empty
 * it.
 */
using Brinewing.Game.run;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

public class TorpedoTests
{
    [Fact]
    public void A_torpedo_is_announced_for_three_seconds_at_a_whole_height_from_minus_two_to_one()
    {
        var heights = new HashSet<float>();
        var run = new RunFixture().StartRun().WithoutObstacles().WithoutTimers();
        // Heights are drawn at random. If the four are equally likely, 40 launches miss one of
        // them only about 4 times in 100,000.
        for (int i = 0; i < 40; i++)
        {
            run.Torpedoes.LaunchTorpedo();
            var t = run.Torpedoes.activated[0];
            Assert.True(t.indicator.ActiveSelf);
            float y = t.indicator.Get<TorpedoIndicator>()!.originalPos;
            heights.Add(y);
            // With these 30 frames and the 2.45 seconds below, 2.95 have passed and the torpedo
            // still waits. Another 0.1 takes it past three.
            run.Game.Step(30);
            Assert.InRange(t.indicator.Transform.Position.Y, y, y + T.IndicatorBobHeight);
            run.Game.StepSeconds(2.45);
            Assert.False(t.canMove);
            run.Game.StepSeconds(0.1);
            Assert.True(t.canMove && t.torpedo.ActiveSelf && !t.indicator.ActiveSelf);
            Assert.Equal(y, t.torpedo.Transform.Position.Y);
            // Ends the flight, so the torpedo of the next round is again the first in the
            // activated list.
            t.TargetHit(false);
        }
        Assert.Equal(new HashSet<float> { -2, -1, 0, 1 }, heights);
    }

    [Fact]
    public void A_torpedo_keeps_the_speed_the_course_had_when_it_set_off()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Course.ExtraSpeedEffect();
        run.Course.scrollSpeed = 2 * run.Course.defaultScroll;
        run.Torpedoes.LaunchTorpedo();
        var t = run.Torpedoes.activated[0];
        run.Game.StepTo(() => t.canMove, "the torpedo sets off");
        Assert.Equal(2 * T.TorpedoSpeed, t.speed, 3);
        run.Course.scrollSpeed = run.Course.defaultScroll;
        float x = t.torpedo.Transform.Position.X;
        run.Game.Step(6);
        // Six frames at twice the normal speed make 12 frame lengths of T.TorpedoSpeed, although
        // the course is back at its default speed.
        Assert.Equal(x - 12 * T.TorpedoSpeed * run.Game.FrameTime, t.torpedo.Transform.Position.X, 3);
    }

    [Fact]
    public void A_pause_during_the_announcement_freezes_the_indicator_and_lengthens_the_announcement()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Torpedoes.LaunchTorpedo();
        var t = run.Torpedoes.activated[0];
        run.Game.StepSeconds(1);
        run.Level.PauseGame();
        var at = t.indicator.Transform.Position;
        // Only two seconds of announcement were left, so four would have ended it if the pause did
        // not count. After the resume, 1.9 more make 2.9 and the last 0.2 make 3.1.
        run.Game.StepSeconds(4);
        Assert.Equal(at, t.indicator.Transform.Position);
        Assert.False(t.canMove);
        run.Level.ResumeGame();
        run.Game.StepSeconds(1.9);
        Assert.False(t.canMove);
        run.Game.StepSeconds(0.2);
        Assert.True(t.canMove);
    }

    [Fact]
    public void After_a_pool_reset_every_torpedo_is_ready_exactly_once_however_often_it_was_reset()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Torpedoes.LaunchTorpedo();
        run.Torpedoes.LaunchTorpedo();
        run.Game.StepSeconds(3.2);
        // One torpedo has been hit and the other is still flying, so the reset meets both states.
        // The second reset then finds torpedoes that were already put back, which must not enter
        // the pool twice.
        run.Torpedoes.activated[0].TargetHit(true);
        run.Torpedoes.ResetAll();
        run.Game.Step(20);
        run.Torpedoes.ResetAll();
        run.Game.StepSeconds(2.5);
        Assert.Empty(run.Torpedoes.activated);
        run.AssertPoolsConsistent();
        Assert.All(run.Torpedoes.inactive, t => Assert.False(t.torpedo.ActiveSelf || t.indicator.ActiveSelf || t.canMove));
    }

    [Fact]
    public void Launching_from_an_empty_pool_launches_nothing_and_says_so_once()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        // Three launches more than the pool holds. Each finds it empty, yet the log may mention it
        // only once.
        for (int i = 0; i < T.TorpedoCount + 3; i++) run.Torpedoes.LaunchTorpedo();
        Assert.Equal(T.TorpedoCount, run.Torpedoes.activated.Count);
        Assert.Equal(1, run.Game.Log.Lines.Count(l => l.Contains("No torpedo ready")));
        run.Game.AssertNoErrors();
    }
}
