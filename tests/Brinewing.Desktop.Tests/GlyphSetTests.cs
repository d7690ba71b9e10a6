/*
 * Follows the cycle by which a glyph set grows: Note records text, TakeRequest hands out the full
 * list to rebuild with, and Adopt or KeepOld ends that rebuild. Until one of those is called, no
 * second request is given.
 */
using Brinewing.Desktop.Drawing;

namespace Brinewing.Desktop.Tests;

public class GlyphSetTests
{
    /// <summary>
    /// The 95 printable ASCII codepoints, 32 to 126.
    /// </summary>
    static GlyphSet Latin() => new([.. Enumerable.Range(32, 95)]);

    [Fact]
    public void Text_with_held_glyphs_asks_for_nothing()
    {
        var set = Latin();
        // The newline is not among the held codepoints, yet it must not cause a request.
        set.Note("Hello, world!\n");
        Assert.False(set.TakeRequest(out _));
    }

    [Fact]
    public void Missing_codepoints_are_asked_for_once_beside_the_held_ones()
    {
        var set = Latin();
        set.Note("Ωmega");
        set.Note("Дима Ωmega");
        Assert.True(set.TakeRequest(out var request));
        Assert.Equal([.. Enumerable.Range(32, 95), 'Ω', 'Д', 'и', 'м', 'а'], request);
        Assert.False(set.TakeRequest(out _));
    }

    [Fact]
    public void Codepoints_met_during_a_rebuild_wait_for_the_next()
    {
        var set = Latin();
        set.Note("Ω");
        set.TakeRequest(out var first);
        set.Note("あ");
        Assert.False(set.TakeRequest(out _));
        set.Adopt(first);
        Assert.True(set.TakeRequest(out var second));
        Assert.Equal([.. first, 'あ'], second);
    }

    [Fact]
    public void A_codepoint_no_font_has_is_never_asked_for_again()
    {
        var set = Latin();
        set.Note("\u0378");
        set.TakeRequest(out _);
        // Adopting a list without the requested codepoint marks it as unobtainable; KeepOld below
        // has the same effect.
        set.Adopt([.. Enumerable.Range(32, 95)]);
        set.Note("\u0378");
        Assert.False(set.TakeRequest(out _));

        set.Note("\u0379");
        set.TakeRequest(out _);
        set.KeepOld();
        set.Note("\u0379");
        Assert.False(set.TakeRequest(out _));
    }

    [Fact]
    public void A_surrogate_pair_is_one_codepoint()
    {
        var set = Latin();
        set.Note("\U0001F41F");
        Assert.True(set.TakeRequest(out var request));
        Assert.Equal(0x1F41F, request[^1]);
        // 95 held plus one; counting the surrogates separately would give 97.
        Assert.Equal(96, request.Length);
    }
}
