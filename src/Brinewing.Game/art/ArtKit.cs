using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>Shapes the run's art is built from, on top of the canvas's primitives.</summary>
static class ArtKit
{
    public static Color Ink(string hex, float alpha = 1) => Color.Hex(hex).WithAlpha(alpha);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>A closed outline whose radius wobbles around a centre: rocks, coral heads, puffs.</summary>
    public static Vector2[] Blob(float cx, float cy, float rx, float ry, int points, float wobble, int seed)
    {
        var pts = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            float k = 1 + wobble * (MathF.Sin(a * 3 + seed) * 0.6f + MathF.Sin(a * 5 + seed * 1.7f) * 0.4f);
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        return pts;
    }

    /// <summary>
    /// A band filled from a wavy top edge down to the bottom of the picture. The edge is periodic over
    /// <paramref name="period"/> pixels, so bands laid side by side at that spacing join without a seam.
    /// </summary>
    public static Vector2[] Ridge(float width, float height, float baseY, Func<float, float> rise, float step = 4)
    {
        var pts = new List<Vector2> { new(0, height) };
        for (float x = 0; x <= width + 0.01f; x += step) pts.Add(new Vector2(x, baseY - rise(x)));
        pts.Add(new Vector2(width, height));
        return pts.ToArray();
    }

    /// <summary>A tapering, swaying strand from its root upward, as a closed outline.</summary>
    public static Vector2[] Strand(float rootX, float rootY, float length, float width, float sway, float phase, int segments = 14)
    {
        var left = new Vector2[segments + 1];
        var right = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            float x = rootX + MathF.Sin(t * 3.2f + phase) * sway * t;
            float y = rootY - t * length;
            float w = width * (1 - t * 0.85f) / 2;
            left[i] = new Vector2(x - w, y);
            right[i] = new Vector2(x + w, y);
        }
        return left.Concat(right.Reverse()).ToArray();
    }

    /// <summary>A star of <paramref name="points"/> rays.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float turn = -90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (turn + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    public static Vector2[] Heart(float cx, float cy, float size)
    {
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i * MathF.Tau / pts.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(cx + x * size / 32, cy - y * size / 32);
        }
        return pts;
    }

    /// <summary>A thick arc (part of a ring) as a closed outline; angles in degrees, y down.</summary>
    public static Vector2[] Arc(float cx, float cy, float radius, float thickness, float from, float to, int segments = 24)
    {
        var pts = new Vector2[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float a = (from + (to - from) * i / segments) * MathF.PI / 180;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            pts[i] = new Vector2(cx, cy) + dir * (radius + thickness / 2);
            pts[pts.Length - 1 - i] = new Vector2(cx, cy) + dir * (radius - thickness / 2);
        }
        return pts;
    }

    /// <summary>A soft glow: a radial fade from a colour to nothing.</summary>
    public static void Glow(ICanvas c, float cx, float cy, float r, Color color) =>
        c.RadialGradient(cx, cy, r, color, color.WithAlpha(0));

    /// <summary>A vertical gradient through several colours, top to bottom.</summary>
    public static void Gradient(ICanvas c, float x, float y, float w, float h, params Color[] stops)
    {
        float band = h / (stops.Length - 1);
        for (int i = 0; i < stops.Length - 1; i++)
            c.VerticalGradient(x, y + i * band, w, band + (i < stops.Length - 2 ? 1 : 0), stops[i], stops[i + 1]);
    }

    /// <summary>Deterministic scatter for speckles: the same picture on every start.</summary>
    public static float Hash(int i, int salt) => ((MathF.Sin(i * 12.9898f + salt * 78.233f) * 43758.547f) % 1 + 1) % 1;
}
