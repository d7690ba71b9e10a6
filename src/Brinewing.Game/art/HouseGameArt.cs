/*
 * Holds a small catalogue of games and turns each entry into two textures, a square icon and a
 * wide poster. A HouseGame carries its symbol as a Glyph delegate that takes a canvas, a centre
 * and a half-size. Icon and Poster paint their own surroundings and call that delegate, so one
 * symbol method serves both sizes. The Games table drives All, so an entry added there gets both
 * textures.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>One of the maker's other games, as its house ads and promotion icons show it.</summary>
public sealed record HouseGame(string Title, string Tagline, string Icon, string Poster, Color Top, Color Bottom, Action<ICanvas, float, float, float> Glyph)
{
    /// <summary>The icon's file as the score service serves it for cross promotion.</summary>
    public string IconFile => Icon["house_icon_".Length..] + ".png";
}

/// <summary>
/// The maker's other games, drawn in the menus' style: a glossy rounded icon with a white symbol
/// on it, and a poster of the symbol over the sea for the full-screen ads.
/// </summary>
public static class HouseGameArt
{
    public const int IconSize = 128, PosterWidth = 820, PosterHeight = 300;
    /// <summary>The icon's rounded corners, at <see cref="IconSize"/>.</summary>
    public const float IconCornerRadius = 30;

    /// <summary>
    /// Icon names must start with house_icon_, because IconFile cuts off that many characters and
    /// adds .png: house_icon_lantern becomes lantern.png. The last argument is the symbol's paint
    /// method.
    /// </summary>
    public static readonly HouseGame[] Games =
    [
        new("Lantern Reef", "Light up the deep, one reef at a time", "house_icon_lantern", "house_poster_lantern",
            Color.Hex("#ffc24d"), Color.Hex("#e2761b"), LanternFish),
        new("Kelp Courier", "Race parcels through the swaying kelp", "house_icon_kelp", "house_poster_kelp",
            Color.Hex("#5fe39a"), Color.Hex("#137a55"), Turtle),
        new("Tide Tinkers", "Build bubble machines on the sea floor", "house_icon_tide", "house_poster_tide",
            Color.Hex("#a996ff"), Color.Hex("#4d3bb8"), Gear),
    ];

    public static IEnumerable<SpriteArt> All()
    {
        foreach (var g in Games)
        {
            // Each pass of the foreach has its own g, so a callback run later still paints its own
            // game.
            yield return new SpriteArt(g.Icon, IconSize, IconSize, c => Icon(c, g));
            yield return new SpriteArt(g.Poster, PosterWidth, PosterHeight, c => Poster(c, g));
        }
    }

    public static void Icon(ICanvas c, HouseGame g)
    {
        const float S = IconSize, R = IconCornerRadius;
        c.FillRoundedRect(0, 5, S, S - 5, R, Shadow);
        c.FillRoundedRect(0, 0, S, S - 5, R, g.Bottom);
        // The lighter top colour covers 62% of the 123-pixel face, about 76 pixels, and leaves the
        // darker one showing below it and as a 4-pixel edge.
        c.FillRoundedRect(4, 4, S - 8, (S - 5) * 0.62f, R * 0.85f, g.Top);
        c.FillRoundedRect(R * 0.7f, 9, S - R * 1.4f, 12, 6, Color.White.WithAlpha(0.25f));
        g.Glyph(c, S / 2, S / 2 - 2, S * 0.3f);
        c.StrokeRoundedRect(2, 2, S - 4, S - 9, R - 2, 3, Foam.WithAlpha(0.6f));
    }

    /// <summary>Key art without words: the game's symbol glowing over the sea, bubbles rising past it.</summary>
    static void Poster(ICanvas c, HouseGame g)
    {
        const float W = PosterWidth, H = PosterHeight;
        // The title's length picks the seed: 12 characters give 84, so a title of another length
        // gets a different one.
        Seascape.Paint(c, W, H, seed: g.Title.Length * 7);
        c.HorizontalGradient(0, 0, W, H, g.Bottom.WithAlpha(0.35f), g.Top.WithAlpha(0.35f));
        c.RadialGradient(W * 0.5f, H * 0.48f, H * 0.6f, g.Top.WithAlpha(0.6f), g.Top.WithAlpha(0));
        g.Glyph(c, W * 0.5f, H * 0.48f, H * 0.32f);
        // The height restarts after five bubbles and the radius cycles through 5, 9 and 13, so the
        // nine do not form one line. Bubble 4, for example, lands at 0.52 of the width and 0.33 of
        // the height with radius 9.
        for (int i = 0; i < 9; i++) MenuShapes.Bubble(c, W * (0.12f + 0.1f * i), H * (0.85f - 0.13f * (i % 5)), 5 + i % 3 * 4, 0.8f);
    }

    // ---- the games' symbols, drawn around a centre at a half-size ----

    static void LanternFish(ICanvas c, float x, float y, float s)
    {
        c.FillEllipse(x - s * 0.05f, y + s * 0.15f, s * 0.8f, s * 0.58f, Foam);
        c.FillTriangle(new Vector2(x + s * 0.6f, y + s * 0.15f), new Vector2(x + s * 1.05f, y - s * 0.3f), new Vector2(x + s * 1.05f, y + s * 0.6f), Foam);
        c.FillCircle(x - s * 0.35f, y, s * 0.16f, Ink);
        c.FillTriangle(new Vector2(x - s * 0.85f, y + s * 0.2f), new Vector2(x - s * 0.45f, y + s * 0.3f), new Vector2(x - s * 0.8f, y + s * 0.5f), Ink);
        // Angles run clockwise from the right, so the 200-degree end of this stalk comes out
        // beside the lantern painted next, at about x - 0.72s.
        MenuShapes.Arc(c, x - s * 0.3f, y - s * 0.55f, s * 0.45f, 200, 320, s * 0.08f, Foam);
        c.FillCircle(x - s * 0.72f, y - s * 0.75f, s * 0.2f, Color.Hex("#fff3a0"));
        c.StrokeCircle(x - s * 0.72f, y - s * 0.75f, s * 0.3f, s * 0.05f, Color.Hex("#fff3a0").WithAlpha(0.6f));
    }

    static void Turtle(ICanvas c, float x, float y, float s)
    {
        c.FillEllipse(x - s * 0.75f, y + s * 0.5f, s * 0.3f, s * 0.16f, Foam);
        c.FillEllipse(x + s * 0.75f, y + s * 0.5f, s * 0.3f, s * 0.16f, Foam);
        c.FillEllipse(x - s * 0.7f, y - s * 0.35f, s * 0.32f, s * 0.15f, Foam);
        c.FillEllipse(x + s * 0.7f, y - s * 0.35f, s * 0.32f, s * 0.15f, Foam);
        c.FillCircle(x, y - s * 0.85f, s * 0.25f, Foam);
        c.FillEllipse(x, y + s * 0.05f, s * 0.72f, s * 0.78f, Foam);
        // This green repeats the game's bottom colour from Games as a literal, so the two need
        // changing together.
        c.FillEllipse(x, y + s * 0.05f, s * 0.52f, s * 0.58f, Color.Hex("#137a55").WithAlpha(0.55f));
        c.FillCircle(x, y + s * 0.05f, s * 0.2f, Foam);
    }

    static void Gear(ICanvas c, float x, float y, float s)
    {
        var teeth = new Vector2[32];
        for (int i = 0; i < teeth.Length; i++)
        {
            // Points come in pairs, two at 0.8 and two at 0.6 of the half-size, so 32 points 11.25
            // degrees apart make eight blunt teeth.
            float r = (i / 2) % 2 == 0 ? s * 0.8f : s * 0.6f;
            teeth[i] = MenuShapes.OnCircle(x, y, r, i * 360f / teeth.Length);
        }
        c.FillPolygon(teeth, Foam);
        c.FillCircle(x, y, s * 0.28f, Color.Hex("#4d3bb8"));
        MenuShapes.Bubble(c, x + s * 0.75f, y - s * 0.8f, s * 0.2f, 1);
        MenuShapes.Bubble(c, x + s * 1.0f, y - s * 0.35f, s * 0.12f, 1);
    }
}
