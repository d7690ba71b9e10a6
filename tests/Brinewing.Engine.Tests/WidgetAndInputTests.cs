/*
 * Checks two kinds of user interface under simulated pointer input: widgets kept on a canvas, and
 * buttons drawn anew by OnGUI. In both, a click needs the press and the release over the same
 * button. Input set between frames becomes visible at the next Step, so the tests step after
 * changing the pointer or the button.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class WidgetAndInputTests
{
    /// <summary>
    /// The extra step after Load lets a frame run before the first press. The button sits in a
    /// panel so that tests can hide it through its parent.
    /// </summary>
    static (Headless h, WidgetCanvas canvas, Button play) Menu(int width = 1280, int height = 720)
    {
        WidgetCanvas canvas = null!;
        Button play = null!;
        var h = new Headless(rt => rt.Scenes.Register("Menu", s =>
        {
            canvas = s.Create("Canvas").Add<WidgetCanvas>();
            var panel = canvas.Add(new Panel("Main") { Size = new Vector2(600, 400) });
            play = panel.Add(new Button("QuickPlay", "Play") { Size = new Vector2(200, 80), Position = new Vector2(0, 100) });
        }), width: width, height: height);
        h.Load("Menu");
        h.Step();
        return (h, canvas, play);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 480)]
    [InlineData(1600, 1200)]
    public void A_button_is_clicked_by_a_press_and_release_over_it_at_any_window_size(int w, int hgt)
    {
        var (h, _, play) = Menu(w, hgt);
        int clicks = 0;
        play.Clicked += () => clicks++;
        h.Press("QuickPlay");
        Assert.Equal(1, clicks);
        var r = play.ScreenRect;
        // Neither panel nor button is shifted sideways, so the button's centre must be at half the
        // window width, such as 400 for 800; 2f keeps the division from being an integer one.
        Assert.Equal(w / 2f, r.Center.X, 1);
    }

    [Fact]
    public void A_press_that_slides_off_or_lands_on_a_hidden_button_does_nothing()
    {
        var (h, canvas, play) = Menu();
        int clicks = 0;
        play.Clicked += () => clicks++;
        h.Down(play.ScreenRect.Center);
        h.Step(2);
        // The press began on the button, but the pointer leaves before the release, so no click
        // may follow.
        h.PointerAt(new Vector2(5, 5));
        h.Up();
        h.Step();
        canvas.Find("Main")!.Hide();
        h.Step();
        Assert.Null(h.Engine.ScreenPointOf("QuickPlay"));
        // Clicks the place where the button was, since a hidden button can no longer be found by
        // name.
        h.Click(play.ScreenRect.Center);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_still_seen()
    {
        var (h, _, _) = Menu();
        var input = h.Engine.Input;
        input.SetButton(0, true);
        input.SetButton(0, false);
        h.Step();
        // Both changes came before one Step, so they are spread over two frames: the press shows
        // in the first and the release in the second.
        Assert.True(input.GetMouseButtonDown(0));
        h.Step();
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
    }

    sealed class Prompt : Behaviour
    {
        public int Presses;
        public bool Open = true;
        /// <summary>
        /// While Open is false nothing is drawn, so the button does not exist for that frame and
        /// can neither be found nor pressed.
        /// </summary>
        protected internal override void OnGUI(Gui gui)
        {
            if (!Open) return;
            gui.DrawTexture(new Rect(0, 0, 100, 100), "bg");
            if (gui.Button(new Rect(10, 10, 50, 50), "Ok")) Presses++;
        }
    }

    [Fact]
    public void The_immediate_pass_records_draws_and_answers_its_buttons()
    {
        Prompt prompt = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => prompt = s.Create("p").Add<Prompt>()));
        h.Load("S");
        h.Step();
        Assert.Equal("bg", h.Engine.Gui.Commands[0].Name);
        h.Click(new Vector2(30, 30));
        // This point is on the 100 by 100 texture but outside the button, which ends at 60, so
        // only the first click counts.
        h.Click(new Vector2(90, 90));
        Assert.Equal(1, prompt.Presses);
    }

    [Fact]
    public void The_immediate_pass_lists_its_named_buttons_of_the_frame_so_a_press_by_name_reaches_them()
    {
        Prompt prompt = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => prompt = s.Create("p").Add<Prompt>()));
        h.Load("S");
        h.Step();
        var clicked = new List<string>();
        h.Engine.Gui.Clicked += clicked.Add;
        Assert.Equal([new GuiButton("Ok", new Rect(10, 10, 50, 50))], h.Engine.Gui.Buttons);
        h.Press("Ok");
        Assert.Equal(1, prompt.Presses);
        Assert.Equal(["Ok"], clicked);

        prompt.Open = false;
        h.Step();
        // The list belongs to the latest frame and is not carried over, so a closed prompt leaves
        // no button behind.
        Assert.Empty(h.Engine.Gui.Buttons);
        Assert.Null(h.Engine.ScreenPointOf("Ok"));
    }

    [Fact]
    public void A_button_that_missed_its_release_is_not_clicked_by_a_later_press_that_began_elsewhere()
    {
        Prompt prompt = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => prompt = s.Create("p").Add<Prompt>()));
        h.Load("S");
        h.Step();
        h.Down(new Vector2(30, 30));
        h.Step();
        // Closing the prompt hides the release from the button, which might otherwise still
        // remember being held. The later press starts at (300, 300) and only its release is over
        // the button, so it must not complete the old click.
        prompt.Open = false;
        h.Up();
        h.Step();
        prompt.Open = true;
        h.Down(new Vector2(300, 300));
        h.Step();
        h.PointerAt(new Vector2(30, 30));
        h.Up();
        h.Step();
        Assert.Equal(0, prompt.Presses);
    }
}
