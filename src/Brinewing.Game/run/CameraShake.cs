using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// A short shake of the view on an explosion. It moves only the camera's draw offset, never anything
/// the game reads, and draws no numbers from the game's seeded source.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float Explosion = 0.18f;
    const float Duration = 0.35f;

    float strength, left;

    /// <summary>Starts a shake of the run scene's camera, if the scene has one and the player wants shakes.</summary>
    public static void Kick(Runtime engine, float strength)
    {
        if (platform.PlayerSettings.Of(engine).ScreenShake && engine.FindObjectOfType<CameraShake>() is { } shake) shake.Shake(strength);
    }

    public void Shake(float amount)
    {
        strength = MathF.Max(strength * (left / Duration), amount);
        left = Duration;
    }

    protected override void Update()
    {
        if (left <= 0)
        {
            Engine.Camera.ShakeOffset = Vector2.Zero;
            return;
        }
        left -= Time.UnscaledDeltaTime;
        float fade = MathF.Max(0, left / Duration), t = (float)Time.UnscaledTime;
        Engine.Camera.ShakeOffset = new Vector2(MathF.Sin(t * 71f), MathF.Cos(t * 53f)) * strength * fade;
    }

    protected override void OnDisable() => Engine.Camera.ShakeOffset = Vector2.Zero;
}
