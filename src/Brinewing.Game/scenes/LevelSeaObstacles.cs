using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.run;
using static Brinewing.Game.scenes.SceneKit;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.scenes;

/// <summary>
/// The obstacle groups, built from their layouts under one holder ("ObstaclesManager", which the run
/// screens switch off while paused). A group waits at its sleep place with its elements hidden.
/// </summary>
public static class LevelSeaObstacles
{
    public const string HolderName = "ObstaclesManager";
    /// <summary>Where moored chains start (under the sand) and hanging chains end (above the view).</summary>
    const float ChainFloorY = T.SeaFloorY - 0.4f, ChainTopY = 5.6f;
    const float ChainLinkLength = 0.5f, BeamTextureLength = 1;

    public static SceneObject Build(Scene scene, IReadOnlyList<ObstacleGroupLayout> layouts, List<SceneObject> pool)
    {
        var holder = Root(scene, HolderName);
        foreach (var layout in layouts) pool.Add(BuildGroup(holder, layout));
        return holder;
    }

    /// <summary>
    /// The group's origin is its left end. Its spawn trigger brings the next group when this one's
    /// gap has scrolled in; its reset trigger, right of the last element, sends it back to sleep
    /// once everything has left the view.
    /// </summary>
    static SceneObject BuildGroup(SceneObject holder, ObstacleGroupLayout layout)
    {
        var group = Child(holder, layout.Name, LevelGenerator.ObstaclesSleepX, 0, Tags.Obstacles);
        group.Add<Obstacles>();
        Trigger(group, Names.SpawnTriggerer, layout.Width + layout.Gap - (LevelGenerator.ObstaclesSleepX - T.SpawnContactX), Tags.Obstacles);
        Trigger(group, Names.ResetTriggerer, layout.Width + 0.5f, Tags.Obstacles);
        foreach (var e in layout.Elements)
        {
            switch (e.Kind)
            {
                case LayoutKind.Coin: Coin(group, e.A); break;
                case LayoutKind.Mine: Mine(group, Names.Mine, e.A); break;
                case LayoutKind.MooredMine:
                    Chain(group, e.A.X, ChainFloorY, e.A.Y);
                    Mine(group, Names.MineChain, e.A);
                    break;
                case LayoutKind.HangingMine:
                    Chain(group, e.A.X, e.A.Y, ChainTopY);
                    Mine(group, Names.MineChain, e.A);
                    break;
                case LayoutKind.Laser: Laser(group, e.A, e.B); break;
            }
        }
        return group;
    }

    static SceneObject Element(SceneObject group, string name, Vector2 at)
    {
        var o = Child(group, name, at.X, at.Y, Tags.Obstacles);
        o.Layer = Layers.Course;
        return o;
    }

    static void Coin(SceneObject group, Vector2 at)
    {
        var coin = Element(group, Names.Coin, at);
        Sprite(coin, RunSprites.Coin, SortingLayers.Default, 4);
        coin.Add<CircleCollider2D>(c => c.Radius = 0.24f);
        Effect(coin, Names.CoinParticle, RunEffects.CoinSparkle);
    }

    static void Mine(SceneObject group, string name, Vector2 at)
    {
        var mine = Element(group, name, at);
        Sprite(mine, RunSprites.Mine, SortingLayers.Default, 3);
        mine.Add<CircleCollider2D>(c => c.Radius = 0.36f);
        Effect(mine, Names.ExplosionParticle, p => RunEffects.Explosion(p));
    }

    /// <summary>A vertical chain from y0 up to y1, its links tiled along it.</summary>
    static void Chain(SceneObject group, float x, float y0, float y1)
    {
        float length = y1 - y0;
        var chain = Element(group, Names.Chain, new Vector2(x, (y0 + y1) / 2));
        chain.Add<TiledRenderer>(r =>
        {
            r.Texture = RunSprites.Chain;
            r.Size = new Vector2(0.2f, length);
            r.Tiling = new Vector2(1, length / ChainLinkLength);
            r.SortingLayer = SortingLayers.Default;
            r.SortingOrder = 2;
        });
        chain.Add<BoxCollider2D>(c => c.Size = new Vector2(0.1f, length));
        Effect(chain, Names.ExplosionParticle, p => RunEffects.Explosion(p, 0.5f));
    }

    /// <summary>Two emitters facing each other and the beam between them, turned to any angle.</summary>
    static void Laser(SceneObject group, Vector2 a, Vector2 b)
    {
        var along = b - a;
        float length = along.Length();
        float angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        var beam = Element(group, Names.LaserBeam, (a + b) / 2);
        beam.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        beam.Add<TiledRenderer>(r =>
        {
            r.Texture = RunSprites.LaserBeam;
            r.Size = new Vector2(length, 0.36f);
            r.Tiling = new Vector2(length / BeamTextureLength, 1);
            r.SortingLayer = SortingLayers.Default;
            r.SortingOrder = 2;
        });
        beam.Add<BoxCollider2D>(c => c.Size = new Vector2(MathF.Max(0.1f, length - 0.3f), 0.14f));
        beam.Add<LaserBeam>(l => l.scrollSpeed = T.LaserScroll);
        Effect(beam, Names.ExplosionParticle, p => RunEffects.Explosion(p, 0.6f));
        Emitter(group, a, angle);
        Emitter(group, b, angle + 180);
    }

    static void Emitter(SceneObject group, Vector2 at, float facing)
    {
        var emitter = Element(group, Names.Laser, at);
        emitter.Transform.LocalEulerAngles = new Vector3(0, 0, facing);
        Sprite(emitter, RunSprites.LaserEmitter, SortingLayers.Default, 3);
        emitter.Add<BoxCollider2D>(c => c.Size = new Vector2(0.42f, 0.42f));
        Effect(emitter, Names.ExplosionParticle, p => RunEffects.Explosion(p, 0.7f));
    }
}
