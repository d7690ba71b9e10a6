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
        p.Sprite = RunSprites.Spark;
        p.Burst = 9;
        p.MaxParticles = 12;
        p.LifeMin = 0.25f;
        p.LifeMax = 0.5f;
        p.SpeedMin = 1.2f;
        p.SpeedMax = 2.6f;
        p.Drag = 3;
        p.StartSize = 0.34f;
        p.EndSize = 0.05f;
        p.SpinMax = 360;
        p.StartColor = Color.White;
        p.EndColor = Gold.WithAlpha(0);
        p.MoveWithEmitter = true;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>A mine, chain or laser blowing up: hot core, embers and debris.</summary>
    public static void Explosion(ParticleEffect p, float size = 1)
    {
        p.Sprite = RunSprites.Blast;
        p.Burst = 16;
        p.MaxParticles = 16;
        p.LifeMin = 0.45f;
        p.LifeMax = 1f;
        p.SpeedMin = 0.6f * size;
        p.SpeedMax = 2.8f * size;
        p.Drag = 3.5f;
        p.EmitRadius = 0.2f * size;
        p.StartSize = 0.7f * size;
        p.EndSize = 1.5f * size;
        p.SpinMax = 120;
        p.StartColor = Color.White;
        p.EndColor = Color.Hex("#3b3d46").WithAlpha(0);
        p.Gravity = new Vector2(0, 0.9f);
        p.MoveWithEmitter = true;
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The wreck's smoke: emitted only while emission is switched on, rising and spreading.</summary>
    public static void WreckSmoke(ParticleEffect p)
    {
        p.Sprite = RunSprites.Smoke;
        p.PlayOnAwake = true;
        p.EmissionEnabled = false;
        p.Rate = 14;
        p.MaxParticles = 48;
        p.LifeMin = 1.2f;
        p.LifeMax = 2.2f;
        p.SpeedMin = 0.3f;
        p.SpeedMax = 0.8f;
        p.Direction = 100;
        p.Spread = 25;
        p.Gravity = new Vector2(-0.6f, 0.5f);
        p.StartSize = 0.3f;
        p.EndSize = 1.1f;
        p.SpinMax = 90;
        p.StartColor = Color.Hex("#4a4e58").WithAlpha(0.85f);
        p.EndColor = Color.Hex("#2b3340").WithAlpha(0);
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The burst of a revive: a ring of light and rising bubbles.</summary>
    public static void ReviveBurst(ParticleEffect p)
    {
        p.Sprite = RunSprites.Spark;
        p.Burst = 36;
        p.MaxParticles = 40;
        p.LifeMin = 0.5f;
        p.LifeMax = 1.1f;
        p.SpeedMin = 2.5f;
        p.SpeedMax = 4.5f;
        p.Drag = 2.2f;
        p.StartSize = 0.4f;
        p.EndSize = 0.08f;
        p.SpinMax = 200;
        p.StartColor = Color.Hex("#e9fff6");
        p.EndColor = Color.Hex("#5cffc4").WithAlpha(0);
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>Speed lines rushing past during extra speed.</summary>
    public static void SpeedLines(ParticleEffect p)
    {
        p.Sprite = RunSprites.Streak;
        p.PlayOnAwake = true;
        p.Rate = 70;
        p.MaxParticles = 60;
        p.LifeMin = 0.25f;
        p.LifeMax = 0.45f;
        p.SpeedMin = 38;
        p.SpeedMax = 52;
        p.Direction = 180;
        p.Spread = 0;
        p.EmitRadius = 5;
        p.StartSize = 1.6f;
        p.EndSize = 1.1f;
        p.StartColor = Color.White.WithAlpha(0.8f);
        p.EndColor = Color.Hex("#bdf4ff").WithAlpha(0);
        p.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The glowing wake behind the submarine during extra speed.</summary>
    public static void SpeedTrail(ParticleEffect p)
    {
        p.Sprite = RunSprites.Glow;
        p.PlayOnAwake = true;
        p.Rate = 60;
        p.MaxParticles = 40;
        p.LifeMin = 0.3f;
        p.LifeMax = 0.55f;
        p.SpeedMin = 6;
        p.SpeedMax = 9;
        p.Direction = 180;
        p.Spread = 6;
        p.StartSize = 0.55f;
        p.EndSize = 0.1f;
        p.StartColor = Color.Hex("#fff3b0").WithAlpha(0.9f);
        p.EndColor = Fire.WithAlpha(0);
        p.SortingLayer = SortingLayers.Near;
        p.SortingOrder = 18;
    }

    /// <summary>The propeller's bubbles, left behind by the submarine.</summary>
    public static void PropellerBubbles(ParticleEffect p)
    {
        p.Sprite = RunSprites.Bubble;
        p.PlayOnAwake = true;
        p.Rate = 9;
        p.MaxParticles = 24;
        p.LifeMin = 0.8f;
        p.LifeMax = 1.6f;
        p.SpeedMin = 1.5f;
        p.SpeedMax = 3f;
        p.Direction = 180;
        p.Spread = 20;
        p.Gravity = new Vector2(-2, 1.2f);
        p.StartSize = 0.12f;
        p.EndSize = 0.2f;
        p.StartColor = Color.White.WithAlpha(0.8f);
        p.EndColor = Color.White.WithAlpha(0);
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
        p.Sprite = RunSprites.Spark;
        p.PlayOnAwake = true;
        p.Rate = 14;
        p.MaxParticles = 20;
        p.LifeMin = 0.5f;
        p.LifeMax = 0.9f;
        p.SpeedMin = 0.2f;
        p.SpeedMax = 0.6f;
        p.EmitRadius = 0.25f;
        p.StartSize = 0.22f;
        p.EndSize = 0.04f;
        p.SpinMax = 180;
        p.StartColor = color;
        p.EndColor = color.WithAlpha(0);
        p.SortingLayer = SortingLayers.Default;
        p.SortingOrder = 6;
    }

    /// <summary>Bubbles rising through the whole water, drifting back as the submarine goes on.</summary>
    public static void AmbientBubbles(ParticleEffect p)
    {
        p.Sprite = RunSprites.Bubble;
        p.PlayOnAwake = true;
        p.Rate = 7;
        p.MaxParticles = 90;
        p.LifeMin = 7;
        p.LifeMax = 11;
        p.SpeedMin = 0.5f;
        p.SpeedMax = 1.1f;
        p.Direction = 100;
        p.Spread = 12;
        p.EmitRadius = 10;
        p.Gravity = new Vector2(-0.05f, 0.02f);
        p.StartSize = 0.08f;
        p.EndSize = 0.2f;
        p.StartColor = Color.White.WithAlpha(0.55f);
        p.EndColor = Color.Hex("#d8f6ff").WithAlpha(0);
        p.SortingLayer = SortingLayers.Middle;
        p.SortingOrder = 20;
    }
}
