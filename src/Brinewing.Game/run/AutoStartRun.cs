using Brinewing.Engine;
using Brinewing.Game.screens;

namespace Brinewing.Game.run;

/// <summary>
/// The development option --autostart: starts a run on the scene's first frame, as the start
/// menu's play button does. The scene adds it last, so every manager has had its own first frame.
/// </summary>
public sealed class AutoStartRun : Behaviour
{
    /// <summary>The run screens whose play button it presses; set by the scene builder.</summary>
    public GUIManager screens = null!;

    protected override void Start() => screens.StartToPlay();
}
