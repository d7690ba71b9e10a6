using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// What sprite art is painted with. Coordinates are the sprite's own pixels, y growing downward;
/// the backend paints at a higher resolution and filters down, so shapes come out smooth.
/// </summary>
public interface ICanvas
{
    void FillRect(float x, float y, float w, float h, Color c);
    void FillRoundedRect(float x, float y, float w, float h, float radius, Color c);
    void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color c);
    void FillCircle(float cx, float cy, float r, Color c);
    void StrokeCircle(float cx, float cy, float r, float thickness, Color c);
    void FillEllipse(float cx, float cy, float rx, float ry, Color c);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> points, Color c);
    void Line(float x1, float y1, float x2, float y2, float thickness, Color c);
    void VerticalGradient(float x, float y, float w, float h, Color top, Color bottom);
    void HorizontalGradient(float x, float y, float w, float h, Color left, Color right);
    void RadialGradient(float cx, float cy, float r, Color inner, Color outer);
    void Text(string text, float x, float y, float size, Color c);
}

/// <summary>A sprite drawn in code: its size in pixels, how many pixels make a world unit, and how to paint it.</summary>
public sealed record SpriteArt(string Name, int Width, int Height, Action<ICanvas> Paint, float PixelsPerUnit = 100)
{
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}

/// <summary>Every named sprite of the game; the backend paints each once at start-up.</summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, SpriteArt> sprites = new();

    public IEnumerable<SpriteArt> All => sprites.Values;

    public void Add(SpriteArt art) => sprites[art.Name] = art;

    public SpriteArt? Find(string? name) => name is not null && sprites.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>A texture that came from outside (a downloaded image); the backend decodes it.</summary>
    public void AddImage(Texture texture) => images[texture.Name] = texture;

    public Texture? FindImage(string? name) => name is not null && images.TryGetValue(name, out var t) ? t : null;

    readonly Dictionary<string, Texture> images = new();
}

/// <summary>An encoded image (PNG or JPEG bytes) with its pixel size; the backend turns it into a GPU texture.</summary>
public sealed class Texture(string name, int width, int height, byte[] encoded)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Encoded { get; } = encoded;
}
