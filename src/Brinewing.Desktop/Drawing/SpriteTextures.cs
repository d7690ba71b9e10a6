using System.Diagnostics;
using System.Numerics;
using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;
using Texture = Brinewing.Engine.Texture;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// The GPU textures of the game's sprites. Each piece of art is painted into a render texture at
/// the size it is drawn at times <see cref="Supersampling"/>, and filtered down on the CPU to the
/// size it is drawn at, with mipmaps below and trilinear filtering: each pixel drawn is the mean of
/// four painted ones, so edges are smooth. What is painted is kept in a <see cref="SpriteCache"/>,
/// so the next start loads it instead.
/// A sprite is painted when first drawn; after the first frame the ones not yet seen are painted
/// ahead a few at a time, at the size the window suggests, and a sprite drawn much larger than it
/// was painted for (a window made larger) is painted again between frames. Textures hold
/// premultiplied alpha. Downloaded images are decoded the first time they are drawn.
/// </summary>
sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Pixels painted for each pixel a sprite is drawn at; the texture is the painting halved.</summary>
    const float Supersampling = 2;
    const int MaxSide = 4096;
    /// <summary>A sprite drawn this much larger than it was painted for is painted again: up to that its texture is magnified.</summary>
    const float Outgrown = 1.1f;
    /// <summary>The window height the art's own pixels are drawn at, to guess the size of sprites not seen yet.</summary>
    const float ReferenceHeight = 720;

    sealed class Painted(SpriteArt art, Texture2D texture, float scale)
    {
        public readonly SpriteArt Art = art;
        public Texture2D Texture = texture;
        /// <summary>Texels per pixel of the art.</summary>
        public float Scale = scale;
        public float Wanted = scale;
        public bool Queued;
    }

    readonly SpriteLibrary library;
    readonly Screen screen;
    readonly SpriteCanvas canvas;
    readonly SpriteCache cache;
    readonly Action<string> log;
    readonly Dictionary<string, Painted> painted = new(), repeating = new();
    readonly Queue<(SpriteArt art, bool repeat)> unseen = new();
    readonly Queue<(Painted sprite, bool repeat)> outgrown = new();
    readonly Dictionary<Texture, Texture2D?> decoded = new();
    readonly HashSet<string> reported = new();
    readonly Stopwatch budgetWatch = new();
    bool aheadQueued;

    public SpriteTextures(SpriteLibrary library, Screen screen, TextDrawer text, SpriteCache cache, Action<string> log)
    {
        this.library = library;
        this.screen = screen;
        this.log = log;
        canvas = new SpriteCanvas(text);
        this.cache = cache;
        cache.Confirm(text.FontFile);
        // Drawn at many sizes, so their textures are twice their art's size.
        Disc = PaintArt(new SpriteArt("disc", 64, 64, c => c.FillCircle(32, 32, 32, Color.White)), 2 * Supersampling, false);
        SoftDot = PaintArt(new SpriteArt("soft dot", 32, 32, c => c.RadialGradient(16, 16, 16, Color.White, Color.White.WithAlpha(0))), 2 * Supersampling, false);
    }

    /// <summary>A white disc, for the round corners of panels.</summary>
    public Texture2D Disc { get; }
    /// <summary>A white dot fading out to its edge, for particles without a sprite.</summary>
    public Texture2D SoftDot { get; }

    /// <summary>The sprite of this name, or else the downloaded image of this name, for drawing at <paramref name="drawn"/> pixels.</summary>
    public bool TryGet(string? name, Vector2 drawn, out Texture2D texture)
    {
        texture = default;
        if (name is null) return false;
        if (Lookup(painted, name, drawn, false, out texture)) return true;
        if (library.FindImage(name) is { } image) return TryGet(image, out texture);
        Report(name, "No sprite named '{0}'");
        return false;
    }

    /// <summary>The sprite painted again with its texture repeating, for tiled renderers; <paramref name="tile"/> is one repeat's size in pixels.</summary>
    public bool TryGetRepeating(string? name, Vector2 tile, out Texture2D texture)
    {
        texture = default;
        if (name is null) return false;
        if (Lookup(repeating, name, tile, true, out texture)) return true;
        Report(name, "No sprite named '{0}' to tile");
        return false;
    }

    public bool TryGet(Texture image, out Texture2D texture)
    {
        if (!decoded.TryGetValue(image, out var known)) decoded[image] = known = Decode(image);
        texture = known ?? default;
        return known is not null;
    }

    bool Lookup(Dictionary<string, Painted> kind, string name, Vector2 drawn, bool repeat, out Texture2D texture)
    {
        texture = default;
        if (!kind.TryGetValue(name, out var p))
        {
            if (library.Find(name) is not { } art) return false;
            // Never below half the window's own scale: a sprite that grows in from nothing is not painted again and again.
            float scale = MathF.Max(ScaleFor(art, drawn), WindowScale / 2);
            kind[name] = p = new Painted(art, PaintArt(art, scale, repeat), scale);
        }
        else if (ScaleFor(p.Art, drawn) is var wanted && wanted > p.Scale * Outgrown && wanted > p.Wanted)
        {
            p.Wanted = wanted;
            if (!p.Queued) outgrown.Enqueue((p, repeat));
            p.Queued = true;
        }
        texture = p.Texture;
        return true;
    }

    static float ScaleFor(SpriteArt art, Vector2 drawn) =>
        Supersampling * MathF.Max(MathF.Abs(drawn.X) / Math.Max(1, art.Width), MathF.Abs(drawn.Y) / Math.Max(1, art.Height));

    /// <summary>The scale of art drawn at its own size on a window of 720 pixels, on this window.</summary>
    float WindowScale => Supersampling * screen.Height / ReferenceHeight;

    /// <summary>
    /// Between frames: paints the sprites drawn larger than they were painted for, then those not
    /// drawn yet (at the window's scale), until the budget is spent; at least one a call.
    /// </summary>
    public void PaintAhead(TimeSpan budget)
    {
        cache.PassProblems(log);
        if (!aheadQueued)
        {
            aheadQueued = true;
            cache.FirstFrameDrawn();
            foreach (var art in library.All)
                if (!painted.ContainsKey(art.Name)) unseen.Enqueue((art, false));
        }
        budgetWatch.Restart();
        do
        {
            if (outgrown.TryDequeue(out var grown))
            {
                var (p, repeat) = grown;
                var texture = PaintArt(p.Art, p.Wanted, repeat);
                Raylib.UnloadTexture(p.Texture);
                (p.Texture, p.Scale, p.Queued) = (texture, p.Wanted, false);
            }
            else if (unseen.TryDequeue(out var next))
            {
                var (art, repeat) = next;
                var kind = repeat ? repeating : painted;
                if (!kind.ContainsKey(art.Name)) kind[art.Name] = new Painted(art, PaintArt(art, WindowScale, repeat), WindowScale);
            }
            else return;
        }
        while (budgetWatch.Elapsed < budget);
    }

    Texture2D PaintArt(SpriteArt art, float scale, bool repeat)
    {
        scale = Fitted(art, scale);
        var (paintedW, paintedH) = SizeAt(art, scale);
        var (w, h) = MipChain.Half(paintedW, paintedH);
        if (!cache.TryLoad(art.Name, w, h, scale, out var texture))
        {
            var painted = PaintTexture(art, scale);
            var image = Raylib.LoadImageFromTexture(painted);
            Raylib.UnloadTexture(painted);
            var chain = MipChain.Halved((byte*)image.Data, image.Width, image.Height, 4);
            Raylib.UnloadImage(image);
            texture = Raylib.LoadTextureFromImage(SpriteCache.Chain(chain, w, h));
            cache.Keep(art.Name, w, h, scale, chain);
        }
        Filter(texture, repeat);
        return texture;
    }

    /// <summary>No side of a texture beyond <see cref="MaxSide"/>.</summary>
    static float Fitted(SpriteArt art, float scale) => MathF.Min(scale, MaxSide / (float)Math.Max(1, Math.Max(art.Width, art.Height)));

    static (int W, int H) SizeAt(SpriteArt art, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(art.Width * scale)), Math.Max(1, (int)MathF.Ceiling(art.Height * scale)));

    /// <summary>
    /// Writes a sprite as a PNG of <see cref="Supersampling"/> times its own size with straight
    /// alpha, as image files keep it; false when it can't be written. Painted at twice that and
    /// filtered down, so its edges are smooth.
    /// </summary>
    public bool Export(string name, string path)
    {
        if (library.Find(name) is not { } art) return false;
        var painted = PaintTexture(art, 2 * Supersampling);
        var image = Raylib.LoadImageFromTexture(painted);
        Raylib.UnloadTexture(painted);
        Raylib.ImageResize(&image, painted.Width / 2, painted.Height / 2);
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

    Texture2D PaintTexture(SpriteArt art, float scale)
    {
        scale = Fitted(art, scale);
        var (w, h) = SizeAt(art, scale);
        var target = Raylib.LoadRenderTexture(w, h);
        Letterbox.Suspend();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        // Painted upside down, so the texture's rows run top down like any image's.
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, h, 0);
        Rlgl.Scalef(1, -1, 1);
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
        Rlgl.PopMatrix();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Letterbox.Resume();
        // The framebuffer goes; its colour texture stays.
        Rlgl.UnloadFramebuffer(target.Id);
        return target.Texture;
    }

    static void Filter(Texture2D texture, bool repeat)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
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
        decodedImage = MipChain.WithMipmaps(decodedImage);
        var texture = Raylib.LoadTextureFromImage(decodedImage);
        Raylib.UnloadImage(decodedImage);
        Filter(texture, false);
        return texture;
    }

    // Checked before the message is made: a missing sprite is asked for every frame.
    void Report(string name, string format)
    {
        if (reported.Add(name)) log(string.Format(format, name));
    }

    public void Dispose()
    {
        // A start that ends after one frame still lists what it drew.
        if (!aheadQueued) cache.FirstFrameDrawn();
        cache.Finish(TimeSpan.FromSeconds(5));
        foreach (var p in painted.Values.Concat(repeating.Values)) Raylib.UnloadTexture(p.Texture);
        foreach (var t in decoded.Values) if (t is { } texture) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(SoftDot);
    }
}
