using Brinewing.Engine;
using Brinewing.Game.replay;
using Brinewing.Game.run;
using static Brinewing.Game.scenes.SceneKit;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.scenes;

/// <summary>
/// Builds the run scene "LevelSea": the managers, the course, the obstacle groups, the submarine,
/// the pools and the screen fitting, with the values the scene sets (see <see cref="LevelSeaTuning"/>).
/// The run screens plug in through <see cref="LevelSeaScreens"/>.
/// </summary>
public static class LevelSeaScene
{
    public const string Name = "LevelSea";

    public static void Build(Scene scene, GameOptions game)
    {
        // First, so its first-frame step puts a replay's saved-game copy in place before any manager reads the store.
        var watching = game.Replays.TakePending();
        var tape = Root(scene, "RunTape").Add<RunTape>(t =>
        {
            t.shelf = game.Replays;
            t.watching = watching;
        });
        var level = Root(scene, "LevelManager").Add<LevelManager>();
        var generator = Root(scene, "LevelGenerator").Add<LevelGenerator>(g =>
        {
            g.scrollSpeed = T.ScrollSpeed;
            g.maxScrollSpeed = T.MaxScrollSpeed;
            g.maxScrollSpeedDist = T.MaxScrollSpeedDist;
        });
        var course = LevelSeaCourse.Build(scene, generator);
        var obstacles = LevelSeaObstacles.Build(scene, ObstacleLayout.Shipped(), generator.obstacles);
        var submarine = LevelSeaSubmarine.Build(scene);
        var pools = LevelSeaPools.Build(scene, generator);
        generator.hangar = course.Hangar;
        generator.sand = course.Sand;
        generator.torpedoMain = pools.Torpedoes;
        generator.powerUpMain = pools.PowerUps;

        var input = Root(scene, "InputManager").Add<InputManager>(i => i.mask = 1 << Layers.Buttons);
        var fitting = Root(scene, "ResolutionManager").Add<ResolutionManager>(r =>
        {
            r.toScale = course.ToScale;
            r.toReposition = pools.Indicators;
            r.hangar = course.Hangar.Transform;
            r.scale3x2 = T.Scale3x2;
            r.scale4x3 = T.Scale4x3;
            r.scale5x3 = T.Scale5x3;
            r.scale16x9 = T.Scale16x9;
            r.ratio = watching?.AspectRatio;
        });
        Root(scene, "CameraShake").Add<CameraShake>();

        var (screens, missions) = LevelSeaScreens.Build(scene, obstacles);
        screens.host = game.Host;
        LevelSeaSubmission.Build(scene, screens, game);
        var parts = new RunParts(level, generator, submarine, fitting, screens, missions, pools.Torpedoes, pools.PowerUps, tape);
        level.parts = generator.parts = submarine.parts = fitting.parts = screens.parts = input.parts = tape.parts = parts;
        missions.parts = parts;
        if (watching is not null) LevelSeaReplayMark.Build(scene, tape);
        else LevelSeaSubmarine.BuildGhost(scene, parts, game.Replays);
        if (game.Launch.AutoStart && watching is null) Root(scene, "AutoStart").Add<AutoStartRun>(a => a.screens = screens);
    }
}
