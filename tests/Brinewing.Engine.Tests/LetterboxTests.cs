/*
 * Checks how a window is fitted with a picture between 4:3 and 16:9, and that clicks still land
 * when bars surround it. The first test compares sizes and offsets on Screen alone. The second
 * goes through the whole engine, turning drawn positions into window pixels and clicking there
 * with PlayClick.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class LetterboxTests
{
    /// <summary>
    /// Outside the range one side is cut to the nearest limit. A 1000 x 1000 window keeps its width
    /// and gets 1000 * 3 / 4 = 750 rows; 2560 x 1080 keeps its height and gets 1080 * 16 / 9 = 1920
    /// columns. 641 x 360 is one pixel too wide and is left whole.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]   // 16:9
    [InlineData(1440, 960, 1440, 960)]   // 3:2
    [InlineData(1024, 768, 1024, 768)]   // 4:3
    [InlineData(1280, 768, 1280, 768)]   // 5:3
    [InlineData(1280, 800, 1280, 800)]   // 8:5, inside the range
    [InlineData(1366, 768, 1366, 768)]   // a hair wider than 16:9: no one-pixel bars
    [InlineData(1000, 1000, 1000, 750)]  // square: to 4:3, bars above and below
    [InlineData(1080, 1920, 1080, 810)]  // portrait
    [InlineData(2560, 1080, 1920, 1080)] // 21:9: to 16:9, bars at the sides
    [InlineData(3440, 1440, 2560, 1440)]
    [InlineData(641, 360, 641, 360)]
    public void The_picture_keeps_the_window_inside_the_range_and_the_nearest_shape_outside(int w, int h, int viewW, int viewH)
    {
        var screen = new Screen();
        screen.SetWindow(w, h);
        Assert.Equal((viewW, viewH), (screen.Width, screen.Height));
        // The bars are equal on both sides: 1000 x 1000 puts the picture at (0, 125), and 2560 x
        // 1080 at (320, 0).
        Assert.Equal(new Vector2((w - viewW) / 2, (h - viewH) / 2), screen.ViewOrigin);
        Assert.Equal(viewW != w || viewH != h, screen.Letterboxed);
    }

    /// <summary>A widget button and a world button, each pressed at the window pixel where it is drawn.</summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 960)]
    [InlineData(1024, 768)]
    [InlineData(1280, 768)]
    public void A_click_at_the_window_pixel_where_a_thing_is_drawn_reaches_it(int w, int h)
    {
        int widgetClicks = 0;
        var h2 = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            var canvas = s.Create("Canvas").Add<WidgetCanvas>();
            var button = canvas.Add(new Button("Corner") { Anchor = new Vector2(1, 1), Position = new Vector2(-60, -40), Size = new Vector2(100, 60) });
            button.Clicked += () => widgetClicks++;
            var world = s.Create("WorldButton");
            world.Transform.Position = new Vector3(-3, 2, 0);
            world.Add<BoxCollider2D>();
        }), width: w, height: h);
        h2.Load("S");
        var engine = h2.Engine;

        // ScreenRect is in picture pixels, while a click names window pixels. At 2560 x 1080 the
        // two differ by the 320-pixel bar.
        var drawnAt = engine.Screen.ViewToWindow(engine.WidgetInput.FindShown("Corner")!.ScreenRect.Center);
        PlayClick(engine, drawnAt);
        Assert.Equal(1, widgetClicks);

        // Goes from world to picture to window and back again, so a bar offset applied in one
        // direction alone would miss the collider.
        var worldAt = engine.Screen.ViewToWindow(engine.Camera.WorldToScreen(new Vector3(-3, 2, 0)));
        var world = engine.Camera.ScreenToWorld(engine.Screen.WindowToView(worldAt));
        // A ray with no direction serves as a test of the single point.
        Assert.Same(engine.Find("WorldButton")!.Transform, engine.Physics.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0.1f).Transform);
    }

    /// <summary>A script's click names window pixels, as a player's pointer does.</summary>
    static void PlayClick(Runtime engine, Vector2 window)
    {
        // Numbers are written with the invariant culture, since a decimal comma would change the
        // script's text. The wait keeps the player unfinished after the click, so the loop runs
        // further frames for it.
        var player = new ScriptPlayer(InputScript.Parse($"click {window.X.ToString(System.Globalization.CultureInfo.InvariantCulture)} {window.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nwait 2"), engine);
        while (!player.Finished)
        {
            // Input has to be in place before the frame that reads it.
            player.BeforeFrame();
            engine.Step();
        }
    }
}
