using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.scenes;

namespace Brinewing.Game;

/// <summary>Puts the whole game into an engine: its art, its sounds and its scenes by name.</summary>
public static class GameSetup
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = DemoScene.Name;

    public static void Install(Runtime engine)
    {
        DemoScene.Install(engine);
        RunArt.Register(engine.Sprites);
        RunSounds.Register(engine.Clips);
        ScreenArt.Install(engine.Sprites);
        engine.Scenes.Register(LevelSeaScene.Name, LevelSeaScene.Build);
    }
}
