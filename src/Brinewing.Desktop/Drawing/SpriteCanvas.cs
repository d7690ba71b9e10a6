/*
 * Turns drawing calls in the art's own units into raylib calls in target pixels. Scale is read at
 * each call, so it has to be set before the art paints; the blend mode, the target and the culling
 * state are the caller's to set up. Curves get their segment count from the scaled radius, and
 * ellipses become polygons, which are cut into triangles.
 */
using System.Numerics;
using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Paints sprite art with raylib's shape calls, every coordinate multiplied by <see cref="Scale"/>,
/// into whatever target is being drawn to (a render texture at start-up). Text is placed by its
/// top-left corner.
/// </summary>
sealed unsafe class SpriteCanvas(TextDrawer text) : ICanvas
{
    /// <summary>
    /// One canvas serves many sprites, so SpriteTextures sets this anew before each painting.
    /// </summary>
    public float Scale { get; set; } = 1;

    Vector2 P(float x, float y) => new(x * Scale, y * Scale);
    static RColor C(Color c) => Paint.Straight(c);
    // Enough segments that a circle stays round when the art is filtered down.
    int Segments(float r) => Math.Clamp((int)(r * Scale / 2), 24, 180);

    public void FillRect(float x, float y, float w, float h, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(x * Scale, y * Scale, w * Scale, h * Scale), C(c));

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        Raylib.DrawRectangleRounded(new Rectangle(x * Scale, y * Scale, w * Scale, h * Scale), Roundness(w, h, radius), Segments(radius), C(c));

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color c) =>
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x * Scale, y * Scale, w * Scale, h * Scale), Roundness(w, h, radius), Segments(radius), thickness * Scale, C(c));

    /// <summary>
    /// raylib wants the radius as a fraction of half the shorter side: 5 on a 40 by 20 rectangle
    /// gives 0.5. Being a ratio it needs no Scale, and the small floor keeps a side of zero from
    /// dividing by zero.
    /// </summary>
    static float Roundness(float w, float h, float radius) => Math.Clamp(2 * radius / MathF.Max(1e-3f, MathF.Min(w, h)), 0, 1);

    public void FillCircle(float cx, float cy, float r, Color c) =>
        Raylib.DrawCircleSector(P(cx, cy), r * Scale, 0, 360, Segments(r), C(c));

    /// <summary>
    /// The stroke straddles the radius: 10 with thickness 4 covers 8 to 12.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float r, float thickness, Color c) =>
        Raylib.DrawRing(P(cx, cy), (r - thickness / 2) * Scale, (r + thickness / 2) * Scale, 0, 360, Segments(r), C(c));

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        int n = Segments(MathF.Max(rx, ry));
        // Segments stops at 180, so the points stay on the stack.
        Span<Vector2> ring = n <= 180 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            // Left unscaled, because FillPolygon applies Scale; doing it here too would apply it
            // twice.
            ring[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        FillPolygon(ring, c);
    }

    /// <summary>
    /// The corners go on in the order given. Winding matters to raylib only while backface culling
    /// is on, and PaintTexture turns that off around the painting.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Raylib.DrawTriangle(a * Scale, b * Scale, c * Scale, C(color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        var color = C(c);
        foreach (var (a, b, t) in Triangulation.EarClip(points))
            Raylib.DrawTriangle(points[a] * Scale, points[b] * Scale, points[t] * Scale, color);
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c) =>
        Raylib.DrawLineEx(P(x1, y1), P(x2, y2), thickness * Scale, C(c));

    /// <summary>
    /// The size is the difference of two rounded edges, so neighbouring gradients share an edge. At
    /// Scale 1.5, x 1 and w 1 run from pixel 2 to 3; rounding the width by itself would give 2 and
    /// overlap the next one.
    /// </summary>
    public void VerticalGradient(float x, float y, float w, float h, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientV(Px(x), Px(y), Px(x + w) - Px(x), Px(y + h) - Px(y), C(top), C(bottom));

    public void HorizontalGradient(float x, float y, float w, float h, Color left, Color right) =>
        Raylib.DrawRectangleGradientH(Px(x), Px(y), Px(x + w) - Px(x), Px(y + h) - Px(y), C(left), C(right));

    int Px(float v) => (int)MathF.Round(v * Scale);

    /// <summary>Concentric rings from the edge inward, so the colour changes smoothly with the radius.</summary>
    public void RadialGradient(float cx, float cy, float r, Color inner, Color outer)
    {
        const int Steps = 24;
        var centre = P(cx, cy);
        for (int i = 0; i < Steps; i++)
        {
            float r0 = r * i / Steps, r1 = r * (i + 1) / Steps;
            // Coloured at the band's middle, so the first is about 2% of the way to the outer
            // colour and the last about 98%. Bands don't overlap, so translucent colours blend
            // once.
            var ringColor = Color.Lerp(inner, outer, (i + 0.5f) / Steps);
            if (i == 0) Raylib.DrawCircleSector(centre, r1 * Scale, 0, 360, Segments(r), C(ringColor));
            else Raylib.DrawRing(centre, r0 * Scale, r1 * Scale, 0, 360, Segments(r), C(ringColor));
        }
    }

    /// <summary>
    /// Keeps the blend mode the painting has set.
    /// </summary>
    public void Text(string value, float x, float y, float size, Color c) =>
        text.DrawInCurrentBlend(value, P(x, y), size * Scale, c);
}
