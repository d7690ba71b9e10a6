using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one image with its mipmaps: the slow half of
/// loading a font, which needs no window, so it runs on a worker thread while the window opens.
/// Glyphs the font lacks may come from fallback files, packed into the same atlas so one font draws all.
/// </summary>
sealed unsafe class FontAtlas
{
    const int Padding = 4;

    FontAtlas(string path) => Path = path;

    public string Path { get; }
    /// <summary>The codepoints the atlas holds.</summary>
    public int[] Codepoints { get; private set; } = [];
    GlyphInfo* glyphs;
    Rectangle* recs;
    Raylib_cs.Image image;
    int count, size;

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; an unreadable file gives an atlas that <see cref="ToFont"/> turns down.</summary>
    public static FontAtlas Rasterize(string path, int size, int[] codepoints)
    {
        var atlas = new FontAtlas(path) { size = size, glyphs = Load(path, size, codepoints) };
        if (atlas.glyphs != null) atlas.Pack(codepoints, codepoints.Length);
        return atlas;
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> from the font at <paramref name="path"/> where it has
    /// them, else from the first untried of the files <paramref name="fallbacksFor"/> names for the first
    /// still missing; those no file has are left out.
    /// </summary>
    public static FontAtlas Rasterize(string path, int size, int[] codepoints, Func<int, IEnumerable<string>> fallbacksFor)
    {
        var atlas = new FontAtlas(path) { size = size };
        var picked = new List<GlyphInfo>();
        var missing = TakeFound(path, size, codepoints, picked);
        var tried = new HashSet<string> { path };
        while (missing.Length > 0)
        {
            if (fallbacksFor(missing[0]).FirstOrDefault(tried.Add) is { } file) missing = TakeFound(file, size, missing, picked);
            else missing = missing[1..];
        }
        if (picked.Count == 0) return atlas;
        atlas.glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(picked.Count * sizeof(GlyphInfo)));
        for (int i = 0; i < picked.Count; i++) atlas.glyphs[i] = picked[i];
        atlas.Pack([.. picked.Select(g => g.Value)], picked.Count);
        return atlas;
    }

    /// <summary>Adds the glyphs the file has to <paramref name="picked"/>; gives the codepoints it lacks.</summary>
    static int[] TakeFound(string path, int size, int[] codepoints, List<GlyphInfo> picked)
    {
        var glyphs = Load(path, size, codepoints);
        if (glyphs == null) return codepoints;
        var missing = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            // A glyph the file lacks comes back with no advance (a space has one).
            if (glyphs[i].AdvanceX > 0) picked.Add(glyphs[i]);
            else
            {
                missing.Add(codepoints[i]);
                Raylib.UnloadImage(glyphs[i].Image);
            }
        }
        // The glyphs' images now belong to the picked list: free the array alone.
        Raylib.MemFree(glyphs);
        return [.. missing];
    }

    static GlyphInfo* Load(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* cp = codepoints)
            return Raylib.LoadFontData(file, data.Length, size, cp, codepoints.Length, FontType.Default);
    }

    void Pack(int[] codepoints, int glyphCount)
    {
        Codepoints = codepoints;
        count = glyphCount;
        Rectangle* packed;
        image = MipChain.WithMipmaps(Raylib.GenImageFontAtlas(glyphs, &packed, count, size, Padding, 0));
        recs = packed;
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
