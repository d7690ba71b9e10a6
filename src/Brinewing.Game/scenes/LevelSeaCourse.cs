using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.run;
using static Brinewing.Game.scenes.SceneKit;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.scenes;

/// <summary>
/// The run scene's course: the water behind everything, three parallax layers of recycled
/// scenery sections, the sand, the hangar with the obstacle start trigger, and the level edge.
/// </summary>
public static class LevelSeaCourse
{
    /// <summary>One decoration of a section: sprite, x from the section's centre, y, scale, mirrored.</summary>
    readonly record struct Piece(string Sprite, float X, float Y, float Scale = 1, bool Flip = false);

    static readonly Piece[][] FarSections =
    [
        [new(RunSprites.FarArch, -6, -1.80f), new(RunSprites.FarSpire, 4, -1.50f), new(RunSprites.FarSpire, 7.2f, -2.20f, 0.7f, true)],
        [new(RunSprites.FarWreck, -3, -2.70f), new(RunSprites.FarSpire, 8, -1.80f, 0.85f, true), new(RunSprites.FarSpire, -10, -2.30f, 0.6f)],
        [new(RunSprites.FarSpire, -8, -1.30f, 1.1f), new(RunSprites.FarArch, 2, -2.20f, 0.8f, true), new(RunSprites.FarSpire, 9, -2.40f, 0.6f)],
    ];

    static readonly Piece[][] MiddleSections =
    [
        [new(RunSprites.MiddleRock, -6, -2.75f), new(RunSprites.MiddleKelp, -2.5f, -2.15f), new(RunSprites.MiddleKelp, -1.7f, -2.55f, 0.75f, true),
         new(RunSprites.MiddleColumn, 5, -2.35f), new(RunSprites.MiddleFish, 3, 1.95f)],
        [new(RunSprites.MiddleKelp, -8, -2.15f, 1.1f), new(RunSprites.MiddleRock, 1, -2.85f, 0.9f, true), new(RunSprites.MiddleKelp, 6, -2.25f),
         new(RunSprites.MiddleKelp, 6.8f, -2.65f, 0.7f, true), new(RunSprites.MiddleFish, -4, 2.75f, 0.8f)],
        [new(RunSprites.MiddleColumn, -5, -2.45f, 1, true), new(RunSprites.MiddleRock, 4, -2.65f, 1.15f), new(RunSprites.MiddleKelp, 8.5f, -2.15f),
         new(RunSprites.MiddleFish, 0, 1.15f, 1, true)],
    ];

    static readonly Piece[][] NearSections =
    [
        [new(RunSprites.NearCoral, -9, -3.80f), new(RunSprites.NearAnemone, -6.5f, -4.15f), new(RunSprites.NearRock, -2, -4.25f),
         new(RunSprites.NearFan, 3, -3.75f), new(RunSprites.NearShells, 6, -4.55f), new(RunSprites.NearAnemone, 9.5f, -4.15f, 0.8f, true)],
        [new(RunSprites.NearFan, -10, -3.75f, 0.9f), new(RunSprites.NearShells, -7, -4.55f, 1, true), new(RunSprites.NearCoral, -2, -3.90f, 0.8f, true),
         new(RunSprites.NearKelp, 1.5f, -3.60f), new(RunSprites.NearRock, 7, -4.25f, 1.1f, true), new(RunSprites.NearAnemone, 10, -4.15f)],
        [new(RunSprites.NearKelp, -9, -3.60f, 1.1f), new(RunSprites.NearAnemone, -7.5f, -4.15f, 0.9f), new(RunSprites.NearCoral, 0, -3.75f, 1.1f),
         new(RunSprites.NearShells, 4, -4.55f), new(RunSprites.NearFan, 8, -3.80f, 1, true), new(RunSprites.NearKelp, 10.5f, -3.70f, 0.8f, true)],
    ];

    /// <summary>What the rest of the scene wires to.</summary>
    public sealed record Parts(SceneObject Hangar, TiledRenderer Sand, Transform[] ToScale);

    public static Parts Build(Scene scene, LevelGenerator generator)
    {
        scene.Engine.Camera.Background = Color.Hex("#041a33");
        BuildWater(scene);
        BuildLayer(scene, "FarLayer", Tags.SecondLayer, SortingLayers.Far, FarSections, T.FarSectionWidth, LevelGenerator.FarSleepX,
            RunSprites.FarRidge, 8, -3.7f, generator.secondLayer);
        BuildLayer(scene, "MiddleLayer", Tags.ThirdLayer, SortingLayers.Middle, MiddleSections, T.MiddleSectionWidth, LevelGenerator.MiddleSleepX,
            RunSprites.MiddleRidge, T.MiddleSectionWidth / 3, -4f, generator.thirdLayer);
        BuildLayer(scene, "NearLayer", Tags.FourthLayer, SortingLayers.Near, NearSections, T.NearSectionWidth, LevelGenerator.NearSleepX,
            null, 0, 0, generator.fourthLayer);
        var sand = BuildSand(scene);
        var hangar = BuildHangar(scene);
        BuildEdge(scene);
        var bubbles = Root(scene, "AmbientBubbles", 0, -6.5f);
        bubbles.Add<ParticleEffect>(RunEffects.AmbientBubbles);
        return new Parts(hangar, sand, [sand.Transform]);
    }

    /// <summary>The deep water gradient, light falling from above and the bright underside of the surface; these don't scroll.</summary>
    static void BuildWater(Scene scene)
    {
        var water = Root(scene, "Water");
        Sprite(water, RunSprites.Water, SortingLayers.Background);
        var rays = Child(water, "LightRays", -1.5f, 0.8f);
        Sprite(rays, RunSprites.LightRays, SortingLayers.Background, 1);
        var surface = Child(water, "Surface", 0, T.SurfaceY + 0.15f);
        surface.Add<TiledRenderer>(r =>
        {
            r.Texture = RunSprites.Surface;
            r.Size = new Vector2(40, 1.1f);
            r.Tiling = new Vector2(10, 1);
            r.SortingLayer = SortingLayers.Background;
            r.SortingOrder = 2;
        });
    }

    /// <summary>
    /// One parallax layer. Its holder is stretched <see cref="LevelSeaTuning.LayerStretch"/> times in x
    /// and each section shrunk back, so the sections keep their world size while the sleep places
    /// (in the holder's space) lie twice as far right: there the view ends well left of them, as
    /// they assume, and a section put to sleep or spawned is never seen to jump. Each section has a
    /// spawn trigger placed so that the next section starts scrolling in exactly at its right end,
    /// and a reset trigger that reaches the edge once the section has left the view.
    /// </summary>
    static void BuildLayer(Scene scene, string name, string tag, string layer, Piece[][] sections, float width, float sleepX,
        string? ridge, float ridgeWidth, float ridgeY, List<SceneObject> pool)
    {
        var holder = Root(scene, name);
        holder.Transform.LocalScale = new Vector3(T.LayerStretch, 1, 1);
        float sleepWorldX = sleepX * T.LayerStretch;
        for (int i = 0; i < sections.Length; i++)
        {
            var section = Child(holder, $"{name}{i + 1}", sleepX, 0, tag);
            section.Transform.LocalScale = new Vector3(1 / T.LayerStretch, 1, 1);
            Trigger(section, Names.SpawnTriggerer, T.SpawnContactX - sleepWorldX + width, tag);
            Trigger(section, Names.ResetTriggerer, width / 2 + 0.5f, tag);
            if (ridge is not null)
                for (float x = -width / 2 + ridgeWidth / 2; x < width / 2; x += ridgeWidth)
                    Decor(section, ridge, x, ridgeY, layer, 0);
            int order = 1;
            foreach (var piece in sections[i])
                Decor(section, piece.Sprite, piece.X, piece.Y, layer, order++, piece.Scale, piece.Flip);
            section.SetActive(false);
            pool.Add(section);
        }
    }

    /// <summary>The sand strip; its texture is 10 units wide, so scrolling it by the near speed / 10 keeps it with the near layer.</summary>
    static TiledRenderer BuildSand(Scene scene)
    {
        var sand = Root(scene, "Sand", 0, T.SeaFloorY - 0.55f);
        return sand.Add<TiledRenderer>(r =>
        {
            r.Texture = RunSprites.Sand;
            r.Size = new Vector2(24, 1.4f);
            r.Tiling = new Vector2(2.4f, 1);
            r.SortingLayer = SortingLayers.Foreground;
        });
    }

    /// <summary>The dock the submarine starts from, with the trigger that brings the run's first obstacle group.</summary>
    static SceneObject BuildHangar(Scene scene)
    {
        var hangar = Root(scene, "Hangar");
        Decor(hangar, RunSprites.Hangar, T.SubStartX, 0.45f, SortingLayers.Default, 1);
        Trigger(hangar, Names.ObstacleGenTriggerer, 5, Tags.Obstacles);
        return hangar;
    }

    /// <summary>
    /// The level edge: a trigger reaching from the edge far to the left, so whatever crosses the
    /// edge starts to touch it, however far it moved in one frame.
    /// </summary>
    static void BuildEdge(Scene scene)
    {
        const float reach = 2000;
        var edge = Root(scene, "LevelEdge", T.EdgeX - reach / 2);
        edge.Add<BoxCollider2D>(c => c.Size = new Vector2(reach, 40));
        edge.Add<LevelEdge>();
    }
}
