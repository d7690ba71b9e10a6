/*
 * Draws filled and outlined rectangles with rounded corners. Fill takes both the corners and the
 * solid parts from the one disc texture, tinted with a premultiplied colour, while Outline uses
 * untextured strips and rings with a straight-alpha colour. Each selects its matching Paint mode
 * before it draws, so the mode and the kind of colour have to change together.
 */
using System.Numerics;
using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Rectangles for widgets with smooth round corners. Straight edges are axis-aligned and come out
/// crisp; the corners are quarters of a filtered disc, and outline corners are rings with a faint
/// feather on both edges, so neither looks jagged without multisampling.
/// </summary>
sealed class Shapes(Texture2D disc)
{
    public void Fill(Rect r, float radius, Color color, float alpha)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A * alpha <= 0) return;
        // Capped at half the shorter side so opposite corners can meet but not cross: a 100 by 20
        // rectangle asked for radius 30 gets 10.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        var tint = Paint.Premultiplied(color, alpha);
        Paint.ForTextures();
        float half = disc.Width / 2f;
        // Eight texels square around the disc's centre, away from its soft edge, so stretching it
        // gives a flat colour.
        var solid = new Rectangle(half - 4, half - 4, 8, 8);
        if (radius < 0.5f)
        {
            Quad(solid, r.X, r.Y, r.Width, r.Height, tint);
            return;
        }
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width - radius, y1 = r.Y + r.Height - radius;
        Quad(new Rectangle(0, 0, half, half), x0, y0, radius, radius, tint);
        Quad(new Rectangle(half, 0, half, half), x1, y0, radius, radius, tint);
        Quad(new Rectangle(0, half, half, half), x0, y1, radius, radius, tint);
        Quad(new Rectangle(half, half, half, half), x1, y1, radius, radius, tint);
        // The three solid pieces meet without overlapping, as a translucent tint would darken
        // where it blended twice. For 100 by 40 with radius 10 they are 80 by 40 in the middle and
        // 10 by 20 at each side.
        Quad(solid, x0 + radius, y0, r.Width - 2 * radius, r.Height, tint);
        Quad(solid, x0, y0 + radius, radius, r.Height - 2 * radius, tint);
        Quad(solid, x1, y0 + radius, radius, r.Height - 2 * radius, tint);
    }

    void Quad(Rectangle source, float x, float y, float w, float h, Raylib_cs.Color tint)
    {
        // The pieces between corners shrink to nothing when the radius is half a side.
        if (w <= 0 || h <= 0) return;
        Raylib.DrawTexturePro(disc, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, tint);
        DrawCounts.Quad(disc.Id, x, y, w, h);
    }

    /// <summary>An outline drawn inside the rectangle's edge.</summary>
    public void Outline(Rect r, float radius, float width, Color color, float alpha)
    {
        if (r.Width <= 0 || r.Height <= 0 || width <= 0 || color.A * alpha <= 0) return;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        width = MathF.Min(width, MathF.Min(r.Width, r.Height) / 2);
        Paint.ForShapes();
        var c = Paint.Straight(color, alpha);
        float straightW = r.Width - 2 * radius, straightH = r.Height - 2 * radius;
        Strip(new Rectangle(r.X + radius, r.Y, straightW, width), c);
        Strip(new Rectangle(r.X + radius, r.Y + r.Height - width, straightW, width), c);
        Strip(new Rectangle(r.X, r.Y + radius, width, straightH), c);
        Strip(new Rectangle(r.X + r.Width - width, r.Y + radius, width, straightH), c);
        if (radius < 0.5f) return;
        var feather = Paint.Straight(color, alpha * 0.4f);
        // Reaches 0 once the line is as thick as the radius, which turns the ring into a filled
        // quarter disc.
        float inner = MathF.Max(0, radius - width);
        int segments = Math.Clamp((int)radius, 6, 48);
        // Start angles are in degrees and grow clockwise, since y runs down: 180 to 270 is the top
        // left corner.
        Span<(float x, float y, float start)> corners =
        [
            (r.X + radius, r.Y + radius, 180), (r.X + r.Width - radius, r.Y + radius, 270),
            (r.X + r.Width - radius, r.Y + r.Height - radius, 0), (r.X + radius, r.Y + r.Height - radius, 90),
        ];
        foreach (var (x, y, start) in corners)
        {
            var centre = new Vector2(x, y);
            Raylib.DrawRing(centre, inner, radius, start, start + 90, segments, c);
            Raylib.DrawRing(centre, radius, radius + 0.8f, start, start + 90, segments, feather);
            // Skipped near the centre, where the feather's inner radius would fall to zero or
            // below.
            if (inner > 0.8f) Raylib.DrawRing(centre, inner - 0.8f, inner, start, start + 90, segments, feather);
        }
    }

    static void Strip(Rectangle r, Raylib_cs.Color c)
    {
        Raylib.DrawRectangleRec(r, c);
        DrawCounts.Rectangle(r.X, r.Y, r.Width, r.Height);
    }
}
