/*
 * Drives the main menu by pressing widgets by name or tapping the back key, then reads back the
 * visible panels, the current scene, the stored preferences and the calls the recording host
 * received. Tests start from MenuFixture.AtMenu, which has already accepted the policy. The prompt
 * flag on korvane_engine and the mode and ladder values on SoccerMainMenu are static, so they
 * outlive a fixture, and a test that depends on a starting value sets it first. A press that
 * changes scene is followed by a Step before the scene name is checked.
 */
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

public class MainMenuTests
{
    const string Main = "Panel_MainMenu", Exit = "Panel_Exit", About = "Panel_AboutPage", Help = "Panel_HelpPage", Policy = "PrivacyPolicy_Prompt";
    /// <summary>
    /// The order here is the order of names in ShownPanels, so expected strings must list panels
    /// the same way: "Panel_Exit,Panel_HelpPage" can match, the reverse cannot.
    /// </summary>
    static readonly string[] Panels = [Main, Exit, About, Help, SettingsPanel.PanelName, Policy];

    /// <summary>
    /// Gives an empty string when no panel is visible, which is what the last back-key row expects.
    /// </summary>
    static string ShownPanels(MenuFixture f) => string.Join(",", Panels.Where(p => f.Widget(p).Visible));

    /// <summary>The back key's cases in their order: with several panels shown, the first in the list decides.</summary>
    [Theory]
    [InlineData("Panel_MainMenu", "Panel_Exit", true)]
    [InlineData("Panel_Exit", "Panel_MainMenu", false)]
    [InlineData("Panel_AboutPage", "Panel_MainMenu", false)]
    [InlineData("Panel_HelpPage", "Panel_MainMenu", false)]
    [InlineData("PrivacyPolicy_Prompt", "Panel_MainMenu", false)]
    [InlineData("Panel_Settings", "Panel_MainMenu", false)]
    [InlineData("Panel_MainMenu,Panel_HelpPage", "Panel_Exit,Panel_HelpPage", true)]
    [InlineData("Panel_Exit,Panel_AboutPage", "Panel_MainMenu,Panel_AboutPage", false)]
    [InlineData("Panel_AboutPage,Panel_HelpPage", "Panel_MainMenu,Panel_HelpPage", false)]
    [InlineData("Panel_HelpPage,PrivacyPolicy_Prompt", "Panel_MainMenu,PrivacyPolicy_Prompt", false)]
    [InlineData("", "", false)]
    public void The_back_key_closes_the_first_open_panel_or_opens_the_exit_prompt(string before, string after, bool prompt)
    {
        var f = MenuFixture.AtMenu();
        // The flag is static and separate from the panels' visibility, so it is set to agree with
        // the starting panels; otherwise a value left by an earlier test could decide the result.
        korvane_engine.is_show_prompt = before.Contains(Exit);
        // Sets each panel on or off, so nothing the menu showed at its start leaks into the case.
        // An empty string splits into one empty name that matches no panel, which hides them all.
        foreach (var p in Panels) f.Widget(p).SetVisible(before.Split(',').Contains(p));
        f.Back();
        // With "Panel_MainMenu,Panel_HelpPage" the main panel's case wins: it gives way to the
        // exit prompt, while the help page stays visible behind the same key press.
        Assert.Equal(after, ShownPanels(f));
        Assert.Equal(prompt, korvane_engine.is_show_prompt);
    }

    [Theory]
    [InlineData("HelpButton", "Panel_HelpPage", "HelpBack")]
    [InlineData("AboutButton", "Panel_AboutPage", "AboutBack")]
    [InlineData("PolicyButton", "PrivacyPolicy_Prompt", "PolicyClose")]
    [InlineData(SettingsPanel.OpenButton, SettingsPanel.PanelName, SettingsPanel.BackButton)]
    public void Each_page_opens_in_place_of_the_main_panel_and_its_button_or_the_back_key_closes_it(string open, string page, string close)
    {
        var f = MenuFixture.AtMenu();
        f.Press(open);
        Assert.Equal(page, ShownPanels(f));
        f.Press(close);
        Assert.Equal(Main, ShownPanels(f));
        // Opens the page a second time because the first was closed by its own button; the back
        // key needs an open page of its own to close.
        f.Press(open);
        f.Back();
        Assert.Equal(Main, ShownPanels(f));
        // One back press must close the page and stop there, without going on to the main panel's
        // case and raising the exit prompt.
        Assert.False(korvane_engine.is_show_prompt);
        f.H.AssertNoErrors();
    }

    [Fact]
    public void The_back_key_on_the_main_panel_opens_the_exit_prompt_and_again_closes_it()
    {
        var f = MenuFixture.AtMenu();
        f.Back();
        Assert.Equal(Exit, ShownPanels(f));
        // The prompt also issues Gui commands besides showing its panel, so both are checked:
        // commands exist while it is open and are gone once it closes.
        Assert.NotEmpty(f.H.Engine.Gui.Commands);
        f.Back();
        Assert.Equal(Main, ShownPanels(f));
        Assert.Empty(f.H.Engine.Gui.Commands);
    }

    [Theory]
    [InlineData("QuickPlay", "LevelSea", 0)]
    [InlineData("LeaguePlay", "TournaMent", 1)]
    public void A_play_button_then_the_menu_then_continue_goes_back_where_it_led(string play, string scene, int mode)
    {
        var f = MenuFixture.AtMenu();
        f.Press(play);
        f.H.Step();
        Assert.Equal(scene, f.Scene);
        // The default of -1 tells a missing key apart from quick play, whose stored mode is 0.
        Assert.Equal(mode, f.Prefs.GetInt("TournaMentId", -1));
        Assert.Equal(mode, SoccerMainMenu.TournamentId);
        // Returning to the menu must not lose where the play button led, since ContinueButton has
        // to find that scene again.
        f.Load("MenuScreen");
        f.Press("ContinueButton");
        f.H.Step();
        Assert.Equal(scene, f.Scene);
    }

    [Fact]
    public void Entering_the_menu_resets_the_ladders_statics_but_keeps_the_mode_and_runs_at_normal_speed()
    {
        var f = MenuFixture.AtMenu();
        f.Press("LeaguePlay");
        f.H.Step();
        SoccerMainMenu.GameState = 3;
        SoccerMainMenu.UserWinBack = 6;
        // Stands for a game left frozen; the menu has to put the scale back to 1 itself, as
        // loading a scene is all the test does next.
        f.H.Engine.Time.TimeScale = 0;
        f.Load("MenuScreen");
        // The 3 and the 6 set above go back to 0, while the 1 that LeaguePlay chose survives the
        // load.
        Assert.Equal((0, 0, 1), (SoccerMainMenu.GameState, SoccerMainMenu.UserWinBack, SoccerMainMenu.TournamentId));
        Assert.Equal(1, f.H.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("1500", 1500)]
    [InlineData(null, 0)]
    [InlineData("Enter Name", 0)]
    [InlineData("", 0)]
    public void Every_menu_start_submits_the_stored_online_best_to_the_games_service(string? scoreId, int submitted)
    {
        // A null row leaves the key unset, which differs from storing an empty string. Both, like
        // the non-numeric "Enter Name", must end as a score of 0.
        var f = MenuFixture.AtMenu(p => { if (scoreId is not null) p.SetString("ScoreId", scoreId); });
        Assert.Contains($"submitScoreOnGBoard {submitted} Best Score", f.Host.Calls);
        Assert.Equal(submitted, f.Menu.High_Score);
    }

    [Theory]
    [InlineData(false, "onSignInButtonClicked")]
    [InlineData(true, "onShowLeaderboardsRequested")]
    public void The_games_leaderboard_button_signs_in_first_and_shows_the_leaderboard_once_signed_in(bool signedIn, string call)
    {
        var f = MenuFixture.AtMenu(host: h => h.SignedIn = signedIn);
        // Drops the calls made while the menu started, so the exact list compared below holds what
        // the button caused.
        f.Host.Calls.Clear();
        f.Press("GamesLeaderboard");
        // The order matters: the login state is asked first, and its answer picks the one call
        // that follows.
        Assert.Equal(["isLogin", call], f.Host.CallsBesideAds);
        Assert.Contains("once button_click", f.Sounds);
    }

    [Fact]
    public void Share_hands_the_host_the_share_text_with_the_store_page()
    {
        var f = MenuFixture.AtMenu();
        f.Press("ShareButton");
        // The whole recorded call must match, including the two spaces after the call's name and
        // the joined store address.
        Assert.Contains("ShareOption  check it out 'Brinewing' -" + GameAddresses.Defaults.StorePage, f.Host.Calls);
    }

    [Fact]
    public void More_games_opens_the_more_apps_page_for_this_app()
    {
        var f = MenuFixture.AtMenu();
        f.Press("MoreGames");
        // Comparing the full list also fails if the button opens a second page.
        Assert.Equal([GameAddresses.Defaults.MoreAppsHost + "/links/moreapps.aspx?id=1092"], f.H.Platform.OpenedUrls);
    }

    [Fact]
    public void The_online_leaderboard_button_loads_the_score_board()
    {
        var f = MenuFixture.AtMenu();
        f.Press("OnlineLeaderboard");
        f.H.Step();
        Assert.Equal("ScoreBoard", f.Scene);
    }

    [Fact]
    public void A_failing_host_call_ends_only_the_button_that_made_it()
    {
        var f = MenuFixture.AtMenu(host: h => h.Failing.Add("ShareOption"));
        f.H.Step(2);
        f.Press("ShareButton");
        f.H.Step();
        // The failure is recorded as one engine error instead of escaping from the step and ending
        // the test.
        Assert.Single(f.H.Engine.Errors);
        // The click sound is missing because the failing host call cut the button's handler short
        // before reaching it.
        Assert.DoesNotContain("once button_click", f.Sounds);
        // Another button still works afterwards, which shows the failure did not stop the menu
        // itself.
        f.Press("HelpButton");
        Assert.Equal(Help, ShownPanels(f));
    }
}
