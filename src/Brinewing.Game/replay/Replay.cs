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
    /// <summary>
    /// The build that records and plays, named by what decides a run: the game's and the engine's
    /// compiled code (their module ids, which a deterministic build keeps for the same code). A
    /// rebuild of the same code keeps its replays; any change to either refuses them.
    /// </summary>
    public static string CurrentVersion { get; } =
        $"{typeof(Replay).Assembly.GetName().Version} game {ModuleId(typeof(Replay))} engine {ModuleId(typeof(Engine.Runtime))}";

    static string ModuleId(Type type) => type.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    public bool QuickPlay => TournamentId == 0;
}

/// <summary>The power-ups in stock when the run began: what its start buttons and its revive could spend.</summary>
public readonly record struct RunStock(int ExtraSpeed, int Shield, int SonicWave, int Revive);
