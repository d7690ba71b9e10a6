/*
 * Plays a new run against a stored best run and checks where its ghost rides, when it disappears,
 * and what keeps it off. RaceIn stores Best, presses play and steps until the submarine takes
 * control; the tests then step the course on and read the ghost's position and its look.Enabled
 * flag.
 */
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.replay;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>The ghost of the best run beside the submarine in quick play.</summary>
public sealed class GhostTests
{
    /// <summary>
    /// Each pair in the list is a distance and the height there; the run ends at distance 400, so
    /// the ghost has nothing to show beyond it.
    /// </summary>
    static readonly Replay Best = new(Replay.CurrentVersion, 5, "16:9", 0, 0, false, new RunStock(0, 0, 0, 0), [],
        [new(0, -1), new(50, 2), new(100, -3), new(400, 1)], new RunResult(400, 0, 400, 1000, 1200));

    static (RunFixture Run, Ghost Ghost) RaceIn(Action<Runtime>? before = null)
    {
        var run = new RunFixture(before: before);
        run.Game.Options.Replays.Keep(Best, bestScore: 0);
        run.Game.Press(RunButtons.PlayTriggerer);
        run.Game.StepTo(() => run.Sub.subEnabled, "the submarine takes control");
        return (run, run.Game.Get<Ghost>());
    }

    [Fact]
    public void The_ghost_rides_at_the_best_runs_height_for_the_distance_and_goes_where_it_ended()
    {
        var (run, ghost) = RaceIn();
        run.WithoutObstacles().WithoutTimers();
        run.Game.StepTo(() => run.Course.distance > 75, "the course runs 75");
        run.Game.Step();
        float d = run.Course.distance;
        Assert.True(ghost.look.Enabled);
        // Heights are interpolated between neighbouring pairs: at distance 75, halfway from (50,
        // 2) to (100, -3), the ghost is at -0.5. The distance is read after the extra step, so it
        // belongs to the same frame as the ghost.
        Assert.Equal(2 + (-3 - 2) * (d - 50) / 50, ghost.Transform.Position.Y, 3);
        Assert.Equal(run.Sub.Transform.Position.X, ghost.Transform.Position.X);
        run.Game.StepTo(() => run.Course.distance > 401, "the course runs past the best run's end");
        run.Game.Step();
        Assert.False(ghost.look.Enabled);
    }

    [Fact]
    public void The_setting_puts_the_ghost_away()
    {
        var (run, ghost) = RaceIn(e => PlayerSettings.Of(e).Ghost = false);
        run.Game.Step(30);
        Assert.False(ghost.look.Enabled);
    }

    [Fact]
    public void No_ghost_races_a_tournament_stage_or_a_replay()
    {
        var (run, ghost) = RaceIn(e => e.Prefs.SetInt(progression.SaveManager.TournaMentIdKey, 2));
        run.Game.Step(30);
        Assert.False(ghost.look.Enabled);

        // In a tournament stage the ghost exists but is not drawn; in a watched replay the scene
        // holds no Ghost at all.
        var game = new GameFixture(MenuScene.Name);
        game.Options.Replays.Watch(ReplayDeterminismTests.Play(9, new("pulses", f => f % 45 < 20)).Replay);
        game.Engine.Scenes.LoadNow(LevelSeaScene.Name);
        Assert.Null(game.Engine.FindObjectOfType<Ghost>());
    }
}
