/*
 * Tests the power-up pool and the effects of extra speed and the sonic wave, stepping a RunFixture
 * with obstacles turned off so that only the objects under test meet. Pool tests draw or spawn
 * pickups and look at the activated and inactive lists that hold them. Effect tests step the clock
 * to just before and just after a time limit, which fixes both the duration and the state left
 * behind.
 */
using Brinewing.Engine;
using Brinewing.Game.run;

namespace Brinewing.Game.Tests;

public class PowerUpTests
{
    /// <summary>
    /// Asks the pool what it would spawn without spawning it, so repeated draws leave the pickups
    /// where they are. ToList makes the draws happen at once rather than when the result is read.
    /// </summary>
    static IEnumerable<string> Draws(PowerUpMain pool, int n) =>
        Enumerable.Range(0, n).Select(_ => pool.FindCompatiblePowerUp()?.Name ?? "none").ToList();

    [Fact]
    public void With_the_sonic_start_power_up_every_spawn_is_the_sonic_wave_until_one_finds_it_out()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.PowerUps.SetSonicBlastFirst();
        Assert.All(Draws(run.PowerUps, 20), name => Assert.Equal(Names.SonicWave, name));
        run.PowerUps.GeneratePowerUp(1);
        Assert.Equal(Names.SonicWave, run.PowerUps.activated.Single().Name);
        // The only sonic wave is already out, so this spawn adds nothing; it is the one that
        // clears the flag.
        run.PowerUps.GeneratePowerUp(1);
        Assert.Single(run.PowerUps.activated);
        Assert.False(run.PowerUps.sonicBlastFirst);
    }

    [Fact]
    public void Once_the_revive_is_taken_it_is_never_drawn_again_until_the_pool_is_reset()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Touch(run.Pickup(Names.Revive));
        // The many draws give a revive ample chance to turn up, both here, where it must not, and
        // after the reset, where it must.
        Assert.DoesNotContain(Names.Revive, Draws(run.PowerUps, 300));
        run.PowerUps.ResetAll();
        Assert.Contains(Names.Revive, Draws(run.PowerUps, 300));
    }

    [Fact]
    public void A_pool_holding_only_the_forbidden_revive_spawns_nothing_and_says_so_once()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.PowerUps.DisableReviveGeneration();
        run.PowerUps.inactive.RemoveAll(p => p.Name != Names.Revive);
        Assert.All(Draws(run.PowerUps, 3), name => Assert.Equal("none", name));
        // Now the pool is truly empty while revives are allowed again. Two failed spawns must
        // still leave a single log line.
        run.PowerUps.inactive.Clear();
        run.PowerUps.canGenerateRevive = true;
        run.PowerUps.GeneratePowerUp(1);
        run.PowerUps.GeneratePowerUp(1);
        Assert.Equal(1, run.Game.Log.Lines.Count(l => l.Contains("No power-up ready")));
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void A_spawned_pickup_bobs_from_its_spawn_height_and_drifts_with_the_course_speed_at_the_spawn()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        for (int i = 0; i < 40; i++)
        {
            run.PowerUps.GeneratePowerUp(2);
            var p = run.PowerUps.activated[0];
            Assert.InRange(p.originalPos, -2.5f, 2.5f);
            Assert.Equal(2 * run.PowerUps.horizontalSpeed, p.horizontalSpeed);
            run.Game.Step(10);
            // The bob only rises from the spawn height: it never dips below originalPos nor climbs
            // more than verticalDistance above it.
            Assert.InRange(p.Transform.Position.Y, p.originalPos, p.originalPos + p.verticalDistance);
            Assert.Equal(p.startingPos.X - 10 * p.horizontalSpeed * run.Game.FrameTime, p.Transform.Position.X, 3);
            // Putting the pickup back empties the activated list, so index 0 is the new pickup on
            // the next round.
            p.ResetThis(0);
            run.Game.Step(2);
        }
        run.AssertPoolsConsistent();
    }

    [Fact]
    public void A_pickup_reaching_the_edge_drifts_on_two_seconds_then_is_ready_again()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.PowerUps.GeneratePowerUp(1);
        var p = run.PowerUps.activated[0];
        run.Game.StepTo(() => p.Transform.Position.X < scenes.LevelSeaTuning.EdgeX, "the pickup reaches the edge");
        // The two checks bracket the two-second drift: still active at 1.9 seconds past the edge,
        // back in the pool at 2.1.
        run.Game.StepSeconds(1.9);
        Assert.Contains(p, run.PowerUps.activated);
        run.Game.StepSeconds(0.2);
        Assert.Contains(p, run.PowerUps.inactive);
        Assert.Equal(p.startingPos, p.Transform.Position);
        Assert.False(p.trail.ActiveSelf);
    }

    [Fact]
    public void Extra_speed_is_a_three_second_dash_at_a_fixed_speed_that_pauses_with_the_game()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Game.StepSeconds(2);
        Assert.True(run.Sub.ExtraSpeed());
        // A second dash is refused while one is running.
        Assert.False(run.Sub.ExtraSpeed());
        run.Game.StepSeconds(1);
        // Submarine and level are paused separately, and the five seconds between must not count.
        // The dash has then run 1 + 1.9 = 2.9 seconds at the next check and 3.1 at the one after,
        // on either side of its three.
        run.Sub.Pause();
        run.Level.PauseGame();
        run.Game.StepSeconds(5);
        run.Sub.Resume();
        run.Level.ResumeGame();
        run.Game.StepSeconds(1.9);
        Assert.True(run.Sub.inExtraSpeed);
        Assert.Equal(PlayerManager.ExtraSpeedScroll, run.Course.scrollSpeed);
        run.Game.StepSeconds(0.2);
        Assert.False(run.Sub.inExtraSpeed);
        Assert.True(run.Sub.canSink && run.Course.canModifySpeed);
        Assert.False(run.Sub.speedParticle.ActiveSelf || run.Sub.speedTrail.ActiveSelf);
        // One more frame lets the course work out its own speed again after the fixed dash speed.
        run.Game.Step();
        Assert.True(run.Course.scrollSpeed < 0.2f);
    }

    [Fact]
    public void The_sonic_wave_blasts_what_it_meets_for_two_seconds_then_clears_quietly_lets_torpedoes_pass_and_is_put_away()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var wave = run.Sub.sonicWave;
        run.Sub.LaunchSonicWave();
        // At 0.3 seconds the wave is still in its blasting phase, so the mine loses its collider
        // and also throws explosion particles.
        run.Game.StepSeconds(0.3);
        var early = run.Element(Names.Mine);
        early.Transform.Position = wave.Transform.Position;
        run.Game.Step();
        Assert.False(early.Get<Collider2D>()!.Enabled);
        Assert.True(early.FindChild(Names.ExplosionParticle)!.Get<ParticleEffect>()!.AliveCount > 0);

        run.Game.StepSeconds(2);
        // After 2.3 seconds the wave stands at X 7 and only clears: the laser beam loses its
        // collider, but no particle appears.
        Assert.True(wave.Get<SonicWave>()!.canDisable);
        Assert.Equal(7, wave.Transform.Position.X, 3);
        var late = run.Element(Names.LaserBeam);
        late.Transform.Position = wave.Transform.Position;
        run.Game.Step();
        Assert.False(late.Get<Collider2D>()!.Enabled);
        Assert.Equal(0, late.FindChild(Names.ExplosionParticle)!.Get<ParticleEffect>()!.AliveCount);

        run.Torpedoes.LaunchTorpedo();
        var torpedo = run.Torpedoes.activated[0];
        // Getting left of 6 means the torpedo has crossed the wave at 7, and canMove shows it was
        // not blasted on the way.
        run.Game.StepTo(() => torpedo.torpedo.Transform.Position.X < 6, "the torpedo passes the wave");
        Assert.True(torpedo.canMove);

        var group = run.Course.obstacles[0];
        // Moving a group's reset trigger onto the wave puts it away at once, without waiting for
        // the course to bring the trigger there.
        group.FindChild(Names.ResetTriggerer)!.Transform.Position = wave.Transform.Position;
        run.Game.Step();
        Assert.False(wave.ActiveSelf);
        Assert.False(wave.Get<SonicWave>()!.canDisable);
        Assert.Equal(-6, wave.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_sonic_wave_blasts_a_torpedo_in_its_first_seconds()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Torpedoes.LaunchTorpedo();
        var torpedo = run.Torpedoes.activated[0];
        // The torpedo must be moving first, because the next wait takes canMove turning false as
        // the sign of the blast.
        run.Game.StepTo(() => torpedo.canMove, "the torpedo sets off");
        run.Sub.LaunchSonicWave();
        run.Game.StepTo(() => !torpedo.canMove, "the wave meets the torpedo", 200);
        Assert.Contains(torpedo, run.Torpedoes.inactive);
        Assert.True(torpedo.explosionPlaying);
    }
}
