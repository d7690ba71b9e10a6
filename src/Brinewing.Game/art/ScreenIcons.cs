/*
 * Draws the screens' icons on a shared 128-pixel square, with coordinates written directly in
 * those pixels. All pairs each name with a painter, and Icon wraps the two in a SpriteArt whose
 * density equals its size, which makes it one world unit wide. Most painters first lay down a
 * Token disc and then a glyph on top; the coin, play and trophy icons are drawn without one. Order
 * matters throughout, since later shapes cover earlier ones.
 */
using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>
/// Icons of the run scene's screens, one world unit square at scale 1. The four power-ups are
/// tokens: a coloured disc with a white glyph, the same look in the shop and on the start buttons.
/// </summary>
public static class ScreenIcons
{
    public const string ExtraSpeed = "ui_icon_speed";
    public const string Shield = "ui_icon_shield";
    public const string SonicWave = "ui_icon_sonic";
    public const string Revive = "ui_icon_revive";
    public const string ReviveStocked = "ui_icon_revive_stocked";
    public const string Coin = "ui_icon_coin";
    public const string Check = "ui_icon_check";
    public const string Play = "ui_icon_play";
    public const string Trophy = "ui_icon_trophy";

    /// <summary>
    /// Serves as both the pixel size and the pixels per unit. The glyphs use fixed coordinates, so
    /// changing this number alone would move the discs' centre but leave the glyphs where they are.
    /// </summary>
    const int Size = 128;
    const float Mid = Size / 2f;

    public static IEnumerable<SpriteArt> All()
    {
        yield return Icon(ExtraSpeed, c => { Token(c, "#ff9f1c", "#d35400"); SpeedGlyph(c); });
        yield return Icon(Shield, c => { Token(c, "#48cae4", "#0077b6"); ShieldGlyph(c); });
        yield return Icon(SonicWave, c => { Token(c, "#b388ff", "#5e35b1"); SonicGlyph(c); });
        yield return Icon(Revive, c => { Token(c, "#ff758f", "#c9184a"); HeartGlyph(c); });
        // Same token and heart as Revive, so the two differ only by the badge, which is drawn last
        // to lie over the disc's edge.
        yield return Icon(ReviveStocked, c => { Token(c, "#ff758f", "#c9184a"); HeartGlyph(c); StockBadge(c); });
        yield return Icon(Coin, CoinGlyph);
        yield return Icon(Check, c => { Token(c, "#52b788", "#1b4332"); CheckGlyph(c); });
        yield return Icon(Play, PlayGlyph);
        yield return Icon(Trophy, TrophyGlyph);
    }

    static SpriteArt Icon(string name, Action<ICanvas> paint) => new(name, Size, Size, paint, Size);

    static void Token(ICanvas c, string light, string deep)
    {
        c.FillCircle(Mid, Mid, 62, ScreenPalette.ButtonEdge);
        c.FillCircle(Mid, Mid, 57, Color.Hex(deep));
        // The light disc sits 5 pixels higher than the deep one. Its top is at y 8 against 7, its
        // bottom at 110 against 121, so the deep colour shows as an 11-pixel crescent below and
        // reads as thickness.
        c.FillCircle(Mid, Mid - 5, 51, Color.Hex(light));
        c.FillEllipse(Mid, 30, 32, 12, Color.White.WithAlpha(0.35f));
    }

    static readonly Color Glyph = Color.Hex("#fffdf5");
    /// <summary>
    /// Black at alpha 0x55, a third opaque, so the token's colour still shows through the shadow.
    /// </summary>
    static readonly Color GlyphShadow = Color.Hex("#00000055");

    static void SpeedGlyph(ICanvas c)
    {
        // The shadow pass finishes before the white pass begins, so the second chevron's shadow
        // never falls on the first chevron. The offset dx serves both axes: 3 pixels right and
        // down for the shadow, 0 for the glyph.
        foreach (var (dx, col) in new[] { (3f, GlyphShadow), (0f, Glyph) })
            for (int k = 0; k < 2; k++)
            {
                float x = 30 + k * 30 + dx, y = dx;
                // Each chevron is two slanted halves that share the edge at y 66, with no overlap
                // that would darken the translucent shadow. The second one starts 30 pixels
                // further right.
                c.FillPolygon([new(x, 36 + y), new(x + 16, 36 + y), new(x + 40, 66 + y), new(x + 24, 66 + y)], col);
                c.FillPolygon([new(x + 24, 66 + y), new(x + 40, 66 + y), new(x + 16, 96 + y), new(x, 96 + y)], col);
            }
    }

    static void ShieldGlyph(ICanvas c)
    {
        ReadOnlySpan<Vector2> outer = [new(38, 34), new(90, 34), new(90, 66), new(64, 100), new(38, 66)];
        // Covers only the right half, from the centre line at 64, which gives the shield one white
        // and one tinted side.
        ReadOnlySpan<Vector2> inner = [new(64, 42), new(82, 42), new(82, 64), new(64, 88)];
        Span<Vector2> shadow = stackalloc Vector2[outer.Length];
        // The shadow is derived from the outline, so a change to outer carries over; the buffer
        // takes its length from outer too.
        for (int i = 0; i < outer.Length; i++) shadow[i] = outer[i] + new Vector2(3, 3);
        c.FillPolygon(shadow, GlyphShadow);
        c.FillPolygon(outer, Glyph);
        c.FillPolygon(inner, Color.Hex("#90e0ef"));
    }

    static void SonicGlyph(ICanvas c)
    {
        c.FillCircle(42, 66, 8, Glyph);
        // Radii 25, 38 and 51 around the same point as the dot, so the waves spread from it at an
        // even spacing of 13.
        for (int ring = 1; ring <= 3; ring++) MenuShapes.Arc(c, 42, 66, 12 + ring * 13, -55, 55, 7, Glyph);
    }

    static void HeartGlyph(ICanvas c)
    {
        foreach (var (d, col) in new[] { (3f, GlyphShadow), (0f, Glyph) })
        {
            // Two lobes and a triangle make the heart. The triangle's top edge, 36 to 92, nearly
            // matches the lobes' outer sides at 35 and 93, so the outline has no visible step.
            c.FillCircle(50 + d, 56 + d, 15, col);
            c.FillCircle(78 + d, 56 + d, 15, col);
            c.FillTriangle(new(36 + d, 62 + d), new(92 + d, 62 + d), new(64 + d, 96 + d), col);
        }
    }

    // A small coin badge: this revive was bought, not picked up.
    static void StockBadge(ICanvas c)
    {
        c.FillCircle(100, 100, 24, ScreenPalette.ButtonEdge);
        c.FillCircle(100, 100, 20, Color.Hex("#ffc83d"));
        // The two bars cross at (100, 100), the centre of the badge, forming a plus sign.
        c.FillRoundedRect(97, 88, 6, 24, 3, ScreenPalette.Ink);
        c.FillRoundedRect(88, 97, 24, 6, 3, ScreenPalette.Ink);
    }

    static void CoinGlyph(ICanvas c)
    {
        c.FillCircle(Mid, Mid, 60, Color.Hex("#8a5a00"));
        c.FillCircle(Mid, Mid, 55, Color.Hex("#f4a81d"));
        c.FillCircle(Mid, Mid - 3, 51, Color.Hex("#ffc83d"));
        c.StrokeCircle(Mid, Mid, 38, 5, Color.Hex("#d98e04"));
        c.FillPolygon([new(Mid, 38), new(Mid + 13, Mid), new(Mid, 90), new(Mid - 13, Mid)], Color.Hex("#fff1b8"));
        c.FillEllipse(44, 36, 14, 8, Color.White.WithAlpha(0.55f));
    }

    static void CheckGlyph(ICanvas c)
    {
        c.Line(38, 66, 56, 84, 13, Glyph);
        c.Line(56, 84, 92, 44, 13, Glyph);
        // Radius 6.5 is half the stroke width of 13 and fills the notch at the outer side of the
        // bend.
        c.FillCircle(56, 84, 6.5f, Glyph);
    }

    static void PlayGlyph(ICanvas c)
    {
        // The shadow is the same triangle moved 4 pixels right and down, and has to be drawn
        // first.
        c.FillTriangle(new(38, 26), new(38, 102), new(104, 64), ScreenPalette.Ink.WithAlpha(0.35f));
        c.FillTriangle(new(34, 22), new(34, 98), new(100, 60), Glyph);
    }

    static void TrophyGlyph(ICanvas c)
    {
        var gold = Color.Hex("#ffc83d");
        var deep = Color.Hex("#c98a00");
        // The handles are whole rings drawn before the cup, which then hides their inner parts.
        c.StrokeCircle(30, 46, 16, 8, deep);
        c.StrokeCircle(98, 46, 16, 8, deep);
        c.FillRoundedRect(30, 20, 68, 14, 4, deep);
        // The cup starts at y 26, over the lip that began at 20, so 6 pixels of the darker lip
        // remain visible above it.
        c.FillPolygon([new(32, 26), new(96, 26), new(86, 70), new(42, 70)], gold);
        // Its half width of 22 matches the cup's flat bottom, 42 to 86, and rounds it off.
        c.FillEllipse(Mid, 70, 22, 10, gold);
        // The stem begins inside the bowl's curve and runs 2 pixels into the base at 94, so no gap
        // opens at either joint.
        c.FillRect(56, 76, 16, 20, deep);
        c.FillRoundedRect(38, 94, 52, 16, 4, deep);
        c.FillRoundedRect(44, 30, 10, 30, 5, Color.White.WithAlpha(0.4f));
    }
}
