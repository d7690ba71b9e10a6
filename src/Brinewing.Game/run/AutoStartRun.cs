using Brinewing.Engine;
using Brinewing.Game.screens;

namespace Brinewing.Game.run;

/// <summary>
/// The development option --autostart: starts a run on the scene's first frame, as the start
/// menu's play button does (or straight through the run controller where the scene has no run
/// screens). The scene adds it last, so every manager has had its own first frame.
/// </summary>
public sealed class AutoStartRun : Behaviour
{
    protected override void Start()
    {
        if (GUIManager.Instance is { } screens) screens.StartToPlay();
        else LevelManager.Instance?.StartLevel();
    }
}
