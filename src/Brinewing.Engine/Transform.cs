using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, composed through its parents. The world is 2D
/// with a depth: rotation composes about z only; x and y euler angles are kept but not applied.
/// </summary>
public sealed class Transform
{
    public SceneObject SceneObject { get; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    // The pose cached for one contact pass, so a parent shared by many colliders is composed once.
    WorldPose pose;
    int poseEpoch;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public Transform? Parent => SceneObject.Parent?.Transform;
    public string Name => SceneObject.Name;

    /// <summary>Rotation about z in world space, degrees.</summary>
    public float WorldRotation => (Parent?.WorldRotation ?? 0) + LocalEulerAngles.Z;

    public Vector2 LossyScale
    {
        get
        {
            var own = new Vector2(LocalScale.X, LocalScale.Y);
            return Parent is { } p ? own * p.LossyScale : own;
        }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>Euler angles in world space; only z composes through the parents.</summary>
    public Vector3 EulerAngles
    {
        get => LocalEulerAngles with { Z = WorldRotation };
        set => LocalEulerAngles = value with { Z = value.Z - (Parent?.WorldRotation ?? 0) };
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector2(local.X * LocalScale.X, local.Y * LocalScale.Y);
        var rotated = Rotate(scaled, LocalEulerAngles.Z);
        var inParent = new Vector3(rotated.X + LocalPosition.X, rotated.Y + LocalPosition.Y, local.Z + LocalPosition.Z);
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var rel = new Vector2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y);
        var unrotated = Rotate(rel, -LocalEulerAngles.Z);
        float sx = LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X;
        float sy = LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y;
        return new Vector3(sx, sy, inParent.Z - LocalPosition.Z);
    }

    /// <summary>The world pose as it is now, composed through every parent.</summary>
    internal WorldPose Pose => Compose(Parent is { } p ? p.Pose : WorldPose.Identity);

    /// <summary>The world pose, composed once per <paramref name="epoch"/>: positions must not change within one.</summary>
    internal WorldPose PoseIn(int epoch)
    {
        if (poseEpoch == epoch) return pose;
        pose = Compose(Parent is { } p ? p.PoseIn(epoch) : WorldPose.Identity);
        poseEpoch = epoch;
        return pose;
    }

    // Scale, then rotate, then move: the same order as TransformPoint, as one matrix.
    WorldPose Compose(in WorldPose parent)
    {
        float degrees = LocalEulerAngles.Z, c = 1, s = 0;
        if (degrees != 0) (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        float sx = LocalScale.X, sy = LocalScale.Y;
        var local = new Matrix3x2(sx * c, sx * s, -sy * s, sy * c, LocalPosition.X, LocalPosition.Y);
        return new WorldPose(local * parent.Matrix, parent.Rotation + degrees, parent.Scale * new Vector2(sx, sy));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public Transform? Find(string path) => SceneObject.FindChild(path)?.Transform;
}
