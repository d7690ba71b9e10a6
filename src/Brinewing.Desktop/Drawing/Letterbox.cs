using System.Numerics;
using Brinewing.Engine;
using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Frames the picture in the window: the bars in their colour, then everything between
/// <see cref="Begin"/> and <see cref="End"/> drawn in picture pixels, moved to the picture's place
/// and clipped to it, the same transform the pointer goes through the other way.
/// </summary>
static class Letterbox
{
    public static void Begin(Screen screen)
    {
        if (!screen.Letterboxed) return;
        Raylib.ClearBackground(Paint.Straight(screen.BarColor));
        var origin = screen.ViewOrigin;
        Raylib.BeginScissorMode((int)origin.X, (int)origin.Y, screen.Width, screen.Height);
        Raylib.BeginMode2D(new Camera2D(origin, Vector2.Zero, 0, 1));
    }

    public static void End(Screen screen)
    {
        if (!screen.Letterboxed) return;
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }
}
