namespace Brinewing.Game.replay;

/// <summary>
/// A whole run: everything the course and the submarine are made of besides the game itself (the
/// seed of its draws, the screen shape the course was fitted to, the power-ups in stock, the stage)
/// the frames the scene had run before the run began (its scenery drifts meanwhile) or that it was
/// a retry (which begins after a frame's steps, not in them), and the input by frame, with the result it came to and the path a ghost follows.
/// </summary>
public sealed record Replay(
    string GameVersion, int Seed, string AspectRatio, int TournamentId, int Lead, bool Retried, RunStock Stock,
    IReadOnlyList<RunAction> Actions, IReadOnlyList<GhostPoint> Path, RunResult Result)
{
    /// <summary>The game build that records and plays: a run replays the same only on the same build.</summary>
    public static string CurrentVersion { get; } =
        typeof(Replay).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            is [System.Reflection.AssemblyInformationalVersionAttribute v, ..] ? v.InformationalVersion : "0";

    public bool QuickPlay => TournamentId == 0;
}

/// <summary>The power-ups in stock when the run began: what its start buttons and its revive could spend.</summary>
public readonly record struct RunStock(int ExtraSpeed, int Shield, int SonicWave, int Revive);
