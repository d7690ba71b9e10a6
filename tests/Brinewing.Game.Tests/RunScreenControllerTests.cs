/*
 * Plays the run scene through its buttons and checks what the screens show: the top panel and
 * mission list, pausing, the in-run counters, the mission labels and the way back in after
 * quitting. Every test builds its own RunVisit from a Player store, so saved data is loaded, not
 * created. Buttons are pressed by object name, and the test then waits out the slide before it
 * reads positions, sprites and flags from GUIManager. Places are local Y values, so an expected
 * number such as 0 or -5 is where a panel comes to rest.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.run;
using Brinewing.Game.screens;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class RunScreenControllerTests
{
    [Fact]
    public void The_arrow_opens_and_closes_the_top_panel_and_with_the_list_open_only_closes_the_list()
    {
        var v = new RunVisit(Player());
        var top = v.Gui.mainMenuElements[1];
        var list = v.Gui.mainMenuElements[3];
        var arrow = v.Gui.mainMenuElements[4].Require<SpriteRenderer>();
        Assert.Equal(1, v.Y(top));
        // Shown skips a button whose centre is outside the camera's view as well as an inactive
        // one, so null here means the player can't reach the list yet.
        Assert.Null(v.Shown("Missions"));

        v.PressAndSettle("MainArrow");
        Assert.Equal((0f, 0.7f), (v.Y(top), v.Gui.overlay.Color.A));
        Assert.Equal(v.Gui.menuTextures[1], arrow.Sprite);
        v.PressAndSettle("Missions");
        Assert.Equal(-5, v.Y(list));
        v.PressAndSettle("MainArrow");
        // With the list open at -5 the arrow sends only the list back to 0, and the panel stays at
        // 0. It takes the next arrow press to slide the panel back up to 1.
        Assert.Equal((0f, 0f), (v.Y(list), v.Y(top)));
        Assert.True(v.Gui.mainMissionHidden);
        v.PressAndSettle("MainArrow");
        Assert.Equal((1f, 0f), (v.Y(top), v.Gui.overlay.Color.A));
        Assert.Equal(v.Gui.menuTextures[0], arrow.Sprite);
    }

    [Fact]
    public void Play_does_nothing_while_the_mission_list_is_open()
    {
        var v = new RunVisit(Player());
        v.PressAndSettle("MainArrow");
        v.PressAndSettle("Missions");
        // Press throws when the button is not on screen, so getting past this line proves that
        // play could be reached and that the press itself was refused.
        v.PressAndSettle("PlayTriggerer");
        Assert.False(v.Gui.starting);
        v.PressAndSettle("Missions");
        v.PressAndSettle("PlayTriggerer");
        Assert.True(v.Gui.starting);
        Assert.False(v.Gui.mainMenuElements[1].ActiveSelf);
        Assert.True(v.Gui.mainGUIElements[0].ActiveSelf);
        Assert.Equal(0, v.Gui.overlay.Color.A, 3);
    }

    [Fact]
    public void Presses_during_a_panel_move_are_ignored_and_no_press_leaves_a_button_resized()
    {
        var v = new RunVisit(Player());
        var arrow = v.Gui.mainMenuElements[4].Transform;
        v.Press("MainArrow");
        Assert.False(v.Gui.canClick);
        // Press returns without waiting for the slide, so this second press falls inside the first
        // one's move. Had it counted, the panel would be closing and mainMenuTopHidden would be
        // true again.
        v.Press("MainArrow");
        v.Seconds(0.5);
        Assert.False(v.Gui.mainMenuTopHidden);
        Assert.Equal(Vector3.One, arrow.LocalScale);

        // Held across the start of a move: shrunk while held, its own size again on release, no action.
        var missions = v.Shown("Missions")!;
        v.Game.Down(PointOf(v, missions));
        v.Game.Step(2);
        Assert.Equal(0.8f, missions.Transform.LocalScale.X, 3);
        // The move is started directly while the button is still held, so that the release on the
        // next line falls inside it.
        v.Gui.MoveMenu(v.Gui.mainMenuElements[3].Transform, 0, 0, 0.5f, false);
        v.Game.Up();
        v.Game.Step();
        Assert.Equal(Vector3.One, missions.Transform.LocalScale);
        Assert.True(v.Gui.mainMissionHidden);

        // Begun during a move and ended after it: acted on, and the size is untouched.
        v.Game.Down(PointOf(v, missions));
        v.Game.Step();
        // This outlasts the half-second move, so the release comes when clicks count again.
        v.Seconds(0.6);
        v.Game.Up();
        v.Game.Step();
        Assert.Equal(Vector3.One, missions.Transform.LocalScale);
        Assert.False(v.Gui.mainMissionHidden);

        // Repeated presses bring out a scale error that builds up, such as a shrink to 0.8 that is
        // not fully undone.
        for (int k = 0; k < 6; k++) v.PressAndSettle("Missions");
        Assert.Equal(Vector3.One, missions.Transform.LocalScale);
    }

    /// <summary>
    /// Gives the button's screen point, which Down needs. Press can't be used for a held button
    /// because it also releases.
    /// </summary>
    static Vector2 PointOf(RunVisit v, SceneObject button) =>
        v.Game.Engine.Camera.WorldToScreen(new Vector3(button.Get<Collider2D>()!.WorldCenter, 0));

    [Fact]
    public void Pause_freezes_the_run_and_resume_gives_it_back_after_its_slide()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.Seconds(1);
        v.PressAndSettle("PauseShowButton");
        Assert.True(v.Gui.showPause);
        Assert.Equal((0f, 0f), (v.Y(v.Gui.pauseElements[1]), v.Y(v.Gui.pauseElements[2])));
        Assert.False(v.Gui.mainGUIElements[0].ActiveSelf);
        Assert.False(v.Gui.ObstaclesManager!.ActiveSelf);
        Assert.Equal(0.7f, v.Gui.overlay.Color.A, 3);
        float distance = v.Course.distance;
        v.Seconds(3);
        // The comparison is exact on purpose: while paused, the distance may not creep by even a
        // fraction.
        Assert.Equal(distance, v.Course.distance);

        v.Press("Resume");
        // The press only starts the slide. The game must still count as paused after this half
        // second, and the following 0.2 seconds carry it past the end of the slide.
        v.Seconds(0.5);
        Assert.True(v.Gui.showPause);
        v.Seconds(0.2);
        Assert.False(v.Gui.showPause);
        Assert.True(v.Gui.ObstaclesManager.ActiveSelf);
        Assert.Equal((1.1f, -7f), (v.Y(v.Gui.pauseElements[1]), v.Y(v.Gui.pauseElements[2])));
        v.Seconds(0.5);
        Assert.True(v.Course.distance > distance);
    }

    [Theory]
    [InlineData("Retry", "LevelSea")]
    [InlineData("Quit", "MenuScreen")]
    public void Retry_and_quit_from_the_pause_screen_close_it_and_go_on(string button, string scene)
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.Seconds(2);
        v.PressAndSettle("PauseShowButton");
        v.Press(button);
        v.Seconds(1.5);
        Assert.Equal(scene, v.Game.Scene);
        // After Quit the run scene is gone, and the checks below read its managers.
        if (scene != "LevelSea") return;
        Assert.False(v.Gui.showPause);
        Assert.Equal(-7f, v.Y(v.Gui.pauseElements[2]));
        // Retry leads straight into a new run, with no press of play. The small distance below
        // shows that the count began afresh.
        Assert.True(v.Game.StepUntil(() => v.Sub.subEnabled, 120));
        Assert.True(v.Course.distance < 30);
        v.Game.AssertNoErrors();
    }

    [Fact]
    public void The_in_run_display_pads_coins_to_four_digits_and_distance_to_five()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.TouchCoins(7);
        Assert.Equal("0007", v.Gui.guiTexts[0].Text);
        // The cast drops the fraction, so a distance of 41.9 shows as 00041.
        Assert.Equal(((int)v.Course.distance).ToString("00000"), v.Gui.guiTexts[1].Text);
        // The width is a minimum: seven digits in a width of five are shown whole, not cut.
        GUIManager.DisplayStat(v.Gui.guiTexts[1], 1234567, 5);
        Assert.Equal("1234567", v.Gui.guiTexts[1].Text);
    }

    /// <summary>
    /// The size changes above 25 and again above 30 characters. The middle slot keeps 24 at each of
    /// these lengths.
    /// </summary>
    [Theory]
    [InlineData(25, 24, 24, 24)]
    [InlineData(26, 21, 24, 21)]
    [InlineData(30, 21, 24, 21)]
    [InlineData(31, 17, 24, 19)]
    public void Long_mission_texts_get_smaller_in_the_first_and_third_slots(int length, int slot0, int slot1, int slot2)
    {
        var v = new RunVisit(Player());
        var text = new string('m', length);
        v.Gui.UpdateMissionTexts(text, text, text);
        int[] points = [slot0, slot1, slot2];
        for (int label = 0; label < 9; label++)
        {
            Assert.Equal(text, v.Gui.missionTexts[label].Text);
            // The nine labels lie three to a slot, so label 4 gives 4 / 3 = 1, the middle slot.
            // Sizes are given in points but held in world units, hence the factor.
            Assert.Equal(points[label / 3] * GUIManager.WorldUnitsPerPoint, v.Gui.missionTexts[label].FontSize, 5);
        }
    }

    [Fact]
    public void Mission_progress_shows_in_all_three_places_of_its_slot()
    {
        var v = new RunVisit(Player());
        v.Gui.UpdateMissionStatus(1, 120, 500);
        // Slot 1 owns labels 3, 4 and 5, as the range leaves out its end.
        Assert.Equal(["120/500", "120/500", "120/500"], v.Gui.missionStatus[3..6].Select(l => l.Text));
        var before = v.Gui.missionStatus.Select(l => l.Text).ToArray();
        // Slots run from 0 to 2. An index on either side must change no label and must not throw.
        v.Gui.UpdateMissionStatus(3, 9, 9);
        v.Gui.UpdateMissionStatus(-1, 9, 9);
        Assert.Equal(before, v.Gui.missionStatus.Select(l => l.Text));
    }

    [Fact]
    public void The_best_distance_shows_with_its_unit()
    {
        var v = new RunVisit(p => { Player()(p); p.SetInt("Best Distance", 1234); });
        Assert.Equal("1234m", v.Gui.bestDist.Text);
    }

    /// <summary>Each visit has one set of managers: the last visit's went with its scene, so nothing warns of a second one.</summary>
    [Fact]
    public void After_quitting_from_the_end_screen_quick_play_plays_a_second_visit_with_one_set_of_managers()
    {
        var v = new RunVisit(Player());
        v.StartRun();
        v.CrashAndEnd();
        v.Press("Quit");
        v.Seconds(1.5);
        Assert.Equal("MenuScreen", v.Game.Scene);
        v.Game.Press("QuickPlay");
        v.Game.Step(2);
        Assert.Equal("LevelSea", v.Game.Scene);
        Assert.DoesNotContain(v.Game.Log.Lines, l => l.Contains("more than one"));
        Assert.Single(v.Game.Engine.FindObjectsOfType<LevelManager>());
        Assert.Single(v.Game.Engine.FindObjectsOfType<LevelGenerator>());
        Assert.Single(v.Game.Engine.FindObjectsOfType<PlayerManager>());
        Assert.Single(v.Game.Engine.FindObjectsOfType<GUIManager>());
        Assert.Single(v.Game.Engine.FindObjectsOfType<MissionManager>());
        v.StartRun();
        v.CrashAndEnd();
        // RunVisit looks the manager up at each use, so v.Gui is the second visit's, and the
        // static Instance must have moved on to it too.
        Assert.Same(v.Gui, GUIManager.Instance);
        v.Game.AssertNoErrors();
    }
}
