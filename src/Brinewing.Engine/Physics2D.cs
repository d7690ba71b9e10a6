using System.Numerics;

namespace Brinewing.Engine;

/// <summary>A 2D trigger collider. Contacts begin when two active, enabled colliders start to overlap.</summary>
public abstract class Collider2D : Component
{
    internal int Id;
    internal BroadPhase.Proxy Proxy = null!;
    public Vector2 Offset { get; set; }

    internal override void OnDestroyed() => Engine.Physics.Remove(this);
    internal override void OnEnabledChanged() => Engine.Physics.Join(this);
    internal override void OnHierarchyActive(bool active)
    {
        if (active) Engine.Physics.Join(this);
    }

    /// <summary>World-space centre.</summary>
    public Vector2 WorldCenter => Transform.Pose.Apply(Offset);

    /// <summary>The shape as it stands in the world now.</summary>
    internal Shape2D Shape => Place(Transform.Pose);

    /// <summary>The shape placed by its transform's world pose.</summary>
    internal abstract Shape2D Place(in WorldPose pose);
}

/// <summary>A box collider; rotates with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D Place(in WorldPose pose) =>
        Shape2D.Box(pose.Apply(Offset), Vector2.Abs(Size * pose.Scale) / 2, pose.Rotation);
}

/// <summary>A circle collider; its radius scales with the larger of the transform's scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D Place(in WorldPose pose) =>
        Shape2D.Circle(pose.Apply(Offset), Radius * MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y)));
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
    readonly BroadPhase broadPhase = new();
    readonly List<(BroadPhase.Proxy, BroadPhase.Proxy)> candidates = new();
    readonly List<(Collider2D, Collider2D)> begun = new();
    int nextId, epoch;

    internal Physics2D(Runtime engine) => this.engine = engine;

    internal void Add(Collider2D c)
    {
        c.Id = ++nextId;
        c.Proxy = new BroadPhase.Proxy(c);
        colliders.Add(c);
        Join(c);
    }

    /// <summary>The collider may have come alive: the broad phase looks at it in the next pass.</summary>
    internal void Join(Collider2D c) => broadPhase.Join(c.Proxy);

    internal void Remove(Collider2D c) => colliders.Remove(c);

    /// <summary>Every collider, in the order made; the later ones are on top for point queries.</summary>
    internal IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The topmost active, enabled collider under a world point whose layer is in the mask.</summary>
    public Hit2D OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.Shape.Contains(point))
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

    public bool Overlaps(Collider2D a, Collider2D b) => a.IsActiveAndEnabled && b.IsActiveAndEnabled && Shape2D.Overlap(a.Shape, b.Shape);

    /// <summary>Finds the overlaps that began since the last pass and tells both objects, once each.</summary>
    internal void DeliverContacts()
    {
        broadPhase.FindPairs(++epoch, candidates);
        foreach (var (a, b) in candidates)
            if (!ReferenceEquals(a.Collider.SceneObject, b.Collider.SceneObject) && Shape2D.Overlap(a.Shape, b.Shape) && broadPhase.Touch(a, b))
                begun.Add((a.Collider, b.Collider));
        candidates.Clear();
        broadPhase.EndPass();
        foreach (var (a, b) in begun)
        {
            engine.DeliverTrigger(a, b);
            engine.DeliverTrigger(b, a);
        }
        begun.Clear();
    }
}
