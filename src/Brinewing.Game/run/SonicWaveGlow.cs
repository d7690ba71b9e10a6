using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>How the sonic wave shows: bright while it detonates, then a faint shimmer while it only clears the way.</summary>
public sealed class SonicWaveGlow : Behaviour
{
    SonicWave? wave;
    SpriteRenderer? look;

    protected override void Awake()
    {
        wave = Get<SonicWave>();
        look = Get<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (wave is null || look is null) return;
        float pulse = 0.85f + 0.15f * (float)Math.Sin(Time.Time * 18);
        look.Color = Color.White.WithAlpha(wave.canDisable ? 0.22f * pulse : pulse);
    }
}
