using Brinewing.Engine;

namespace Brinewing.Game.screens;

/// <summary>
/// Holds an object a fixed distance inside the left or right edge of the camera's view, so the
/// corner displays stay in the corners whatever the window's shape.
/// </summary>
public sealed class ScreenEdgeAnchor : Behaviour
{
    /// <summary>-1 the left edge, 1 the right edge.</summary>
    public int side = -1;
    /// <summary>World units between the edge and the object's origin.</summary>
    public float inset;

    protected override void Start() => Place();

    protected override void Update() => Place();

    void Place()
    {
        var camera = Engine.Camera;
        float x = camera.Position.X + side * (camera.HalfWidth - inset);
        Transform.Position = Transform.Position with { X = x };
    }
}
