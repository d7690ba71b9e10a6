using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.scenes;

/// <summary>Small helpers that keep the scene builders to the point: objects, sprites, triggers and effects.</summary>
public static class SceneKit
{
    public static SceneObject Child(SceneObject parent, string name, float x = 0, float y = 0, string? tag = null)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        if (tag is not null) o.Tag = tag;
        return o;
    }

    public static SceneObject Root(Scene scene, string name, float x = 0, float y = 0, string? tag = null)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        if (tag is not null) o.Tag = tag;
        return o;
    }

    public static SpriteRenderer Sprite(SceneObject o, string sprite, string layer, int order = 0, Color? tint = null) =>
        o.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayer = layer;
            r.SortingOrder = order;
            if (tint is { } c) r.Color = c;
        });

    /// <summary>A decoration sprite placed under a parent, optionally scaled and mirrored.</summary>
    public static SceneObject Decor(SceneObject parent, string sprite, float x, float y, string layer, int order = 0,
        float scale = 1, bool flip = false, Color? tint = null)
    {
        var o = Child(parent, sprite, x, y);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        Sprite(o, sprite, layer, order, tint).FlipX = flip;
        return o;
    }

    /// <summary>A tall trigger strip: crosses the whole water so whatever it must meet can't pass above or below it.</summary>
    public static SceneObject Trigger(SceneObject parent, string name, float x, string tag)
    {
        var o = Child(parent, name, x, 0, tag);
        o.Add<BoxCollider2D>(c => c.Size = new Vector2(LevelSeaTuning.TriggerWidth, 14));
        return o;
    }

    public static ParticleEffect Effect(SceneObject parent, string name, Action<ParticleEffect> look, float x = 0, float y = 0)
    {
        var o = Child(parent, name, x, y);
        return o.Add<ParticleEffect>(look);
    }
}
