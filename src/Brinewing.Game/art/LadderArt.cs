/*
 * Produces the ladder's textures, from slot plates and round buttons to the larger lock, versus,
 * banner and radiance pieces. All ties each name to a size and a painter. The slots share Plate
 * and differ in rim colour and glow; the buttons share Round, which paints the disc and hands a
 * glyph method its centre, half-size and direction. Most painters size themselves from the public
 * constants, but Ribbon and Rays repeat their sizes as literals.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;
using static Brinewing.Game.art.ScreenPalette;

namespace Brinewing.Game.art;

/// <summary>
/// The ladder's plates, buttons and emblems, each at the size it is shown in reference pixels. A
/// slot's plate says whose it is: gold on the player's path, coral for the player's opponents,
/// the screens' teal for everyone else.
/// </summary>
public static class LadderArt
{
    public const string Slot = "ladder_slot", PlayerSlot = "ladder_slot_player", RivalSlot = "ladder_slot_rival";
    public const string Marker = "ladder_marker";
    public const string ArrowLeft = "ladder_arrow_left", ArrowRight = "ladder_arrow_right", Back = "ladder_back";
    public const string Lock = "ladder_lock";
    public const string Versus = "ladder_vs";
    public const string Banner = "ladder_banner";
    public const string Radiance = "ladder_radiance";

    public const int SlotWidth = 168, SlotHeight = 54, RoundSize = 96, LockWidth = 460, LockHeight = 340, VersusSize = 150;
    public static readonly Color PathGold = Gold, RivalCoral = Coral, Line = Color.Hex("#8fdcff99");

    public static IEnumerable<SpriteArt> All()
    {
        yield return new(Slot, SlotWidth, SlotHeight, c => Plate(c, PanelEdge, 0.5f));
        yield return new(PlayerSlot, SlotWidth, SlotHeight, c => Plate(c, Gold, 1));
        yield return new(RivalSlot, SlotWidth, SlotHeight, c => Plate(c, Coral, 0.8f));
        yield return new(Marker, SlotWidth, SlotHeight, MarkerPlate);
        yield return new(ArrowLeft, RoundSize, RoundSize, c => Round(c, left: true, Chevron));
        yield return new(ArrowRight, RoundSize, RoundSize, c => Round(c, left: false, Chevron));
        yield return new(Back, RoundSize, RoundSize, c => Round(c, left: true, BackArrow));
        yield return new(Lock, LockWidth, LockHeight, LockVeil);
        yield return new(Versus, VersusSize, VersusSize, VersusBurst);
        // The 640 by 110 here and the 260 by 260 below must match w and h in Ribbon and twice m in
        // Rays.
        yield return new(Banner, 640, 110, Ribbon);
        yield return new(Radiance, 260, 260, Rays);
    }

    /// <summary>A dark rounded plate with a coloured rim and the seat of the icon at its left end.</summary>
    static void Plate(ICanvas c, Color rim, float glow)
    {
        // A height of 54 gives a radius of 27, which rounds the ends fully. The inner layers move
        // in 3 pixels and take 3 off the radius, so the rim keeps an even width.
        float w = SlotWidth, h = SlotHeight, r = h / 2;
        c.FillRoundedRect(0, 2, w, h - 2, r, MenuPalette.Shadow);
        c.FillRoundedRect(0, 0, w, h - 2, r, rim);
        c.FillRoundedRect(3, 3, w - 6, h - 8, r - 3, PanelBottom);
        c.FillRoundedRect(3, 3, w - 6, (h - 8) * 0.5f, r - 3, PanelTop);
        // The glow scales only this seat, not the rim: 0.5 gives alpha 0.175 and 1 gives 0.35.
        c.FillCircle(r, (h - 2) / 2, r - 5, rim.WithAlpha(0.35f * glow));
    }

    static void MarkerPlate(ICanvas c)
    {
        float w = SlotWidth, h = SlotHeight, r = h / 2;
        c.FillRoundedRect(0, 0, w, h - 2, r, RowEdge.WithAlpha(0.7f));
        c.FillRoundedRect(3, 3, w - 6, h - 8, r - 3, Color.Hex("#0a1f3a"));
        c.FillCircle(r, (h - 2) / 2, r - 7, RowEdge.WithAlpha(0.8f));
        Lettering.Centered(c, "?", r, (h - 2) / 2, 26, TextMuted);
        for (int i = 0; i < 3; i++) c.FillCircle(w * 0.52f + i * 18, (h - 2) / 2, 3.5f, TextMuted.WithAlpha(0.7f));
    }

    static void Round(ICanvas c, bool left, Action<ICanvas, float, float, float, bool> glyph)
    {
        MenuShapes.Disc(c, RoundSize, Teal, TealDeep);
        // At 96 pixels the glyph is centred at about (48, 44.2), a little above the middle, with a
        // half-size of 21.1.
        glyph(c, RoundSize / 2f, RoundSize * 0.46f, RoundSize * 0.22f, left);
    }

    static void Chevron(ICanvas c, float x, float y, float s, bool left)
    {
        // The sign d mirrors the shape around x: with left set the point falls at x - 0.55s,
        // otherwise at x + 0.55s.
        float d = left ? 1 : -1, t = s * 0.42f;
        c.Line(x + d * s * 0.45f, y - s, x - d * s * 0.55f, y, t, MenuPalette.Foam);
        c.Line(x - d * s * 0.55f, y, x + d * s * 0.45f, y + s, t, MenuPalette.Foam);
        c.FillCircle(x - d * s * 0.55f, y, t / 2, MenuPalette.Foam);
    }

    /// <summary>
    /// The arrow points left whatever the flag says; the parameter is needed to match the glyph
    /// delegate that Round takes.
    /// </summary>
    static void BackArrow(ICanvas c, float x, float y, float s, bool left)
    {
        float t = s * 0.38f;
        c.Line(x - s, y, x + s, y, t, MenuPalette.Foam);
        c.Line(x - s, y, x - s * 0.2f, y - s * 0.8f, t, MenuPalette.Foam);
        c.Line(x - s, y, x - s * 0.2f, y + s * 0.8f, t, MenuPalette.Foam);
        c.FillCircle(x - s, y, t / 2, MenuPalette.Foam);
    }

    /// <summary>The veil over a locked card: darkened glass and a padlock above the label that says what opens it.</summary>
    static void LockVeil(ICanvas c)
    {
        // The padlock is placed from cy, about 129 of 340, and its body ends at cy + 56, which
        // leaves the lower 155 pixels clear for the label.
        float w = LockWidth, h = LockHeight, cx = w / 2, cy = h * 0.38f;
        c.FillRoundedRect(0, 0, w, h, 24, Color.Hex("#020c1cb8"));
        var steel = Color.Hex("#c9d6e3");
        // With y growing downward, 180 to 360 degrees trace the upper half of the shackle. The
        // legs continue from its ends and stop 8 pixels inside the body, which is painted after
        // them to hide their ends.
        c.FillPolygon(Arc(cx, cy - 20, 26, 11, 180, 360), steel);
        c.Line(cx - 26, cy - 20, cx - 26, cy - 6, 11, steel);
        c.Line(cx + 26, cy - 20, cx + 26, cy - 6, 11, steel);
        c.FillRoundedRect(cx - 44, cy - 14, 88, 70, 12, Color.Hex("#e0a526"));
        c.FillRoundedRect(cx - 44, cy - 14, 88, 30, 12, Color.Hex("#ffc94d"));
        c.FillCircle(cx, cy + 16, 9, Color.Hex("#5b3a06"));
        c.FillRect(cx - 3.5f, cy + 18, 7, 20, Color.Hex("#5b3a06"));
    }

    static void VersusBurst(ICanvas c)
    {
        float m = VersusSize / 2f;
        // Three stars of 14 points shrink in outer radius from 73 to 71 to 63, so the earlier,
        // darker ones stay visible as a shadow and an outline.
        c.FillPolygon(ArtKit.Star(m, m + 3, m - 2, m * 0.7f, 14), MenuPalette.Shadow);
        c.FillPolygon(ArtKit.Star(m, m, m - 4, m * 0.68f, 14), AmberDeep);
        c.FillPolygon(ArtKit.Star(m, m - 2, m - 12, m * 0.6f, 14), Amber);
        c.FillCircle(m, m, m * 0.48f, Coral);
        c.FillCircle(m, m - 3, m * 0.42f, Color.Hex("#ff8f7f"));
        Lettering.Embossed(c, "VS", m, m - 2, 46, Color.White);
    }

    /// <summary>Golden light fanning out from the centre, behind a champion's trophy.</summary>
    static void Rays(ICanvas c)
    {
        const float m = 130;
        for (int i = 0; i < 12; i++)
        {
            // Each ray spans 12 degrees, 6 either side of a multiple of 30, so twelve rays leave
            // gaps of 18 degrees between them.
            var a = MenuShapes.OnCircle(m, m, m, i * 30 - 6);
            var b = MenuShapes.OnCircle(m, m, m, i * 30 + 6);
            c.FillTriangle(new Vector2(m, m), a, b, Amber.WithAlpha(0.28f));
        }
        Glow(c, m, m, m * 0.8f, Gold.WithAlpha(0.7f));
    }

    /// <summary>A ribbon banner with folded ends, for the result prompt's headline.</summary>
    static void Ribbon(ICanvas c)
    {
        const float w = 640, h = 110, fold = 60;
        var deep = AmberDeep;
        // The fifth point cuts the notch, 22 pixels in at y = 67, halfway between 30 and 104. This
        // end reaches x = 70 while the band starts at 50, so it tucks 20 pixels under the band and
        // must be painted first.
        Span<Vector2> leftEnd = [new(0, 30), new(fold + 10, 30), new(fold + 10, h - 6), new(0, h - 6), new(22, (30 + h - 6) / 2)];
        Span<Vector2> rightEnd = [new(w, 30), new(w - fold - 10, 30), new(w - fold - 10, h - 6), new(w, h - 6), new(w - 22, (30 + h - 6) / 2)];
        c.FillPolygon(leftEnd, deep);
        c.FillPolygon(rightEnd, deep);
        c.FillRoundedRect(fold - 10, 6, w - 2 * fold + 20, h - 24, 18, MenuPalette.Shadow);
        c.FillRoundedRect(fold - 10, 0, w - 2 * fold + 20, h - 28, 18, Amber);
        c.FillRoundedRect(fold, 8, w - 2 * fold, (h - 28) * 0.35f, 10, Color.White.WithAlpha(0.3f));
        c.StrokeRoundedRect(fold - 8, 2, w - 2 * fold + 16, h - 32, 16, 3, Color.White.WithAlpha(0.6f));
    }
}
