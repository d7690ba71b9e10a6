/*
 * Builds two pools for the run scene and returns what the scene must wire up: both managers and
 * the warning indicators' transforms. Each torpedo gets a holder under the pool object, carrying
 * the script, with the warning, the torpedo body and the explosion as separate children. Pickups
 * are direct children of their own pool object, one for each row of the table. The scene's
 * generator must exist first, because the torpedoes keep a reference to it.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.run;
using static Brinewing.Game.scenes.SceneKit;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.scenes;

/// <summary>The torpedo pool and the pickup pool, every member resting off the right of the view.</summary>
public static class LevelSeaPools
{
    /// <summary>The four pickups: name, sprite and the colour of their trail.</summary>
    static readonly (string Name, string Sprite, string Trail)[] Pickups =
    [
        (Names.ExtraSpeed, RunSprites.PickupExtraSpeed, "#ffc14d"),
        (Names.Shield, RunSprites.PickupShield, "#7fd8ff"),
        (Names.SonicWave, RunSprites.PickupSonicWave, "#d59bff"),
        (Names.Revive, RunSprites.PickupRevive, "#ff8fb1"),
    ];

    /// <summary>
    /// Indicators has one entry per torpedo, in pool order; the scene hands it to the resolution
    /// manager for repositioning.
    /// </summary>
    public sealed record Parts(TorpedoMain Torpedoes, PowerUpMain PowerUps, Transform[] Indicators);

    /// <summary>The pools; the torpedoes follow the speed of <paramref name="course"/> and drift their explosions with it.</summary>
    public static Parts Build(Scene scene, LevelGenerator course)
    {
        var (torpedoes, indicators) = BuildTorpedoes(scene, course);
        return new Parts(torpedoes, BuildPickups(scene), indicators);
    }

    static (TorpedoMain, Transform[]) BuildTorpedoes(Scene scene, LevelGenerator course)
    {
        var poolObject = Root(scene, "TorpedoMain");
        var pool = poolObject.Add<TorpedoMain>(t => t.movementSpeed = T.TorpedoSpeed);
        var indicators = new Transform[T.TorpedoCount];
        for (int i = 0; i < T.TorpedoCount; i++)
        {
            // The holder must be a direct child of the pool object and carry the Torpedo script
            // itself: TorpedoMain.Start looks only at its own children when it fills the ready
            // list.
            var holder = Child(poolObject, $"Torpedo{i + 1}");

            var indicator = Child(holder, "Indicator", T.IndicatorX, 0);
            Sprite(indicator, RunSprites.WarningA, SortingLayers.Effects, 5);
            indicator.Add<TorpedoIndicator>(t => { t.speed = T.IndicatorBobSpeed; t.distance = T.IndicatorBobHeight; });
            indicator.Add<SpriteAnim>(a => { a.frameA = RunSprites.WarningA; a.frameB = RunSprites.WarningB; });
            // Starts switched off; TorpedoIndicator takes its base height from the position it has
            // when enabled, so set the height before switching it on.
            indicator.SetActive(false);
            indicators[i] = indicator.Transform;

            var torpedo = Child(holder, Names.Torpedo, T.RestX, 0, Tags.Obstacles);
            Sprite(torpedo, RunSprites.Torpedo, SortingLayers.Default, 7);
            torpedo.Add<BoxCollider2D>(c => c.Size = new Vector2(1.4f, 0.36f));
            Effect(torpedo, "Wake", RunEffects.TorpedoWake, 0.85f, 0);
            torpedo.SetActive(false);

            // Hung on the holder rather than the torpedo, so switching the torpedo off leaves the
            // explosion active.
            var explosion = Effect(holder, "Explosion", p => RunEffects.Explosion(p, 1.4f), T.RestX, 0);
            explosion.SceneObject.Tag = Tags.Particle;

            // Added last, since it needs the three children made above.
            holder.Add<Torpedo>(t =>
            {
                t.parent = pool;
                t.course = course;
                t.indicator = indicator;
                t.torpedo = torpedo;
                t.explosion = explosion;
            });
        }
        return (pool, indicators);
    }

    static PowerUpMain BuildPickups(Scene scene)
    {
        var poolObject = Root(scene, "PowerUpMain");
        var pool = poolObject.Add<PowerUpMain>(p =>
        {
            p.verticalSpeed = T.PowerUpBobSpeed;
            p.verticalDistance = T.PowerUpBobHeight;
            p.horizontalSpeed = T.PowerUpDriftSpeed;
        });
        for (int i = 0; i < Pickups.Length; i++)
        {
            var (name, sprite, trailColour) = Pickups[i];
            // Resting places step right by 1 and down by 2, so four pickups sit at heights 3, 1,
            // -1 and -3 without overlapping.
            var pickup = Child(poolObject, name, T.RestX + i, 3 - 2 * i, Tags.PowerUps);
            Sprite(pickup, sprite, SortingLayers.Default, 6);
            pickup.Add<CircleCollider2D>(c => c.Radius = 0.4f);
            var trail = Effect(pickup, "Trail", p => RunEffects.PickupTrail(p, Color.Hex(trailColour)));
            trail.SceneObject.SetActive(false);
            pickup.Add<PowerUp>(p =>
            {
                p.parent = pool;
                p.trail = trail.SceneObject;
            });
        }
        return pool;
    }
}
