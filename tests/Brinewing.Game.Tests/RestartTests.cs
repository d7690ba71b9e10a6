/*
 * Checks that a restart, a quit or a second load of the run scene leaves nothing of the old run
 * behind. Most tests start from Busy, which fills the course with sections, a pickup, torpedoes
 * and an explosion, then clear it through ClearMap, Restart or QuitToMain. They look at the lists
 * of active and inactive objects, which must agree with what is switched on in the scene. The
 * later tests cover the managers' Instance registration and empty section pools.
 */
using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.run;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

public class RestartTests
{
    /// <summary>A run well under way: sections on every layer, a group, a pickup and torpedoes out, an explosion drifting.</summary>
    static RunFixture Busy()
    {
        // Obstacles are turned off at first and one group is generated by hand below, so the
        // course holds a known group at a known time.
        var run = new RunFixture(seed: 3).StartRun().WithoutObstacles();
        run.Game.StepSeconds(4);
        run.Course.GenerateObstacles();
        run.PowerUps.GeneratePowerUp(1);
        run.Torpedoes.LaunchTorpedo();
        run.Torpedoes.LaunchTorpedo();
        run.Game.StepSeconds(3.2);
        // Needs a torpedo that is still active after the 3.2 seconds. The hit leaves a particle
        // among the course's active elements, and the assertion below makes sure of it, or the
        // tests that rely on Busy would prove less than they say.
        run.Torpedoes.activated[0].TargetHit(true);
        run.Game.Step();
        Assert.Contains(run.Course.activeElements, e => e.Tag == Tags.Particle);
        return run;
    }

    [Fact]
    public void Clearing_the_course_puts_every_section_back_and_leaves_nothing_on_it_even_an_explosion()
    {
        var run = Busy();
        run.Course.ClearMap();
        Assert.Empty(run.Course.activeElements);
        run.AssertPoolsConsistent();
        Assert.All(run.Course.obstacles, g => Assert.All(g.Get<Obstacles>()!.elements, e => Assert.False(e.ActiveSelf)));
        Assert.All(run.Course.secondLayer.Concat(run.Course.thirdLayer).Concat(run.Course.fourthLayer), s => Assert.False(s.ActiveSelf));
        // The spawn triggers must be on again in the sections put away, or a section used a second
        // time would not call up the next one.
        Assert.All(run.Course.obstacles.Concat(run.Course.secondLayer), s => Assert.True(s.FindChild(Names.SpawnTriggerer)!.ActiveSelf));
        // The course's own list is checked at once, but torpedoes and pickups only after 2.2
        // seconds of play, in which none may remain or come back.
        run.Game.StepSeconds(2.2);
        Assert.Empty(run.Torpedoes.activated);
        Assert.Empty(run.PowerUps.activated);
    }

    [Fact]
    public void A_restart_starts_a_new_run_from_the_hangar_with_the_first_speed_and_no_coins()
    {
        var run = Busy();
        // Gives the run a coin, so that the zero after the restart means something.
        run.Touch(run.Element(Names.Coin));
        // As from the pause screen, which pauses before it restarts.
        run.Sub.Pause();
        run.Level.PauseGame();
        run.Level.Restart();
        Assert.Equal(0, run.Level.Coins());
        Assert.Equal(0, run.Course.distance);
        Assert.Equal(run.Course.defaultScroll, run.Course.scrollSpeed);
        Assert.Equal(run.Course.hangarPos, run.Course.hangar.Transform.Position.X);
        // Right after the restart just two elements are on the course, both at x = 0. Scenery of
        // the fourth layer is expected only once the sub has been under control for a second.
        Assert.Equal(2, run.Course.activeElements.Count);
        Assert.All(run.Course.activeElements, e => Assert.Equal(0, e.Transform.Position.X));
        Assert.True(run.Course.canGenerateTorpedo && run.Course.canGeneratePowerUp && run.Course.scrollHangar);
        run.Game.StepTo(() => run.Sub.subEnabled, "control in the new run");
        run.Game.StepSeconds(1);
        Assert.Contains(run.Course.activeElements, e => e.Tag == Tags.FourthLayer);
        run.Game.StepSeconds(3);
        run.AssertPoolsConsistent();
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void Restarting_from_the_pause_screen_puts_frozen_torpedoes_and_pickups_away_instead_of_leaving_them_stuck()
    {
        var run = Busy();
        run.Sub.Pause();
        run.Level.PauseGame();
        // Half a minute's worth of nothing: with the game paused, these 30 frames must not carry
        // the torpedoes and pickups away by themselves.
        run.Game.Step(30);
        run.Level.Restart();
        // Two frames must be enough to empty both lists, with no waiting for a torpedo or pickup
        // to finish its way.
        run.Game.Step(2);
        Assert.Empty(run.PowerUps.activated);
        Assert.Empty(run.Torpedoes.activated);
        Assert.All(run.Torpedoes.inactive, t => Assert.False(t.indicator.ActiveSelf || t.torpedo.ActiveSelf));
        run.AssertPoolsConsistent();
    }

    [Fact]
    public void A_pickup_put_away_by_a_restart_while_paused_drifts_its_full_way_when_it_comes_again()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        // Makes the same pickup come both times, so the second trip is made by the very object
        // that the restart put away.
        run.PowerUps.SetSonicBlastFirst();
        run.PowerUps.GeneratePowerUp(1);
        var p = run.PowerUps.activated[0];
        run.Game.StepTo(() => p.Transform.Position.X < LevelSeaTuning.EdgeX, "the pickup reaches the edge");
        // The restart comes a second after the pickup has passed the edge, with part of its first
        // trip already used up.
        run.Game.StepSeconds(1);
        run.Sub.Pause();
        run.Level.PauseGame();
        run.Level.Restart();
        Assert.Contains(p, run.PowerUps.inactive);
        run.Game.StepTo(() => run.Sub.subEnabled, "control in the new run");
        run.PowerUps.SetSonicBlastFirst();
        run.PowerUps.GeneratePowerUp(1);
        Assert.Contains(p, run.PowerUps.activated);
        // The pickup must still be out 2.5 seconds into its second trip. Time left over from the
        // first trip would put it away too early.
        run.Game.StepSeconds(2.5);
        Assert.Contains(p, run.PowerUps.activated);
    }

    [Fact]
    public void A_sonic_wave_in_flight_is_put_away_by_a_restart()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Sub.LaunchSonicWave();
        run.Game.StepSeconds(0.5);
        run.Level.Restart();
        Assert.False(run.Sub.sonicWave.ActiveSelf);
        // The wave's own flag must be reset as well as its object being switched off, so the next
        // launch starts afresh.
        Assert.False(run.Sub.sonicWave.Get<SonicWave>()!.canDisable);
    }

    [Fact]
    public void Quitting_clears_the_course_without_starting_it_and_leaves_for_the_menu()
    {
        var run = Busy();
        run.Touch(run.Element(Names.Coin));
        run.Level.PauseGame();
        run.Level.QuitToMain();
        // Unlike a restart, quitting keeps the coin count, while distance and the sub's position
        // go back to the start and the course stays paused.
        Assert.Equal(1, run.Level.Coins());
        Assert.True(run.Course.paused);
        Assert.Equal(0, run.Course.distance);
        Assert.Equal(run.Sub.startingPos, run.Sub.Transform.Position.X);
        Assert.DoesNotContain(run.Course.activeElements, e => e.Tag == Tags.FourthLayer);
        // The menu is there after one further step, so the state of the run is checked before it.
        run.Game.Step();
        Assert.Equal(Brinewing.Game.scenes.MenuScene.Name, run.Game.Headless.Scene);
    }

    [Fact]
    public void A_second_visit_of_the_run_scene_finds_the_new_managers_without_warning_of_a_second_set()
    {
        var run = new RunFixture();
        // Kept from the first visit to show that Instance moves on to the new scene's manager and
        // doesn't hold on to the old one.
        var firstLevel = run.Level;
        run.Game.Headless.Load(LevelSeaScene.Name);
        run.Game.Step();
        Assert.DoesNotContain(run.Game.Log.Lines, l => l.Contains("more than one"));
        Assert.NotSame(firstLevel, LevelManager.Instance);
        Assert.Same(run.Game.Get<LevelManager>(), LevelManager.Instance);
        Assert.Same(run.Game.Get<PlayerManager>(), PlayerManager.Instance);
        Assert.Same(run.Game.Get<ResolutionManager>(), ResolutionManager.Instance);
        run.StartRun();
        run.Game.StepSeconds(3);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void A_true_second_manager_in_the_scene_warns_and_the_first_stays_registered()
    {
        var run = new RunFixture();
        var first = MissionManager.Instance;
        new SceneObject(run.Engine, "SecondMissionManager").Add<MissionManager>();
        run.Game.Step();
        Assert.Equal(1, run.Game.Log.Count("Warning: There are more than one Mission Manager at the level"));
        // The newcomer must not take over Instance, even though it was added last.
        Assert.Same(first, MissionManager.Instance);
    }

    [Fact]
    public void An_empty_section_pool_spawns_nothing_and_says_so_once()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Course.thirdLayer.Clear();
        // Called twice on an empty pool, yet the log may hold one line about it. That line must
        // not count as an error either, as the last check shows.
        run.Course.GenerateThirdLayer(false);
        run.Course.GenerateThirdLayer(false);
        run.Course.obstacles.Clear();
        run.Course.GenerateObstacles();
        Assert.Equal(1, run.Game.Log.Lines.Count(l => l.Contains("middle scenery")));
        Assert.Equal(1, run.Game.Log.Lines.Count(l => l.Contains("obstacle section")));
        run.Game.AssertNoErrors();
    }
}
