using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.run;

namespace Brinewing.Game.replay;

/// <summary>
/// A see-through submarine at the height the best quick-play run had at the same distance, beside
/// the player's own: race it. It shows only in a live quick-play run while the setting is on, and
/// goes where the best run ended. It reads the run and changes nothing of it.
/// </summary>
public sealed class Ghost : Behaviour
{
    public RunParts parts = null!;
    public ReplayShelf shelf = null!;
    public SpriteRenderer look = null!;

    int cursor;

    protected override void Update()
    {
        var path = shelf.Best?.Path;
        float distance = parts.Generator.distance;
        bool shown = path is { Count: > 1 } && parts.Tape.Recording && parts.Screens.TournaMentId == 0
            && distance <= path[^1].Distance && PlayerSettings.Of(Engine).Ghost;
        look.Enabled = shown;
        if (!shown) return;
        var sub = parts.Submarine.Transform.Position;
        float y = HeightAt(path!, distance);
        // Tilted as the submarine tilts with its climb: the height's change this frame, as a speed.
        float climb = (y - Transform.Position.Y) / MathF.Max(Time.DeltaTime, 1e-4f);
        Transform.Position = sub with { Y = y };
        Transform.EulerAngles = new System.Numerics.Vector3(0, 0, Math.Clamp(climb / parts.Submarine.rotationDiv, -parts.Submarine.maxRotation, parts.Submarine.maxRotation));
    }

    /// <summary>The path's height at this distance, between the two points around it; the cursor follows the run forward and starts over with a new one.</summary>
    float HeightAt(IReadOnlyList<GhostPoint> path, float distance)
    {
        if (cursor >= path.Count - 1 || path[cursor].Distance > distance) cursor = 0;
        while (cursor < path.Count - 2 && path[cursor + 1].Distance < distance) cursor++;
        var (a, b) = (path[cursor], path[cursor + 1]);
        float span = b.Distance - a.Distance;
        float t = span > 0 ? Math.Clamp((distance - a.Distance) / span, 0, 1) : 1;
        return a.Y + (b.Y - a.Y) * t;
    }
}
