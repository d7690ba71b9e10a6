namespace Brinewing.Engine;

/// <summary>A colour with components on a 0 to 1 scale.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), h.Length >= 8 ? C(6) : 1);
    }

    public Color Times(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}

/// <summary>A rectangle in pixels: x and y of the top-left corner, y growing downward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public System.Numerics.Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
