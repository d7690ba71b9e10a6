using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Draws text with a TrueType font found on the system, or raylib's built-in font. The font is
/// loaded large and filtered so scaled text stays smooth. Every string reaches raylib through one
/// reused UTF-8 buffer, so drawing text allocates nothing, however often it changes. Characters the
/// font's atlas lacks are rasterised on a worker when first drawn and swapped in between frames.
/// </summary>
sealed unsafe class TextDrawer : IDisposable
{
    const int LoadSize = 64;
    const int CacheLimit = 2048;
    static readonly string[] KnownFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];
    // Asking fontconfig starts a process, so a known fallback comes first.
    static readonly string[] KnownFallbacks = ["/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"];

    Font font;
    readonly bool ownFont;
    // Text goes to raylib through one pinned buffer, so drawing a new string allocates nothing.
    byte[] utf8 = GC.AllocateArray<byte>(256, pinned: true);
    readonly Dictionary<(string, int), string[]> wrapped = new();
    readonly Dictionary<(string, int), string> shortened = new();
    readonly GlyphSet? glyphs;
    Task<FontAtlas>? growing;

    /// <summary>The TrueType file the text is set in; null with raylib's built-in font.</summary>
    public string? FontFile { get; }

    /// <summary>Rasterises the glyphs of the font <paramref name="fontFile"/> finds on a worker thread; the window need not be open yet.</summary>
    public static Task<FontAtlas?> Prepare(Task<string?> fontFile) =>
        Task.Run(() => fontFile.GetAwaiter().GetResult() is { } path ? FontAtlas.Rasterize(path, LoadSize, Codepoints()) : null);

    /// <summary>The text drawer with the prepared font, once the window is open.</summary>
    public TextDrawer(Task<FontAtlas?> prepared, Action<string> log)
    {
        var atlas = prepared.GetAwaiter().GetResult();
        var path = atlas?.Path;
        if (atlas is not null && atlas.ToFont(out font))
            ownFont = Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != 0;
        if (ownFont)
        {
            FontFile = path;
            glyphs = new GlyphSet(atlas!.Codepoints);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            font = Raylib.GetFontDefault();
            log(path is null ? "No TrueType font found on this system: using the built-in font" : $"Couldn't load the font {path}: using the built-in font");
        }
    }

    public Font Font => font;

    /// <summary>Between frames: swaps in an atlas grown by the characters drawn lately, or starts growing one.</summary>
    public void GrowGlyphs()
    {
        if (glyphs is null) return;
        if (growing is null)
        {
            if (glyphs.TakeRequest(out var codepoints)) growing = Grow(FontFile!, codepoints);
            return;
        }
        if (!growing.IsCompleted) return;
        if (growing.IsCompletedSuccessfully && growing.Result.ToFont(out var grown))
        {
            Raylib.UnloadFont(font);
            font = grown;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            glyphs.Adopt(growing.Result.Codepoints);
            // The new glyphs change widths, so the lines break afresh.
            wrapped.Clear();
            shortened.Clear();
        }
        else glyphs.KeepOld();
        growing = null;
    }

    // Apart from GrowGlyphs, whose every call would otherwise allocate the lambda's closure.
    static Task<FontAtlas> Grow(string path, int[] codepoints) =>
        Task.Run(() => FontAtlas.Rasterize(path, LoadSize, codepoints, FallbackFontFiles));

    /// <summary>Font files that may have <paramref name="codepoint"/>: the known ones, then fontconfig's choice.</summary>
    static IEnumerable<string> FallbackFontFiles(int codepoint)
    {
        foreach (var known in KnownFallbacks)
            if (File.Exists(known)) yield return known;
        if (FontConfigMatch($"sans-serif:bold:charset={codepoint:x}") is { } found) yield return found;
    }

    static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        return Raylib.MeasureTextEx(font, Utf8(text), size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color, float alpha = 1)
    {
        DrawCounts.Text(font.Texture.Id, text.Length, size);
        Paint.ForShapes();
        DrawInCurrentBlend(text, topLeft, size, color, alpha);
    }

    /// <summary>For painting sprites, which sets its own blending.</summary>
    public void DrawInCurrentBlend(string text, Vector2 topLeft, float size, Color color, float alpha = 1)
    {
        Raylib.DrawTextEx(font, Utf8(text), topLeft, size, Spacing(size), Paint.Straight(color, alpha));
    }

    /// <summary>Text centred on a point, rotated about it (degrees clockwise on screen).</summary>
    public void DrawRotated(ReadOnlySpan<char> text, Vector2 at, Vector2 pivot, float rotation, float size, Color color)
    {
        DrawCounts.Text(font.Texture.Id, text.Length, size);
        Paint.ForShapes();
        Raylib.DrawTextPro(font, Utf8(text), at, pivot, rotation, size, Spacing(size), Paint.Straight(color));
    }

    /// <summary>Draws text inside a rectangle: aligned across, centred down; wrapped to the width if asked.</summary>
    public void DrawInRect(string text, Engine.Rect rect, float size, TextAlign align, Color color, float alpha = 1,
        bool wrap = false, Color shadow = default)
    {
        if (text.Length == 0 || size <= 0) return;
        if (!wrap)
        {
            DrawLine(text, rect.X, rect.Width, rect.Y + (rect.Height - size) / 2, size, align, color, alpha, shadow);
            return;
        }
        var lines = Wrap(text, size, rect.Width);
        float lineHeight = size * 1.15f, y = rect.Y + (rect.Height - lineHeight * lines.Length) / 2 + (lineHeight - size) / 2;
        foreach (var line in lines)
        {
            DrawLine(line, rect.X, rect.Width, y, size, align, color, alpha, shadow);
            y += lineHeight;
        }
    }

    void DrawLine(string text, float x, float width, float y, float size, TextAlign align, Color color, float alpha, Color shadow)
    {
        if (align != TextAlign.Left)
        {
            float w = Measure(text, size).X;
            x += align == TextAlign.Center ? (width - w) / 2 : width - w;
        }
        if (shadow.A > 0)
        {
            float d = MathF.Max(1, size * 0.06f);
            Draw(text, new Vector2(x + d, y + d), size, shadow, alpha);
        }
        Draw(text, new Vector2(x, y), size, color, alpha);
    }

    /// <summary>The smallest share of its size a line is drawn in to fit; past it the line is cut short.</summary>
    const float SmallestFit = 0.75f;

    /// <summary>
    /// One line within <paramref name="width"/> pixels: drawn smaller, down to <see cref="SmallestFit"/>
    /// of its size, and past that cut short with an ellipsis.
    /// </summary>
    public (string Text, float Size) Fit(string text, float size, float width)
    {
        float measured = Measure(text, size).X;
        if (measured <= width) return (text, size);
        if (width / measured >= SmallestFit) return (text, size * width / measured);
        size *= SmallestFit;
        var key = (text, (int)MathF.Round(width / size * 1000));
        if (!shortened.TryGetValue(key, out var shown))
        {
            shown = text;
            for (int n = text.Length - 1; n > 0 && Measure(shown, size).X > width; n--) shown = text[..n] + "…";
            if (shortened.Count >= CacheLimit) shortened.Clear();
            shortened[key] = shown;
        }
        return (shown, size);
    }

    /// <summary>Lines of at most <paramref name="width"/> pixels, breaking at spaces and at line breaks.</summary>
    public string[] Wrap(string text, float size, float width)
    {
        // Text widths grow with the size, so the breaks depend on the width in sizes alone: a panel
        // that scales in keeps its lines instead of wrapping them afresh every frame.
        var key = (text, (int)MathF.Round(width / size * 1000));
        if (wrapped.TryGetValue(key, out var lines)) return lines;
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size).X > width)
                {
                    result.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            result.Add(line.ToString());
        }
        if (wrapped.Count >= CacheLimit) wrapped.Clear();
        return wrapped[key] = result.ToArray();
    }

    /// <summary>The text as zero-terminated UTF-8 in the pinned buffer, good until the next call.</summary>
    sbyte* Utf8(ReadOnlySpan<char> text)
    {
        glyphs?.Note(text);
        int length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < length) utf8 = GC.AllocateArray<byte>(Math.Max(length, utf8.Length * 2), pinned: true);
        int written = Encoding.UTF8.GetBytes(text, utf8);
        utf8[written] = 0;
        return (sbyte*)Unsafe.AsPointer(ref utf8[0]);
    }

    static byte[] Utf8Z(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>Latin letters with their accents, and the punctuation and symbols a game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x266A]);
        return list.ToArray();
    }

    /// <summary>The font the game's text is set in: the known places first, then fontconfig's choice.</summary>
    public static string? FindFontFile()
    {
        // The known places first: asking fontconfig starts a process, a tenth of a second of the start-up.
        if (KnownFonts.FirstOrDefault(File.Exists) is { } known) return known;
        foreach (var pattern in new[] { "DejaVu Sans:bold", "sans-serif:bold" })
            if (FontConfigMatch(pattern) is { } found) return found;
        return null;
    }

    /// <summary>Asks fontconfig for a TrueType file, if fontconfig is there.</summary>
    static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            bool trueType = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return trueType && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (ownFont) Raylib.UnloadFont(font);
    }
}
