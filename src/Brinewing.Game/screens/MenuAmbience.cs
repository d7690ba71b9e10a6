/*
 * Bubbles builds the layer of bubble images, and a scene that uses it hands the layer and the
 * submarine to the behaviour through its public fields. Start records the submarine's resting
 * place and one wobble phase per bubble, so both fields must be set before it runs. Update then
 * moves everything by unscaled time, so the menu keeps moving whatever the time scale.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;

namespace Brinewing.Game.screens;

/// <summary>Life in the menu's water: bubbles rising and wobbling, and the submarine bobbing gently.</summary>
public sealed class MenuAmbience : Behaviour
{
    const int BubbleCount = 14;
    const float Rise = 46, SubBob = 9;

    public Widget? BubbleLayer;
    public Widget? Sub;
    Vector2 subHome;
    float[] phases = [];

    /// <summary>The layer of bubbles, spread at random over the window; seeded so every start looks alike.</summary>
    public static Panel Bubbles()
    {
        var layer = new Panel("Bubbles");
        var rng = new Random(5);
        for (int i = 0; i < BubbleCount; i++)
        {
            float size = 10 + (float)rng.NextDouble() * 26;
            layer.Add(new Image($"Bubble{i}", MenuArt.Bubble)
            {
                Size = new Vector2(size, size),
                Position = new Vector2((float)rng.NextDouble() * 1400 - 700, (float)rng.NextDouble() * 800 - 400),
                Alpha = 0.5f + (float)rng.NextDouble() * 0.4f,
            });
        }
        return layer;
    }

    protected override void Start()
    {
        if (Sub is not null) subHome = Sub.Position;
        // Update loops over this array, so bubbles added to the layer later stay still.
        phases = Enumerable.Range(0, BubbleLayer?.Children.Count ?? 0).Select(i => i * 1.7f).ToArray();
    }

    protected override void Update()
    {
        float t = (float)Time.UnscaledTime, dt = Time.UnscaledDeltaTime;
        // Offset from the stored home, not the last position, so the bobbing can't drift.
        if (Sub is not null) Sub.Position = subHome + new Vector2(0, MathF.Sin(t * 1.1f) * SubBob);
        if (BubbleLayer?.Canvas is not { } canvas) return;
        float half = canvas.ReferenceArea.Height / 2 + 30;
        for (int i = 0; i < phases.Length; i++)
        {
            var bubble = BubbleLayer.Children[i];
            // Bigger bubbles rise faster: size 10 gives 39.1 units a second, size 36 gives 69.
            float speed = Rise * (0.6f + bubble.Size.X / 40);
            var p = bubble.Position + new Vector2(MathF.Sin(t * 1.3f + phases[i]) * 12 * dt, -speed * dt);
            // Smaller Y is higher; at height 800 a bubble passing -430 re-enters at 430.
            if (p.Y < -half) p.Y = half;
            bubble.Position = p;
        }
    }
}
