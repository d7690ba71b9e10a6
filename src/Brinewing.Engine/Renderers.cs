using System.Globalization;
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
    string? text = "";
    // A figure shown by ShowNumber or ShowFraction: written here, made a string only when read.
    char[]? figure;
    int figureLength;

    public string Text
    {
        get => text ??= new string(figure!, 0, figureLength);
        set => text = value ?? "";
    }

    /// <summary>What is drawn: the text, or the figure as it was written, with no string made.</summary>
    public ReadOnlySpan<char> Shown => text is not null ? text : figure.AsSpan(0, figureLength);

    /// <summary>Shows a whole number with leading zeros up to <paramref name="digits"/> digits (longer numbers in full), allocating nothing.</summary>
    public void ShowNumber(int value, int digits)
    {
        var span = Figure();
        value.TryFormat(span, out int n, default, CultureInfo.InvariantCulture);
        int pad = Math.Clamp(digits - n, 0, span.Length - n);
        span[..n].CopyTo(span[pad..]);
        span[..pad].Fill('0');
        Written(n + pad);
    }

    /// <summary>Shows progress and target joined by "/", as 120/500, allocating nothing.</summary>
    public void ShowFraction(int progress, int target)
    {
        var span = Figure();
        progress.TryFormat(span, out int a, default, CultureInfo.InvariantCulture);
        span[a] = '/';
        target.TryFormat(span[(a + 1)..], out int b, default, CultureInfo.InvariantCulture);
        Written(a + 1 + b);
    }

    Span<char> Figure() => figure ??= new char[48];

    void Written(int length)
    {
        figureLength = length;
        text = null;
    }

    internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = (TextLabel)base.CloneFor(newOwner);
        copy.text = Text;
        copy.figure = null;
        return copy;
    }
    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color Outline { get; set; } = Color.Clear;
}
