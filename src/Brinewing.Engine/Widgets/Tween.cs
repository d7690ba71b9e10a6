/*
 * Eases a widget's position, scale and alpha over time. Clips hold no running state, so clones can
 * share them; each Widget.Play makes a player with its own clock and applies time 0 at once, then
 * Widget.Animate advances it until Advance returns false.
 */
using System.Numerics;

namespace Brinewing.Engine;

public enum Ease { Linear, OutCubic, InCubic, InOutCubic, OutBack }

/// <summary>A named animation a widget can play: moves, scales and fades between two states.</summary>
public sealed record TweenClip(string Name, float Duration)
{
    /// <summary>
    /// A start value has no effect without its matching end value, which is what Apply tests.
    /// </summary>
    public Vector2? PositionFrom { get; init; }
    public Vector2? PositionTo { get; init; }
    public Vector2? ScaleFrom { get; init; }
    public Vector2? ScaleTo { get; init; }
    public float? AlphaFrom { get; init; }
    public float? AlphaTo { get; init; }
    public Ease Ease { get; init; } = Ease.OutCubic;
    /// <summary>Hides the widget when the clip ends.</summary>
    public bool HideAtEnd { get; init; }

    /// <summary>
    /// OutBack overshoots: t = 0.5 gives about 1.088, and Vector2.Lerp does not clamp it.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InCubic => t * t * t,
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => t,
    };
}

sealed class TweenPlayer(TweenClip clip, Widget target)
{
    float time;

    public void Apply(float t)
    {
        // A duration of zero or less gives the end state even at time 0.
        float k = TweenClip.Evaluate(clip.Ease, clip.Duration <= 0 ? 1 : Math.Clamp(t / clip.Duration, 0, 1));
        if (clip.PositionTo is { } pt) target.Position = Vector2.Lerp(clip.PositionFrom ?? target.Position, pt, k);
        if (clip.ScaleTo is { } st) target.Scale = Vector2.Lerp(clip.ScaleFrom ?? target.Scale, st, k);
        if (clip.AlphaTo is { } at) target.Alpha = (clip.AlphaFrom ?? target.Alpha) + (at - (clip.AlphaFrom ?? target.Alpha)) * k;
    }

    /// <summary>False once the clip has ended.</summary>
    public bool Advance(float dt)
    {
        time += dt;
        // Applied before the end test so that the last step, its overrun clamped, lands on the end
        // state.
        Apply(time);
        if (time < clip.Duration) return true;
        if (clip.HideAtEnd) target.Hide();
        return false;
    }
}
