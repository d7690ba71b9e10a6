/*
 * Records runs from scripted input and plays their replays back headlessly, expecting the same
 * result. Play drives the run scene frame by frame from a Pattern and returns the last replay on
 * the shelf, which the tests hand to HeadlessReplay. Further tests compare the scenery seen in
 * both, and check that watching ignores a lost focus and leaves stored data alone. Every
 * comparison relies on the seed and the input being the only things that vary a run.
 */
using Brinewing.Engine;
using Brinewing.Game.replay;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;
using Brinewing.TestSupport;

namespace Brinewing.Game.Tests;

/// <summary>Runs played through their input, and their replays played back from the file: the same run, frame for frame.</summary>
public sealed class ReplayDeterminismTests
{
    /// <summary>A way of playing: what the steering keys do at a frame of the visit, presses at some frames, and a frame the window loses focus.</summary>
    public sealed record Pattern(string Name, Func<int, bool>? Climb, IReadOnlyDictionary<int, string>? Presses = null,
        IReadOnlyDictionary<int, Key>? Keys = null, int DockFrames = 2, bool Autopilot = false, int Revives = 0, int Runs = 1, bool RetryPaused = false,
        int FocusLostAt = -1)
    {
        /// <summary>
        /// Gives the test case a short name in place of the record's full list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Climb receives the frame number within the run: f % 45 &lt; 20 holds the key for 20 frames
    /// and lets go for 25, while f / 90 % 2 == 0 alternates 90 frames on and 90 off.
    /// </summary>
    static readonly Pattern[] Patterns =
    [
        new("autopilot", null, Autopilot: true),
        new("pulses", f => f % 45 < 20),
        new("long holds", f => f / 90 % 2 == 0, DockFrames: 200),
        new("paused and resumed", f => f % 70 < 30, Presses: new Dictionary<int, string> { [240] = RunButtons.PauseShowButton, [320] = RunButtons.Resume },
            Keys: new Dictionary<int, Key> { [500] = Key.P, [560] = Key.P }),
        new("revived", f => f % 60 < 25, Revives: 1),
        new("retried", f => f % 50 < 22, Runs: 3),
        new("retried from the pause screen", f => f % 55 < 24, Presses: new Dictionary<int, string> { [60] = RunButtons.PauseShowButton }, Runs: 2, RetryPaused: true),
        new("paused by a lost focus", f => f % 70 < 30, Presses: new Dictionary<int, string> { [320] = RunButtons.Resume }, FocusLostAt: 240),
    ];

    public static TheoryData<int, Pattern> Table()
    {
        var table = new TheoryData<int, Pattern>();
        int[] seeds = [1, 7, 2024];
        // The seeds are reused in turn and shifted by the index, so each pattern gets its own:
        // pattern 0 has 1, pattern 3 has 1 + 3 = 4 and pattern 4 has 7 + 4 = 11.
        for (int i = 0; i < Patterns.Length; i++) table.Add(seeds[i % seeds.Length] + i, Patterns[i]);
        return table;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void A_replay_ends_with_the_distance_coins_score_and_crash_frame_of_its_run(int seed, Pattern pattern)
    {
        var (recorded, _) = Play(seed, pattern);
        // A run that never crashed would make the comparison below say little, so a crash frame is
        // required first.
        Assert.True(recorded.Result.CrashFrame > 0, "the run ended in a wreck");
        // Writing and reading back puts the file format under test too, not just the replay held
        // in memory.
        var replay = ReplayFile.Read(ReplayFile.Write(recorded));
        // Another window, of another shape: the replay is fitted as its run was.
        // Another window, of another shape: the replay is fitted as its run was.
        Assert.Equal(recorded.Result, HeadlessReplay.Play(replay, 1024, 768));
    }

    [Fact]
    public void A_replay_being_watched_is_not_paused_by_a_lost_focus()
    {
        var (recorded, _) = Play(9, Patterns[1]);
        var watched = HeadlessReplay.Play(recorded, eachFrame: h =>
        {
            // The callback comes every frame, so the tape's own frame number picks the moment to
            // drop and regain focus. The same loss during a live run pauses it.
            if (h.Get<RunTape>().Frame != 200) return;
            h.Engine.Focus(false);
            h.Engine.Focus(true);
        });
        Assert.Equal(recorded.Result, watched);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_replay_shows_the_scenery_its_run_showed(int runs)
    {
        // With two runs the replay is of the second, which starts from scenery left by the first,
        // so that starting state has to be reproduced as well.
        var pattern = Patterns[1] with { Runs = runs };
        var played = new SceneryWatch();
        var (recorded, _) = Play(11, pattern, eachFrame: played.Look);
        var watched = new SceneryWatch();
        HeadlessReplay.Play(recorded, eachFrame: watched.Look);
        Assert.NotEmpty(played.Came);
        Assert.Equal(played.Came, watched.Came);
    }

    /// <summary>The scenery sections that came on the course in the last run, in the order they came (those it began with first).</summary>
    sealed class SceneryWatch
    {
        readonly List<string> came = new();
        HashSet<SceneObject> onCourse = new();
        /// <summary>
        /// Starts at the largest value so that the first live frame counts as the beginning of a
        /// run.
        /// </summary>
        int lastFrame = int.MaxValue;

        public IReadOnlyList<string> Came => came;

        public void Look(Headless game)
        {
            var tape = game.Get<RunTape>();
            if (!tape.Live) return;
            // The tape's frame number only falls when a new run starts, so the list ends up
            // holding the last run alone.
            if (tape.Frame < lastFrame)
            {
                // A run began: it begins with what is on the course.
                came.Clear();
                onCourse.Clear();
            }
            lastFrame = tape.Frame;
            var shown = game.Get<run.LevelGenerator>().activeElements.Where(s => s.Tag is run.Tags.SecondLayer or run.Tags.ThirdLayer or run.Tags.FourthLayer).ToList();
            // A section is noted on the frame it appears, not while it stays. One that leaves and
            // returns is noted again, because onCourse holds just the previous look.
            came.AddRange(shown.Where(s => !onCourse.Contains(s)).Select(s => s.Name));
            onCourse = shown.ToHashSet();
        }
    }

    [Fact]
    public void A_replay_changes_nothing_stored()
    {
        var (recorded, _) = Play(5, Patterns[1]);
        var folder = Directory.CreateTempSubdirectory("brinewing-replay-").FullName;
        try
        {
            var before = new GameFixture(LevelSeaScene.Name, dataDir: folder);
            // Saving first guarantees there is a file to compare byte for byte after the replay
            // has used the same folder.
            before.Engine.Prefs.Save();
            var stored = File.ReadAllBytes(Path.Combine(folder, Prefs.FileName));
            HeadlessReplay.Play(recorded, dataDir: folder);
            Assert.Equal(stored, File.ReadAllBytes(Path.Combine(folder, Prefs.FileName)));
            Assert.False(Directory.Exists(Path.Combine(folder, ReplayShelf.FolderName)), "a replay is not recorded again");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Plays the pattern in the run scene until its last run has ended; the shelf's last replay, and the visit.</summary>
    internal static (Replay Replay, GameFixture Game) Play(int seed, Pattern pattern, string? dataDir = null, Action<Prefs>? stored = null, Action<Headless>? eachFrame = null)
    {
        // The preferences are filled before the scene is built, with the pattern's revives first
        // and the caller's changes after, so the caller has the last word.
        var game = new GameFixture(LevelSeaScene.Name, seed, dataDir: dataDir, before: e =>
        {
            RunVisit.Player(revive: pattern.Revives)(e.Prefs);
            stored?.Invoke(e.Prefs);
        });
        var autopilot = new Autopilot(game.Engine);
        var shelf = game.Options.Replays;
        var input = game.Engine.Input;
        // Waiting in the dock for a varying number of frames makes the run start at a different
        // point of the visit.
        game.Step(pattern.DockFrames);
        game.Press(RunButtons.PlayTriggerer);
        for (int run = 0; run < pattern.Runs; run++)
        {
            // The run counts as over once the shelf's last replay is no longer this one.
            var before = shelf.Last;
            bool last = run == pattern.Runs - 1;
            int frame = 0;
            game.StepTo(() =>
            {
                eachFrame?.Invoke(game.Headless);
                // Steering stops at frame 3000 so that the run comes to an end. From then on the
                // autopilot pattern takes the second branch as well, where the frame test fails
                // first and its null Climb is not called.
                if (pattern.Autopilot && frame < 3000) autopilot.Steer();
                else input.SetKey(Key.Space, frame < 3000 && pattern.Climb!(frame));
                // A scripted press goes first; otherwise a pattern with revives tries the revive
                // button every tenth frame. This has no effect until the offer is on screen,
                // because PressAt then returns false.
                bool press = pattern.Presses?.GetValueOrDefault(frame) is { } name && PressAt(name)
                    || pattern.Revives > 0 && frame % 10 == 0 && PressAt(RunButtons.ReviveActivation);
                // The button is released on every frame without a press, so a press at frame 240
                // lasts one frame and the next one counts as new.
                if (!press) input.SetButton(0, false);
                input.SetKey(Key.P, pattern.Keys?.GetValueOrDefault(frame) == Key.P);
                // FocusLostAt defaults to -1, which no frame equals, so other patterns keep their
                // focus.
                if (frame == pattern.FocusLostAt)
                {
                    game.Engine.Focus(false);
                    game.Engine.Focus(true);
                }
                frame++;
                // A run left from the pause screen ends there: its retry comes at once.
                return shelf.Last != before || (pattern.RetryPaused && !last && frame > 100);
            }, "the run ends", 20_000);
            // Key and button are let go between runs, or a held one would carry over into the
            // next.
            input.SetKey(Key.Space, false);
            input.SetButton(0, false);
            if (last) break;
            // Gives the end or pause screen two seconds to come to rest before its Retry is
            // pressed.
            game.StepSeconds(2);
            game.Press(RunButtons.Retry);
        }
        game.AssertNoErrors();
        return (shelf.Last!, game);

        // Presses a button where it currently stands on the screen, and reports false without
        // touching the input if it has no screen point or lies outside the view.
        bool PressAt(string name)
        {
            if (game.Engine.ScreenPointOf(name) is not { } at || !game.Engine.Screen.Shows(at)) return false;
            input.SetPointer(at);
            input.SetButton(0, true);
            return true;
        }
    }
}
