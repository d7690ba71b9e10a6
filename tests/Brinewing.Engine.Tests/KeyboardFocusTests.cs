/*
 * Checks keyboard focus on a headless engine: what can be focused, how Tab and the arrows move,
 * and how Enter or Space becomes a click. Tests on the shared layout build a Screen, whose
 * constructor loads the scene and runs one frame, then send keys through After or place the focus
 * with FocusOn. Focusable things are gathered during a step, so a test that hides, adds or covers
 * something steps again before reading them. The last two tests build scenes of their own, for
 * immediate-mode buttons and for the ring's shape.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class KeyboardFocusTests
{
    /// <summary>
    /// A layer index, not a mask: colliders take it as it is, while WorldButtonLayers needs it
    /// shifted to 1 &lt;&lt; 5.
    /// </summary>
    const int ButtonLayer = 5;

    /// <summary>
    /// A screen of widgets: a row of three at the top (B is the focus-first one), a hidden one and a
    /// greyed-out one beside them, one alone below; and two world buttons, one covered by the other.
    /// </summary>
    sealed class Screen
    {
        public Headless H { get; }
        /// <summary>
        /// Names in the order clicked, so a double press shows up as a repeated name. World buttons
        /// have no handler here and leave no entry.
        /// </summary>
        public List<string> Clicks { get; } = new();
        /// <summary>
        /// Assigned by the scene builder, which has run by the time the constructor returns.
        /// </summary>
        public Widget Lower = null!;

        public Screen()
        {
            H = new Headless(rt => rt.Scenes.Register("S", s =>
            {
                var canvas = s.Create("Canvas").Add<WidgetCanvas>();
                Button Add(string name, float x, float y)
                {
                    var b = canvas.Add(new Button(name) { Position = new Vector2(x, y), Size = new Vector2(120, 60) });
                    b.Clicked += () => Clicks.Add(name);
                    return b;
                }
                // The row is uneven on purpose of the test: A, B and C sit at heights -200, -210
                // and -190. Sorting by height alone would read B, A, C, whereas the expected order
                // treats them as one row and goes left to right.
                Add("A", -300, -200);
                Add("B", 0, -210).FocusFirst = true;
                Add("C", 300, -190);
                // Hidden and Greyed stand between B and its neighbours, at x 150 and -150, so an
                // arrow from B that failed to skip them would stop there before reaching C or A.
                Add("Hidden", 150, -200).Hide();
                Add("Greyed", -150, -200).Interactable = false;
                Lower = Add("Lower", 280, 100);
                // Covered and OnTop share one position, and the one created later is the one
                // expected in the focus list.
                foreach (var (name, x) in new[] { ("Covered", -4f), ("OnTop", -4f), ("Far", 4f) })
                {
                    var o = s.Create(name);
                    o.Layer = ButtonLayer;
                    o.Transform.Position = new Vector3(x, -3, 0);
                    o.Add<BoxCollider2D>();
                }
            }));
            // Set before the scene loads and steps, so the first gathering already counts the
            // colliders on this layer as buttons.
            H.Engine.KeyboardFocus.WorldButtonLayers = 1 << ButtonLayer;
            H.Load("S");
            // One frame has to run before the focus and the list of pressable things can be read.
            H.Step();
        }

        public string? Focused => H.Engine.KeyboardFocus.Focused?.Name;

        /// <summary>
        /// Returns the focus straight after the tap, with no step of its own, so callers can chain
        /// moves. Shift is released even when it was not held, which keeps it from leaking into the
        /// next key.
        /// </summary>
        public string? After(Key key, bool shift = false)
        {
            if (shift) H.Engine.Input.SetKey(Key.LeftShift, true);
            H.TapKey(key);
            H.Engine.Input.SetKey(Key.LeftShift, false);
            return Focused;
        }
    }

    [Fact]
    public void The_screen_opens_on_its_first_button_and_tab_reads_row_by_row_skipping_hidden_greyed_and_covered_things()
    {
        var s = new Screen();
        Assert.Equal("B", s.Focused);
        Assert.Equal(["A", "B", "C", "Lower", "OnTop", "Far"], s.H.Engine.KeyboardFocus.Pressables.Select(p => p.Name));
        // Starting from B, the five tabs run to the end of the list and wrap from Far to A.
        // Shift+Tab then wraps the other way, from A back to Far.
        Assert.Equal(["C", "Lower", "OnTop", "Far", "A"], Enumerable.Range(0, 5).Select(_ => s.After(Key.Tab)));
        Assert.Equal("Far", s.After(Key.Tab, shift: true));
    }

    /// <summary>
    /// Every case starts on B at (0, -210). Down reaches Lower although it lies 280 to the side,
    /// and Up has nothing above it, so the focus stays on B.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, "C")]
    [InlineData(Key.Left, "A")]
    [InlineData(Key.Down, "Lower")]
    [InlineData(Key.Up, "B")]
    public void An_arrow_goes_to_the_nearest_thing_that_way_or_stays(Key arrow, string expected) =>
        Assert.Equal(expected, new Screen().After(arrow));

    [Fact]
    public void From_the_lower_button_the_arrows_find_the_row_above_and_the_world_buttons_below()
    {
        var s = new Screen();
        s.H.Engine.KeyboardFocus.FocusOn("Lower");
        Assert.Equal("C", s.After(Key.Up));
        // The Up arrow has just moved the focus to C, so it is put back before the next direction
        // is tried.
        s.H.Engine.KeyboardFocus.FocusOn("Lower");
        Assert.Equal("Far", s.After(Key.Down));
        Assert.Equal("OnTop", s.After(Key.Left));
    }

    [Fact]
    public void World_buttons_under_a_shade_that_takes_presses_can_not_be_focused()
    {
        var s = new Screen();
        // Added to the canvas root and larger than the picture, so it lies over the places where
        // the world buttons are drawn. The step after it gathers the list again.
        var shade = s.Lower.Canvas!.Root.Add(new Panel("Shade") { Size = new Vector2(6000, 6000), BlocksPresses = true });
        s.H.Step();
        Assert.DoesNotContain(s.H.Engine.KeyboardFocus.Pressables, p => p.Name is "OnTop" or "Far");
        shade.Hide();
        s.H.Step();
        Assert.Contains(s.H.Engine.KeyboardFocus.Pressables, p => p.Name == "Far");
    }

    /// <summary>
    /// Enter presses B, the opening focus, and Space presses C after one move right. The five
    /// frames after each tap give the click time to finish, and comparing the whole list catches a
    /// second click from the same tap.
    /// </summary>
    [Fact]
    public void Enter_and_space_press_exactly_the_focused_thing_once()
    {
        var s = new Screen();
        s.H.TapKey(Key.Enter);
        s.H.Step(5);
        s.After(Key.Right);
        s.H.TapKey(Key.Space);
        s.H.Step(5);
        Assert.Equal(["B", "C"], s.Clicks);
    }

    /// <summary>
    /// Focus presses a world button through the mouse: the engine's input reports button down and
    /// later up with the pointer on the collider. Game code that polls the mouse therefore needs no
    /// keyboard handling.
    /// </summary>
    [Fact]
    public void A_world_button_is_pressed_by_a_click_at_its_centre_that_the_scene_hears()
    {
        var s = new Screen();
        s.H.Engine.KeyboardFocus.FocusOn("Far");
        var input = s.H.Engine.Input;
        var seen = new List<string>();
        s.H.Engine.Input.SetKey(Key.Enter, true);
        for (int i = 0; i < 6; i++)
        {
            s.H.Step();
            // Let go after the first frame, so Enter counts as one short press. Repeating the
            // release in later frames changes nothing.
            s.H.Engine.Input.SetKey(Key.Enter, false);
            // The pointer is read anew in each frame, because the click is made where the focused
            // thing is and not where the pointer was before.
            var world = s.H.Engine.Camera.ScreenToWorld(input.MousePosition);
            if (input.GetMouseButtonDown(0)) seen.Add("down " + s.H.Engine.Physics.OverlapPoint(new Vector2(world.X, world.Y)).Transform?.Name);
            if (input.GetMouseButtonUp(0)) seen.Add("up " + s.H.Engine.Physics.OverlapPoint(new Vector2(world.X, world.Y)).Transform?.Name);
        }
        Assert.Equal(["down Far", "up Far"], seen);
        // The click went to the world alone; no widget heard it.
        Assert.Empty(s.Clicks);
    }

    /// <summary>
    /// Hover and focus are separate states: with the pointer over Lower, Enter would still belong
    /// to B. Moving to the empty corner at (5, 5) clears the hover.
    /// </summary>
    [Fact]
    public void The_pointer_hovers_without_moving_the_focus()
    {
        var s = new Screen();
        s.H.PointerAt(s.Lower.ScreenRect.Center);
        s.H.Step(3);
        var focus = s.H.Engine.KeyboardFocus;
        Assert.Equal(("B", "Lower"), (focus.Focused?.Name, focus.Hovered?.Name));
        s.H.PointerAt(new Vector2(5, 5));
        s.H.Step();
        Assert.Null(focus.Hovered);
    }

    [Fact]
    public void The_ring_follows_a_focused_thing_that_moved_after_the_focus_was_gathered()
    {
        var s = new Screen();
        var focus = s.H.Engine.KeyboardFocus;
        focus.FocusOn("Lower");
        // Kept from before the move. No step follows, so its Rect still holds the old place while
        // RectNow works out the present one.
        var gathered = focus.Focused!.Value;
        s.Lower.Position += new Vector2(0, -40);
        Assert.Equal(s.Lower.ScreenRect, focus.RectNow(gathered));
        Assert.NotEqual(gathered.Rect, focus.RectNow(gathered));
        var world = focus.Pressables.Single(p => p.Name == "Far");
        s.H.Engine.Find("Far")!.Transform.Position += new Vector3(0, 1, 0);
        // World y grows upwards and picture y downwards, so raising the object by 1 must give a
        // smaller Y.
        Assert.True(focus.RectNow(world).Y < world.Rect.Y);
    }

    [Fact]
    public void A_focus_whose_thing_is_hidden_falls_back_to_the_first_button_and_a_new_first_button_takes_it()
    {
        var s = new Screen();
        s.H.Engine.KeyboardFocus.FocusOn("Lower");
        s.Lower.Hide();
        s.H.Step();
        Assert.Equal("B", s.Focused);
        // Moves the focus from B to C, so that Ok is seen to take it from a button the player
        // chose, not just from another focus-first one.
        s.After(Key.Right);
        var dialog = s.H.Engine.Find("Canvas")!.Get<WidgetCanvas>()!.Add(new Button("Ok") { FocusFirst = true, Position = new Vector2(0, 250), Size = new Vector2(100, 50) });
        s.H.Step();
        Assert.Equal("Ok", s.Focused);
        dialog.Hide();
        s.H.Step();
        Assert.Equal("B", s.Focused);
    }

    /// <summary>
    /// The press is held back while Busy is set and expires in the end: after 30 busy frames it
    /// still clicks once, after 70 it is dropped.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(70, 0)]
    public void A_press_while_the_screens_are_busy_waits_for_them_a_second_at_most(int busyFrames, int clicks)
    {
        var s = new Screen();
        var focus = s.H.Engine.KeyboardFocus;
        // Set before the tap, so the press arrives while the screens are already busy.
        focus.Busy = true;
        s.H.TapKey(Key.Enter);
        s.H.Step(busyFrames);
        Assert.Empty(s.Clicks);
        focus.Busy = false;
        s.H.Step(6);
        Assert.Equal(clicks, s.Clicks.Count);
    }

    [Fact]
    public void Switched_off_it_focuses_nothing_and_takes_no_key()
    {
        var s = new Screen();
        s.H.Engine.KeyboardFocus.Enabled = false;
        // The focus left from the opening frame is cleared by the next step, not by the assignment
        // itself.
        s.H.Step();
        s.H.TapKey(Key.Enter);
        s.H.Step(5);
        Assert.Null(s.Focused);
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void A_panel_that_blocks_presses_keeps_what_lies_under_it_from_focus_and_clicks()
    {
        var s = new Screen();
        var cover = s.H.Engine.Find("Canvas")!.Get<WidgetCanvas>()!.Add(new Panel("Splash") { Size = new Vector2(4000, 4000), BlocksPresses = true });
        s.H.Step();
        Assert.Null(s.Focused);
        // Tries both routes, a press on C and then Enter with nothing focused; neither may reach a
        // button under the cover.
        s.H.Press("C");
        s.H.TapKey(Key.Enter);
        s.H.Step(5);
        Assert.Empty(s.Clicks);
        cover.Hide();
        s.H.Step();
        Assert.Equal("B", s.Focused);
    }

    [Fact]
    public void A_panel_over_world_buttons_keeps_them_from_focus_and_tells_the_world_it_is_covered()
    {
        var s = new Screen();
        var canvas = s.H.Engine.Find("Canvas")!.Get<WidgetCanvas>()!;
        var dialog = canvas.Add(new Panel("Dialog") { Size = new Vector2(4000, 4000), BlocksPresses = true });
        // A child of the blocking panel stays pressable, so Close is the one thing left in the
        // list while the widgets and world buttons beneath drop out.
        dialog.Add(new Button("Close") { Position = new Vector2(0, 200), Size = new Vector2(80, 80) });
        s.H.Step();
        Assert.Equal(["Close"], s.H.Engine.KeyboardFocus.Pressables.Select(p => p.Name));
        Assert.True(s.H.Engine.KeyboardFocus.WorldCovered);
        dialog.Hide();
        s.H.Step();
        Assert.Equal("B", s.Focused);
        Assert.False(s.H.Engine.KeyboardFocus.WorldCovered);
    }

    /// <summary>
    /// Buttons drawn from OnGUI replace the canvas widgets as focus targets, so Under is absent
    /// from the list although it is focus-first. No opens focused because of its own focusFirst
    /// flag, even though Yes comes first in order.
    /// </summary>
    [Fact]
    public void While_the_immediate_pass_draws_buttons_only_they_are_focused_and_enter_clicks_the_focused_one()
    {
        var clicked = new List<string>();
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            s.Create("Canvas").Add<WidgetCanvas>().Add(new Button("Under") { FocusFirst = true, Size = new Vector2(100, 50) });
            s.Create("Prompt").Add<PromptBehaviour>(p => p.Clicked = clicked);
        }));
        h.Load("S");
        h.Step(2);
        Assert.Equal(["Yes", "No"], h.Engine.KeyboardFocus.Pressables.Select(p => p.Name));
        Assert.Equal("No", h.Engine.KeyboardFocus.Focused?.Name);
        h.TapKey(Key.Enter);
        h.Step(5);
        Assert.Equal(["No"], clicked);
    }

    /// <summary>
    /// Corner is measured in picture pixels: at half size a CornerRadius of 24 becomes 12. A corner
    /// of 0 stands for round ends, not for square ones.
    /// </summary>
    [Fact]
    public void The_focus_ring_takes_the_shape_of_the_focused_thing()
    {
        // Half the reference size: every length on the picture is halved.
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            var canvas = s.Create("Canvas").Add<WidgetCanvas>();
            canvas.Add(new Button("Card") { FocusFirst = true, Size = new Vector2(460, 340), CornerRadius = 24, Position = new Vector2(-200, 0) });
            canvas.Add(new Button("Pill") { Size = new Vector2(300, 80), Position = new Vector2(300, 0) });
        }), width: 640, height: 360);
        h.Load("S");
        h.Step();
        var focus = h.Engine.KeyboardFocus;

        // A card's ring follows the card's corners on the picture, not an oval around it.
        Assert.Equal(12, focus.Focused!.Value.Corner, 3);
        // A widget its sprite draws has round ends.
        h.TapKey(Key.Tab);
        Assert.Equal("Pill", focus.Focused?.Name);
        Assert.Equal(0, focus.Focused!.Value.Corner);
    }

    /// <summary>
    /// Draws two immediate-mode buttons in OnGUI; Button returns true in the pass that sees its
    /// click. The builder must set Clicked, as it has no list of its own.
    /// </summary>
    sealed class PromptBehaviour : Behaviour
    {
        public List<string> Clicked = null!;

        protected internal override void OnGUI(Gui gui)
        {
            if (gui.Button(new Rect(100, 300, 200, 80), "Yes")) Clicked.Add("Yes");
            if (gui.Button(new Rect(900, 300, 200, 80), "No", focusFirst: true)) Clicked.Add("No");
        }
    }
}
