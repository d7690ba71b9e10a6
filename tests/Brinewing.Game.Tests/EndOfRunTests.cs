/*
 * Plays runs to their end and checks what is scored, saved, shown and sent to the games service.
 * RunVisit sets up the level with a prepared store; a test then starts the run, lets time pass or
 * touches coins, and crashes, in that order. Results are read from the end screen, the store, and
 * the static fields of GUIManager and SoccerMainMenu that carry a score or outcome to other
 * scenes. Quick play ends on a menu with Retry and Quit, while a tournament level leaves for
 * another scene by itself.
 */
using Brinewing.Game.platform;
using Brinewing.Game.screens;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class EndOfRunTests
{
    [Fact]
    public void A_quick_play_run_scores_distance_plus_100_a_coin_and_saves_best_distance_and_coins()
    {
        var v = new RunVisit(Player(coins: 1000));
        v.StartRun();
        v.Seconds(3);
        v.TouchCoins(7);
        v.CrashAndEnd();

        // The distance is cut to a whole number before scoring. With 7 coins at 100 points each, a
        // run of 42.9 would score 42 + 700 = 742, and 42 would be stored as the best distance.
        int distance = (int)v.Course.distance;
        Assert.True(distance > 0);
        Assert.Equal(distance + 700, v.Gui.total_score);
        Assert.Equal(distance + 700, GUIManager.tour_total_score);
        Assert.Equal((distance + 700).ToString(), v.Gui.finishTexts[0].Text);
        Assert.Equal("7", v.Gui.finishTexts[1].Text);
        // The stored coins grow by the number touched, 1000 + 7, and not by the 700 points they
        // are worth.
        Assert.Equal(1007, v.Store.GetInt("Coin ammount"));
        Assert.Equal(distance, v.Store.GetInt("Best Distance"));
        Assert.False(v.Gui.mainGUIElements[0].ActiveSelf);
        Assert.Equal(0.7f, v.Gui.overlay.Color.A, 3);
        Assert.NotNull(v.Shown("Retry"));
        Assert.NotNull(v.Shown("Quit"));
        v.Game.AssertNoErrors();
    }

    /// <summary>Copies of the slots' progress: 0-2 slot 0 (list, pause, end), 3-5 slot 1.</summary>
    [Fact]
    public void The_end_screen_shows_one_run_missions_at_the_run_s_own_progress_and_the_next_run_starts_them_at_0()
    {
        var v = new RunVisit(Player());
        // Texts come in threes for each mission slot, so index 0 is the first slot's list entry
        // and index 3 the second's.
        Assert.Equal(["Travel 300m in one run", "Collect 20 coins in one run"], [v.Gui.missionTexts[0].Text, v.Gui.missionTexts[3].Text]);
        v.StartRun();
        v.Seconds(1);
        v.TouchCoins(3);
        v.CrashAndEnd();
        // Index 2 is the end screen's copy for slot 0 and index 5 the one for slot 1.
        Assert.Equal($"{(int)v.Course.distance}/300", v.Gui.missionStatus[2].Text);
        Assert.Equal("3/20", v.Gui.missionStatus[5].Text);

        v.Press("Retry");
        v.Seconds(1.5);
        // These are the pause copies, index 4 for slot 1 and index 1 for slot 0. The new run is
        // already moving, so its distance cannot be pinned to 0; staying below 100 shows that it
        // started again.
        Assert.Equal("0/20", v.Gui.missionStatus[4].Text);
        Assert.True(int.Parse(v.Gui.missionStatus[1].Text.Split('/')[0]) < 100);
    }

    [Fact]
    public void A_shorter_run_keeps_the_best_distance()
    {
        // Player() returns the action that fills the store. It runs first so that the test's own
        // value is written last and stands.
        var v = new RunVisit(p => { Player()(p); p.SetInt("Best Distance", 5000); });
        v.StartRun();
        v.CrashAndEnd();
        Assert.Equal(5000, v.Store.GetInt("Best Distance"));
    }

    [Fact]
    public void Retry_from_the_end_screen_starts_a_new_run_in_the_same_scene()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.TouchCoins(2);
        v.CrashAndEnd();
        v.Press("Retry");
        v.Seconds(1.5);
        Assert.Equal("LevelSea", v.Game.Scene);
        // The level's coin count restarts at 0, the end menu is back at its resting height and the
        // overlay is clear again: leftovers of the first run would show in one of these.
        Assert.Equal(0, v.Level.Coins());
        Assert.Equal(0, v.Gui.finishMenu.Transform.LocalPosition.Y);
        Assert.True(v.Gui.mainGUIElements[0].ActiveSelf);
        Assert.Equal(0, v.Gui.overlay.Color.A, 3);
        // Control comes back only after the new run's start, so the test waits up to 120 frames
        // for it. The second crash then shows that the end of a run works twice in one visit.
        Assert.True(v.Game.StepUntil(() => v.Sub.subEnabled, 120));
        v.CrashAndEnd();
        v.Game.AssertNoErrors();
    }

    [Fact]
    public void Quit_from_the_end_screen_goes_to_the_main_menu_with_the_run_saved()
    {
        var v = new RunVisit(Player(coins: 10));
        v.StartRun();
        v.TouchCoins(4);
        v.CrashAndEnd();
        v.Press("Quit");
        v.Seconds(1.5);
        Assert.Equal("MenuScreen", v.Game.Scene);
        // The 4 coins touched are added to the 10 stored at the start, and they are already saved
        // when Quit leaves the level.
        Assert.Equal(14, v.Store.GetInt("Coin ammount"));
        v.Game.AssertNoErrors();
    }

    // The four outcomes of the end of a run, by how the score compares with the stored best.
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void HighScore_moves_only_for_a_strictly_greater_quick_play_score(int storedAboveScore, bool newBest)
    {
        // The score is measured in a run of its own and then used to place the stored best one
        // below, equal to or one above it. With a score of 500, a stored 499 is beaten, while 500
        // and 501 stay as they are.
        int score = MeasuredScore();
        var v = new RunVisit(p => { Player()(p); p.SetInt("HighScore", score + storedAboveScore); });
        v.StartRun();
        v.Seconds(2);
        v.CrashAndEnd();
        Assert.Equal(score, v.Gui.total_score);
        Assert.Equal(newBest ? score : score + storedAboveScore, v.Store.GetInt("HighScore"));
        Assert.Equal(newBest, v.Gui.newBestBadge!.ActiveSelf);
    }

    /// <summary>
    /// This must play exactly the same run as the test that uses it, with the same seed, the same 2
    /// seconds and no coins. Any difference between the two would change the score and shift all
    /// three cases.
    /// </summary>
    static int MeasuredScore()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.Seconds(2);
        v.CrashAndEnd();
        return v.Gui.total_score;
    }

    [Fact]
    public void A_new_scene_load_creates_HighScore_and_never_lowers_it()
    {
        // With nothing in the store, loading the scene writes a 0 under the key. The second visit
        // shows that a value already there is kept.
        var fresh = new RunVisit();
        Assert.True(fresh.Store.HasKey("HighScore"));
        Assert.Equal(0, fresh.Store.GetInt("HighScore"));
        var kept = new RunVisit(p => p.SetInt("HighScore", 4321));
        Assert.Equal(4321, kept.Store.GetInt("HighScore"));
    }

    [Fact]
    public void A_tournament_level_saves_coins_and_best_distance_then_draws_its_outcome_one_in_three()
    {
        var outcomes = new List<string>();
        // Each run draws from a seed of its own: two dozen runs give the one in three room to show.
        for (int seed = 1; seed <= 24; seed++)
        {
            // Both scenes a tournament level can leave for are registered as empty ones, so the
            // change of scene can be seen without building them.
            var v = new RunVisit(p => { Player(coins: 200)(p); p.SetInt("TournaMentId", 3); p.SetInt("HighScore", 0); }, seed,
                setup: e => { e.Scenes.Register("TournaMent", _ => { }); e.Scenes.Register("TournaMentPrompt", _ => { }); });
            SoccerMainMenu.GameState = 4;
            v.StartRun();
            v.TouchCoins(3);
            v.Crash();
            // No button is pressed here: the level leaves by itself, and the 1200 frame limit
            // turns a hang into a failure with a message.
            Assert.True(v.Game.StepUntil(() => v.Game.Scene != "LevelSea", 60 * 20), "the tournament level never ended");

            Assert.Equal(203, v.Store.GetInt("Coin ammount"));
            Assert.True(v.Store.GetInt("Best Distance") > 0);
            // The score is above 300 and the stored best is 0, yet the best stays 0, because a
            // tournament score does not count towards it.
            Assert.Equal(0, v.Store.GetInt("HighScore"));
            Assert.Equal(1, GUIManager.LevelState);
            Assert.Equal(5, SoccerMainMenu.GameState);
            // Three coins give 300 points and the distance covered adds more, so the total must
            // exceed 300.
            Assert.True(GUIManager.tour_total_score > 300);
            Assert.Equal(v.Game.Scene == "TournaMent" ? 7 : 0, SoccerMainMenu.UserWinBack);
            outcomes.Add(v.Game.Scene);
        }
        Assert.Contains("TournaMentPrompt", outcomes);
        // If the prompt comes up one time in three, the other scene is expected in 16 of the 24
        // runs. The range leaves 6 on either side, and since the seeds are fixed the count is the
        // same each time the test runs.
        Assert.InRange(outcomes.Count(o => o == "TournaMent"), 10, 22);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void Only_championships_1_to_4_make_a_tournament_level(int stored, int tournament)
    {
        // An id outside 1 to 4 reads as 0, which is quick play: 4 is kept, while 5 and -1 both
        // become 0.
        var v = new RunVisit(p => p.SetInt("TournaMentId", stored));
        Assert.Equal(tournament, v.Gui.TournaMentId);
    }

    // The hand-off of a new best to the games service, signed in or not, and with a host that fails.
    [Theory]
    [InlineData(true, "", "isLogin|submitScoreOnGBoard {0} Best Score")]
    [InlineData(false, "", "isLogin")]
    [InlineData(true, "isLogin", "isLogin")]
    [InlineData(true, "submitScoreOnGBoard", "isLogin|submitScoreOnGBoard {0} Best Score")]
    public void A_new_best_goes_to_the_games_service_and_a_failing_host_does_not_stop_the_end_of_the_run(
        bool signedIn, string failing, string calls)
    {
        var host = new RecordingHost { SignedIn = signedIn };
        if (failing != "") host.Failing.Add(failing);
        var v = new RunVisit(Player(coins: 100), host: host);
        v.StartRun();
        v.TouchCoins(2);
        v.CrashAndEnd();

        int score = v.Gui.total_score;
        // The expected calls are one string split at the bars, with {0} replaced by the score. For
        // a score of 250 the first case gives isLogin, then submitScoreOnGBoard 250 Best Score. A
        // call that fails is still recorded, so the last case expects both.
        Assert.Equal(string.Format(calls, score).Split('|'), host.Calls);
        // The best score and the coins must be stored in all four cases, so neither a refused
        // sign-in nor a failing host may cost the player the run.
        Assert.Equal(score, v.Store.GetInt("HighScore"));
        Assert.Equal(102, v.Store.GetInt("Coin ammount"));
        Assert.Equal(failing != "", v.Game.Log.Contains("The games service did not take the best score"));
        // When isLogin itself fails the player counts as signed out and nothing is submitted. A
        // failure while submitting leaves the sign-in as it was.
        Assert.Equal(signedIn && failing != "isLogin", v.Gui.is_login);
        v.Game.AssertNoErrors();
    }

    [Fact]
    public void A_score_that_is_no_new_best_is_not_sent()
    {
        var host = new RecordingHost { SignedIn = true };
        var v = new RunVisit(p => { Player()(p); p.SetInt("HighScore", 1_000_000); }, host: host);
        v.StartRun();
        v.CrashAndEnd();
        // The list is empty altogether, so the host is not even asked about sign-in unless there
        // is a new best.
        Assert.Empty(host.Calls);
    }
}
