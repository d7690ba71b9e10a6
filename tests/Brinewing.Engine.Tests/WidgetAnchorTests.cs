/*
 * Checks where widgets anchored to canvas corners land for different window shapes. Inside the
 * supported range of shapes the canvas corners are the window corners; outside it the picture is
 * letterboxed and the widgets keep to the picture's corners instead.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class WidgetAnchorTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void Widgets_anchored_to_the_canvas_corners_stay_at_the_window_corners(int width, int height)
    {
        Widget topLeft = null!, bottomRight = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            var canvas = s.Create("Canvas").Add<WidgetCanvas>();
            // Position places the widget's centre relative to its anchor, so half the size, (50,
            // 25), puts the left and top edges exactly at 0. The other panel mirrors this with
            // negative offsets.
            topLeft = canvas.Add(new Panel("TL") { Anchor = new Vector2(0, 0), Size = new Vector2(100, 50), Position = new Vector2(50, 25) });
            bottomRight = canvas.Add(new Panel("BR") { Anchor = new Vector2(1, 1), Size = new Vector2(100, 50), Position = new Vector2(-50, -25) });
        }), width: width, height: height);
        h.Load("S");
        Assert.Equal(Vector2.Zero, new Vector2(topLeft.ScreenRect.X, topLeft.ScreenRect.Y));
        var br = bottomRight.ScreenRect;
        Assert.Equal(width, br.X + br.Width, 2);
        Assert.Equal(height, br.Y + br.Height, 2);
    }

    [Theory]
    [InlineData(1920, 720)]
    [InlineData(800, 800)]
    public void Outside_the_range_they_stay_at_the_corners_of_the_letterboxed_picture(int width, int height)
    {
        Widget bottomRight = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
            bottomRight = s.Create("Canvas").Add<WidgetCanvas>().Add(new Panel("BR") { Anchor = new Vector2(1, 1), Size = new Vector2(100, 50), Position = new Vector2(-50, -25) })),
            width: width, height: height);
        h.Load("S");
        var screen = h.Engine.Screen;
        // ScreenRect is measured within the picture, so the corner has to be converted to window
        // coordinates before it can be compared with the bars taken into account.
        var corner = screen.ViewToWindow(new Vector2(bottomRight.ScreenRect.X + bottomRight.ScreenRect.Width, bottomRight.ScreenRect.Y + bottomRight.ScreenRect.Height));
        Assert.Equal(new Vector2(screen.ViewOrigin.X + screen.Width, screen.ViewOrigin.Y + screen.Height), corner);
        // Guards the test itself: without bars on at least one axis, the check above would prove
        // nothing about letterboxing.
        Assert.True(corner.X < width || corner.Y < height);
    }
}
