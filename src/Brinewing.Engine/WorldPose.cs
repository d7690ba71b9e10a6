using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// Where a transform sits in the world: the matrix from its local space to world space, and the
/// rotation (degrees) and scale composed through its parents.
/// </summary>
internal readonly record struct WorldPose(Matrix3x2 Matrix, float Rotation, Vector2 Scale)
{
    public static readonly WorldPose Identity = new(Matrix3x2.Identity, 0, Vector2.One);

    public Vector2 Apply(Vector2 local) => Vector2.Transform(local, Matrix);
}
