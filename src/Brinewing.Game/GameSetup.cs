using Brinewing.Engine;

namespace Brinewing.Game;

/// <summary>Puts the whole game into an engine: its art, its sounds and its scenes by name.</summary>
public static class GameSetup
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = "Demo";

    public static void Install(Runtime engine)
    {
        art.ScreenArt.Install(engine.Sprites);
        // scenes are registered here as they land
    }
}
