using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>The water itself: the deep gradient, light falling from the surface, the surface seen from below, and the sand.</summary>
static class WaterArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(RunSprites.Water, 400, 104, Backdrop, 10);
        yield return new SpriteArt(RunSprites.LightRays, 440, 192, Rays, 20);
        yield return new SpriteArt(RunSprites.Surface, 200, 55, Surface, 50);
        yield return new SpriteArt(RunSprites.Sand, 400, 56, Sand, 40);
    }

    static void Backdrop(ICanvas c) => Gradient(c, 0, 0, 400, 104,
        Ink("#63d2ea"), Ink("#2ea3d1"), Ink("#1a7fb6"), Ink("#105d93"), Ink("#0a4474"), Ink("#073158"), Ink("#052443"));

    /// <summary>Shafts of light from the surface, stacked so they are brightest near the top and fade with depth.</summary>
    static void Rays(ICanvas c)
    {
        float[] xs = [40, 95, 140, 210, 260, 330, 395];
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], top = 5 + 4 * Hash(i, 1), bottom = 28 + 22 * Hash(i, 2), slant = 70 + 30 * Hash(i, 3);
            for (int k = 1; k <= 4; k++)
            {
                float t = k / 4f;
                c.FillPolygon([new(x - top, 0), new(x + top, 0), new(x + slant * t + bottom * t, 192 * t), new(x + slant * t - bottom * t, 192 * t)],
                    Ink("#e6fbff", 0.05f));
            }
        }
    }

    static float SurfaceEdge(float x) => 28 + 5 * MathF.Sin(x * MathF.Tau / 100) + 2.5f * MathF.Sin(x * MathF.Tau / 50 + 1);

    /// <summary>The underside of the surface: bright, with a wavy lower edge and glints; periodic over the tile.</summary>
    static void Surface(ICanvas c)
    {
        // The top rows stay clear: the tile repeats upward too, and its filtered edge would show as a line.
        c.FillPolygon(Band(SurfaceEdge, 2), Ink("#9fe6f7", 0.55f));
        c.FillPolygon(Band(x => SurfaceEdge(x) - 9, 2), Ink("#d4f7ff", 0.7f));
        c.FillPolygon(Band(x => 8 + 2 * MathF.Sin(x * MathF.Tau / 40), 2), Ink("#f3fdff", 0.8f));
        for (int i = 0; i < 6; i++)
            c.FillEllipse(15 + i * 33, SurfaceEdge(15 + i * 33) - 5, 7, 1.5f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>A band from the top of a 200-pixel tile down to a periodic edge.</summary>
    static Vector2[] Band(Func<float, float> edge, float top)
    {
        var pts = new List<Vector2> { new(0, top) };
        for (float x = 0; x <= 200; x += 4) pts.Add(new Vector2(x, edge(x)));
        pts.Add(new Vector2(200, top));
        return pts.ToArray();
    }

    static float DuneEdge(float x) => 9 + 3 * MathF.Sin(x * MathF.Tau * 2 / 400) + 1.8f * MathF.Sin(x * MathF.Tau * 5 / 400 + 2);

    /// <summary>The sea floor: dunes along the top, darker with depth, ripples, speckles and pebbles; periodic over the tile.</summary>
    static void Sand(ICanvas c)
    {
        c.FillPolygon(Ridge(400, 56, 0, x => -DuneEdge(x)), Ink("#ead5a2"));
        c.FillPolygon(Ridge(400, 56, 0, x => -(DuneEdge(x) + 3)), Ink("#d3b983"));
        c.VerticalGradient(0, 19, 400, 35, Ink("#cdb27d"), Ink("#8f7a57"));
        for (int band = 0; band < 4; band++)
        {
            float y0 = 22 + band * 8;
            var pts = new List<Vector2>();
            for (float x = 0; x <= 400; x += 8) pts.Add(new Vector2(x, y0 + 2 * MathF.Sin(x * MathF.Tau * 4 / 400 + band)));
            for (float x = 400; x >= 0; x -= 8) pts.Add(new Vector2(x, y0 + 1.6f + 2 * MathF.Sin(x * MathF.Tau * 4 / 400 + band)));
            c.FillPolygon(pts.ToArray(), Ink("#7f6a4a", 0.35f));
        }
        for (int i = 0; i < 90; i++)
        {
            float x = 6 + 388 * Hash(i, 7), y = 18 + 36 * Hash(i, 8);
            c.FillCircle(x, y, 0.6f + 1.1f * Hash(i, 9), Hash(i, 10) > 0.5f ? Ink("#f4e2b8", 0.8f) : Ink("#6f5c40", 0.6f));
        }
        for (int i = 0; i < 8; i++)
        {
            float x = 20 + 360 * Hash(i, 11), y = 26 + 22 * Hash(i, 12);
            c.FillEllipse(x, y, 3 + 2 * Hash(i, 13), 2, Ink("#8c8578"));
            c.FillEllipse(x - 1, y - 0.8f, 1.6f, 0.8f, Ink("#c9c1b0"));
        }
    }
}
