using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one image with its mipmaps: the slow half of
/// loading a font, which needs no window, so it runs on a worker thread while the window opens.
/// </summary>
sealed unsafe class FontAtlas
{
    const int Padding = 4;

    FontAtlas(string path) => Path = path;

    public string Path { get; }
    GlyphInfo* glyphs;
    Rectangle* recs;
    Raylib_cs.Image image;
    int count, size;

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; an unreadable file gives an atlas that <see cref="ToFont"/> turns down.</summary>
    public static FontAtlas Rasterize(string path, int size, int[] codepoints)
    {
        var atlas = new FontAtlas(path) { size = size };
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return atlas;
        }
        fixed (byte* file = data)
        fixed (int* cp = codepoints)
            atlas.glyphs = Raylib.LoadFontData(file, data.Length, size, cp, codepoints.Length, FontType.Default);
        if (atlas.glyphs == null) return atlas;
        atlas.count = codepoints.Length;
        Rectangle* recs;
        atlas.image = MipChain.WithMipmaps(Raylib.GenImageFontAtlas(atlas.glyphs, &recs, atlas.count, size, Padding, 0));
        atlas.recs = recs;
        return atlas;
    }

    /// <summary>The font, its atlas uploaded as a texture (on the window's thread); false when the file gave no glyphs.</summary>
    public bool ToFont(out Font font)
    {
        font = default;
        if (glyphs == null || image.Data == null) return false;
        font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(image),
        };
        Raylib.UnloadImage(image);
        return true;
    }
}
