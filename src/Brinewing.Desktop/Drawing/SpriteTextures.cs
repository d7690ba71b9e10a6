using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;
using Texture = Brinewing.Engine.Texture;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// The GPU textures of the game's sprites. Each piece of art is painted once, at four times its size
/// into a render texture, halved with a box filter, and given mipmaps and trilinear filtering, so
/// its edges are smooth at any scale. Textures hold premultiplied alpha. Downloaded images are
/// decoded the first time they are drawn.
/// </summary>
sealed unsafe class SpriteTextures : IDisposable
{
    const float PaintScale = 4;
    const int MaxPaintedSide = 4096;

    readonly SpriteLibrary library;
    readonly SpriteCanvas canvas;
    readonly Action<string> log;
    readonly Dictionary<string, Texture2D> painted = new(), repeating = new();
    readonly Dictionary<Texture, Texture2D?> decoded = new();
    readonly HashSet<string> reported = new();

    public SpriteTextures(SpriteLibrary library, TextDrawer text, Action<string> log)
    {
        this.library = library;
        this.log = log;
        canvas = new SpriteCanvas(text);
        Disc = PaintArt(new SpriteArt("disc", 128, 128, c => c.FillCircle(64, 64, 64, Color.White)), false);
        SoftDot = PaintArt(new SpriteArt("soft dot", 64, 64, c => c.RadialGradient(32, 32, 32, Color.White, Color.White.WithAlpha(0))), false);
    }

    /// <summary>A white disc, for the round corners of panels.</summary>
    public Texture2D Disc { get; }
    /// <summary>A white dot fading out to its edge, for particles without a sprite.</summary>
    public Texture2D SoftDot { get; }

    public void PaintAll()
    {
        foreach (var art in library.All) painted.TryAdd(art.Name, PaintArt(art, false));
    }

    /// <summary>The sprite of this name, or else the downloaded image of this name.</summary>
    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (name is null) return false;
        if (painted.TryGetValue(name, out texture)) return true;
        if (library.Find(name) is { } art)
        {
            texture = painted[name] = PaintArt(art, false);
            return true;
        }
        if (library.FindImage(name) is { } image) return TryGet(image, out texture);
        Report(name, "No sprite named '{0}'");
        return false;
    }

    /// <summary>The sprite painted again with its texture repeating, for tiled renderers.</summary>
    public bool TryGetRepeating(string? name, out Texture2D texture)
    {
        texture = default;
        if (name is null) return false;
        if (repeating.TryGetValue(name, out texture)) return true;
        if (library.Find(name) is not { } art)
        {
            Report(name, "No sprite named '{0}' to tile");
            return false;
        }
        texture = repeating[name] = PaintArt(art, true);
        return true;
    }

    public bool TryGet(Texture image, out Texture2D texture)
    {
        if (!decoded.TryGetValue(image, out var known)) decoded[image] = known = Decode(image);
        texture = known ?? default;
        return known is not null;
    }

    Texture2D PaintArt(SpriteArt art, bool repeat) => Upload(PaintImage(art), repeat);

    /// <summary>Writes a sprite as a PNG of its own size with straight alpha, as image files keep it; false when it can't be written.</summary>
    public bool Export(string name, string path)
    {
        if (library.Find(name) is not { } art) return false;
        var image = PaintImage(art);
        var px = (byte*)image.Data;
        for (int i = 0; i < image.Width * image.Height; i++, px += 4)
        {
            int a = px[3];
            if (a is 0 or 255) continue;
            for (int ch = 0; ch < 3; ch++) px[ch] = (byte)Math.Min(255, (px[ch] * 255 + a / 2) / a);
        }
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }

    Raylib_cs.Image PaintImage(SpriteArt art)
    {
        float scale = MathF.Min(PaintScale, MaxPaintedSide / (float)Math.Max(1, Math.Max(art.Width, art.Height)));
        int w = Math.Max(1, (int)MathF.Ceiling(art.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(art.Height * scale));
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        Paint.BeginPaintingPremultiplied();
        canvas.Scale = scale;
        try
        {
            art.Paint(canvas);
        }
        catch (Exception e)
        {
            log($"Painting sprite '{art.Name}' failed: {e.Message}");
        }
        Paint.EndPaintingPremultiplied();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // A render texture's rows are stored bottom up.
        Raylib.ImageFlipVertical(&image);
        return scale >= 2 ? Halve(image) : image;
    }

    /// <summary>Half the size, each pixel the mean of four: exact for premultiplied colours.</summary>
    static Raylib_cs.Image Halve(Raylib_cs.Image source)
    {
        int sw = source.Width, sh = source.Height, w = (sw + 1) / 2, h = (sh + 1) / 2;
        var dst = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        var src = (byte*)source.Data;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        for (int ch = 0; ch < 4; ch++)
        {
            int x0 = 2 * x, y0 = 2 * y, x1 = Math.Min(x0 + 1, sw - 1), y1 = Math.Min(y0 + 1, sh - 1);
            int sum = src[(y0 * sw + x0) * 4 + ch] + src[(y0 * sw + x1) * 4 + ch] + src[(y1 * sw + x0) * 4 + ch] + src[(y1 * sw + x1) * 4 + ch];
            dst[(y * w + x) * 4 + ch] = (byte)((sum + 2) / 4);
        }
        Raylib.UnloadImage(source);
        return new Raylib_cs.Image { Data = dst, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    static Texture2D Upload(Raylib_cs.Image image, bool repeat)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    Texture2D? Decode(Texture image)
    {
        var bytes = image.Encoded;
        string? kind = bytes.Length > 3 && bytes[0] == 0x89 && bytes[1] == 'P' ? ".png"
            : bytes.Length > 2 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : null;
        if (kind is null)
        {
            log($"Image '{image.Name}' is neither PNG nor JPEG: not shown");
            return null;
        }
        Raylib_cs.Image decodedImage;
        fixed (byte* data = bytes)
        fixed (byte* ext = System.Text.Encoding.ASCII.GetBytes(kind + "\0"))
            decodedImage = Raylib.LoadImageFromMemory((sbyte*)ext, data, bytes.Length);
        if (decodedImage.Data == null || decodedImage.Width == 0)
        {
            log($"Image '{image.Name}' couldn't be decoded: not shown");
            return null;
        }
        Raylib.ImageFormat(&decodedImage, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&decodedImage);
        return Upload(decodedImage, false);
    }

    // Checked before the message is made: a missing sprite is asked for every frame.
    void Report(string name, string format)
    {
        if (reported.Add(name)) log(string.Format(format, name));
    }

    public void Dispose()
    {
        foreach (var t in painted.Values.Concat(repeating.Values)) Raylib.UnloadTexture(t);
        foreach (var t in decoded.Values) if (t is { } texture) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(SoftDot);
    }
}
