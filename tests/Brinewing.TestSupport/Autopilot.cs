using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.run;

namespace Brinewing.TestSupport;

/// <summary>
/// A simple steering bot for soak tests and the run benchmark. Before each frame it works out, for
/// each height, how soon a hazard ahead would reach the submarine there, and heads for the height
/// that stays clear longest once the time to get there is counted (leaning toward coins), holding
/// Space to climb toward it the way a player would. It reads the scene and allocates nothing.
/// </summary>
public sealed class Autopilot
{
    const int Heights = 73, MaxSpans = 256;
    const float Horizon = 3, Clearance = 0.55f, Slice = 0.5f, HullFront = 0.7f;
    /// <summary>Seconds clear that count as safe: more than the time to cross the whole water, so there is always time to get out.</summary>
    const float Safe = 1.8f;

    /// <summary>A slice of a hazard ahead: when it reaches the submarine and the heights it blocks, clearance included.</summary>
    struct Span
    {
        public float Arrives, Low, High;
    }

    readonly Runtime engine;
    readonly Span[] spans = new Span[MaxSpans];
    int count;

    public Autopilot(Runtime engine) => this.engine = engine;

    /// <summary>Sets this frame's steering input; call it before stepping the frame.</summary>
    public void Steer()
    {
        if (PlayerManager.Instance is not { } sub || LevelGenerator.Instance is not { } course) return;
        // Heights are the hull's, which may sit off the submarine's own position.
        float hull = sub.Get<Collider2D>()?.Offset.Y ?? 0;
        var at = sub.Transform.Position + new Vector3(0, hull, 0);
        float speed = MathF.Max(0.5f, course.scrollForg);
        count = 0;
        float coinY = 0, coinX = float.MaxValue;
        for (int i = 0; i < course.activeElements.Count; i++)
        {
            var group = course.activeElements[i];
            if (group.Tag != Tags.Obstacles) continue;
            var elements = group.Children;
            for (int e = 0; e < elements.Count; e++)
            {
                var element = elements[e];
                if (!element.ActiveInHierarchy || element.Get<Collider2D>() is not { Enabled: true } collider) continue;
                if (Names.IsFixedHazard(element.Name)) Add(collider, at.X, speed);
                else if (element.Name == Names.Coin && collider.WorldCenter.X > at.X + 0.5f && collider.WorldCenter.X < coinX)
                    (coinX, coinY) = (collider.WorldCenter.X, collider.WorldCenter.Y);
            }
        }
        AddTorpedoes(at.X);
        float target = Target(sub.maxDepth + hull, sub.minDepth + hull, sub.maxVerticalSpeed, at.Y, coinX < at.X + speed * Horizon ? coinY : 0);
        engine.Input.SetKey(Key.Space, at.Y + sub.speed * 0.35f < target);
    }

    void Add(Collider2D collider, float subX, float speed)
    {
        var (a, b, radius) = Shape(collider);
        if (a.X > b.X) (a, b) = (b, a);
        float front = subX + HullFront, from = subX - HullFront, to = subX + speed * Horizon;
        if (a.X > to || b.X < from) return;
        if (b.X - a.X < 1e-3f)
        {
            Block((a.X - front) / speed, MathF.Min(a.Y, b.Y) - radius, MathF.Max(a.Y, b.Y) + radius);
            return;
        }
        // A slanted or long hazard in slices, each blocking its own heights when it arrives.
        for (float x = MathF.Max(a.X, from); x < MathF.Min(b.X, to); x += Slice)
        {
            float y0 = YAt(a, b, x), y1 = YAt(a, b, MathF.Min(x + Slice, b.X));
            Block((x - front) / speed, MathF.Min(y0, y1) - radius, MathF.Max(y0, y1) + radius);
        }
    }

    void Block(float arrives, float low, float high)
    {
        if (count < MaxSpans) spans[count++] = new Span { Arrives = MathF.Max(0, arrives), Low = low - Clearance, High = high + Clearance };
    }

    void AddTorpedoes(float subX)
    {
        if (TorpedoMain.instance is not { } pool) return;
        for (int t = 0; t < pool.activated.Count; t++)
        {
            var torpedo = pool.activated[t];
            if (torpedo.canMove && torpedo.torpedo.Transform.Position.X > subX - 1)
            {
                float y = torpedo.torpedo.Transform.Position.Y;
                Block((torpedo.torpedo.Transform.Position.X - subX) / MathF.Max(1, torpedo.speed), y - 0.2f, y + 0.2f);
            }
            else if (torpedo.indicator.ActiveSelf)
            {
                float y = torpedo.indicator.Get<TorpedoIndicator>()!.originalPos;
                Block(0.5f, y - 0.2f, y + 0.2f);
            }
        }
    }

    /// <summary>The height that stays clear longest, counting the time to get there; coins break ties.</summary>
    float Target(float low, float high, float acceleration, float y, float coinY)
    {
        float best = y, bestScore = float.MinValue;
        for (int i = 0; i < Heights; i++)
        {
            float h = low + (high - low) * i / (Heights - 1);
            float arrives = Horizon;
            for (int s = 0; s < count; s++)
                if (h > spans[s].Low && h < spans[s].High && spans[s].Arrives < arrives) arrives = spans[s].Arrives;
            float travel = MathF.Sqrt(2 * MathF.Abs(h - y) / acceleration);
            float score = MathF.Min(arrives - 1.2f * travel, Safe) - 0.1f * travel - 0.03f * MathF.Abs(h - coinY);
            if (score > bestScore) (best, bestScore) = (h, score);
        }
        return best;
    }

    static float YAt(Vector2 a, Vector2 b, float x) => a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);

    /// <summary>A collider as a segment with a thickness: circles are points, boxes their long axis.</summary>
    static (Vector2 a, Vector2 b, float radius) Shape(Collider2D collider)
    {
        var centre = collider.WorldCenter;
        if (collider is CircleCollider2D circle) return (centre, centre, circle.Radius * MathF.Abs(collider.Transform.LossyScale.X));
        var box = (BoxCollider2D)collider;
        var size = box.Size * Vector2.Abs(collider.Transform.LossyScale);
        bool wide = size.X >= size.Y;
        var half = Transform.Rotate(wide ? new Vector2(size.X / 2, 0) : new Vector2(0, size.Y / 2), collider.Transform.WorldRotation);
        return (centre - half, centre + half, (wide ? size.Y : size.X) / 2);
    }
}
