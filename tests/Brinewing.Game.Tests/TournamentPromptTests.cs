/*
 * Opens the TournaMentPrompt scene as if a tournament level had just ended, and checks its panels,
 * the bracket progress it stores, the score it submits and where its buttons lead. The scene does
 * its work on loading, so the store and the static GUIManager.LevelState have to be set first; the
 * Prompt helper keeps that order. AtStage fills the store for one championship at a given stage,
 * and the tests then read Prefs, the calls recorded by the host and the current scene.
 */
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.screens;
using Brinewing.Game.tournament;
using static Brinewing.Game.tournament.PromptNames;

namespace Brinewing.Game.Tests;

public class TournamentPromptTests
{
    sealed class Prompt
    {
        public Headless H { get; }
        public RecordingHost Host { get; } = new();

        public Prompt(Action<Prefs> prefs, int levelState = 1, Action<RecordingHost>? host = null)
        {
            // Runs before the host is installed and the scene loads, so a sign-in state or a
            // failing call is already in place when the prompt asks.
            host?.Invoke(Host);
            H = new Headless(e =>
            {
                GameSetup.Install(e, null, Host);
                // Empty scenes under the three names the buttons lead to let a test see the change
                // of scene without running what lies behind it.
                foreach (var stand in new[] { "LevelSea", "TournaMent", "MenuScreen" }) e.Scenes.Register(stand, _ => { });
            });
            prefs(H.Prefs);
            // Static, so a value would carry over from one test to the next; setting it for each
            // prompt prevents that. Here 1 is a won level and 0 a failed one.
            GUIManager.LevelState = levelState;
            H.Load("TournaMentPrompt");
            H.Step();
        }

        public Prefs Prefs => H.Prefs;
        public bool Shown(string name) => H.Engine.WidgetInput.FindShown(name) is not null;
    }

    static Action<Prefs> AtStage(int t, int stage, Action<Prefs>? more = null) => p =>
    {
        p.SetInt(LadderKeys.TournaMentId, t);
        p.SetInt($"ObjectsActive_T{t}", stage);
        p.SetInt($"LevelId_T{t}", Championships.Find(t)!.LevelOf(stage)!.Value);
        // The store must hold the winners of the stages already played: 2, 4 and 6 from stage one,
        // and at the final also 4, one of those three.
        if (stage >= Stage.Two) for (int j = 1; j <= 3; j++) p.SetInt($"WinnerId_{t}_{j}", 2 * j);
        if (stage == Stage.Final) p.SetInt($"WinnerId_{t}_4", 4);
        p.SetInt("HighScore", 4321);
        // Runs last, so a test can override any key set above, including the championship id.
        more?.Invoke(p);
    };

    /// <summary>
    /// Winning stage one of championship 3 stores stage two and level 16, and winning stage two
    /// stores the final and level 18. A won final has no further stage, so both values stay and the
    /// championship key is written instead.
    /// </summary>
    [Theory]
    [InlineData(Stage.One, Stage.Two, 16, false)]
    [InlineData(Stage.Two, Stage.Final, 18, false)]
    [InlineData(Stage.Final, Stage.Final, 18, true)]
    public void A_won_stage_moves_the_bracket_on_and_a_won_final_is_recorded_for_the_ladder(int stage, int after, int level, bool championship)
    {
        var p = new Prompt(AtStage(3, stage));
        Assert.Equal(after, p.Prefs.GetInt("ObjectsActive_T3"));
        Assert.Equal(level, p.Prefs.GetInt("LevelId_T3"));
        Assert.Equal(championship, p.Prefs.HasKey(LadderKeys.ChampionShipWon));
        Assert.Equal(championship, p.Shown(WinChampionShip));
        Assert.Equal(!championship, p.Shown(Win));
        Assert.True(p.Shown(LevelComplete));
        Assert.False(p.Shown(LevelFailed));
        Assert.False(p.Shown(SubmitBoard));
        p.H.AssertNoErrors();
    }

    [Fact]
    public void A_win_left_unclaimed_by_the_ladder_shows_the_championship_banner_again()
    {
        // The leftover win belongs to championship 2 while stage one of championship 1 has just
        // been won: the old win decides the banner, and the bracket still moves on.
        var p = new Prompt(AtStage(1, Stage.One, q => q.SetInt(LadderKeys.ChampionShipWon, 2)));
        Assert.True(p.Shown(WinChampionShip));
        Assert.Equal(Stage.Two, p.Prefs.GetInt("ObjectsActive_T1"));
    }

    [Fact]
    public void A_failed_level_shows_only_the_failed_panel_and_touches_nothing()
    {
        var p = new Prompt(AtStage(1, Stage.One), levelState: 0);
        Assert.True(p.Shown(LevelFailed));
        Assert.False(p.Shown(LevelComplete));
        Assert.Equal(Stage.One, p.Prefs.GetInt("ObjectsActive_T1"));
        // Not even the sign-in question is asked, which a won level does ask.
        Assert.Empty(p.Host.Calls);
    }

    [Theory]
    [InlineData(true, "submitScoreOnGBoard 4321 Best Score")]
    [InlineData(false, null)]
    public void The_best_normal_run_score_goes_to_the_games_service_when_signed_in(bool signedIn, string? submitted)
    {
        var p = new Prompt(AtStage(1, Stage.One), host: h => h.SignedIn = signedIn);
        // The sign-in question comes first in both cases; the score follows only on a yes. 4321 is
        // the HighScore that AtStage stored.
        Assert.Equal(submitted is null ? ["isLogin"] : ["isLogin", submitted], p.Host.Calls);
    }

    [Fact]
    public void A_failing_games_service_does_not_lose_the_won_stage()
    {
        var p = new Prompt(AtStage(1, Stage.One), host: h => h.Failing.Add(nameof(IHostActivity.isLogin)));
        Assert.Equal(Stage.Two, p.Prefs.GetInt("ObjectsActive_T1"));
        Assert.True(p.Shown(Win));
        // The failure leaves a log line but does not count as an error, so the check after the
        // next one passes too.
        Assert.Contains(p.H.Log.Lines, l => l.Contains("games service"));
        p.H.AssertNoErrors();
    }

    [Fact]
    public void A_missing_or_foreign_championship_leaves_the_ladder_state_alone()
    {
        // The id is overridden with 0 while the stored bracket belongs to championship 2, so the
        // win has no championship to move on.
        var p = new Prompt(AtStage(2, Stage.One, q => q.SetInt(LadderKeys.TournaMentId, 0)));
        Assert.Equal(Stage.One, p.Prefs.GetInt("ObjectsActive_T2"));
        Assert.True(p.Shown(Win));
    }

    /// <summary>
    /// Continue leaves UserWinBack at 4, the number of the championship set up here, which the
    /// ladder reads on return; the other two buttons leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(ReplayButton, "LevelSea", 0)]
    [InlineData(ContinueButton, "TournaMent", 4)]
    [InlineData(MainMenuButton, "MenuScreen", 0)]
    public void The_three_buttons_lead_on_with_a_click(string button, string scene, int userWinBack)
    {
        var p = new Prompt(AtStage(4, Stage.One));
        p.H.Press(button);
        Assert.True(SoundHandler.is_sound2 || p.H.Audio.Events.Count > 0);
        p.H.Step();
        Assert.Equal(scene, p.H.Scene);
        Assert.Equal(userWinBack, SoccerMainMenu.UserWinBack);
    }

    [Fact]
    public void Replaying_a_won_stage_and_winning_again_moves_the_bracket_on_again()
    {
        var p = new Prompt(AtStage(1, Stage.One));
        p.H.Press(ReplayButton);
        p.H.Step();
        // LevelState is still 1 from the constructor, so this load counts as a second win. The
        // replay did not take the first one back: the stage goes from one to two, then to the
        // final at level 6.
        p.H.Engine.Scenes.Load("TournaMentPrompt");
        p.H.Step();
        Assert.Equal(Stage.Final, p.Prefs.GetInt("ObjectsActive_T1"));
        Assert.Equal(6, p.Prefs.GetInt("LevelId_T1"));
    }
}
