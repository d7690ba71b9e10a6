using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.run;

namespace Brinewing.Game.replay;

/// <summary>
/// Records each run of the run scene as it is played, or plays a recorded one back. A run begins
/// with a seed of its own for every draw after it, so the course depends on nothing that came
/// before; from then on the input's actions are noted by frame and the submarine's path by
/// distance, and at the end the run and its result go to the shelf. Playing, the same seed and
/// the same actions at the same frames make the same run; the player's own input is not heard.
/// While a replay plays, the saved game is a copy in memory, so nothing the run does is stored.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Input)]
public sealed class RunTape : Behaviour
{
    /// <summary>Frames between two points of the path a ghost follows.</summary>
    public const int PathStepFrames = 4;

    public RunParts parts = null!;
    public ReplayShelf shelf = null!;
    /// <summary>The replay this scene plays; null records the runs played in it.</summary>
    public Replay? watching;

    /// <summary>The result of the replay played to its end; null before.</summary>
    public RunResult? Played { get; private set; }
    public event Action<RunResult>? Ended;

    public bool Playing => watching is not null;
    /// <summary>A run is being played live, and recorded.</summary>
    public bool Recording => Live && !Playing;
    /// <summary>A run is under way, played or watched.</summary>
    public bool Live => startFrame >= 0;
    /// <summary>Frames since the run began (0: the frame it began).</summary>
    public int Frame => (int)(Time.FrameCount - startFrame);

    long startFrame = -1, loadFrame;
    int seed, crashFrame, lead;
    bool retried, starting;
    RunStock stock;
    // Room for a run of ten minutes from the start, kept from run to run: a run's recording grows no list.
    readonly List<RunAction> actions = new(4096);
    readonly List<GhostPoint> path = new(10 * 60 * 60 / PathStepFrames);
    int inputCursor, keyCursor;
    bool keysHeld;
    Prefs? savedGame;

    protected override void Awake()
    {
        loadFrame = Time.FrameCount;
        if (watching is not { } replay) return;
        // Everything the run writes goes to the copy; the stock and the stage are the recorded ones.
        var sandbox = Prefs.InMemoryCopy();
        sandbox.SetInt(SaveManager.ExtraSpeedKey, replay.Stock.ExtraSpeed);
        sandbox.SetInt(SaveManager.ShieldKey, replay.Stock.Shield);
        sandbox.SetInt(SaveManager.SonicWaveKey, replay.Stock.SonicWave);
        sandbox.SetInt(SaveManager.ReviveKey, replay.Stock.Revive);
        sandbox.SetInt(SaveManager.TournaMentIdKey, replay.TournamentId);
        savedGame = Engine.UseStore(sandbox);
        SaveManager.KeepIn(sandbox, Log);
    }

    protected override void OnDestroy()
    {
        if (savedGame is null) return;
        Engine.UseStore(savedGame);
        SaveManager.KeepIn(savedGame, Log);
        SaveManager.CreateAndLoadData();
    }

    /// <summary>
    /// A course is about to be laid, scenery first: a first run's when the scene starts, a retry's
    /// once the course is cleared. The run's seed is drawn here (a replay takes its file's), so the
    /// scenery the run shows comes from the seed the file keeps, as the run itself does.
    /// </summary>
    public void SeedCourse()
    {
        seed = watching?.Seed ?? Random.Range(0, int.MaxValue);
        Random.Reseed(seed);
    }

    /// <summary>
    /// The run controller began a run. A first run begins in the input's step, as a replay's does,
    /// after as many frames of the scene; a retry begins after this frame's steps, from a course
    /// reset as a fresh scene has it, so its first frame is the next one and its replay begins at once.
    /// </summary>
    public void Begin(bool retry = false)
    {
        retried = retry;
        startFrame = Time.FrameCount + (retried ? 1 : 0);
        lead = retried ? 0 : (int)Math.Min(startFrame - loadFrame, ReplayFile.MaxFrames);
        crashFrame = -1;
        actions.Clear();
        path.Clear();
        inputCursor = keyCursor = 0;
        keysHeld = false;
        // The run's draws start from its seed, whatever the dock drew after the course was laid.
        Random.Reseed(seed);
        stock = new RunStock(SaveManager.GetExtraSpeed(), SaveManager.GetShield(), SaveManager.GetSonicWave(), SaveManager.GetRevive());
    }

    // A retry began after its frame's steps, from the routines' part of the frame: so does its replay. It waits
    // for a contacts pass to see the course the scene laid first with its spawn triggers spent, so that laid again,
    // like a retry's course (from the sleep places), they meet the edge anew and bring the next sections at once.
    System.Collections.IEnumerator StartAfterSteps()
    {
        yield return null;
        yield return null;
        parts.Screens.BeginRetry();
    }

    /// <summary>The run was left before its end (quit, or retried from the pause screen): nothing is kept of it.</summary>
    public void Drop() => startFrame = -1;

    /// <summary>Notes what the input did in this frame of a live, recorded run.</summary>
    public void Note(RunActionKind kind, string button = "")
    {
        if (Recording && actions.Count < ReplayFile.MaxActions) actions.Add(new RunAction(Frame, kind, button));
    }

    protected override void Update()
    {
        // A replay's run begins where its run began: as many frames after the scene came.
        if (watching is { } replay && !Live && !starting && Played is null && Time.FrameCount - loadFrame >= replay.Lead)
        {
            starting = true;
            if (replay.Retried) StartRoutine(StartAfterSteps());
            else parts.Screens.StartToPlay();
        }
        if (!Live) return;
        if (crashFrame < 0 && parts.Submarine.crashed) crashFrame = Frame;
        if (Recording && Frame % PathStepFrames == 0 && path.Count < ReplayFile.MaxPathPoints)
            path.Add(new GhostPoint(parts.Generator.distance, parts.Submarine.Transform.Position.Y));
    }

    /// <summary>The run's end screen came: the run is kept, or the replay's result compared with the one recorded.</summary>
    public void Finish(int distance, int coins, int score)
    {
        if (!Live) return;
        var result = new RunResult(distance, coins, score, crashFrame, Frame);
        startFrame = -1;
        if (watching is { } replay)
        {
            Played = result;
            Log.Write(result == replay.Result ? $"Replay ended: {result}"
                : $"Replay ended differently from its run: {result}; the run was {replay.Result}");
            Ended?.Invoke(result);
        }
        else if (Frame <= ReplayFile.MaxFrames && actions.Count < ReplayFile.MaxActions)
            shelf.Keep(new Replay(Replay.CurrentVersion, seed, parts.Fitting.FittedRatio, parts.Screens.TournaMentId, lead, retried, stock,
                actions.ToArray(), path.ToArray(), result), Prefs.GetInt(SaveManager.HighScoreKey));
    }

    /// <summary>Plays this frame's pointer and steering-key actions, where the input's step heard them.</summary>
    public void PlayInput()
    {
        if (!Live || watching is not { } replay) return;
        bool keysSteered = false;
        var list = replay.Actions;
        for (; inputCursor < list.Count && list[inputCursor].Frame <= Frame; inputCursor++)
        {
            var a = list[inputCursor];
            if (a.Frame < Frame || a.Kind == RunActionKind.KeyPress) continue;
            switch (a.Kind)
            {
                case RunActionKind.Climb: parts.Submarine.MoveUp(); break;
                case RunActionKind.Dive: parts.Submarine.MoveDown(); break;
                case RunActionKind.Press: parts.Screens.PressNamed(a.Button); break;
                default:
                    keysHeld = a.Kind == RunActionKind.KeysDown;
                    keysSteered = true;
                    if (keysHeld) parts.Submarine.MoveUp();
                    break;
            }
        }
        if (keysHeld && !keysSteered) parts.Submarine.MoveUp();
    }

    /// <summary>Plays this frame's key presses (pause, back), where the screens' step heard them.</summary>
    public void PlayKeys()
    {
        if (!Live || watching is not { } replay) return;
        var list = replay.Actions;
        for (; keyCursor < list.Count && list[keyCursor].Frame <= Frame; keyCursor++)
            if (list[keyCursor] is { Kind: RunActionKind.KeyPress } a && a.Frame == Frame) parts.Screens.PressNamed(a.Button);
    }
}
