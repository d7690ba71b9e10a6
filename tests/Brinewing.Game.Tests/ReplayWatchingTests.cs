/*
 * Plays recorded runs back in the run scene and checks what the viewer sees, how the replay ends
 * and that the player's saved state is untouched. Each test records a run with
 * ReplayDeterminismTests.Play; most then open it through Watch, while two start it from the game's
 * own buttons. RunTape.Played stays null until the replay ends and then holds its result, so the
 * tests step until it is set and compare it with the recorded one.
 */
using Brinewing.Engine;
using Brinewing.Game.replay;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;
using Brinewing.Game.progression;
using Brinewing.Game.tournament;

namespace Brinewing.Game.Tests;

/// <summary>A replay watched in the run scene: its mark, its pause and speeds, its way back, and nothing it leaves behind.</summary>
public sealed class ReplayWatchingTests
{
    /// <summary>
    /// True for frames 0 to 19 of each 45 and false for 20 to 44. The recordings differ by their
    /// seed alone.
    /// </summary>
    static readonly ReplayDeterminismTests.Pattern Pulses = new("pulses", f => f % 45 < 20);

    /// <summary>
    /// Starts on the menu, hands the replay over and only then loads the run scene, which must find
    /// the replay waiting when it opens. The before hook gets the runtime early enough to prepare
    /// the preferences.
    /// </summary>
    static GameFixture Watch(Replay replay, Action<Runtime>? before = null)
    {
        var game = new GameFixture(MenuScene.Name, before: before);
        game.Options.Replays.Watch(replay);
        game.Engine.Scenes.LoadNow(LevelSeaScene.Name);
        return game;
    }

    [Fact]
    public void A_replay_shows_its_mark_holds_still_when_paused_and_ends_the_same_at_every_speed()
    {
        var recorded = ReplayDeterminismTests.Play(21, Pulses).Replay;
        var game = Watch(recorded);
        var engine = game.Engine;
        var controls = game.Get<ReplayControls>();
        Assert.Equal("REPLAY", game.Find(LevelSeaReplayMark.Mark).Child("Title").Require<TextLabel>().Text);
        var tape = game.Get<RunTape>();

        // Holds the key down for exactly one engine frame and releases it afterwards, so a toggle
        // such as P is pressed once.
        void Frame(Key? key = null)
        {
            if (key is { } k) engine.Input.SetKey(k, true);
            engine.Frame();
            if (key is { } up) engine.Input.SetKey(up, false);
        }

        for (int i = 0; i < 60; i++) Frame();
        Frame(Key.D4);
        // Counted after the frame that took the key press, so that the next call runs wholly at
        // the new speed: one Frame must advance FrameCount by 4.
        long before = engine.Time.FrameCount;
        Frame();
        Assert.Equal(before + 4, engine.Time.FrameCount);
        Frame(Key.P);
        long held = engine.Time.FrameCount;
        // While the replay is held, 30 engine frames must not advance the count at all.
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(held, engine.Time.FrameCount);
        Assert.Equal("PAUSED", controls.status.Text);
        Frame(Key.P);
        Frame(Key.D2);
        Assert.Equal("2x", controls.status.Text);
        // The bound makes a replay that never ends fail at the next assertion instead of looping
        // for ever.
        for (int i = 0; i < 5000 && tape.Played is null; i++) Frame();
        Assert.Equal(recorded.Result, tape.Played);
        Assert.All(new[] { RunButtons.Retry, RunButtons.WatchReplay }, name => Assert.Null(engine.Find(name)));
        game.StepTo(() => game.Headless.Scene == MenuScene.Name, "the replay goes back to the menu");
        // The replay was left at 2x, so this shows that leaving puts the engine back to one step
        // per frame.
        Assert.Equal(1, engine.StepsPerFrame);
        game.AssertNoErrors();
    }

    [Fact]
    public void Escape_leaves_a_replay_for_the_menu_and_the_saved_game_is_the_players_again()
    {
        var recorded = ReplayDeterminismTests.Play(22, Pulses).Replay;
        Prefs? saved = null;
        var game = Watch(recorded, e =>
        {
            // Keeps the player's own preferences object. While the replay runs the engine must use
            // another one, and after Escape the very same object must be back with its coins
            // unchanged.
            saved = e.Prefs;
            e.Prefs.SetInt(SaveManager.CoinsKey, 4321);
        });
        game.Step(200);
        Assert.NotSame(saved, game.Engine.Prefs);
        game.Headless.TapKey(Key.Escape);
        game.StepTo(() => game.Headless.Scene == MenuScene.Name, "Escape leaves the replay");
        Assert.Same(saved, game.Engine.Prefs);
        Assert.Equal(4321, SaveManager.GetCoins());
    }

    [Fact]
    public void A_replay_of_a_tournament_stage_does_not_move_the_ladder()
    {
        // Marks an ordinary recording as stage 3 while the saved ladder stands at 0, so any step
        // on the ladder would show in the values checked below.
        var stage = ReplayDeterminismTests.Play(23, Pulses).Replay with { TournamentId = 3 };
        var game = Watch(stage, e => e.Prefs.SetInt(SaveManager.TournaMentIdKey, 0));
        // Taken once the replay is open and compared with itself later, so the test needs no
        // particular starting value.
        int gameState = SoccerMainMenu.GameState;
        var tape = game.Get<RunTape>();
        game.StepTo(() => tape.Played is not null, "the replay ends");
        game.StepTo(() => game.Headless.Scene != LevelSeaScene.Name, "the replay leaves");
        Assert.Equal(MenuScene.Name, game.Headless.Scene);
        Assert.Equal(gameState, SoccerMainMenu.GameState);
        Assert.Equal(0, GUIManager.LevelState);
        Assert.Equal(0, game.Prefs.GetInt(SaveManager.TournaMentIdKey));
        Assert.False(game.Prefs.HasKey(LadderKeys.ChampionShipWon));
    }

    [Fact]
    public void The_end_screens_watch_replay_plays_the_run_just_ended()
    {
        var (recorded, game) = ReplayDeterminismTests.Play(24, Pulses);
        // Gives the end screen time to come up before its button is pressed.
        game.StepSeconds(2);
        game.Press(RunButtons.WatchReplay);
        game.Step(2);
        var tape = game.Get<RunTape>();
        Assert.True(tape.Playing);
        game.StepTo(() => tape.Played is not null, "the replay ends");
        Assert.Equal(recorded.Result, tape.Played);
    }

    [Fact]
    public void The_menu_offers_the_best_run_once_one_is_kept()
    {
        var best = ReplayDeterminismTests.Play(25, Pulses).Replay;
        var game = new GameFixture(MenuScene.Name);
        Assert.Null(game.Engine.WidgetInput.FindShown(MenuScene.BestRunButton));
        game.Options.Replays.Keep(best, bestScore: 0);
        // The menu is loaded again after Keep, and the button is looked for on this fresh menu. On
        // the first one it was not shown.
        game.Engine.Scenes.LoadNow(MenuScene.Name);
        game.Step(30);
        game.Press(MenuScene.BestRunButton);
        game.StepTo(() => game.Headless.Scene == LevelSeaScene.Name, "the best run plays");
        var tape = game.Get<RunTape>();
        // The tape must play the very object that was kept, not an equal copy.
        Assert.Same(best, tape.watching);
        game.StepTo(() => tape.Played is not null, "the replay ends");
        Assert.Equal(best.Result, tape.Played);
    }

    [Fact]
    public void A_replay_that_does_not_come_to_its_runs_result_says_so_on_screen_and_in_the_log()
    {
        var recorded = ReplayDeterminismTests.Play(26, Pulses).Replay;
        // Only the stored score is raised by one. The actions still lead to the real score, so the
        // two results must differ when the replay ends.
        var game = Watch(recorded with { Result = recorded.Result with { Score = recorded.Result.Score + 1 } });
        var tape = game.Get<RunTape>();
        game.StepTo(() => tape.Played is not null, "the replay ends");
        // One more frame lets the controls show the outcome that the tape has just set.
        game.Step();
        Assert.Equal(ReplayControls.Differs, game.Get<ReplayControls>().status.Text);
        Assert.True(game.Log.Contains("Replay ended differently from its run"));
    }
}
