using System.Collections;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// The codepoints the font atlas holds, and those drawn text asked for that it lacks. A text is
/// checked against a bit set of every codepoint already seen, so text met before costs a bit test a
/// character and allocates nothing. The missing ones wait for one rebuild at a time; those no font
/// gave stay seen, so they never ask again.
/// </summary>
sealed class GlyphSet
{
    readonly BitArray seen = new(0x110000);
    readonly List<int> pending = [];
    int[] held;
    bool rebuilding;

    public GlyphSet(int[] held)
    {
        this.held = held;
        foreach (int c in held) seen[c] = true;
    }

    /// <summary>Asks for the codepoints of <paramref name="text"/> the atlas lacks.</summary>
    public void Note(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            // Control characters (line breaks) are layout, not glyphs.
            if (c < 32 || seen[c]) continue;
            seen[c] = true;
            pending.Add(c);
        }
    }

    /// <summary>The codepoints a new atlas should hold, when some are missing and no rebuild is under way.</summary>
    public bool TakeRequest(out int[] codepoints)
    {
        codepoints = [];
        if (rebuilding || pending.Count == 0) return false;
        codepoints = [.. held, .. pending];
        pending.Clear();
        rebuilding = true;
        return true;
    }

    /// <summary>The rebuilt atlas holds <paramref name="codepoints"/>; what it was asked for and lacks no font has.</summary>
    public void Adopt(int[] codepoints)
    {
        held = codepoints;
        rebuilding = false;
    }

    /// <summary>The rebuild failed: the atlas stays as it was, and its missing codepoints count as unavailable.</summary>
    public void KeepOld() => rebuilding = false;
}
