using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// A simple steering bot for soak tests and the run benchmark: before each frame it looks at the
/// hazards just ahead of the submarine, picks the clearest height (leaning toward coins) and holds
/// Space to climb toward it, the way a player would. It reads the scene and allocates nothing.
/// </summary>
public sealed class Autopilot
{
    const int Heights = 37;
    const float LookAheadSeconds = 1.1f, Margin = 0.45f;

    readonly Runtime engine;
    readonly float[] cost = new float[Heights];

    public Autopilot(Runtime engine) => this.engine = engine;

    /// <summary>Sets this frame's steering input; call it before stepping the frame.</summary>
    public void Steer()
    {
        if (PlayerManager.Instance is not { } sub || LevelGenerator.Instance is not { } course) return;
        var at = sub.Transform.Position;
        float reach = MathF.Max(4, course.scrollForg * LookAheadSeconds);
        Array.Clear(cost);
        for (int i = 0; i < course.activeElements.Count; i++)
        {
            var group = course.activeElements[i];
            if (group.Tag != Tags.Obstacles) continue;
            var elements = group.Children;
            for (int e = 0; e < elements.Count; e++) Weigh(elements[e], sub, at, reach);
        }
        WeighTorpedoes(at, reach);
        float target = Best(sub, at.Y);
        bool climb = at.Y + sub.speed * 0.22f < target;
        engine.Input.SetKey(Key.Space, climb);
    }

    float HeightOf(PlayerManager sub, int i) => sub.maxDepth + (sub.minDepth - sub.maxDepth) * i / (Heights - 1);

    void Weigh(SceneObject element, PlayerManager sub, Vector3 at, float reach)
    {
        if (!element.ActiveInHierarchy || element.Get<Collider2D>() is not { Enabled: true } collider) return;
        bool coin = element.Name == Names.Coin;
        if (!coin && !Names.IsFixedHazard(element.Name)) return;
        var (a, b, radius) = Shape(collider);
        if (a.X > b.X) (a, b) = (b, a);
        float from = at.X - 0.9f, to = at.X + reach;
        if (a.X > to || b.X < from) return;
        // The part of the hazard the submarine will pass in the look-ahead, and the heights it covers.
        bool upright = b.X - a.X < 1e-3f;
        float y0 = upright ? a.Y : YAt(a, b, MathF.Max(a.X, from)), y1 = upright ? b.Y : YAt(a, b, MathF.Min(b.X, to));
        float low = MathF.Min(y0, y1), high = MathF.Max(y0, y1);
        float nearness = 1 - MathF.Max(0, a.X - at.X) / reach;
        for (int i = 0; i < Heights; i++)
        {
            float h = HeightOf(sub, i);
            float d = (h < low ? low - h : h > high ? h - high : 0) - radius;
            if (coin) cost[i] -= 0.6f * nearness * MathF.Max(0, 1 - d / 0.8f);
            else if (d < Margin + 0.6f) cost[i] += (4 + 20 * nearness) * (1 - MathF.Max(0, d - Margin) / 0.6f);
        }
    }

    void WeighTorpedoes(Vector3 at, float reach)
    {
        if (TorpedoMain.instance is not { } pool || PlayerManager.Instance is not { } sub) return;
        for (int t = 0; t < pool.activated.Count; t++)
        {
            var torpedo = pool.activated[t];
            SceneObject lane = torpedo.torpedo.ActiveSelf ? torpedo.torpedo : torpedo.indicator;
            if (!lane.ActiveInHierarchy) continue;
            float y = lane == torpedo.indicator ? torpedo.indicator.Get<TorpedoIndicator>()!.originalPos : lane.Transform.Position.Y;
            for (int i = 0; i < Heights; i++)
                if (MathF.Abs(HeightOf(sub, i) - y) < 0.9f) cost[i] += 12;
        }
    }

    /// <summary>The cheapest height, preferring to stay near where the submarine is.</summary>
    float Best(PlayerManager sub, float y)
    {
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Heights; i++)
        {
            float h = HeightOf(sub, i);
            float score = cost[i] + 0.08f * MathF.Abs(h - y) + 0.02f * MathF.Abs(h);
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return HeightOf(sub, best);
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
