using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>The warning at the right edge: bobs between the torpedo's height and <see cref="distance"/> above it.</summary>
public sealed class TorpedoIndicator : Behaviour
{
    /// <summary>Radians per second.</summary>
    public float speed = 5;
    public float distance = 1;
    public float offset;
    public float originalPos;
    public System.Numerics.Vector3 nextPos;
    public bool paused;

    protected override void OnEnable()
    {
        originalPos = Transform.Position.Y;
        paused = false;
    }

    protected override void Update()
    {
        if (paused) return;
        offset = ((float)Math.Sin(Time.Time * speed) + 1) * distance * 0.5f;
        nextPos = Transform.Position with { Y = originalPos + offset };
        Transform.Position = nextPos;
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;
}
