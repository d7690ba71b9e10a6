/*
 * Draws the symbols that MenuArt.Round lays over its button discs. The methods share the shape
 * (canvas, x, y, s), so each can be passed as the glyph callback, and they give offsets as shares
 * of s so that a symbol scales as a whole. Solid parts are Foam; details meant to look cut out are
 * painted in a button colour, which ties them to the colours chosen in MenuArt. SoundOn and
 * SoundOff both build on Speaker.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The white symbols on the menu's round buttons, each drawn around a centre at a half-size.</summary>
public static class MenuGlyphs
{
    public static void Help(ICanvas c, float x, float y, float s)
    {
        // The hook runs 220 degrees clockwise from the left, over the top, to the lower right. The
        // end is written as 400 because Arc steps evenly from one angle to the other: 180 to 40
        // would sweep back through the bottom.
        MenuShapes.Arc(c, x, y - s * 0.3f, s * 0.42f, 180, 400, s * 0.22f, Foam);
        c.Line(x + s * 0.05f, y + s * 0.05f, x, y + s * 0.3f, s * 0.22f, Foam);
        c.FillCircle(x, y + s * 0.68f, s * 0.15f, Foam);
    }

    public static void About(ICanvas c, float x, float y, float s)
    {
        c.FillCircle(x, y - s * 0.58f, s * 0.16f, Foam);
        c.FillRoundedRect(x - s * 0.13f, y - s * 0.25f, s * 0.26f, s * 0.95f, s * 0.1f, Foam);
        c.FillRoundedRect(x - s * 0.3f, y + s * 0.55f, s * 0.6f, s * 0.16f, s * 0.08f, Foam);
    }

    public static void Policy(ICanvas c, float x, float y, float s)
    {
        Span<Vector2> shield =
        [
            new(x - s * 0.62f, y - s * 0.6f), new(x, y - s * 0.82f), new(x + s * 0.62f, y - s * 0.6f),
            new(x + s * 0.55f, y + s * 0.1f), new(x, y + s * 0.82f), new(x - s * 0.55f, y + s * 0.1f),
        ];
        c.FillPolygon(shield, Foam);
        // The tick's two strokes share the point (x - 0.05 s, y + 0.25 s). TealDeep is the lower
        // colour of the Policy button, so the tick reads as a cut in the shield.
        c.Line(x - s * 0.28f, y, x - s * 0.05f, y + s * 0.25f, s * 0.16f, TealDeep);
        c.Line(x - s * 0.05f, y + s * 0.25f, x + s * 0.32f, y - s * 0.25f, s * 0.16f, TealDeep);
    }

    public static void MoreGames(ICanvas c, float x, float y, float s)
    {
        // Each tile starts one gap from the centre lines, so neighbours stand 0.2 s apart and the
        // block reaches 0.72 s each way.
        float q = s * 0.62f, gap = s * 0.1f;
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            c.FillRoundedRect(x + (dx < 0 ? -q - gap : gap), y + (dy < 0 ? -q - gap : gap), q, q, q * 0.25f, Foam);
    }

    public static void Trophy(ICanvas c, float x, float y, float s)
    {
        // The handles are half circles centred on the cup's side edges, at x - 0.5 s and x + 0.5
        // s, the left one open to the right and the right one to the left.
        MenuShapes.Arc(c, x - s * 0.5f, y - s * 0.35f, s * 0.24f, 90, 270, s * 0.12f, Foam);
        MenuShapes.Arc(c, x + s * 0.5f, y - s * 0.35f, s * 0.24f, -90, 90, s * 0.12f, Foam);
        c.FillRoundedRect(x - s * 0.5f, y - s * 0.72f, s, s * 0.6f, s * 0.12f, Foam);
        c.FillEllipse(x, y - s * 0.15f, s * 0.5f, s * 0.35f, Foam);
        c.FillRect(x - s * 0.1f, y + s * 0.1f, s * 0.2f, s * 0.35f, Foam);
        c.FillRoundedRect(x - s * 0.42f, y + s * 0.45f, s * 0.84f, s * 0.25f, s * 0.08f, Foam);
        MenuShapes.Star(c, x, y - s * 0.38f, s * 0.2f, AmberDeep);
    }

    public static void Share(ICanvas c, float x, float y, float s)
    {
        var a = new Vector2(x + s * 0.5f, y - s * 0.5f);
        var b = new Vector2(x - s * 0.5f, y);
        var d = new Vector2(x + s * 0.5f, y + s * 0.5f);
        c.Line(a.X, a.Y, b.X, b.Y, s * 0.13f, Foam);
        c.Line(b.X, b.Y, d.X, d.Y, s * 0.13f, Foam);
        // The dots follow the lines to cover their ends.
        foreach (var p in new[] { a, b, d }) c.FillCircle(p.X, p.Y, s * 0.24f, Foam);
    }

    public static void Podium(ICanvas c, float x, float y, float s)
    {
        // All three steps hang from one floor line, so their heights alone set the ranking. The
        // side steps begin 0.275 s from the centre and the middle one ends at 0.25 s, which leaves
        // a thin gap.
        float bar = s * 0.5f, floor = y + s * 0.7f;
        c.FillRoundedRect(x - bar / 2, floor - s * 1.1f, bar, s * 1.1f, s * 0.06f, Foam);
        c.FillRoundedRect(x - bar * 1.55f, floor - s * 0.75f, bar, s * 0.75f, s * 0.06f, Foam.WithAlpha(0.85f));
        c.FillRoundedRect(x + bar * 0.55f, floor - s * 0.5f, bar, s * 0.5f, s * 0.06f, Foam.WithAlpha(0.85f));
        MenuShapes.Star(c, x, floor - s * 1.35f, s * 0.22f, Amber);
    }

    public static void Speaker(ICanvas c, float x, float y, float s)
    {
        // The box runs 0.05 s into the cone, so no seam shows between them.
        c.FillRect(x - s * 0.75f, y - s * 0.25f, s * 0.35f, s * 0.5f, Foam);
        Span<Vector2> cone = [new(x - s * 0.45f, y - s * 0.25f), new(x, y - s * 0.65f), new(x, y + s * 0.65f), new(x - s * 0.45f, y + s * 0.25f)];
        c.FillPolygon(cone, Foam);
    }

    public static void SoundOn(ICanvas c, float x, float y, float s)
    {
        // The speaker moves left by 0.1 s to make room for the waves; SoundOff shifts it equally,
        // so it stays put when the button changes.
        Speaker(c, x - s * 0.1f, y, s);
        MenuShapes.Arc(c, x, y, s * 0.4f, -45, 45, s * 0.12f, Foam);
        MenuShapes.Arc(c, x, y, s * 0.72f, -50, 50, s * 0.12f, Foam);
    }

    /// <summary>A cog of eight teeth with a hole in the middle.</summary>
    public static void Gear(ICanvas c, float x, float y, float s)
    {
        const int Teeth = 8;
        Span<Vector2> outline = stackalloc Vector2[Teeth * 4];
        for (int i = 0; i < outline.Length; i++)
        {
            // Each tooth: rise, top, top, fall; the root between teeth follows.
            float a = (i / 4 + (i % 4) switch { 0 => 0.02f, 1 => 0.14f, 2 => 0.36f, _ => 0.48f }) * MathF.Tau / Teeth;
            // Points 1 and 2 of each four lie on the tooth's top, the others at its root. For i =
            // 5 the tooth is 1, the angle 1.14 * 45 = 51.3 degrees and the radius 0.82 s.
            float r = i % 4 is 1 or 2 ? s * 0.82f : s * 0.6f;
            outline[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        c.FillPolygon(outline, Foam);
        // Slightly larger than the root radius of 0.6 s, this circle rounds off the straight edges
        // between teeth. The hole after it is painted, not cut, in the button's lower colour.
        c.FillCircle(x, y, s * 0.62f, Foam);
        c.FillCircle(x, y, s * 0.26f, TealDeep);
    }

    public static void SoundOff(ICanvas c, float x, float y, float s)
    {
        Speaker(c, x - s * 0.1f, y, s);
        c.Line(x + s * 0.2f, y - s * 0.32f, x + s * 0.8f, y + s * 0.32f, s * 0.14f, Foam);
        c.Line(x + s * 0.2f, y + s * 0.32f, x + s * 0.8f, y - s * 0.32f, s * 0.14f, Foam);
    }
}
