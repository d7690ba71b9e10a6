using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The shapes the menu art is built from: glossy pills and discs, arcs, stars, panels.</summary>
public static class MenuShapes
{
    /// <summary>A rounded button face lit from above: a drop shadow, a darker body, a lighter top and a gloss streak.</summary>
    public static void Pill(ICanvas c, float w, float h, Color top, Color bottom, float x = 0)
    {
        float lift = h * 0.07f, body = h - lift, r = body / 2;
        c.FillRoundedRect(x, lift, w, body, r, Shadow);
        c.FillRoundedRect(x, 0, w, body, r, bottom);
        c.FillRoundedRect(x + w * 0.015f, body * 0.06f, w * 0.97f, body * 0.62f, r * 0.9f, top);
        c.FillRoundedRect(x + r * 0.7f, body * 0.12f, w - r * 1.4f, body * 0.2f, body * 0.1f, Color.White.WithAlpha(0.28f));
        c.StrokeRoundedRect(x + 1.5f, 1.5f, w - 3, body - 3, r - 1.5f, 2.5f, Foam.WithAlpha(0.55f));
    }

    /// <summary>A round button face, the same light as <see cref="Pill"/>.</summary>
    public static void Disc(ICanvas c, float size, Color top, Color bottom)
    {
        float lift = size * 0.05f, d = size - lift, r = d / 2, cx = size / 2;
        c.FillCircle(cx, r + lift, r, Shadow);
        c.FillCircle(cx, r, r, bottom);
        c.FillEllipse(cx, r * 0.82f, r * 0.88f, r * 0.74f, top);
        c.FillEllipse(cx, r * 0.36f, r * 0.5f, r * 0.16f, Color.White.WithAlpha(0.3f));
        c.StrokeCircle(cx, r, r - 1.5f, 2.5f, Foam.WithAlpha(0.6f));
    }

    /// <summary>A translucent glass panel with a lit rim, for pages of text.</summary>
    public static void GlassPanel(ICanvas c, float w, float h, float radius)
    {
        c.FillRoundedRect(0, 8, w, h - 8, radius, Shadow);
        c.FillRoundedRect(0, 0, w, h - 8, radius, PanelFill);
        c.FillRoundedRect(radius * 0.5f, 6, w - radius, h * 0.16f, radius * 0.6f, Color.White.WithAlpha(0.06f));
        c.StrokeRoundedRect(2, 2, w - 4, h - 12, radius - 2, 3, PanelEdge);
    }

    /// <summary>An arc drawn as short straight strokes; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public static void Arc(ICanvas c, float cx, float cy, float r, float fromDeg, float toDeg, float thickness, Color color)
    {
        const int Steps = 18;
        var prev = OnCircle(cx, cy, r, fromDeg);
        for (int i = 1; i <= Steps; i++)
        {
            var next = OnCircle(cx, cy, r, fromDeg + (toDeg - fromDeg) * i / Steps);
            c.Line(prev.X, prev.Y, next.X, next.Y, thickness, color);
            c.FillCircle(next.X, next.Y, thickness / 2, color);
            prev = next;
        }
    }

    public static Vector2 OnCircle(float cx, float cy, float r, float deg)
    {
        float a = deg * MathF.PI / 180;
        return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }

    /// <summary>A five-pointed star, as a fan of triangles around its centre.</summary>
    public static void Star(ICanvas c, float cx, float cy, float outer, Color color)
    {
        float inner = outer * 0.45f;
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < 10; i++)
        {
            var a = OnCircle(cx, cy, i % 2 == 0 ? outer : inner, -90 + 36 * i);
            var b = OnCircle(cx, cy, i % 2 == 0 ? inner : outer, -90 + 36 * (i + 1));
            c.FillTriangle(centre, a, b, color);
        }
    }

    /// <summary>A bubble: a faint body, a rim and a highlight.</summary>
    public static void Bubble(ICanvas c, float cx, float cy, float r, float alpha)
    {
        c.FillCircle(cx, cy, r, Foam.WithAlpha(alpha * 0.18f));
        c.StrokeCircle(cx, cy, r, MathF.Max(1, r * 0.12f), Foam.WithAlpha(alpha * 0.7f));
        c.FillCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.22f, Color.White.WithAlpha(alpha * 0.8f));
    }
}
