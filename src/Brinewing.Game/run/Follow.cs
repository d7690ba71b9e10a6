using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>Keeps its object 1.2 to the left of the target at the target's height, keeping its own depth.</summary>
public sealed class Follow : Behaviour
{
    const float Behind = 1.2f;

    public Transform target = null!;
    public System.Numerics.Vector3 targetPos;

    protected override void Update()
    {
        targetPos = Transform.Position;
        var at = target.Position;
        targetPos.Y = at.Y;
        targetPos.X = at.X - Behind;
        Transform.Position = targetPos;
    }
}
