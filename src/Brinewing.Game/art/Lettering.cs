using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>
/// Text placed inside sprites. The canvas draws text from its top-left corner and cannot measure,
/// so centring uses the average advance of the sans fonts the game draws with.
/// </summary>
public static class Lettering
{
    const float AverageAdvance = 0.56f;

    public static float Width(string text, float size) => text.Length * size * AverageAdvance;

    public static void Centered(ICanvas c, string text, float cx, float cy, float size, Color color)
    {
        c.Text(text, cx - Width(text, size) / 2, cy - size / 2, size, color);
    }

    /// <summary>Centred text with a soft drop shadow, for captions baked into buttons.</summary>
    public static void Embossed(ICanvas c, string text, float cx, float cy, float size, Color color)
    {
        Centered(c, text, cx, cy + size * 0.06f, size, MenuPalette.Shadow);
        Centered(c, text, cx, cy, size, color);
    }
}
