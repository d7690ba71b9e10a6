/*
 * Cuts a polygon into index triples that refer back to the points passed in. EarClip keeps a list
 * of the corners still uncut and removes one ear per pass, with IsEar judging each candidate
 * through Cross and Inside. The last corners, or those where no ear was found, become a fan.
 */
using System.Numerics;

namespace Brinewing.Desktop.Drawing;

/// <summary>Splits a simple polygon (convex or not, either winding) into triangles by ear clipping.</summary>
static class Triangulation
{
    public static List<(int, int, int)> EarClip(ReadOnlySpan<Vector2> points)
    {
        var triangles = new List<(int, int, int)>();
        int n = points.Length;
        if (n < 3) return triangles;
        var left = new List<int>(n);
        for (int i = 0; i < n; i++) left.Add(i);
        // Multiplying every cross product by this sign lets one set of tests serve both windings.
        // A zero area makes each product zero, so no ear is found and the whole outline becomes a
        // fan.
        float winding = MathF.Sign(SignedArea(points));
        int guard = n * n;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (!IsEar(points, left, a, b, c, winding)) continue;
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            // A self-touching outline has no ear left: fill what remains as a fan rather than drop it.
            if (!clipped) break;
        }
        // With three corners left this adds the one closing triangle: a unit square clips (3, 0,
        // 1) first, then gets (1, 2, 3) here.
        for (int i = 1; i + 1 < left.Count; i++) triangles.Add((left[0], left[i], left[i + 1]));
        return triangles;
    }

    static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float area = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool IsEar(ReadOnlySpan<Vector2> p, List<int> left, int a, int b, int c, float winding)
    {
        // A reflex or straight corner can't be an ear.
        if (Cross(p[a], p[b], p[c]) * winding <= 0) return false;
        foreach (int k in left)
        {
            if (k == a || k == b || k == c) continue;
            if (Inside(p[k], p[a], p[b], p[c], winding)) return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside.
    /// </summary>
    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c, float winding) =>
        Cross(a, b, q) * winding >= 0 && Cross(b, c, q) * winding >= 0 && Cross(c, a, q) * winding >= 0;
}
