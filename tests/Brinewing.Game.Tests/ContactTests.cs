/*
 * Puts coins, hazards, pickups, torpedoes and the obstacle trigger in contact with the submarine
 * and checks what each contact does to the run. Tests start from a RunFixture, usually with
 * StartRun to reach steering and WithoutObstacles to keep stray contacts out, then call Touch, and
 * Away where a fresh contact is needed. Results are read from the submarine's flags, the pools'
 * activated and inactive lists, the course's active elements and the missions' stored values.
 * Several effects fade or finish over time, so the number of frames stepped before a check
 * matters.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.run;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

public class ContactTests
{
    /// <summary>
    /// Judged by living particles, so it holds only from the contact until the burst has died out.
    /// </summary>
    static bool Exploded(SceneObject hazard) => hazard.FindChild(Names.ExplosionParticle)!.Get<ParticleEffect>()!.AliveCount > 0;

    /// <summary>
    /// Both halves count: a used element must be invisible and also untouchable, or it could be hit
    /// again unseen.
    /// </summary>
    static bool Live(SceneObject element) => element.Get<Renderer>()!.Enabled && element.Get<Collider2D>()!.Enabled;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_coin_always_counts_but_chimes_only_while_the_sound_is_on(bool soundOn)
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        // The setting is static and so is shared between tests; each case sets it explicitly
        // instead of relying on a default.
        SoundHandler.Sound = soundOn ? 1 : 0;
        var coin = run.Element(Names.Coin);
        run.Touch(coin);
        Assert.Equal(1, run.Level.Coins());
        Assert.False(Live(coin));
        Assert.True(coin.FindChild(Names.CoinParticle)!.Get<ParticleEffect>()!.AliveCount > 0);
        Assert.Equal(soundOn ? 1 : 0, run.Game.Headless.Audio.Events.Count(e => e == $"once {LevelSeaSubmarine.CoinClip}"));
        // Further frames on the same spot must not count the coin again.
        run.Game.Step(5);
        Assert.Equal(1, run.Level.Coins());
    }

    public enum Guard { None, Shield, ExtraSpeed, ShieldAndExtraSpeed, Sinking }

    /// <summary>
    /// When both protections are on, extra speed absorbs the hit and the shield is kept; a shield
    /// on its own is spent by it.
    /// </summary>
    [Theory]
    [InlineData(Guard.None, true, false)]
    [InlineData(Guard.Shield, false, false)]
    [InlineData(Guard.ExtraSpeed, false, false)]
    [InlineData(Guard.ShieldAndExtraSpeed, false, true)]
    [InlineData(Guard.Sinking, false, false)]
    public void A_hazard_always_explodes_and_wrecks_the_submarine_only_when_nothing_protects_it(Guard guard, bool wrecks, bool shieldStays)
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        if (guard is Guard.Shield or Guard.ShieldAndExtraSpeed) Assert.True(run.Sub.RaiseShield());
        if (guard is Guard.ExtraSpeed or Guard.ShieldAndExtraSpeed) Assert.True(run.Sub.ExtraSpeed());
        // The chain wrecks the submarine first, so the mine meets one that is already going down.
        if (guard is Guard.Sinking) run.Touch(run.Element(Names.Chain));
        run.Game.Step(30);
        var mine = run.Element(Names.Mine);
        run.Touch(mine);
        Assert.True(Exploded(mine));
        Assert.False(Live(mine));
        // In the Sinking case the flag is already up from the chain, so the second condition
        // leaves that case out of the comparison.
        Assert.Equal(wrecks, run.Sub.sinking && guard != Guard.Sinking);
        // The shield is not dropped at the moment of the hit but fades, so its flag is read half a
        // second later.
        run.Game.StepSeconds(0.5);
        if (guard is Guard.Shield or Guard.ShieldAndExtraSpeed) Assert.Equal(shieldStays, run.Sub.shieldActive);
    }

    [Fact]
    public void The_shield_keeps_protecting_while_it_fades_then_the_next_hazard_wrecks()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Sub.RaiseShield();
        run.Game.StepSeconds(0.4);
        run.Touch(run.Element(Names.Mine));
        // The first hit starts the fade. At 0.3 seconds it is still under way and the laser beam
        // does no harm; after another half second the shield is gone, shrunk to zero in x and y
        // and switched off.
        run.Game.StepSeconds(0.3);
        run.Touch(run.Element(Names.LaserBeam));
        Assert.False(run.Sub.sinking);
        run.Game.StepSeconds(0.5);
        Assert.False(run.Sub.shieldActive);
        Assert.Equal(new Vector3(0, 0, 1), run.Sub.shield.LocalScale);
        Assert.False(run.Sub.shield.SceneObject.ActiveSelf);
        run.Touch(run.Element(Names.Laser));
        Assert.True(run.Sub.sinking);
    }

    [Fact]
    public void A_crash_resets_both_pools()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.PowerUps.GeneratePowerUp(1);
        run.Torpedoes.LaunchTorpedo();
        run.Game.Step();
        run.Touch(run.Element(Names.MineChain));
        // The power-ups are back within two frames, while the torpedoes are given a further 2.1
        // seconds before their pool is checked.
        run.Game.Step(2);
        Assert.Empty(run.PowerUps.activated);
        run.Game.StepSeconds(2.1);
        Assert.Empty(run.Torpedoes.activated);
        run.AssertPoolsConsistent();
    }

    [Fact]
    public void The_obstacle_start_trigger_brings_the_first_group_once_per_run()
    {
        // Obstacles are left on here, unlike in the other tests, because the trigger's whole
        // effect is to bring in a group.
        var run = new RunFixture().StartRun();
        var trigger = run.Course.hangar.FindChild(Names.ObstacleGenTriggerer)!;
        int Groups() => run.Course.activeElements.Count(e => e.Tag == Tags.Obstacles);
        run.Touch(trigger);
        Assert.Equal(1, Groups());
        // Leaving and touching again makes a second, separate contact, so the count stays at one
        // because the trigger is spent and not because the first contact went on.
        run.Away(trigger);
        run.Touch(trigger);
        Assert.Equal(1, Groups());
        Assert.All(run.Course.activeElements.Single(e => e.Tag == Tags.Obstacles).Get<Obstacles>()!.elements, e => Assert.True(Live(e)));
    }

    [Fact]
    public void A_torpedo_that_hits_explodes_a_little_behind_and_is_ready_again_at_once()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Torpedoes.LaunchTorpedo();
        var torpedo = run.Torpedoes.activated[0];
        // A launched torpedo does not move at once; the contact is made only after canMove is set.
        run.Game.StepTo(() => torpedo.canMove, "the torpedo sets off");
        run.Touch(torpedo.torpedo);
        Assert.True(run.Sub.sinking);
        Assert.Contains(torpedo, run.Torpedoes.inactive);
        Assert.False(torpedo.torpedo.ActiveSelf);
        // The torpedo travels one frame on from the hull's x before the hit is placed, and the
        // explosion lies 0.6 further to the left, within 0.02.
        float hitX = run.SubHull.X - torpedo.speed * run.Game.FrameTime;
        Assert.Equal(hitX - 0.6f, torpedo.explosion.Transform.Position.X, 0.02f);
        // The torpedo is already back in the pool, but its explosion stays among the course's
        // active elements until it is over, so the two are tracked separately.
        Assert.Contains(torpedo.explosion.SceneObject, run.Course.activeElements);
        run.Game.StepSeconds(2.1);
        Assert.DoesNotContain(torpedo.explosion.SceneObject, run.Course.activeElements);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_touched_while_parked_or_wrecked_is_still_reported_and_taken_off_the_course_without_effect(bool wrecked)
    {
        // Without StartRun the submarine stays parked; the wrecked case starts a run and hits a
        // mine.
        var run = new RunFixture();
        if (wrecked)
        {
            run.StartRun().WithoutObstacles();
            run.Touch(run.Element(Names.Mine));
        }
        var missions = run.Game.Get<MissionManager>();
        missions.missions = [new MissionTemplate { missionType = MissionType.PowerUps, goalType = GoalType.InOneRun, valueA = 50 }];
        // All three slots point at the single mission, but slots 1 and 2 are marked complete, so
        // only slot 0 counts and each touch adds one instead of three.
        for (int i = 0; i < 3; i++) (missions.activeMissionIDs[i], missions.activeMissionComplete[i]) = (0, i > 0);
        run.PowerUps.GeneratePowerUp(1);
        var pickup = run.PowerUps.activated[0];
        pickup.originalPos = run.SubHull.Y;
        run.Touch(pickup.SceneObject);
        run.Game.Step(2);
        Assert.Empty(run.PowerUps.activated);
        Assert.Equal(pickup.startingPos, pickup.Transform.Position);
        foreach (var name in new[] { Names.ExtraSpeed, Names.Shield, Names.SonicWave, Names.Revive })
        {
            run.Touch(run.Pickup(name));
            run.Away(run.Pickup(name));
        }
        Assert.False(run.Sub.inExtraSpeed || run.Sub.shieldActive || run.Sub.hasRevive || run.Sub.sonicWave.ActiveSelf);
        // One generated pickup and the four named ones make five touches; the target of 50 is too
        // far off for the mission to complete on the way.
        Assert.Equal(5, missions.missions[0].storedValue);
    }

    /// <summary>Each touch of a hazard or pickup counts once for the missions of its own kind and for those of any kind, never for another kind.</summary>
    [Theory]
    [InlineData(Names.Mine, MissionType.Mine, MissionType.Obstacles, MissionType.Laser)]
    [InlineData(Names.Chain, MissionType.Mine, MissionType.Obstacles, MissionType.Torpedo)]
    [InlineData(Names.MineChain, MissionType.Mine, MissionType.Obstacles, MissionType.Laser)]
    [InlineData(Names.Laser, MissionType.Laser, MissionType.Obstacles, MissionType.Mine)]
    [InlineData(Names.LaserBeam, MissionType.Laser, MissionType.Obstacles, MissionType.Torpedo)]
    [InlineData(Names.Torpedo, MissionType.Torpedo, MissionType.Obstacles, MissionType.Mine)]
    [InlineData(Names.ExtraSpeed, MissionType.ExtraSpeed, MissionType.PowerUps, MissionType.Shield)]
    [InlineData(Names.Shield, MissionType.Shield, MissionType.PowerUps, MissionType.SonicWave)]
    [InlineData(Names.SonicWave, MissionType.SonicWave, MissionType.PowerUps, MissionType.Revive)]
    [InlineData(Names.Revive, MissionType.Revive, MissionType.PowerUps, MissionType.Obstacles)]
    public void Every_touch_of_a_hazard_or_pickup_is_reported_to_the_missions_by_its_kind(string name, MissionType own, MissionType any, MissionType other)
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var missions = run.Game.Get<MissionManager>();
        // Slot by slot: the element's own kind, the general kind and an unrelated kind. One touch
        // must therefore store 1, 1 and 0.
        missions.missions = [.. new[] { own, any, other }.Select(kind => new MissionTemplate { missionType = kind, goalType = GoalType.InOneRun, valueA = 5 })];
        for (int i = 0; i < 3; i++) (missions.activeMissionIDs[i], missions.activeMissionComplete[i]) = (i, false);
        run.Touch(Touchable(run, name));
        Assert.Equal([1, 1, 0], missions.missions.Select(m => m.storedValue));
    }

    /// <summary>
    /// Finds an object by name wherever it lives: pickups wait in the power-up pool's inactive
    /// list, hazards are course elements, and a torpedo has to be launched and moving before it can
    /// be touched.
    /// </summary>
    static SceneObject Touchable(RunFixture run, string name)
    {
        if (name != Names.Torpedo) return run.PowerUps.inactive.Exists(p => p.Name == name) ? run.Pickup(name) : run.Element(name);
        run.Torpedoes.LaunchTorpedo();
        var torpedo = run.Torpedoes.activated[0];
        run.Game.StepTo(() => torpedo.canMove, "the torpedo sets off");
        return torpedo.torpedo;
    }

    [Theory]
    [InlineData(Names.ExtraSpeed)]
    [InlineData(Names.Shield)]
    [InlineData(Names.SonicWave)]
    [InlineData(Names.Revive)]
    public void Each_pickup_takes_effect_while_steering(string name)
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Touch(run.Pickup(name));
        run.Game.Step();
        switch (name)
        {
            case Names.ExtraSpeed:
                // Extra speed also takes away the ability to sink, which is what protects the
                // submarine in the hazard cases.
                Assert.True(run.Sub.inExtraSpeed && !run.Sub.canSink);
                Assert.Equal(PlayerManager.ExtraSpeedScroll, run.Course.scrollSpeed);
                Assert.True(run.Sub.speedParticle.ActiveSelf && run.Sub.speedTrail.ActiveSelf);
                break;
            case Names.Shield: Assert.True(run.Sub.shieldActive); break;
            case Names.SonicWave: Assert.True(run.Sub.sonicWave.ActiveSelf); break;
            case Names.Revive:
                Assert.True(run.Sub.hasRevive);
                // While one revive is held, no other may be generated.
                Assert.False(run.PowerUps.canGenerateRevive);
                break;
        }
        // Revive is exempt from the powerUpUsed check, since it is held for later while the other
        // three act at once.
        Assert.True(run.Sub.powerUpUsed || name == Names.Revive);
        Assert.Empty(run.PowerUps.activated);
    }
}
