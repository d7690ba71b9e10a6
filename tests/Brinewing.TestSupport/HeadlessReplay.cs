using Brinewing.Engine;
using Brinewing.Game;
using Brinewing.Game.replay;
using Brinewing.Game.scenes;

namespace Brinewing.TestSupport;

/// <summary>Plays a replay to its end in a headless game of its own, as fast as it steps, and tells how the run ended.</summary>
public static class HeadlessReplay
{
    /// <summary>Frames a replay may go on past its recorded end before it counts as one that never ends.</summary>
    const int Slack = 60 * 60;

    public static RunResult Play(Replay replay, int width = 1280, int height = 720, string? dataDir = null, Action<Headless>? eachFrame = null)
    {
        GameOptions? game = null;
        // The engine's own seed differs from the recording's on purpose: the run must depend on the file alone.
        var headless = new Headless(e => game = GameSetup.Install(e), seed: 12345, dataDir, new MemoryTransport(), width, height);
        game!.Replays.Watch(replay);
        headless.Load(LevelSeaScene.Name);
        var tape = headless.Get<RunTape>();
        if (!headless.StepUntil(() =>
            {
                eachFrame?.Invoke(headless);
                return tape.Played is not null;
            }, replay.Result.EndFrame + Slack))
            throw new InvalidOperationException($"the replay did not end within {replay.Result.EndFrame + Slack} frames");
        headless.AssertNoErrors();
        return tape.Played!.Value;
    }
}
