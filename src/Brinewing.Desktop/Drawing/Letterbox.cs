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
    static Screen? framing;

    public static void Begin(Screen screen)
    {
        if (!screen.Letterboxed) return;
        Raylib.ClearBackground(Paint.Straight(screen.BarColor));
        framing = screen;
        Frame(screen);
    }

    public static void End(Screen screen)
    {
        if (!screen.Letterboxed) return;
        Unframe();
        framing = null;
    }

    /// <summary>
    /// Lifts the clip and the move while a sprite is painted into its texture in the middle of a
    /// frame: under them the sprite would lose the part outside the picture's place.
    /// </summary>
    public static void Suspend()
    {
        if (framing is not null) Unframe();
    }

    public static void Resume()
    {
        if (framing is { } screen) Frame(screen);
    }

    static void Frame(Screen screen)
    {
        var origin = screen.ViewOrigin;
        Raylib.BeginScissorMode((int)origin.X, (int)origin.Y, screen.Width, screen.Height);
        Raylib.BeginMode2D(new Camera2D(origin, Vector2.Zero, 0, 1));
    }

    static void Unframe()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }
}
