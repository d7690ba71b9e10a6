/*
 * Assembles the player's submarine and the objects that act with it in the run scene. Build makes
 * the submarine with its hull box, shield, particle effects and sonic wave, then adds the
 * PlayerManager last, handing it references to those parts and the limits from LevelSeaTuning.
 * BuildGhost is a separate call that makes a translucent copy at the same start point, tied to the
 * run's parts and the replay shelf. Parts that show only at certain moments begin inactive,
 * disabled or at zero scale.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.replay;
using Brinewing.Game.run;
using static Brinewing.Game.scenes.SceneKit;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.scenes;

/// <summary>The submarine with its pilot, shield, smoke and bubbles; the extra-speed effects; the sonic wave.</summary>
public static class LevelSeaSubmarine
{
    /// <summary>
    /// Key into the engine's clips; LevelSeaScreens looks up the same key for the purchase sound,
    /// so a change here reaches both.
    /// </summary>
    public const string CoinClip = "coin";

    /// <summary>The ghost of the best run: the submarine's first frame, see-through, just behind the submarine.</summary>
    public static Ghost BuildGhost(Scene scene, RunParts parts, ReplayShelf shelf)
    {
        var ghost = Root(scene, "Ghost", T.SubStartX, T.SubStartY);
        var look = Sprite(ghost, RunSprites.SubFrames[0], SortingLayers.Near, 19, Color.White.WithAlpha(0.38f));
        // Only the renderer starts switched off; the scene object stays active, and the Ghost
        // component holds this renderer in look.
        look.Enabled = false;
        return ghost.Add<Ghost>(g =>
        {
            g.parts = parts;
            g.shelf = shelf;
            g.look = look;
        });
    }

    public static PlayerManager Build(Scene scene)
    {
        var sub = Root(scene, "Submarine", T.SubStartX, T.SubStartY);
        var look = Sprite(sub, RunSprites.SubFrames[0], SortingLayers.Near, 20);
        sub.Add<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.28f, 0.54f);
            c.Offset = new Vector2(0, RunSubmarineArt.HullOffsetY);
        });
        sub.Add<AudioSource>();

        var shield = Child(sub, "ShieldBubble");
        Sprite(shield, RunSprites.ShieldBubble, SortingLayers.Near, 22);
        // Zero in x and y leaves the active shield with no visible area until its scale is raised
        // through the transform given to PlayerManager.
        shield.Transform.LocalScale = new Vector3(0, 0, 1);

        var smoke = Effect(sub, "Smoke", RunEffects.WreckSmoke, 0.1f, 0.2f);
        smoke.SceneObject.Add<SetRenderingLayer>(s => { s.sortingLayer = SortingLayers.Effects; s.sortingOrder = 1; });
        var revive = Effect(sub, "ReviveBurst", RunEffects.ReviveBurst);
        Effect(sub, "PropellerBubbles", RunEffects.PropellerBubbles, -0.8f, -0.05f);

        var speedLines = Root(scene, "SpeedParticle", 9.5f, 0);
        speedLines.Add<ParticleEffect>(RunEffects.SpeedLines);
        speedLines.SetActive(false);
        var trail = Root(scene, "SpeedTrail");
        trail.Add<ParticleEffect>(RunEffects.SpeedTrail);
        trail.Add<Follow>(f => f.target = sub.Transform);
        trail.SetActive(false);

        var wave = BuildSonicWave(scene);

        return sub.Add<PlayerManager>(p =>
        {
            p.subTextures = RunSprites.SubFrames;
            p.subMaterial = look;
            p.Coin_sound = scene.Engine.Clips.GetValueOrDefault(CoinClip);
            p.shield = shield.Transform;
            p.speedParticle = speedLines;
            p.speedTrail = trail;
            p.sonicWave = wave;
            // Depths are y values, so minDepth is the upper limit (3.75) and maxDepth the lower
            // one (-3.55).
            p.minDepth = T.MinDepth;
            p.maxDepth = T.MaxDepth;
            p.maxRotation = T.MaxRotation;
            p.maxVerticalSpeed = T.MaxVerticalSpeed;
            p.depthEdge = T.DepthEdge;
            p.smoke = smoke;
            p.reviveParticle = revive;
        });
    }

    /// <summary>A wall of sound sweeping the whole water, waiting just behind the submarine.</summary>
    static SceneObject BuildSonicWave(Scene scene)
    {
        var holder = Root(scene, "SonicWaveHolder");
        var wave = Child(holder, "SonicBlast", -6, 0);
        Sprite(wave, RunSprites.SonicBlast, SortingLayers.Effects, 0);
        // At 12 units the box is taller than the 10-unit view, so an obstacle cannot slip past
        // above or below the wave.
        wave.Add<BoxCollider2D>(c => c.Size = new Vector2(0.9f, 12));
        wave.Add<SonicWave>();
        wave.Add<SonicWaveGlow>();
        wave.SetActive(false);
        return wave;
    }
}
