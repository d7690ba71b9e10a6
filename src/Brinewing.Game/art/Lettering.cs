using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>
/// Text placed inside sprites. The canvas draws text from its top-left corner and cannot measure,
/// so centring measures with the advances of the bold sans font the game draws with (DejaVu Sans
/// Bold, as a share of the text size for each printable ASCII character; other fonts of its kind
/// come close).
/// </summary>
public static class Lettering
{
    static readonly float[] Advances =
    [
        0.299f, 0.392f, 0.448f, 0.720f, 0.598f, 0.861f, 0.749f, 0.263f, 0.393f, 0.393f, 0.449f, 0.720f, 0.326f, 0.357f, 0.326f, 0.314f,
        0.598f, 0.598f, 0.598f, 0.598f, 0.598f, 0.598f, 0.598f, 0.598f, 0.598f, 0.598f, 0.344f, 0.344f, 0.720f, 0.720f, 0.720f, 0.498f,
        0.859f, 0.665f, 0.655f, 0.630f, 0.713f, 0.587f, 0.587f, 0.705f, 0.719f, 0.320f, 0.320f, 0.666f, 0.547f, 0.855f, 0.719f, 0.730f,
        0.630f, 0.730f, 0.661f, 0.619f, 0.586f, 0.698f, 0.665f, 0.948f, 0.662f, 0.622f, 0.623f, 0.393f, 0.314f, 0.393f, 0.720f, 0.430f,
        0.430f, 0.580f, 0.615f, 0.509f, 0.615f, 0.583f, 0.374f, 0.615f, 0.612f, 0.294f, 0.294f, 0.571f, 0.294f, 0.895f, 0.612f, 0.590f,
        0.615f, 0.615f, 0.424f, 0.511f, 0.411f, 0.612f, 0.560f, 0.794f, 0.554f, 0.560f, 0.500f, 0.612f, 0.314f, 0.612f, 0.720f,
    ];
    // The backend leaves this share of the size between letters.
    const float Spacing = 0.02f;

    public static float Width(string text, float size)
    {
        float em = 0;
        foreach (char ch in text) em += ch is >= ' ' and <= '~' ? Advances[ch - ' '] : 0.6f;
        return (em + Spacing * Math.Max(0, text.Length - 1)) * size;
    }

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
