/*
 * Plays the menu, the dock, a run and the ladder with key presses and checks which widget has the
 * focus and what each key does there. Key does the usual press: it waits for moving panels, taps,
 * gives the change 0.7 seconds and waits again. Tests about keys pressed during a movement, or
 * about keys that must be ignored, call TapKey directly, since the waiting would hide what they
 * check. RunVisit starts at the dock, MenuFixture at the menu scene and LadderFixture at the
 * ladder.
 */
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.tournament;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

/// <summary>The game played with the keyboard alone: the focus on each screen, Enter, Escape and P.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Null when nothing has the focus, as during a live run.
    /// </summary>
    static string? Focused(Headless h) => h.Engine.KeyboardFocus.Focused?.Name;

    /// <summary>Taps a key and lets whatever it set moving come to rest (a mission notice too: keys, like presses, wait for moving panels).</summary>
    static void Key(Headless h, Key key)
    {
        // Without this wait the key could land while a panel from the previous step still slides,
        // and it would be held back until the panel stops.
        Settle(h);
        h.TapKey(key);
        h.StepSeconds(0.7);
        Settle(h);
    }

    static void Settle(Headless h)
    {
        // Scenes without a GUIManager have no sliding panels to wait for, so there this returns at
        // once. Otherwise canClick must come back within 600 steps, or the test fails.
        if (h.Engine.FindObjectOfType<screens.GUIManager>() is { } gui) Assert.True(h.StepUntil(() => gui.canClick, 600));
    }

    [Fact]
    public void A_run_from_the_dock_to_the_menu_with_the_keyboard_only()
    {
        var v = new RunVisit(Player(coins: 1500));
        var h = v.Game;
        Assert.Equal("PlayTriggerer", Focused(h));

        h.Engine.KeyboardFocus.FocusOn("MainArrow");
        // In expressions the helper method Key hides the enum of the same name, which is why the
        // keys are written Engine.Key throughout.
        Key(h, Engine.Key.Enter);
        Assert.False(v.Gui.mainMenuTopHidden);
        Assert.True(h.Engine.KeyboardFocus.FocusOn("Shop"));
        Key(h, Engine.Key.Enter);
        Assert.False(v.Gui.shopHidden);
        Assert.Equal("BuySpeed", Focused(h));
        Key(h, Engine.Key.Enter);
        Assert.Equal(1, v.Store.GetInt("Extra Speed"));
        // Pressables lists widgets in focus order; the filter leaves the shop's own buttons, so
        // this pins their order with Back last.
        Assert.Equal(["BuySpeed", "BuyShield", "BuySonicWave", "BuyRevive", "Back"],
            h.Engine.KeyboardFocus.Pressables.Select(p => p.Name).Where(n => n.StartsWith("Buy") || n == "Back"));

        // Each Escape closes one layer: first the shop, then the top menu, after which the focus
        // is back on play.
        Key(h, Engine.Key.Escape);
        Assert.True(v.Gui.shopHidden);
        Key(h, Engine.Key.Escape);
        Assert.True(v.Gui.mainMenuTopHidden);
        Assert.Equal("PlayTriggerer", Focused(h));

        Key(h, Engine.Key.Space);
        Assert.True(h.StepUntil(() => v.Sub.subEnabled, 600));
        // During the run no button may hold the focus, or Enter and Space would press it.
        Assert.Null(Focused(h));
        Key(h, Engine.Key.Escape);
        Assert.True(v.Gui.showPause);
        Assert.Equal("Resume", Focused(h));
        Key(h, Engine.Key.Enter);
        Assert.False(v.Gui.showPause);
        // P toggles the pause both ways, while Escape opened it above and Enter on Resume closed
        // it.
        Key(h, Engine.Key.P);
        Assert.True(v.Gui.showPause);
        Key(h, Engine.Key.P);
        Assert.False(v.Gui.showPause);

        v.CrashAndEnd();
        Assert.Equal("Retry", Focused(h));
        Key(h, Engine.Key.Enter);
        Assert.True(h.StepUntil(() => v.Gui.RunLive && v.Sub.subEnabled, 600), "Enter on the end screen retries");

        v.CrashAndEnd();
        Key(h, Engine.Key.Escape);
        // The scene change takes effect on the next step, so the scene name is read after it.
        h.Step();
        Assert.Equal("MenuScreen", h.Scene);
        h.AssertNoErrors();
    }

    [Fact]
    public void Keys_pressed_while_a_panel_slides_act_when_it_stops_and_the_menu_gets_a_free_focus_back()
    {
        var v = new RunVisit();
        var h = v.Game;
        v.Press("MainArrow");
        Assert.False(v.Gui.canClick);
        // Tapped directly because Key would first wait for the panel. The key has to be remembered
        // while canClick is false and acted on once the panel stops.
        h.TapKey(Engine.Key.Escape);
        h.StepSeconds(0.7);
        Assert.True(v.Gui.mainMenuTopHidden);

        v.Press("MainArrow");
        h.TapKey(Engine.Key.Enter);
        Assert.True(h.StepUntil(() => v.Gui.starting, 60), "Enter on PLAY while the panel slides starts the run once it stops");
        Assert.True(h.StepUntil(() => v.Sub.subEnabled, 600));
        Key(h, Engine.Key.Escape);
        // Resume has the focus when the pause opens; one step right reaches the button that leaves
        // for the menu.
        Key(h, Engine.Key.Right);
        Key(h, Engine.Key.Enter);
        h.Step();
        Assert.Equal("MenuScreen", h.Scene);
        var focus = h.Engine.KeyboardFocus;
        // The run scene changes how the focus behaves, so the menu must find it enabled, with
        // Space pressing and not busy.
        Assert.Equal((true, true, false), (focus.Enabled, focus.SpacePresses, focus.Busy));
    }

    [Fact]
    public void Escape_at_the_dock_goes_back_to_the_menu_and_closes_the_mission_list_first()
    {
        var v = new RunVisit();
        v.PressAndSettle("MainArrow");
        v.PressAndSettle("Missions");
        Assert.False(v.Gui.mainMissionHidden);
        // The mission list lies over the top menu, so three Escapes are needed to leave: the list,
        // the top menu, then the scene itself.
        Key(v.Game, Engine.Key.Escape);
        Assert.True(v.Gui.mainMissionHidden);
        Assert.False(v.Gui.mainMenuTopHidden);
        Key(v.Game, Engine.Key.Escape);
        Assert.True(v.Gui.mainMenuTopHidden);
        Assert.Equal("LevelSea", v.Game.Scene);
        Key(v.Game, Engine.Key.Escape);
        Assert.Equal("MenuScreen", v.Game.Scene);
    }

    [Fact]
    public void Escape_and_P_do_nothing_during_the_revive_offer()
    {
        var v = new RunVisit(Player(revive: 1));
        v.StartRun();
        v.Crash();
        Assert.True(v.Game.StepUntil(() => v.Game.Engine.KeyboardFocus.Focused?.Name == "ReviveActivation", 60 * 10), "the revive offer takes the focus");
        // Both keys are tapped without settling so that they arrive while the offer is open;
        // neither may pause the game or use up the offer, which the Enter below still takes.
        v.Game.TapKey(Engine.Key.Escape);
        v.Game.TapKey(Engine.Key.P);
        Assert.False(v.Gui.showPause);
        Settle(v.Game);
        v.Game.TapKey(Engine.Key.Enter);
        Assert.True(v.Game.StepUntil(() => v.Gui.RunLive, 600), "Enter takes the revive");
        // The player began with one revive, and taking the offer spends it.
        Assert.Equal(0, v.Store.GetInt("Revive"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_focus_pauses_a_live_run_when_the_setting_says_so_and_it_stays_paused(bool setting, bool pauses)
    {
        var v = new RunVisit(setup: e => PlayerSettings.Of(e).PauseOnFocusLoss = setting);
        v.StartRun();
        v.Game.Engine.Focus(false);
        v.Seconds(1);
        // Getting the focus back must not resume the run: after another second the pause is still
        // there, and the submarine still has no control.
        v.Game.Engine.Focus(true);
        v.Seconds(1);
        Assert.Equal(pauses, v.Gui.showPause);
        Assert.Equal(!pauses, v.Sub.subEnabled);
    }

    [Fact]
    public void Losing_focus_anywhere_but_a_live_run_pauses_nothing()
    {
        var v = new RunVisit();
        // Checked at the dock before a run and again on the end screen after one, the two places
        // where a pause panel would cover something else.
        v.Game.Engine.Focus(false);
        v.Seconds(1);
        v.Game.Engine.Focus(true);
        Assert.False(v.Gui.showPause);
        v.StartRun();
        v.CrashAndEnd();
        v.Game.Engine.Focus(false);
        v.Seconds(1);
        Assert.False(v.Gui.showPause);
        Assert.True(v.EndShown);
    }

    [Fact]
    public void The_menu_with_the_keyboard_only_from_the_policy_to_the_exit()
    {
        var f = new MenuFixture();
        var h = f.H;
        // A first launch opens on the policy, and Enter accepts it because that button has the
        // focus.
        Assert.Equal("PolicyAccept", Focused(h));
        Key(h, Engine.Key.Enter);
        h.Step();
        Assert.Equal("MenuScreen", f.Scene);
        Assert.Equal("QuickPlay", Focused(h));
        // The first thirteen names pin the Tab order of the main menu; later entries are left out
        // of the check.
        Assert.Equal(["AdCoButton", "QuickPlay", "LeaguePlay", "ContinueButton", "HelpButton", "AboutButton", "PolicyButton", "SoundButton",
            "SettingsButton", "GamesLeaderboard", "OnlineLeaderboard", "ShareButton", "MoreGames"], h.Engine.KeyboardFocus.Pressables.Select(p => p.Name).Take(13));

        Key(h, Engine.Key.Down);
        Key(h, Engine.Key.Down);
        Key(h, Engine.Key.Down);
        Assert.Equal("OnlineLeaderboard", Focused(h));
        // The arrows move by position on screen, not in the order listed above, so five steps left
        // from OnlineLeaderboard end on AboutButton.
        for (int i = 0; i < 5; i++) Key(h, Engine.Key.Left);
        Assert.Equal("AboutButton", Focused(h));
        Key(h, Engine.Key.Enter);
        Assert.True(f.Shown("Panel_AboutPage"));
        Assert.Equal("AboutBack", Focused(h));
        Key(h, Engine.Key.Escape);
        Assert.True(f.Shown("Panel_MainMenu"));
        Assert.Equal("QuickPlay", Focused(h));

        Key(h, Engine.Key.Escape);
        Assert.True(korvane_engine.is_show_prompt);
        // The focus starts on No, so a second thoughtless Enter after Escape stays in the game.
        Assert.Equal(korvane_engine.ExitNo, Focused(h));
        Key(h, Engine.Key.Enter);
        Assert.False(korvane_engine.is_show_prompt);
        Assert.True(f.Shown("Panel_MainMenu"));

        Key(h, Engine.Key.Escape);
        // Shift has to be held across the Tab to move the focus backwards, and released afterwards
        // so the following keys are plain.
        h.Engine.Input.SetKey(Engine.Key.LeftShift, true);
        h.TapKey(Engine.Key.Tab);
        h.Engine.Input.SetKey(Engine.Key.LeftShift, false);
        Assert.Equal(korvane_engine.ExitRate, Focused(h));
        Key(h, Engine.Key.Left);
        Assert.Equal(korvane_engine.ExitYes, Focused(h));
        Key(h, Engine.Key.Enter);
        Assert.Contains("exit_Activity", f.Host.Calls);
        h.AssertNoErrors();
    }

    [Fact]
    public void Escape_on_the_first_launchs_policy_closes_the_game_without_accepting()
    {
        var f = new MenuFixture();
        f.Back();
        Assert.True(f.H.Platform.QuitRequested);
        // Leaving by Escape must not store an acceptance, so the policy key still reads 0.
        Assert.Equal(0, f.Prefs.GetInt(korvane_engine.PolicyKey));
    }

    [Fact]
    public void Quick_play_is_pressed_with_enter_from_the_menus_first_focus()
    {
        var f = MenuFixture.AtMenu();
        Key(f.H, Engine.Key.Enter);
        f.H.Step();
        Assert.Equal("LevelSea", f.Scene);
    }

    [Fact]
    public void League_play_opens_on_the_front_card_and_the_card_an_arrow_brings_forward_takes_the_focus()
    {
        var f = new LadderFixture(prefs: p => p.SetInt("LockCounter", 1));
        var h = f.H;
        Assert.Equal(LadderNames.Card(1), Focused(h));
        Key(h, Engine.Key.Right);
        Assert.Equal(LadderNames.RightArrow, Focused(h));
        Key(h, Engine.Key.Enter);
        // Thirty steps let the cards finish moving before the focus is read; the front card takes
        // it from the arrow.
        h.Step(30);
        Assert.Equal(LadderNames.Card(2), Focused(h));
        Key(h, Engine.Key.Enter);
        // With LockCounter stored as 1 the second championship is open, so Enter on its card leads
        // to the bracket.
        Assert.True(f.Shown(LadderNames.BracketPanel));
    }
}
