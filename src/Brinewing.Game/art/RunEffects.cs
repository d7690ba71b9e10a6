using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>How the run's particle effects look: each preset sets up one effect.</summary>
public static class RunEffects
{
    static readonly Color Gold = Color.Hex("#ffe27a"), Fire = Color.Hex("#ffb347");

    /// <summary>The sparkle of a collected coin: a bright flash and stars flying off, carried by the course.</summary>
    public static void CoinSparkle(ParticleEffect p)
    {
        p.SetBurst(9, max: 12);
        p.SetLook(RunSprites.Spark, life: (0.25f, 0.5f), speed: (1.2f, 2.6f), size: (0.34f, 0.05f), color: (Color.White, Gold.WithAlpha(0)));
        p.Drag = 3;
        p.SpinMax = 360;
        p.MoveWithEmitter = true;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>A mine, chain or laser blowing up: hot core, embers and debris.</summary>
    public static void Explosion(ParticleEffect p, float size = 1)
    {
        p.SetBurst(16, max: 16);
        p.SetLook(RunSprites.Blast, life: (0.45f, 1f), speed: (0.6f * size, 2.8f * size), size: (0.7f * size, 1.5f * size),
            color: (Color.White, Color.Hex("#3b3d46").WithAlpha(0)));
        p.Drag = 3.5f;
        p.EmitRadius = 0.2f * size;
        p.SpinMax = 120;
        p.Gravity = new Vector2(0, 0.9f);
        p.MoveWithEmitter = true;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The wreck's smoke: emitted only while emission is switched on, rising and spreading.</summary>
    public static void WreckSmoke(ParticleEffect p)
    {
        p.SetStream(14, max: 48);
        p.EmissionEnabled = false;
        p.SetLook(RunSprites.Smoke, life: (1.2f, 2.2f), speed: (0.3f, 0.8f), size: (0.3f, 1.1f),
            color: (Color.Hex("#4a4e58").WithAlpha(0.85f), Color.Hex("#2b3340").WithAlpha(0)));
        p.Direction = 100;
        p.Spread = 25;
        p.Gravity = new Vector2(-0.6f, 0.5f);
        p.SpinMax = 90;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The burst of a revive: a ring of light and rising bubbles.</summary>
    public static void ReviveBurst(ParticleEffect p)
    {
        p.SetBurst(36, max: 40);
        p.SetLook(RunSprites.Spark, life: (0.5f, 1.1f), speed: (2.5f, 4.5f), size: (0.4f, 0.08f),
            color: (Color.Hex("#e9fff6"), Color.Hex("#5cffc4").WithAlpha(0)));
        p.Drag = 2.2f;
        p.SpinMax = 200;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>Speed lines rushing past during extra speed.</summary>
    public static void SpeedLines(ParticleEffect p)
    {
        p.SetStream(70, max: 60);
        p.SetLook(RunSprites.Streak, life: (0.25f, 0.45f), speed: (38, 52), size: (1.6f, 1.1f),
            color: (Color.White.WithAlpha(0.8f), Color.Hex("#bdf4ff").WithAlpha(0)));
        p.Direction = 180;
        p.Spread = 0;
        p.EmitRadius = 5;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The glowing wake behind the submarine during extra speed.</summary>
    public static void SpeedTrail(ParticleEffect p)
    {
        p.SetStream(60, max: 40);
        p.SetLook(RunSprites.Glow, life: (0.3f, 0.55f), speed: (6, 9), size: (0.55f, 0.1f),
            color: (Color.Hex("#fff3b0").WithAlpha(0.9f), Fire.WithAlpha(0)));
        p.Direction = 180;
        p.Spread = 6;
        p.SortingLayer = SortingLayers.Near;
        p.SortingOrder = 18;
    }

    /// <summary>The propeller's bubbles, left behind by the submarine.</summary>
    public static void PropellerBubbles(ParticleEffect p)
    {
        p.SetStream(9, max: 24);
        p.SetLook(RunSprites.Bubble, life: (0.8f, 1.6f), speed: (1.5f, 3f), size: (0.12f, 0.2f),
            color: (Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)));
        p.Direction = 180;
        p.Spread = 20;
        p.Gravity = new Vector2(-2, 1.2f);
        p.SortingLayer = SortingLayers.Near;
        p.SortingOrder = 19;
    }

    /// <summary>A torpedo's wake.</summary>
    public static void TorpedoWake(ParticleEffect p)
    {
        PropellerBubbles(p);
        p.Rate = 30;
        p.MaxParticles = 40;
        p.SpeedMin = 0.2f;
        p.SpeedMax = 0.8f;
        p.Direction = 0;
        p.Gravity = new Vector2(0, 0.8f);
        p.SortingLayer = SortingLayers.Default;
        p.SortingOrder = 6;
    }

    /// <summary>Sparkles left behind by a drifting pickup, in its own colour.</summary>
    public static void PickupTrail(ParticleEffect p, Color color)
    {
        p.SetStream(14, max: 20);
        p.SetLook(RunSprites.Spark, life: (0.5f, 0.9f), speed: (0.2f, 0.6f), size: (0.22f, 0.04f), color: (color, color.WithAlpha(0)));
        p.EmitRadius = 0.25f;
        p.SpinMax = 180;
        p.SortingLayer = SortingLayers.Default;
        p.SortingOrder = 6;
    }

    /// <summary>Bubbles rising through the whole water, drifting back as the submarine goes on.</summary>
    public static void AmbientBubbles(ParticleEffect p)
    {
        p.SetStream(7, max: 90);
        p.SetLook(RunSprites.Bubble, life: (7, 11), speed: (0.5f, 1.1f), size: (0.08f, 0.2f),
            color: (Color.White.WithAlpha(0.55f), Color.Hex("#d8f6ff").WithAlpha(0)));
        p.Direction = 100;
        p.Spread = 12;
        p.EmitRadius = 10;
        p.Gravity = new Vector2(-0.05f, 0.02f);
        p.SortingLayer = SortingLayers.Middle;
        p.SortingOrder = 20;
    }
}
