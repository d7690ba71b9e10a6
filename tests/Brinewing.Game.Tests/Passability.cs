using System.Numerics;
using Brinewing.Game.scenes;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

/// <summary>
/// Whether a submarine steered well can get through an obstacle group: a search over its height and
/// vertical speed, frame by frame, climbing or diving, at a given course speed. The submarine is its
/// hull (a capsule that tilts with its speed); hazards are circles and thick segments.
/// </summary>
static class Passability
{
    const float Dt = 1 / 60f, HullHalf = 0.37f, HullRadius = 0.27f + 0.15f, YStep = 0.04f, VStep = T.MaxVerticalSpeed * Dt;
    /// <summary>Vertical speeds kept, in steps of one frame's acceleration either way.</summary>
    const int MaxV = 70;
    const float MineRadius = 0.36f, EmitterRadius = 0.26f, BeamRadius = 0.07f, ChainRadius = 0.05f;

    readonly record struct Hazard(Vector2 A, Vector2 B, float Radius)
    {
        /// <summary>Whether a hull at height y could reach it at all.</summary>
        public bool Near(float y) => y > MathF.Min(A.Y, B.Y) - Radius - 0.6f && y < MathF.Max(A.Y, B.Y) + Radius + 0.6f;
    }

    static List<Hazard> Hazards(ObstacleGroupLayout layout)
    {
        var list = new List<Hazard>();
        foreach (var e in layout.Elements)
        {
            switch (e.Kind)
            {
                case LayoutKind.Mine: list.Add(new(e.A, e.A, MineRadius)); break;
                case LayoutKind.MooredMine:
                    list.Add(new(e.A, e.A, MineRadius));
                    list.Add(new(new Vector2(e.A.X, T.SeaFloorY - 1), e.A, ChainRadius));
                    break;
                case LayoutKind.HangingMine:
                    list.Add(new(e.A, e.A, MineRadius));
                    list.Add(new(e.A, new Vector2(e.A.X, 6), ChainRadius));
                    break;
                case LayoutKind.Laser:
                    list.Add(new(e.A, e.B, BeamRadius));
                    list.Add(new(e.A, e.A, EmitterRadius));
                    list.Add(new(e.B, e.B, EmitterRadius));
                    break;
            }
        }
        return list;
    }

    /// <summary>True if some way of steering gets the submarine from before the group to past it, keeping between low and high.</summary>
    public static bool CanPass(ObstacleGroupLayout layout, float courseSpeed, float low = T.MaxDepth, float high = T.MinDepth) =>
        Reach(layout, courseSpeed, low, high) >= layout.Width + 1;

    /// <summary>How far into the group (x from its left end) some way of steering still survives.</summary>
    public static float Reach(ObstacleGroupLayout layout, float courseSpeed, float low = T.MaxDepth, float high = T.MinDepth)
    {
        var hazards = Hazards(layout);
        float tilt = T.MaxRotation / T.MaxVerticalSpeed;
        int ys = (int)((high - low) / YStep) + 1, vs = 2 * MaxV + 1;
        var states = new bool[ys, vs];
        var next = new bool[ys, vs];
        for (int y = 0; y < ys; y++) states[y, MaxV] = true;
        var near = new List<Hazard>();
        int frames = (int)MathF.Ceiling((layout.Width + 3) / courseSpeed / Dt);
        float x = -1.5f;
        for (int f = 0; f < frames; f++)
        {
            x = -1.5f + f * Dt * courseSpeed;
            near.Clear();
            foreach (var h in hazards)
                if (MathF.Min(h.A.X, h.B.X) - 1 < x && MathF.Max(h.A.X, h.B.X) + 1 > x) near.Add(h);
            Array.Clear(next);
            bool alive = false;
            for (int yi = 0; yi < ys; yi++)
                for (int vi = 0; vi < vs; vi++)
                {
                    if (!states[yi, vi]) continue;
                    for (int push = -1; push <= 1; push += 2)
                    {
                        int nv = Math.Clamp(vi + push, 0, vs - 1);
                        float v = (nv - MaxV) * VStep;
                        float y = low + yi * YStep + v * Dt;
                        if (y > high) (y, nv, v) = (high, MaxV, 0);
                        if (y < low) (y, nv, v) = (low, MaxV, 0);
                        if (near.Count > 0 && Hits(near, new Vector2(x, y), v * tilt)) continue;
                        next[Math.Min(ys - 1, (int)MathF.Round((y - low) / YStep)), nv] = alive = true;
                    }
                }
            (states, next) = (next, states);
            if (!alive) return x - Dt * courseSpeed;
        }
        return x;
    }

    static bool Hits(List<Hazard> near, Vector2 at, float degrees)
    {
        var axis = Brinewing.Engine.Transform.Rotate(new Vector2(HullHalf, 0), degrees);
        foreach (var h in near)
            if (h.Near(at.Y) && SegmentDistance(at - axis, at + axis, h.A, h.B) < HullRadius + h.Radius) return true;
        return false;
    }

    static float SegmentDistance(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        float best = MathF.Min(MathF.Min(PointDistance(p1, p2, q2), PointDistance(q1, p2, q2)), MathF.Min(PointDistance(p2, p1, q1), PointDistance(q2, p1, q1)));
        return Crosses(p1, q1, p2, q2) ? 0 : best;
    }

    static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        return Cross(a, b, c) * Cross(a, b, d) < 0 && Cross(c, d, a) * Cross(c, d, b) < 0;
    }
}
