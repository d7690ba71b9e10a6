using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// A collider's shape placed in the world: a circle, or a box with its own axes. Placed once per
/// contact pass, so the overlap tests need no parent walks and no sines.
/// </summary>
internal readonly struct Shape2D
{
    public readonly Vector2 Center;
    /// <summary>A box's half extents along its axes; a circle's radius twice.</summary>
    public readonly Vector2 Half;
    /// <summary>A box's own x axis in world space (cosine and sine of its rotation).</summary>
    public readonly Vector2 Axis;
    public readonly bool IsCircle;

    Shape2D(Vector2 center, Vector2 half, Vector2 axis, bool isCircle) => (Center, Half, Axis, IsCircle) = (center, half, axis, isCircle);

    public static Shape2D Circle(Vector2 center, float radius) => new(center, new Vector2(radius), Vector2.UnitX, true);

    public static Shape2D Box(Vector2 center, Vector2 half, float degrees)
    {
        var axis = Vector2.UnitX;
        if (degrees != 0)
        {
            var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
            axis = new Vector2(c, s);
        }
        return new Shape2D(center, half, axis, false);
    }

    float Radius => Half.X;
    Vector2 AxisY => new(-Axis.Y, Axis.X);

    /// <summary>Half extents of the axis-aligned box that encloses the shape.</summary>
    public Vector2 BoundsHalf
    {
        get
        {
            if (IsCircle) return Half;
            float c = MathF.Abs(Axis.X), s = MathF.Abs(Axis.Y);
            return new Vector2(Half.X * c + Half.Y * s, Half.X * s + Half.Y * c);
        }
    }

    /// <summary>A point relative to the centre, in the box's own axes.</summary>
    Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, Axis), Vector2.Dot(d, AxisY));
    }

    public bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        var local = ToLocal(p);
        return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Y) <= Half.Y;
    }

    public static bool Overlap(in Shape2D a, in Shape2D b) => (a.IsCircle, b.IsCircle) switch
    {
        (true, true) => Vector2.DistanceSquared(a.Center, b.Center) <= Sq(a.Radius + b.Radius),
        (false, true) => BoxCircle(a, b),
        (true, false) => BoxCircle(b, a),
        _ => BoxBox(a, b),
    };

    static float Sq(float v) => v * v;

    static bool BoxCircle(in Shape2D box, in Shape2D circle)
    {
        var local = box.ToLocal(circle.Center);
        var nearest = Vector2.Clamp(local, -box.Half, box.Half);
        return Vector2.DistanceSquared(local, nearest) <= Sq(circle.Radius);
    }

    // Separating axis test over the four edge normals of two rotated boxes.
    static bool BoxBox(in Shape2D a, in Shape2D b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.Axis, a, b, d) && !Separates(a.AxisY, a, b, d)
            && !Separates(b.Axis, a, b, d) && !Separates(b.AxisY, a, b, d);
    }

    static bool Separates(Vector2 axis, in Shape2D a, in Shape2D b, Vector2 d) =>
        MathF.Abs(Vector2.Dot(d, axis)) > a.Reach(axis) + b.Reach(axis);

    /// <summary>How far the box reaches from its centre along a unit axis.</summary>
    float Reach(Vector2 axis) => Half.X * MathF.Abs(Vector2.Dot(Axis, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
}
