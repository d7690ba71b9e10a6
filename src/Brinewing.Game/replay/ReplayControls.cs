using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.scenes;

namespace Brinewing.Game.replay;

/// <summary>
/// The watcher's keys while a replay plays: P or Space holds it still and lets it go, 1, 2 and 4 set
/// its speed (steps a shown frame), Escape leaves for the menu. The game is held by the engine,
/// which then steps nothing, so a pause or a speed changes nothing of the run. A replay played to its
/// end shows its end screen for a moment and goes back to the menu.
/// </summary>
public sealed class ReplayControls : Behaviour
{
    public const double EndShownSeconds = 3;

    public RunTape tape = null!;
    /// <summary>Shows the speed, or that the replay is held.</summary>
    public TextLabel status = null!;

    static readonly string[] SpeedTexts = ["", "1x", "2x", "", "4x"];
    int speed = 1;
    bool held;

    protected override void OnEnable()
    {
        Engine.Held += Listen;
        tape.Ended += OnEnded;
    }

    protected override void OnDisable()
    {
        Engine.Held -= Listen;
        tape.Ended -= OnEnded;
        Engine.StepsPerFrame = 1;
    }

    protected override void Update()
    {
        // The player's keys steer nothing in a replay: the focus must not take them either.
        Engine.KeyboardFocus.Enabled = false;
        Listen();
    }

    void Listen()
    {
        if (Input.BackPressed)
        {
            Leave();
            return;
        }
        if (Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Space)) held = !held;
        else if (Input.GetKeyDown(Key.D1)) speed = 1;
        else if (Input.GetKeyDown(Key.D2)) speed = 2;
        else if (Input.GetKeyDown(Key.D4)) speed = 4;
        Engine.StepsPerFrame = held ? 0 : speed;
        if (tape.Played is null) status.Text = held ? "PAUSED" : SpeedTexts[speed];
    }

    /// <summary>Shown when the replay did not come to its run's result: a run retried in its scene can differ.</summary>
    public const string Differs = "not as played";

    void OnEnded(RunResult result)
    {
        if (result != tape.watching!.Result) status.Text = Differs;
        StartRoutine(LeaveAfterEnd());
    }

    IEnumerator LeaveAfterEnd()
    {
        yield return new WaitSeconds((float)EndShownSeconds);
        Leave();
    }

    void Leave()
    {
        held = false;
        Engine.StepsPerFrame = 1;
        Scenes.Load(MenuScene.Name);
    }
}
