using System.Numerics;

namespace Brinewing.Engine;

/// <summary>A 2D trigger collider. Contacts begin when two active, enabled colliders start to overlap.</summary>
public abstract class Collider2D : Component
{
    internal int Id;
    public Vector2 Offset { get; set; }

    internal override void OnDestroyed() => Engine.Physics.Remove(this);

    /// <summary>World-space centre.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    internal abstract bool ContainsPoint(Vector2 p);
    /// <summary>Half extents of an axis-aligned box that encloses the collider.</summary>
    internal abstract Vector2 BoundsHalf();
}

/// <summary>A box collider; rotates with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal Vector2 HalfExtents
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) / 2;
        }
    }

    internal override bool ContainsPoint(Vector2 p)
    {
        var local = Transform.Rotate(p - WorldCenter, -Transform.WorldRotation);
        var h = HalfExtents;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y;
    }

    internal override Vector2 BoundsHalf()
    {
        var h = HalfExtents;
        float r = Transform.WorldRotation * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        return new Vector2(h.X * c + h.Y * s, h.X * s + h.Y * c);
    }
}

/// <summary>A circle collider; its radius scales with the larger of the transform's scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override bool ContainsPoint(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;
    internal override Vector2 BoundsHalf() => new(WorldRadius, WorldRadius);
}

/// <summary>The result of a point query.</summary>
public readonly record struct Hit2D(Collider2D? Collider)
{
    public Transform? Transform => Collider?.Transform;
    public bool Found => Collider is not null;
}

/// <summary>Trigger contacts and the point query.</summary>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    readonly Runtime engine;
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> live = new();
    HashSet<long> touching = new(), touchingNext = new();
    readonly List<(Collider2D, Collider2D)> begun = new();
    Box[] boxes = new Box[64];
    int nextId;

    struct Box { public float MinX, MaxX, MinY, MaxY; public Collider2D C; }

    internal Physics2D(Runtime engine) => this.engine = engine;

    internal void Add(Collider2D c)
    {
        c.Id = ++nextId;
        colliders.Add(c);
    }

    internal void Remove(Collider2D c) => colliders.Remove(c);

    /// <summary>Every collider, in the order made; the later ones are on top for point queries.</summary>
    internal IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The topmost active, enabled collider under a world point whose layer is in the mask.</summary>
    public Hit2D OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.ContainsPoint(point))
                return new Hit2D(c);
        }
        return default;
    }

    /// <summary>A cast of <paramref name="distance"/> along <paramref name="direction"/>; a zero direction tests the origin point.</summary>
    public Hit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) return OverlapPoint(origin, layerMask);
        var step = Vector2.Normalize(direction) * 0.02f;
        for (float d = 0; d <= distance; d += 0.02f, origin += step)
            if (OverlapPoint(origin, layerMask) is { Found: true } hit) return hit;
        return default;
    }

    public bool Overlaps(Collider2D a, Collider2D b) => a.IsActiveAndEnabled && b.IsActiveAndEnabled && Intersect(a, b);

    /// <summary>Finds the overlaps that began since the last frame and tells both objects, once each.</summary>
    internal void DeliverContacts()
    {
        live.Clear();
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) live.Add(c);
        int n = live.Count;
        if (boxes.Length < n) boxes = new Box[n * 2];
        for (int i = 0; i < n; i++)
        {
            var c = live[i];
            var ctr = c.WorldCenter;
            var h = c.BoundsHalf();
            boxes[i] = new Box { MinX = ctr.X - h.X, MaxX = ctr.X + h.X, MinY = ctr.Y - h.Y, MaxY = ctr.Y + h.Y, C = c };
        }
        SortByMinX(n);
        touchingNext.Clear();
        begun.Clear();
        for (int i = 0; i < n; i++)
        {
            ref var a = ref boxes[i];
            for (int j = i + 1; j < n && boxes[j].MinX <= a.MaxX; j++)
            {
                ref var b = ref boxes[j];
                if (b.MinY > a.MaxY || b.MaxY < a.MinY) continue;
                if (ReferenceEquals(a.C.SceneObject, b.C.SceneObject) || !Intersect(a.C, b.C)) continue;
                long key = PairKey(a.C.Id, b.C.Id);
                touchingNext.Add(key);
                if (!touching.Contains(key)) begun.Add((a.C, b.C));
            }
        }
        (touching, touchingNext) = (touchingNext, touching);
        foreach (var (a, b) in begun)
        {
            engine.DeliverTrigger(a, b);
            engine.DeliverTrigger(b, a);
        }
        for (int i = 0; i < n; i++) boxes[i].C = null!;
    }

    // Insertion sort: the order barely changes from frame to frame, and it allocates nothing.
    void SortByMinX(int n)
    {
        for (int i = 1; i < n; i++)
        {
            var x = boxes[i];
            int j = i - 1;
            while (j >= 0 && boxes[j].MinX > x.MinX) { boxes[j + 1] = boxes[j]; j--; }
            boxes[j + 1] = x;
        }
    }

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    static bool Intersect(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D x, CircleCollider2D y) => Vector2.DistanceSquared(x.WorldCenter, y.WorldCenter) <= Sq(x.WorldRadius + y.WorldRadius),
        (BoxCollider2D x, CircleCollider2D y) => BoxCircle(x, y),
        (CircleCollider2D x, BoxCollider2D y) => BoxCircle(y, x),
        (BoxCollider2D x, BoxCollider2D y) => BoxBox(x, y),
        _ => false,
    };

    static float Sq(float v) => v * v;

    static bool BoxCircle(BoxCollider2D box, CircleCollider2D circle)
    {
        var local = Transform.Rotate(circle.WorldCenter - box.WorldCenter, -box.Transform.WorldRotation);
        var h = box.HalfExtents;
        var nearest = Vector2.Clamp(local, -h, h);
        return Vector2.DistanceSquared(local, nearest) <= Sq(circle.WorldRadius);
    }

    // Separating axis test over the four edge normals of two rotated boxes.
    static bool BoxBox(BoxCollider2D a, BoxCollider2D b)
    {
        Span<Vector2> axes = stackalloc Vector2[4];
        float ra = a.Transform.WorldRotation * MathF.PI / 180f, rb = b.Transform.WorldRotation * MathF.PI / 180f;
        axes[0] = new(MathF.Cos(ra), MathF.Sin(ra)); axes[1] = new(-MathF.Sin(ra), MathF.Cos(ra));
        axes[2] = new(MathF.Cos(rb), MathF.Sin(rb)); axes[3] = new(-MathF.Sin(rb), MathF.Cos(rb));
        var d = b.WorldCenter - a.WorldCenter;
        var ha = a.HalfExtents; var hb = b.HalfExtents;
        foreach (var axis in axes)
        {
            float pa = ha.X * MathF.Abs(Vector2.Dot(axes[0], axis)) + ha.Y * MathF.Abs(Vector2.Dot(axes[1], axis));
            float pb = hb.X * MathF.Abs(Vector2.Dot(axes[2], axis)) + hb.Y * MathF.Abs(Vector2.Dot(axes[3], axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > pa + pb) return false;
        }
        return true;
    }
}
