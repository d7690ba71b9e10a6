/*
 * Supplies the leaderboard's sprites, each painted from a few stacked shapes when its delegate
 * runs. All pairs the names from ScoreBoardNames with three painters: Tab and Strip serve both the
 * chosen and the plain state through their arguments, and RatingStar draws the star. The portraits
 * come ready made from LadderAvatars and are passed on in the same sequence.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;
using static Brinewing.Game.art.MenuPalette;
using static Brinewing.Game.leaderboard.ScoreBoardNames;

namespace Brinewing.Game.art;

/// <summary>
/// The leaderboard's tabs (a lit amber pill when chosen, dark glass otherwise, the caption painted
/// in), its row plates (teal glass; the player's own row rimmed in gold), the rating star, and
/// the ten avatars, the ladder's portraits under the names the score table uses.
/// </summary>
public static class ScoreBoardArt
{
    /// <summary>
    /// Used both as canvas sizes and inside the painters, so shapes follow a change here; the
    /// caption sizes in Tab are fixed and do not.
    /// </summary>
    public const int RankTabWidth = 250, PeriodTabWidth = 150, TabHeight = 56, RowWidth = 900, RowHeight = 40, StarSize = 32;

    public static IEnumerable<SpriteArt> All()
    {
        // The loop variables are new on each pass, so a delegate painted later still has its own
        // caption.
        foreach (var (on, off, caption) in new[] { (WorldRankingOn, WorldRankingOff, "My Ranking"), (TopTenOn, TopTenOff, "Top 10") })
        {
            yield return new(on, RankTabWidth, TabHeight, c => Tab(c, RankTabWidth, caption, lit: true));
            yield return new(off, RankTabWidth, TabHeight, c => Tab(c, RankTabWidth, caption, lit: false));
        }
        foreach (var (on, off, caption) in new[] { (TodaySelected, TodayUnselected, "Today"), (WeekSelected, WeekUnselected, "Week"), (MonthSelected, MonthUnselected, "Month") })
        {
            yield return new(on, PeriodTabWidth, TabHeight, c => Tab(c, PeriodTabWidth, caption, lit: true));
            yield return new(off, PeriodTabWidth, TabHeight, c => Tab(c, PeriodTabWidth, caption, lit: false));
        }
        yield return new(StripUnselected, RowWidth, RowHeight, c => Strip(c, ScreenPalette.RowEdge, Color.Hex("#0d3358e6")));
        yield return new(StripSelected, RowWidth, RowHeight, c => Strip(c, Amber, Color.Hex("#3a3a22f0")));
        yield return new(StarSprite, StarSize, StarSize, RatingStar);
        foreach (var art in LadderAvatars.Portraits(AvatarSprite)) yield return art;
    }

    static void Tab(ICanvas c, float w, string caption, bool lit)
    {
        // The plate is 4 pixels shorter than the sprite, leaving room for the shadow below. At
        // height 56 it is 52 tall and the radius is 26, which makes the ends half circles.
        float h = TabHeight, r = (h - 4) / 2;
        c.FillRoundedRect(0, 4, w, h - 4, r, Shadow);
        if (lit)
        {
            c.FillRoundedRect(0, 0, w, h - 4, r, AmberDeep);
            // The fill ends at y 49 on a plate ending at 52, so the rim is 3 pixels at the bottom
            // against 2 at the top; the unlit tab has 2 on both.
            c.FillRoundedRect(2, 2, w - 4, h - 9, r - 2, Amber);
            c.FillRoundedRect(10, 5, w - 20, (h - 8) * 0.35f, r / 2, Color.White.WithAlpha(0.35f));
            // Ink needs its class name because ArtKit, also imported statically, has a method of
            // that name. The caption is centred on the plate, at y 26, not on the sprite with its
            // shadow.
            Lettering.Centered(c, caption, w / 2, (h - 4) / 2, 26, MenuPalette.Ink);
        }
        else
        {
            c.FillRoundedRect(0, 0, w, h - 4, r, PanelEdge.WithAlpha(0.55f));
            c.FillRoundedRect(2, 2, w - 4, h - 8, r - 2, Color.Hex("#0a2a4df0"));
            Lettering.Centered(c, caption, w / 2, (h - 4) / 2, 24, TextSoft);
        }
    }

    static void Strip(ICanvas c, Color rim, Color fill)
    {
        float w = RowWidth, h = RowHeight, r = 12;
        c.FillRoundedRect(0, 0, w, h, r, rim);
        // The 2 pixel inset leaves the rim visible as a border, and the radius shrinks by the same
        // amount to keep the corners even.
        c.FillRoundedRect(2, 2, w - 4, h - 4, r - 2, fill);
        c.FillRoundedRect(6, 3, w - 12, (h - 6) * 0.4f, r - 4, Color.White.WithAlpha(0.06f));
    }

    static void RatingStar(ICanvas c)
    {
        float m = StarSize / 2f;
        // Each star is smaller than the one before, with outer radii of 15, 14 and 12, and sits
        // higher, so shadow and rim show mainly below.
        c.FillPolygon(Star(m, m + 1.5f, m - 1, m * 0.45f, 5), Shadow);
        c.FillPolygon(Star(m, m, m - 2, m * 0.44f, 5), AmberDeep);
        c.FillPolygon(Star(m, m - 1, m - 4, m * 0.4f, 5), Amber);
    }
}
