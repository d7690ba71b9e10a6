/*
 * Paints the run screens' panels, pills, tabs, rows and small marks in code and registers them
 * under the names declared here. Install walks the private All, which pairs a name with a world
 * size, a pixel density and a painter; Sized turns those into whole pixels and wraps the painter
 * in a SpriteArt. Painters work in pixels with y growing downward and layer from back to front:
 * the rim first, then a smaller fill, then the highlights. Colours come from ScreenPalette, pill
 * and disc shapes from MenuShapes, and the icons join through the same Install call.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.ScreenPalette;

namespace Brinewing.Game.art;

/// <summary>
/// Panels, buttons and tabs of the run scene's screens. Sizes are world units at scale 1; each
/// sprite is painted at its own aspect so rounded corners stay round.
/// </summary>
public static class ScreenArt
{
    public const string Pixel = "ui_pixel";
    public const string Drawer = "ui_drawer";
    public const string TabDown = "ui_tab_down";
    public const string TabUp = "ui_tab_up";
    public const string PillPlay = "ui_pill_play";
    public const string PillAmber = "ui_pill_amber";
    public const string PillTeal = "ui_pill_teal";
    public const string PillCoral = "ui_pill_coral";
    public const string PillSmallTeal = "ui_pill_small_teal";
    public const string PillBuy = "ui_pill_buy";
    public const string PillRevive = "ui_pill_revive";
    public const string PauseButton = "ui_button_pause";
    public const string MissionPanel = "ui_panel_missions";
    public const string ShopPanel = "ui_panel_shop";
    public const string PausePanel = "ui_panel_pause";
    public const string PauseStrip = "ui_strip_pause";
    public const string EndPanel = "ui_panel_end";
    public const string MissionRow = "ui_row_mission";
    public const string SmallRow = "ui_row_small";
    public const string ShopRow = "ui_row_shop";
    public const string Notice = "ui_notice";
    public const string Plaque = "ui_plaque";
    public const string Badge = "ui_badge";
    public const string TimerBar = "ui_timer_bar";

    // Buttons are the menus' pills, so a button reads the same in every scene. Panels are large:
    // fewer pixels per unit keep their textures small; the backend smooths them.
    const float PanelPpu = 64;

    /// <summary>Adds the screens' panels, buttons and icons to the game's sprites.</summary>
    public static void Install(SpriteLibrary sprites)
    {
        // Both lists are iterators, so a SpriteArt is built when the loop asks for it, with its
        // painter handed over as a callback. A new name constant reaches the library only once All
        // yields a sprite for it.
        foreach (var art in All().Concat(ScreenIcons.All())) sprites.Add(art);
    }

    static IEnumerable<SpriteArt> All()
    {
        // Bypasses Sized: the size is given directly in pixels, and no density is passed.
        yield return new SpriteArt(Pixel, 4, 4, c => c.FillRect(0, 0, 4, 4, Color.White));
        yield return Sized(Drawer, 13f, 1.3f, PanelPpu, (c, w, h) => HangingPanel(c, w, h, 26));
        yield return Sized(TabDown, 1.6f, 0.6f, 100, (c, w, h) => Tab(c, w, h, down: true));
        yield return Sized(TabUp, 1.6f, 0.6f, 100, (c, w, h) => Tab(c, w, h, down: false));
        yield return Sized(PillPlay, 3.6f, 1.3f, 100, (c, w, h) => MenuShapes.Pill(c, w, h, Amber, AmberDeep));
        yield return Sized(PillAmber, 3.2f, 0.9f, 100, (c, w, h) => MenuShapes.Pill(c, w, h, Amber, AmberDeep));
        yield return Sized(PillTeal, 3.2f, 0.9f, 100, (c, w, h) => MenuShapes.Pill(c, w, h, Teal, TealDeep));
        yield return Sized(PillCoral, 3.2f, 0.9f, 100, (c, w, h) => MenuShapes.Pill(c, w, h, Coral, CoralDeep));
        yield return Sized(PillSmallTeal, 2.9f, 0.78f, 100, (c, w, h) => MenuShapes.Pill(c, w, h, Teal, TealDeep));
        yield return Sized(PillBuy, 1.8f, 0.75f, 100, (c, w, h) => MenuShapes.Pill(c, w, h, Amber, AmberDeep));
        // Small sprites get a higher density than the large panels: at 160 this pill is 272 by 106
        // pixels, where 100 would give 170 by 66.
        yield return Sized(PillRevive, 1.7f, 0.66f, 160, (c, w, h) => MenuShapes.Pill(c, w, h, Coral, CoralDeep));
        yield return Sized(PauseButton, 0.85f, 0.85f, 128, PauseGlyphButton);
        yield return Sized(MissionPanel, 11f, 3.3f, PanelPpu, (c, w, h) => GlossyPanel(c, w, h, 22));
        yield return Sized(ShopPanel, 11.6f, 7.5f, PanelPpu, (c, w, h) => GlossyPanel(c, w, h, 26));
        yield return Sized(PausePanel, 10f, 6f, PanelPpu, (c, w, h) => GlossyPanel(c, w, h, 26));
        yield return Sized(PauseStrip, 9f, 1f, PanelPpu, (c, w, h) => GlossyPanel(c, w, h, 22));
        yield return Sized(EndPanel, 10f, 7f, PanelPpu, (c, w, h) => GlossyPanel(c, w, h, 26));
        yield return Sized(MissionRow, 10.4f, 0.74f, PanelPpu, (c, w, h) => Row(c, w, h));
        yield return Sized(SmallRow, 9.2f, 0.56f, PanelPpu, (c, w, h) => Row(c, w, h));
        yield return Sized(ShopRow, 11f, 1.12f, PanelPpu, (c, w, h) => Row(c, w, h));
        yield return Sized(Notice, 5.2f, 0.48f, 128, NoticeBanner);
        yield return Sized(Plaque, 2.8f, 0.75f, 100, (c, w, h) => Plate(c, w, h));
        // At 200 pixels per unit the bar is 260 by 18 pixels. The panels' 64 would leave about 6
        // pixels of height, and the 2-pixel rim above and below would take 4 of them.
        yield return Sized(TimerBar, 1.3f, 0.09f, 200, (c, w, h) =>
        {
            c.FillRoundedRect(0, 0, w, h, h / 2, ButtonEdge);
            c.FillRoundedRect(2, 2, w - 4, h - 4, h / 2 - 2, Gold);
        });
        yield return Sized(Badge, 0.5f, 0.5f, 128, (c, w, h) =>
        {
            // At 64 pixels square the radii are 32, 28 and 24. The light disc is raised by 2, so 6
            // pixels of the deep colour show below it but only 2 above.
            c.FillCircle(w / 2, h / 2, w / 2, ButtonEdge);
            c.FillCircle(w / 2, h / 2, w / 2 - 4, TealDeep);
            c.FillCircle(w / 2, h / 2 - 2, w / 2 - 8, Teal);
        });
    }

    /// <summary>A sprite of a given world size; the painter receives its size in pixels.</summary>
    internal static SpriteArt Sized(string name, float width, float height, float ppu, Action<ICanvas, float, float> paint)
    {
        // Textures need whole pixels, so the painter gets the rounded size, not the exact product.
        // The pause button's 0.85 * 128 = 108.8 becomes 109, and the drawer's height of 1.3 * 64 =
        // 83.2 becomes 83.
        int w = (int)MathF.Round(width * ppu), h = (int)MathF.Round(height * ppu);
        return new SpriteArt(name, w, h, c => paint(c, w, h), ppu);
    }

    // A deep-water panel: a lit rim, a fill that darkens downward, and a soft highlight along the top.
    static void GlossyPanel(ICanvas c, float w, float h, float r)
    {
        const float edge = 4;
        c.FillRoundedRect(0, 0, w, h, r, PanelEdge);
        // The radius shrinks by the same 4 pixels as the inset, which keeps the rim equally wide
        // around the corners.
        Shaded(c, edge, edge, w - 2 * edge, h - 2 * edge, r - edge);
        c.FillRoundedRect(r, edge + 3, w - 2 * r, 3, 1.5f, Color.White.WithAlpha(0.18f));
    }

    // A panel that hangs from the top of the screen: only its lower corners show.
    static void HangingPanel(ICanvas c, float w, float h, float r)
    {
        const float edge = 4;
        // Starting r above the canvas puts the upper rounded corners out of view, and adding r to
        // the height keeps the lower edge at h. The drawer's rectangle runs from -26 to 83.
        c.FillRoundedRect(0, -r, w, h + r, r, PanelEdge);
        // The fill also starts at -r but ends 4 pixels short of the bottom, so the rim shows at
        // the sides and below, with none along the top.
        Shaded(c, edge, -r, w - 2 * edge, h + r - edge, r - edge);
        c.FillRoundedRect(r, h - edge - 6, w - 2 * r, 2, 1, Color.White.WithAlpha(0.12f));
    }

    // Rounded bands, each shorter and lighter than the last: a top-lit gradient that keeps the corners round.
    static void Shaded(ICanvas c, float x, float y, float w, float h, float r)
    {
        const int bands = 16;
        for (int k = 0; k < bands; k++)
        {
            // Dividing by bands - 1 lets t run from 0 to exactly 1, so the first band is pure
            // PanelBottom and the last pure PanelTop.
            float t = k / (float)(bands - 1);
            // The tallest band must come first, or it would cover the shorter ones. The height
            // stops shrinking at 2 * r, the least that holds two rounded corners: in the mission
            // panel the inner height is 203 and r is 18, so the last band would be 30.5 tall and
            // is held at 36.
            c.FillRoundedRect(x, y, w, MathF.Max(2 * r, h * (1 - 0.85f * t)), r, Color.Lerp(PanelBottom, PanelTop, t));
        }
    }

    static void Row(ICanvas c, float w, float h)
    {
        float r = h * 0.3f;
        c.FillRoundedRect(0, 0, w, h, r, RowEdge);
        c.FillRoundedRect(2, 2, w - 4, h - 4, r - 2, RowFill);
    }

    static void Plate(ICanvas c, float w, float h)
    {
        // Half the height as radius gives fully round ends. Two flat fills replace the bands of
        // Shaded: the darker one covers the whole inset, then the lighter one its upper half.
        float r = h / 2;
        c.FillRoundedRect(0, 0, w, h, r, PanelEdge.WithAlpha(0.9f));
        c.FillRoundedRect(3, 3, w - 6, h - 6, r - 3, PanelBottom);
        c.FillRoundedRect(3, 3, w - 6, (h - 6) * 0.5f, r - 3, PanelTop);
    }

    static void Tab(ICanvas c, float w, float h, bool down)
    {
        float r = h * 0.45f;
        // As with the drawer, the upper corners lie above the canvas, so the tab seems to grow out
        // of the edge it is attached to.
        c.FillRoundedRect(0, -r, w, h + r, r, PanelEdge);
        c.FillRoundedRect(4, -r, w - 8, h + r - 4, r - 4, PanelBottom);
        float cx = w / 2, cy = h / 2, s = h * 0.22f, t = h * 0.11f;
        // The sign of tip alone turns the chevron over. On the 160 by 60 tab s is 13.2, so the
        // downward arrow runs from y 16.8 at its ends to 43.2 at its point.
        float tip = down ? s : -s;
        c.Line(cx - 2 * s, cy - tip, cx, cy + tip, t, Gold);
        c.Line(cx, cy + tip, cx + 2 * s, cy - tip, t, Gold);
        // A disc of half the stroke width rounds the joint where the two lines meet.
        c.FillCircle(cx, cy + tip, t / 2, Gold);
    }

    static void PauseGlyphButton(ICanvas c, float w, float h)
    {
        MenuShapes.Disc(c, w, Teal, TealDeep);
        // Only the width sizes the disc, so the sprite has to be square. The bars are centred at
        // 0.97 of the radius, slightly above the middle.
        float r = w / 2, bw = w * 0.13f, bh = h * 0.36f, cy = r * 0.97f;
        // The bars span -1.6 to -0.6 and 0.6 to 1.6 bar widths around the centre, which leaves a
        // gap of 1.2 widths.
        c.FillRoundedRect(r - bw * 1.6f, cy - bh / 2, bw, bh, bw / 3, Color.White);
        c.FillRoundedRect(r + bw * 0.6f, cy - bh / 2, bw, bh, bw / 3, Color.White);
    }

    static void NoticeBanner(ICanvas c, float w, float h)
    {
        float r = h / 2;
        c.FillRoundedRect(0, 0, w, h, r, Gold);
        c.FillRoundedRect(4, 4, w - 8, h - 8, r - 4, PanelBottom);
        c.FillRoundedRect(4, 4, w - 8, (h - 8) * 0.5f, r - 4, PanelTop);
    }
}
