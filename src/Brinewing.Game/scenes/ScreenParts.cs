using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.run;

namespace Brinewing.Game.scenes;

/// <summary>
/// Small makers for the run scene's screens: every part is a world-space object drawn in the "UI"
/// sorting layer; buttons carry a box collider the size of their sprite so the input finds them.
/// </summary>
sealed class ScreenParts(Runtime engine)
{
    public const string Layer = SortingLayers.UI;

    public SceneObject Group(string name, SceneObject? parent, float x, float y, float scale = 1)
    {
        var o = new SceneObject(engine, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        return o;
    }

    public SpriteRenderer Sprite(SceneObject parent, string name, string sprite, float x, float y, int order, float scale = 1)
    {
        var o = Group(name, parent, x, y, scale);
        return Draw(o, sprite, order);
    }

    public SpriteRenderer Draw(SceneObject o, string sprite, int order) =>
        o.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayer = Layer;
            r.SortingOrder = order;
        });

    public TextLabel Label(SceneObject parent, string name, string text, float x, float y, float size, int order,
        TextAlign align = TextAlign.Center, Color? color = null)
    {
        var o = Group(name, parent, x, y);
        return o.Add<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Align = align;
            t.Color = color ?? ScreenPalette.Text;
            t.Outline = ScreenPalette.TextOutline;
            t.SortingLayer = Layer;
            t.SortingOrder = order;
        });
    }

    /// <summary>A pressable sprite, named as the controller's dispatch knows it, with an optional caption; <paramref name="focusFirst"/> marks its screen's main button.</summary>
    public SceneObject Button(SceneObject parent, string name, string sprite, float x, float y, int order,
        string caption = "", float captionSize = 0.36f, float scale = 1, bool focusFirst = false)
    {
        var o = Group(name, parent, x, y, scale);
        Draw(o, sprite, order);
        var size = SizeOf(sprite);
        o.Layer = Layers.Buttons;
        o.Add<BoxCollider2D>(c => c.Size = size);
        if (focusFirst) o.Add<FocusFirst>();
        if (caption != "") Label(o, "Caption", caption, 0, 0, captionSize, order + 1);
        return o;
    }

    public Vector2 SizeOf(string sprite) =>
        engine.Sprites.Find(sprite)?.WorldSize
        ?? throw new InvalidOperationException($"the sprite '{sprite}' is not installed; install the screen art first");
}
