/*
 * Paints the menus' underwater backdrop from back to front: water, light rays, plankton, an
 * optional sea floor, then bubbles over everything. Paint creates one Random from the seed and
 * passes it through the steps, so they share a single sequence. Adding, removing or reordering a
 * draw therefore changes whatever is painted after it. Sizes are fractions of the canvas, so the
 * layout scales with it.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>
/// The underwater view behind the menus: sunlit water fading into the deep, light rays from the
/// surface, rocks and kelp on the sea floor, drifting bubbles and plankton. Seeded, so each
/// backdrop looks the same on every start.
/// </summary>
public static class Seascape
{
    public static void Paint(ICanvas c, float w, float h, int seed, bool withFloor = true)
    {
        var rng = new Random(seed);
        Water(c, w, h);
        Rays(c, w, h, rng);
        Plankton(c, w, h, rng);
        // Skipping the floor also skips its random draws, so the same seed places the bubbles
        // differently with and without it.
        if (withFloor) Floor(c, w, h, rng);
        for (int i = 0; i < 18; i++)
            MenuShapes.Bubble(c, Next(rng, 0, w), Next(rng, h * 0.1f, h * 0.9f), Next(rng, w * 0.003f, w * 0.011f), Next(rng, 0.3f, 0.8f));
    }

    static void Water(ICanvas c, float w, float h)
    {
        // The extra pixel runs under the lower gradient, so rounding at half height can't leave a
        // seam.
        c.VerticalGradient(0, 0, w, h * 0.5f + 1, SeaTop, SeaMid);
        c.VerticalGradient(0, h * 0.5f, w, h * 0.5f, SeaMid, SeaDeep);
        // the bright band just under the surface
        c.VerticalGradient(0, 0, w, h * 0.08f, Foam.WithAlpha(0.25f), Foam.WithAlpha(0));
    }

    static void Rays(ICanvas c, float w, float h, Random rng)
    {
        for (int i = 0; i < 7; i++)
        {
            // Rays stand 0.14 widths apart and move at most 0.03 either way, so they keep their
            // order. The shared drift gives them one slant.
            float x = w * (0.08f + 0.14f * i) + Next(rng, -w * 0.03f, w * 0.03f);
            float top = Next(rng, w * 0.015f, w * 0.035f), bottom = top * Next(rng, 3.5f, 5f);
            float drift = w * 0.12f, length = h * Next(rng, 0.65f, 0.95f);
            Span<Vector2> ray =
            [
                new(x - top, 0), new(x + top, 0),
                new(x + drift + bottom, length), new(x + drift - bottom, length),
            ];
            c.FillPolygon(ray, Color.White.WithAlpha(Next(rng, 0.04f, 0.08f)));
        }
    }

    static void Plankton(ICanvas c, float w, float h, Random rng)
    {
        for (int i = 0; i < 70; i++)
            c.FillCircle(Next(rng, 0, w), Next(rng, 0, h), Next(rng, w * 0.0008f, w * 0.002f), Foam.WithAlpha(Next(rng, 0.1f, 0.35f)));
    }

    static void Floor(ICanvas c, float w, float h, Random rng)
    {
        Ridge(c, w, h, h * 0.8f, h * 0.07f, SeaDeep.WithAlpha(0.85f), rng);
        // Kelp goes between the two ridges: its roots at 0.93 of the height disappear behind the
        // near rocks, which start at 0.9.
        for (int i = 0; i < 9; i++) KelpStrand(c, Next(rng, 0, w), h * 0.93f, h * Next(rng, 0.12f, 0.3f), h * 0.012f, rng);
        Ridge(c, w, h, h * 0.9f, h * 0.05f, Rock, rng);
    }

    /// <summary>A band of rounded rocks whose tops lie around <paramref name="line"/>.</summary>
    static void Ridge(ICanvas c, float w, float h, float line, float bump, Color color, Random rng)
    {
        c.FillRect(0, line, w, h - line, color);
        // Starting and ending beyond the canvas keeps rocks at both edges. Steps stay within 0.1
        // widths and each half width is at least 0.05, so neighbouring rocks meet.
        for (float x = -w * 0.05f; x < w * 1.05f; x += Next(rng, w * 0.05f, w * 0.1f))
            c.FillEllipse(x, line, Next(rng, w * 0.05f, w * 0.09f), bump * Next(rng, 0.6f, 1.4f), color);
    }

    /// <summary>A strand of kelp swaying as it rises.</summary>
    static void KelpStrand(ICanvas c, float x, float baseY, float height, float thickness, Random rng)
    {
        const int Segments = 10;
        float phase = Next(rng, 0, 6.3f);
        var prev = new Vector2(x, baseY);
        for (int i = 1; i <= Segments; i++)
        {
            float t = i / (float)Segments;
            // The root stays at x, and each later point swings up to 2.2 thicknesses to either
            // side. The random phase keeps strands from swaying alike.
            var next = new Vector2(x + MathF.Sin(phase + t * 4) * thickness * 2.2f, baseY - height * t);
            c.Line(prev.X, prev.Y, next.X, next.Y, thickness * (1.2f - t * 0.7f), Kelp.WithAlpha(0.9f));
            if (i % 3 == 0) c.FillEllipse(next.X + thickness * 1.3f, next.Y, thickness * 1.6f, thickness * 0.6f, Kelp.WithAlpha(0.9f));
            prev = next;
        }
    }

    /// <summary>
    /// Takes one draw from the shared sequence per call: a draw of 0.5 between 0.3 and 0.8 gives
    /// 0.55.
    /// </summary>
    static float Next(Random rng, float from, float to) => from + (float)rng.NextDouble() * (to - from);
}
