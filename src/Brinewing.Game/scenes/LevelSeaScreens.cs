using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.screens;
using static Brinewing.Game.scenes.SceneKit;

namespace Brinewing.Game.scenes;

/// <summary>
/// The run scene's screens and mission tracker. Their buttons go on <see cref="run.Layers.Buttons"/>
/// (the only layer the input treats as buttons); objects that must follow the screen's aspect ratio
/// can be added to the fitting's lists before the first frame.
/// </summary>
public static class LevelSeaScreens
{
    public static void Build(Scene scene, LevelSeaScene.Parts parts)
    {
        Root(scene, "GUIManager").Add<GUIManager>();
        Root(scene, "MissionManager").Add<MissionManager>();
    }
}
