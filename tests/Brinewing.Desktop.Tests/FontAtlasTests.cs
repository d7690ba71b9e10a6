/*
 * Rasterizes a few codepoints from font files on disk and checks which ones reach the atlas; the
 * two font paths must exist on the machine that runs the tests.
 */
using Brinewing.Desktop.Drawing;

namespace Brinewing.Desktop.Tests;

public class FontAtlasTests
{
    const string Main = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    const string Fallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    [Fact]
    public void Glyphs_the_font_lacks_come_from_a_fallback_and_those_no_file_has_are_left_out()
    {
        var asked = new List<int>();
        int[] codepoints = ['A', ' ', 'Ω', 'Д', 'あ', '受', 0x0378];
        // '受' is missing from the main font too, but is never asked about: the fallback file
        // fetched for 'あ' already supplies it.
        var atlas = FontAtlas.Rasterize(Main, 32, codepoints, c =>
        {
            asked.Add(c);
            return [Fallback, Main];
        });
        Assert.Equal(['A', ' ', 'Ω', 'Д', 'あ', '受'], atlas.Codepoints);
        // The fallback is asked only for what the font lacks, and each file is read once.
        Assert.Equal(['あ', 0x0378], asked);
    }

    [Fact]
    public void An_unreadable_fallback_leaves_the_missing_glyphs_out()
    {
        var atlas = FontAtlas.Rasterize(Main, 32, ['A', 'あ'], _ => ["/nonexistent/font.ttf"]);
        Assert.Equal(['A'], atlas.Codepoints);
    }
}
