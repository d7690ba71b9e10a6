using Brinewing.Game.progression;
using Brinewing.TestSupport;

namespace Brinewing.Game.Tests;

public class SoakTests
{
    /// <summary>
    /// Twenty simulated minutes of the autopilot playing run after run through the run screens, as a
    /// player would: it presses play, steers with Space, now and then pauses and resumes or retries
    /// from the pause screen, takes the revive offer when it comes (or lets it run out), and retries
    /// from the end screen. The pools, the course and the submarine keep their invariants throughout
    /// and nothing throws.
    /// </summary>
    [Fact]
    public void Twenty_minutes_of_play_keep_every_pool_and_the_course_consistent()
    {
        var visit = new RunVisit(RunVisit.Player(coins: 0, revive: 500), seed: 17);
        var run = visit.Run;
        var pilot = new Autopilot(run.Engine);
        var chance = new Random(5);
        visit.StartRun();
        int runs = 1, revives = 0, fromStock = 0, pauses = 0;
        float farthest = 0;
        long end = run.Game.Frame + 20 * 60 * 60;
        while (run.Game.Frame < end)
        {
            var sub = run.Sub;
            if (visit.EndShown)
            {
                farthest = MathF.Max(farthest, run.Course.distance);
                visit.Press("Retry");
                run.Game.StepTo(() => sub.subEnabled, "control in the next run", 60 * 10);
                runs++;
            }
            else if (visit.Shown("ReviveActivation") is not null && chance.Next(60) == 0)
            {
                int stock = SaveManager.GetRevive();
                bool picked = sub.hasRevive;
                visit.Press("ReviveActivation");
                run.Game.StepTo(() => sub.subEnabled || visit.EndShown, "the revive or the end", 60 * 10);
                if (sub.subEnabled)
                {
                    revives++;
                    // A revive spends the one picked up in the run if there is one, else one from the stock.
                    Assert.Equal(picked ? stock : stock - 1, SaveManager.GetRevive());
                    if (!picked) fromStock++;
                }
            }
            else if (sub.subEnabled && !sub.Crashed() && visit.Shown("PauseShowButton") is not null && chance.Next(2400) == 0)
            {
                visit.PressAndSettle("PauseShowButton");
                // A crash while the button is held refuses the pause, as it would a player's.
                Assert.True(sub.Crashed() || visit.Shown("Resume") is not null, "the pause screen shows");
                if (sub.Crashed()) continue;
                run.Game.Step(chance.Next(30, 300));
                pauses++;
                visit.PressAndSettle(chance.Next(4) == 0 ? "Retry" : "Resume");
            }
            pilot.Steer();
            run.Game.Step();
            if (run.Game.Frame % 30 == 0) AssertInvariants(run);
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
