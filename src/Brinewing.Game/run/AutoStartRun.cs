using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The development option --autostart: starts a run on the scene's first frame, before the run
/// scene's menus exist. The scene adds it last, so every manager has had its own first frame.
/// </summary>
public sealed class AutoStartRun : Behaviour
{
    protected override void Start() => LevelManager.Instance?.StartLevel();
}
