using System.Numerics;

namespace Brinewing.Engine;

/// <summary>Anything drawn in the world. Drawn by sorting layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
    /// <summary>Tint, with alpha.</summary>
    public Color Color { get; set; } = Color.White;

    internal override void OnDestroyed() => Engine.RemoveRenderer(this);
}

/// <summary>A sprite by name, centred on its transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public string? Sprite { get; set; }
    /// <summary>Size in world units at scale 1; zero takes the sprite's own size.</summary>
    public Vector2 Size { get; set; }
    public bool FlipX { get; set; }

    public Vector2 WorldSizeAtScaleOne => Size != Vector2.Zero ? Size : Engine.Sprites.Find(Sprite)?.WorldSize ?? Vector2.One;
}

/// <summary>A rectangle filled with a repeating texture whose offset can scroll (the sand, a laser beam).</summary>
public sealed class TiledRenderer : Renderer
{
    public string? Texture { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>How many times the texture repeats across the rectangle.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;
    /// <summary>The material's texture offset, in texture widths; only the fractional part shows.</summary>
    public Vector2 TextureOffset { get; set; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>Text placed in the world.</summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color Outline { get; set; } = Color.Clear;
}
