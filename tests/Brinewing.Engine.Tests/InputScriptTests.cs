/*
 * Tests scripted input in two stages: InputScript.Parse turning text into commands, and
 * ScriptPlayer carrying them out against a headless engine. In each frame the player's BeforeFrame
 * must run before the engine steps, so that the input it sets is seen by that frame's Update. The
 * Edges behaviour writes down the frame number of each press and release, and the tests compare
 * those notes with frames worked out from the script. Failures are checked both as parse errors
 * with a line number and as a player that stops.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class InputScriptTests
{
    /// <summary>
    /// Commands are read in any case, and spaces around a name are dropped while those inside it
    /// stay. For hold, the last word is the frame count and the rest is the name, so "videoBg/lbl 2
    /// 30" gives "videoBg/lbl 2" and 30.
    /// </summary>
    [Theory]
    [InlineData("wait 10", ScriptVerb.Wait, "", 10)]
    [InlineData("WAIT 0", ScriptVerb.Wait, "", 0)]
    [InlineData("press Play Button", ScriptVerb.Press, "Play Button", InputScript.PressFrames)]
    [InlineData("hold  videoBg/lbl 2   30", ScriptVerb.Hold, "videoBg/lbl 2", 30)]
    [InlineData("screenshot out/first shot.png", ScriptVerb.Screenshot, "out/first shot.png", 0)]
    [InlineData("type  Ann Lee ", ScriptVerb.Type, "Ann Lee", 0)]
    [InlineData("measure", ScriptVerb.Measure, "", 0)]
    [InlineData("quit", ScriptVerb.Quit, "", 0)]
    public void A_line_reads_as_its_command(string line, ScriptVerb verb, string name, int frames)
    {
        var c = Assert.Single(InputScript.Parse(line).Commands);
        Assert.Equal((verb, name, frames), (c.Verb, c.Name, c.Frames));
    }

    /// <summary>
    /// A single digit stands for its digit key, so "7" and "d7" both give Key.D7.
    /// </summary>
    [Theory]
    [InlineData("key escape", ScriptVerb.Key, Key.Escape)]
    [InlineData("keydown SPACE", ScriptVerb.KeyDown, Key.Space)]
    [InlineData("keyup f11", ScriptVerb.KeyUp, Key.F11)]
    [InlineData("key 7", ScriptVerb.Key, Key.D7)]
    [InlineData("key d7", ScriptVerb.Key, Key.D7)]
    public void Keys_are_the_engine_names_in_any_case(string line, ScriptVerb verb, Key key)
    {
        var c = Assert.Single(InputScript.Parse(line).Commands);
        Assert.Equal((verb, key), (c.Verb, c.Key));
    }

    [Fact]
    public void Clicks_take_window_pixels_and_comments_and_blank_lines_are_skipped_but_counted()
    {
        var script = InputScript.Parse("# a bug report\r\n\n  click 12.5 40\r\n   # done\nquit\n");
        Assert.Collection(script.Commands,
            c => Assert.Equal((3, ScriptVerb.Click, new Vector2(12.5f, 40)), (c.Line, c.Verb, c.Point)),
            c => Assert.Equal((5, ScriptVerb.Quit), (c.Line, c.Verb)));
    }

    /// <summary>
    /// Numbers must be whole and in range: wait accepts 0 but hold needs at least 1. "key 12" and
    /// "key None" are refused, so neither a raw enum number nor the empty key gets through as a
    /// key.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "expected wait N")]
    [InlineData("wait -1", "expected wait N")]
    [InlineData("wait 1.5", "expected wait N")]
    [InlineData("press", "expected press NAME")]
    [InlineData("hold Sub", "expected hold NAME N")]
    [InlineData("hold Sub 0", "expected hold NAME N")]
    [InlineData("click 10", "expected click X Y")]
    [InlineData("click -1 10", "expected click X Y")]
    [InlineData("key Banana", "unknown key 'Banana'")]
    [InlineData("key 12", "unknown key '12'")]
    [InlineData("key None", "unknown key 'None'")]
    [InlineData("keydown", "unknown key ''")]
    [InlineData("screenshot", "expected screenshot PATH")]
    [InlineData("type", "expected type TEXT")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("blur 3", "blur takes nothing")]
    public void A_bad_line_fails_with_its_number_and_what_was_expected(string line, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse($"wait 1\n\n{line}\nquit"));
        Assert.StartsWith("line 3: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    sealed class FocusEvents : Behaviour
    {
        public readonly List<bool> Heard = new();
        protected internal override void OnApplicationFocus(bool focused) => Heard.Add(focused);
    }

    [Fact]
    public void Blur_and_focus_send_the_windows_focus_events_and_a_repeat_is_no_event()
    {
        FocusEvents events = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => events = s.Create("Listener").Add<FocusEvents>()));
        h.Load("S");
        var player = new ScriptPlayer(InputScript.Parse("BLUR\nwait 1\nblur\nwait 1\nfocus\nwait 1"), h.Engine);
        // Steps once more after the call that finishes the script, so the effect of its last
        // command is still delivered.
        while (!player.Finished)
        {
            player.BeforeFrame();
            h.Step();
        }
        // Three commands give two events, because the second blur finds the window already
        // unfocused.
        Assert.Equal([false, true], events.Heard);
        Assert.True(h.Engine.Focused);
    }

    /// <summary>Notes the frames on which the primary button and Space went down and up.</summary>
    sealed class Edges : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            // Down and up are true only on the frame of the change, so each press leaves one note
            // for each however long it is held.
            long f = Time.FrameCount;
            if (Input.GetMouseButtonDown(0)) Seen.Add($"{f} down {Input.MousePosition.X:0},{Input.MousePosition.Y:0}");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"{f} up");
            if (Input.GetKeyDown(Key.Space)) Seen.Add($"{f} space down");
            if (Input.GetKeyUp(Key.Space)) Seen.Add($"{f} space up");
        }
    }

    static (Headless h, Edges edges, Button corner) Scene()
    {
        Edges edges = null!;
        Button corner = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            edges = s.Create("Edges").Add<Edges>();
            var canvas = s.Create("Canvas").Add<WidgetCanvas>();
            corner = canvas.Add(new Button("Pause") { Anchor = new Vector2(1, 0), Position = new Vector2(-50, 40), Size = new Vector2(80, 60) });
            var sub = s.Create("Sub");
            sub.Transform.LocalPosition = new Vector3(2, 1, 0);
            sub.Add<CircleCollider2D>();
        }));
        h.Load("S");
        // Uses up frame 1, so the first frame a script can act on is frame 2; the frame numbers
        // expected below count from there.
        h.Step();
        return (h, edges, corner);
    }

    // As the desktop host does: the script sets the frame's input, then the engine steps.
    static ScriptPlayer Play(Headless h, string text)
    {
        var player = new ScriptPlayer(InputScript.Parse(text), h.Engine);
        // The bound stops a script that never finishes from hanging the test run.
        for (int i = 0; i < 10_000; i++)
        {
            player.BeforeFrame();
            // Checked before stepping: once the script is finished no further frame runs, so a
            // script that needs its last input seen has to end with a wait.
            if (player.Finished) break;
            h.Step();
        }
        return player;
    }

    [Fact]
    public void Press_holds_the_centre_of_a_shown_widget_for_three_frames_and_clicks_it()
    {
        var (h, edges, corner) = Scene();
        int clicks = 0;
        corner.Clicked += () => clicks++;
        var player = Play(h, "press Pause");
        Assert.Equal(1, clicks);
        // The press goes down on frame 2, is held through 3 and 4, and comes up on frame 5.
        Assert.Null(player.Failure);
        // The button sits in the window's top-right corner: 1280 - 50, 40.
        Assert.Equal(["2 down 1230,40", "5 up"], edges.Seen);
    }

    [Fact]
    public void Hold_presses_a_world_object_at_its_collider_for_as_many_frames_as_asked()
    {
        var (h, edges, _) = Scene();
        // The expected point comes from the camera, as the object lives in the world and not on
        // the canvas.
        var at = h.Engine.Camera.WorldToScreen(new Vector3(2, 1, 0));
        Play(h, "wait 2\nhold Sub 30");
        // The wait takes frames 2 and 3, so the hold begins on 4 and ends on 4 + 30 = 34.
        Assert.Equal([$"4 down {at.X:0},{at.Y:0}", "34 up"], edges.Seen);
    }

    [Fact]
    public void Keys_go_down_and_up_on_the_frames_the_script_says()
    {
        var (h, edges, _) = Scene();
        // The single key takes frames 2 and 3. Keydown then acts on frame 4, and the wait counts
        // that frame, so keyup falls on 4 + 5 = 9. The closing wait lets the engine run the frame
        // in which the release is seen.
        Play(h, "key space\nkeydown Space\nwait 5\nkeyup space\nwait 1");
        Assert.Equal(["2 space down", "3 space up", "4 space down", "9 space up"], edges.Seen);
    }

    [Fact]
    public void A_name_with_nothing_behind_it_stops_the_script_at_that_line()
    {
        var (h, edges, corner) = Scene();
        // The button still exists, but a hidden widget can't be pressed and counts as not found.
        corner.Hide();
        var player = Play(h, "wait 1\npress Pause\nkey Space");
        Assert.True(player.Finished);
        Assert.False(player.QuitRequested);
        Assert.StartsWith("script line 2: press Pause: nothing named 'Pause'", player.Failure);
        // The key command after the failed line must not run, or Space would be noted here.
        Assert.Empty(edges.Seen);
        Assert.True(h.Log.Contains("script line 2"));
    }

    [Fact]
    public void A_screenshot_is_asked_for_once_and_quit_ends_the_script_before_the_lines_after_it()
    {
        var (h, _, _) = Scene();
        var player = new ScriptPlayer(InputScript.Parse("screenshot a.png\nquit\npress Nowhere"), h.Engine);
        player.BeforeFrame();
        Assert.Equal("a.png", player.TakeScreenshotRequest());
        // Taking the request clears it, so the host doesn't save the same picture on each later
        // frame.
        Assert.Null(player.TakeScreenshotRequest());
        h.Step();
        player.BeforeFrame();
        Assert.True(player.QuitRequested);
        Assert.True(player.Finished);
        // Pressing "Nowhere" would have set a failure, so null shows that the line after quit
        // wasn't run.
        Assert.Null(player.Failure);
    }
}
