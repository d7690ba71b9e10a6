using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.run;

namespace Brinewing.Game.Tests;

public class SoakTests
{
    /// <summary>
    /// Twenty simulated minutes of the autopilot playing run after run: now and then it pauses and
    /// resumes, takes a stored revive after a crash, or restarts from the pause screen. The pools,
    /// the course and the submarine keep their invariants throughout and nothing throws.
    /// </summary>
    [Fact]
    public void Twenty_minutes_of_play_keep_every_pool_and_the_course_consistent()
    {
        var run = new RunFixture(seed: 17, before: rt => { rt.Prefs.SetInt("Coin ammount", 0); rt.Prefs.SetInt("Revive", 500); });
        // The loop plays the screens' part itself (revive, restart); the run screens would offer
        // revives and end runs of their own beside it, so they are taken out.
        run.Engine.Find("GUIManager")!.Destroy();
        run.Engine.Find("Screens")!.Destroy();
        run.Game.Step();
        var pilot = new Autopilot(run.Engine);
        var chance = new Random(5);
        run.Level.StartLevel();
        int runs = 1, revives = 0, fromStock = 0, pauses = 0;
        float farthest = 0;
        for (int frame = 0; frame < 20 * 60 * 60; frame++)
        {
            var (sub, course) = (run.Sub, run.Course);
            if (run.CourseStopped && sub.Crashed() && !sub.sinking && !sub.inRevive)
            {
                farthest = MathF.Max(farthest, course.distance);
                if (sub.HasRevive() && chance.Next(3) > 0)
                {
                    if (!sub.hasRevive) fromStock++;
                    run.Level.Revive();
                    revives++;
                }
                else
                {
                    run.Level.Restart();
                    runs++;
                }
            }
            else if (sub.subEnabled && !sub.Crashed() && chance.Next(2400) == 0)
            {
                sub.Pause();
                run.Level.PauseGame();
                run.Game.Step(chance.Next(30, 300));
                pauses++;
                if (chance.Next(4) == 0)
                {
                    run.Level.Restart();
                    runs++;
                }
                else
                {
                    sub.Resume();
                    run.Level.ResumeGame();
                }
            }
            pilot.Steer();
            run.Game.Step();
            if (frame % 30 == 0) AssertInvariants(run);
        }
        run.Game.AssertNoErrors();
        Assert.True(runs > 10 && revives > 5 && pauses > 5, $"{runs} runs, {revives} revives, {pauses} pauses");
        Assert.True(farthest > 300, $"the farthest run reached only {farthest}");
        Assert.Equal(500 - fromStock, SaveManager.GetRevive());
    }

    static void AssertInvariants(RunFixture run)
    {
        run.AssertPoolsConsistent();
        var sub = run.Sub;
        var y = sub.Transform.Position.Y;
        Assert.True(float.IsFinite(y) && float.IsFinite(run.Course.distance) && float.IsFinite(run.Course.scrollSpeed));
        Assert.InRange(y, sub.maxDepth - 0.81f, sub.minDepth + 0.05f);
        Assert.True(run.Course.scrollSpeed >= 0);
        foreach (var element in run.Course.activeElements)
            Assert.InRange(element.Transform.Position.X, -60, 40);
        Assert.All(run.Torpedoes.activated, t => Assert.True(t.indicator.ActiveSelf || t.torpedo.ActiveSelf || t.explosionPlaying || !t.canMove));
    }
}
