namespace Brinewing.Game.replay;

/// <summary>
/// What the run's input did, as the run heard it. Pointer steering and button presses come from the
/// input's step; the steering keys' state and the key presses (pause, back) from the screens' step,
/// so a replay gives each back at the same point of its frame.
/// </summary>
public enum RunActionKind : byte
{
    /// <summary>A press that steers: climb.</summary>
    Climb,
    /// <summary>The last steering input let go: dive.</summary>
    Dive,
    /// <summary>A press on a run button, by name.</summary>
    Press,
    /// <summary>Space or Up went down: climbing for as long as one is held.</summary>
    KeysDown,
    /// <summary>The steering keys were let go.</summary>
    KeysUp,
    /// <summary>A key standing for a run button (P, Escape), by the button's name.</summary>
    KeyPress,
}

/// <summary>One action at a frame of the run (0: the frame the run began).</summary>
public readonly record struct RunAction(int Frame, RunActionKind Kind, string Button = "");

/// <summary>A point of the submarine's path: its height when the course had run this far.</summary>
public readonly record struct GhostPoint(float Distance, float Y);

/// <summary>How a run ended: what the end screen showed, and the frame of the first wreck (-1: none).</summary>
public readonly record struct RunResult(int Distance, int Coins, int Score, int CrashFrame, int EndFrame)
{
    public override string ToString() => $"distance {Distance}, coins {Coins}, score {Score}, crash frame {CrashFrame}, end frame {EndFrame}";
}
