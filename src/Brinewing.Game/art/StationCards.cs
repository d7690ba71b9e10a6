/*
 * Paints four championship cards, one per station, as sprites of the same pixel size. All matches
 * a sprite name, a scene painter and a rim colour by index, and Card puts them together: shadow
 * and rim, then the scene, then the label band over its lower part. The scenes share helpers for
 * water, seabed, bubbles and glowing windows, and stand their buildings on the common Floor line.
 * Seabed comes late in each scene because it covers whatever reaches below that line.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>
/// The championship cards: each station of the ladder painted in its own water, behind a band
/// where the card's labels sit. The scenes keep inside the card's rim (8 pixels in), so nothing
/// spills past its rounded corners.
/// </summary>
public static class StationCards
{
    public const int Width = 460, Height = 340;
    /// <summary>Where the labels' band begins, from the card's top.</summary>
    public const float BandTop = 246;
    /// <summary>The corner radius of the card's rim, which the focus ring follows.</summary>
    public const float Corner = 24;
    /// <summary>
    /// The scene area in pixels, 8 to 452 across and 8 to 328 down. The rim's face ends 4 pixels
    /// above the canvas bottom to leave room for the shadow, hence 12 there. The square corner at
    /// (8, 8) lies 22.6 from the rim's arc centre at (24, 24), inside its radius of 24. Floor is 34
    /// pixels above the label band, so that much seabed stays clear of it.
    /// </summary>
    const float X0 = 8, Y0 = 8, X1 = Width - 8, Y1 = Height - 12, Floor = 212;

    /// <summary>
    /// The order must match scenes and rims in All, since the index is the only link between them.
    /// </summary>
    public static readonly IReadOnlyList<string> Sprites = ["station_tokyo", "station_sydney", "station_moscow", "station_london"];

    public static IEnumerable<SpriteArt> All()
    {
        Action<ICanvas>[] scenes = [Tokyo, Sydney, Moscow, London];
        string[] rims = ["#ff7463", "#35cfd0", "#a9dcff", "#ffc24d"];
        for (int i = 0; i < scenes.Length; i++)
        {
            // Scene and rim are copied into locals declared inside the loop because the painter
            // may run later. A lambda that used i itself would see its final value, 4, which is
            // past the end of the arrays.
            var scene = scenes[i];
            var rim = Ink(rims[i]);
            yield return new SpriteArt(Sprites[i], Width, Height, c => Card(c, rim, scene));
        }
    }

    static void Card(ICanvas c, Color rim, Action<ICanvas> scene)
    {
        c.FillRoundedRect(0, 4, Width, Height - 4, Corner, MenuPalette.Shadow);
        c.FillRoundedRect(0, 0, Width, Height - 4, Corner, rim);
        scene(c);
        // Drawn after the scene so that it darkens whatever lies beneath the labels. Both colours
        // are slightly transparent, which lets a trace of the seabed through.
        c.VerticalGradient(X0, BandTop, X1 - X0, Y1 - BandTop, Ink("#04182fd9"), Ink("#020c1cf2"));
        c.FillRect(X0, BandTop, X1 - X0, 2, rim.WithAlpha(0.8f));
        c.StrokeRoundedRect(5, 5, Width - 10, Height - 14, 20, 3, Color.White.WithAlpha(0.45f));
    }

    // ---- shared pieces ----

    static void Water(ICanvas c, string top, string bottom)
    {
        c.VerticalGradient(X0, Y0, X1 - X0, Y1 - Y0, Ink(top), Ink(bottom));
        for (int i = 0; i < 4; i++)
        {
            float x = 60 + i * 110;
            // The foot is wider than the top, 46 pixels against 26, and shifted right, so the ray
            // spreads and slants as it goes down.
            Span<Vector2> ray = [new(x, Y0), new(x + 26, Y0), new(x + 66, Floor), new(x + 20, Floor)];
            c.FillPolygon(ray, Color.White.WithAlpha(0.06f));
        }
    }

    static void Seabed(ICanvas c, string color, int seed)
    {
        var ground = Ink(color);
        c.FillRect(X0, Floor, X1 - X0, Y1 - Floor, ground);
        for (int i = 0; i < 7; i++)
        {
            float x = 40 + i * 63 + Hash(i, seed) * 14;
            // The mounds have the ground's own colour, so only their tops show above Floor. They
            // are 64 pixels wide and about 63 apart, which makes the line roll without wide flat
            // stretches.
            c.FillEllipse(x, Floor + 2, 32, 8 + Hash(i, seed + 1) * 6, ground);
        }
    }

    static void Bubbles(ICanvas c, int seed)
    {
        for (int i = 0; i < 9; i++)
            MenuShapes.Bubble(c, 30 + Hash(i, seed) * 400, 24 + Hash(i, seed + 7) * 160, 3 + Hash(i, seed + 3) * 5, 0.7f);
    }

    static void Window(ICanvas c, float x, float y, float w, float h)
    {
        // The glow goes first, so the pane stays crisp on top of it.
        Glow(c, x + w / 2, y + h / 2, w * 1.6f, Ink("#ffd36b", 0.35f));
        // Half the shorter side as radius gives round ends in either direction: 5 for a 10 by 14
        // window, 3 for one of 14 by 6.
        c.FillRoundedRect(x, y, w, h, MathF.Min(w, h) / 2, Ink("#ffe8a3"));
    }

    // ---- Tokyo Warrior: a pagoda station behind a gate, with blossom coral ----

    static void Tokyo(ICanvas c)
    {
        Water(c, "#47c1e0", "#0b3d6b");
        Bubbles(c, 1);
        var red = Ink("#d1362f");
        // the gate
        c.FillRect(72, 118, 11, Floor - 118, red);
        c.FillRect(125, 118, 11, Floor - 118, red);
        c.FillRect(64, 132, 80, 7, red);
        c.FillPolygon([new(50, 104), new(158, 104), new(150, 116), new(58, 116)], Ink("#2b2b3a"));
        // The red beam overlaps the dark one by 2 pixels, so no water shows between them.
        c.FillPolygon([new(46, 98), new(162, 98), new(156, 106), new(52, 106)], red);
        // lanterns on a line to the station
        c.Line(140, 150, 196, 160, 1.5f, Ink("#2b2b3a", 0.8f));
        foreach (var x in new[] { 156f, 178f })
        {
            Glow(c, x, 160, 14, Ink("#ffb347", 0.6f));
            c.FillEllipse(x, 160, 6, 8, Ink("#ff8c42"));
        }
        // the pagoda: three tiers, each with a curved roof
        const float cx = 262;
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers rise by 46 pixels: 32 of wall and 14 for the roof. The walls' tops are at 180,
            // 134 and 88, and their widths are 118, 90 and 62. Working upward lets each wall cover
            // the peak of the roof below, which reaches 4 pixels above the wall's foot.
            float w = 118 - tier * 28, bottom = Floor - tier * 46, top = bottom - 32;
            c.FillRect(cx - w / 2, top, w, 32, Ink("#f3e3c3"));
            // Keeps a 10-pixel margin on both sides at any tier width. For the top tier's 62 the
            // windows start at 10, 26 and 42, and the last ends at 52.
            for (int k = 0; k < 3; k++) Window(c, cx - w / 2 + 10 + k * (w - 30) / 2, top + 9, 10, 14);
            float rw = w + 44;
            // The dark underside is painted first. The red roof then sits 2 pixels higher and
            // stops short of the lower edge, leaving a dark strip as the eave.
            c.FillPolygon([new(cx - rw / 2 - 8, top - 2), new(cx - w / 2 + 4, top - 16), new(cx + w / 2 - 4, top - 16), new(cx + rw / 2 + 8, top - 2), new(cx + rw / 2 - 6, top + 4), new(cx - rw / 2 + 6, top + 4)], Ink("#8e2b2b"));
            c.FillPolygon([new(cx - rw / 2 - 8, top - 4), new(cx - w / 2 + 4, top - 18), new(cx + w / 2 - 4, top - 18), new(cx + rw / 2 + 8, top - 4)], red);
        }
        // Starts at y 70, the top of the third roof: its wall top of 88 less 18. A change to the
        // tier count or spacing has to be repeated here.
        c.Line(cx, Floor - 3 * 46 + 14 - 18, cx, 40, 3, Ink("#e8b44a"));
        for (int k = 0; k < 3; k++) c.FillCircle(cx, 50 + k * 9, 4, Ink("#e8b44a"));
        Seabed(c, "#0f4a5f", 2);
        Blossom(c, 388, Floor - 6, 1);
        Blossom(c, 424, Floor - 2, 2);
        Blossom(c, 178, Floor - 2, 3);
    }

    static void Blossom(ICanvas c, float x, float y, int seed)
    {
        c.Line(x, y, x - 6, y - 34, 4, Ink("#7a3b3b"));
        // The side branch leaves the trunk near its middle, since the trunk leans 6 pixels left
        // over its full height of 34.
        c.Line(x - 3, y - 18, x + 12, y - 36, 3, Ink("#7a3b3b"));
        for (int i = 0; i < 9; i++)
        {
            float px = x - 14 + Hash(i, seed) * 34, py = y - 56 + Hash(i, seed + 5) * 30;
            c.FillCircle(px, py, 8 + Hash(i, seed + 2) * 5, i % 2 == 0 ? Ink("#ff9ec7") : Ink("#ffc2dc"));
        }
    }

    // ---- Sydney: a station of white sails under an arched bridge, on a reef ----

    static void Sydney(ICanvas c)
    {
        Water(c, "#3fd8cf", "#0c4f74");
        Bubbles(c, 11);
        var steel = Ink("#1f5f7a");
        c.FillPolygon(Arc(320, 226, 118, 9, 198, 342, 32), steel);
        c.FillRect(196, 168, 256, 7, steel);
        for (int i = 0; i < 9; i++)
        {
            float x = 226 + i * 24;
            // Finds the arch's height above its centre at this x, repeating the centre (320, 226)
            // and radius 118 used above, so they must change together. At x 226 the distance is 94
            // and dy about 71.3, which puts the hanger's top at 158.7. The Max keeps the root's
            // argument from going negative should a hanger fall outside the arch; the present ones
            // reach only 98 from the centre.
            float dy = MathF.Sqrt(MathF.Max(0, 118 * 118 - (x - 320) * (x - 320)));
            c.Line(x, 226 - dy + 4, x, 168, 2, steel.WithAlpha(0.8f));
        }
        c.FillRect(62, 194, 246, 18, Ink("#d9c7a3"));
        c.FillRect(62, 194, 246, 4, Ink("#f1e3c4"));
        float[] sizes = [58, 78, 96, 70];
        float[] xs = [96, 150, 214, 268];
        // Each sail stands on the platform's top edge at 194. Positions and sizes pair up by
        // index, and later sails overlap earlier ones.
        for (int i = 0; i < sizes.Length; i++) Sail(c, xs[i], 194, sizes[i]);
        for (int k = 0; k < 5; k++) Window(c, 84 + k * 46, 200, 14, 6);
        Seabed(c, "#d8b26e", 12);
        Reef(c);
        Fish(c, 372, 120, 1);
        Fish(c, 404, 96, -1);
    }

    /// <summary>A shell-shaped sail rising from its base, with its shaded inner face.</summary>
    static void Sail(ICanvas c, float x, float baseY, float size)
    {
        var pts = new Vector2[12];
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            pts[i] = new Vector2(x - size * 0.45f + t * size * 0.75f, baseY - MathF.Sin(t * MathF.PI * 0.5f) * size);
            // The inner edge fills the array from the back, so the polygon climbs the outer curve
            // through points 0 to 5 and comes down through 6 to 11. Filling it forward would make
            // the outline cross itself. The two edges almost meet at the top, at 1 and 0.98 of the
            // size.
            pts[11 - i] = new Vector2(x + size * 0.35f + t * size * -0.05f, baseY - t * size * 0.98f);
        }
        c.FillPolygon(pts, Ink("#fbfbf7"));
        c.Line(x + size * 0.3f, baseY, x + size * 0.3f, baseY - size * 0.9f, 3, Ink("#cfd6dd"));
    }

    static void Reef(ICanvas c)
    {
        foreach (var (x, color) in new[] { (352f, "#ff8a5c"), (398f, "#ffd166"), (436f, "#ff6f91") })
        {
            var col = Ink(color);
            for (int i = 0; i < 5; i++)
            {
                // Five branches fan out in steps of 35 degrees, from -160 to -20, evenly on both
                // sides of -90.
                var tip = MenuShapes.OnCircle(x, Floor + 6, 34, -160 + i * 35);
                c.Line(x, Floor + 6, tip.X, tip.Y, 6, col);
                c.FillCircle(tip.X, tip.Y, 6, col);
            }
        }
    }

    static void Fish(ICanvas c, float x, float y, float dir)
    {
        var body = Ink("#ffd23f");
        c.FillEllipse(x, y, 13, 8, body);
        // Dir is 1 or -1 and mirrors the fish: the tail goes on the side opposite dir and the eye
        // on the same side. The tail begins 11 pixels from the centre, inside the body's half
        // width of 13, so they join.
        c.FillTriangle(new(x - dir * 11, y), new(x - dir * 22, y - 8), new(x - dir * 22, y + 8), body);
        c.FillCircle(x + dir * 6, y - 2, 2, Ink("#1b1b2f"));
    }

    // ---- Moscow Winter: onion domes under the ice, in snowy water ----

    static void Moscow(ICanvas c)
    {
        Water(c, "#c6e8f7", "#2f5f8c");
        for (int i = 0; i < 40; i++)
            c.FillCircle(X0 + 6 + Hash(i, 21) * 430, 40 + Hash(i, 22) * 170, 1.5f + Hash(i, 23) * 2, Color.White.WithAlpha(0.8f));
        // the ice overhead, with icicles
        c.FillRect(X0, Y0, X1 - X0, 22, Ink("#f2fbff"));
        for (int i = 0; i < 18; i++)
        {
            float x = X0 + 6 + i * 24.5f, len = 10 + Hash(i, 24) * 18;
            // Icicles start at 29, one pixel inside the ice that ends at 30. The last one spans
            // 430.5 to 444.5, short of the right edge at 452.
            c.FillTriangle(new(x, 29), new(x + 14, 29), new(x + 7, 29 + len), Ink("#e2f4ff"));
        }
        (float X, float W, float H, string Dome)[] towers = [(150, 46, 96, "#27ae60"), (230, 70, 130, "#e74c3c"), (310, 46, 96, "#2e86de"), (372, 34, 70, "#f1c40f")];
        foreach (var (x, w, h, dome) in towers)
        {
            float top = Floor - h;
            c.FillRect(x - w / 2, top, w, h, Ink("#f4efe6"));
            c.FillRect(x - w / 2, top, w, 6, Ink("#c7b9a4"));
            Window(c, x - 5, top + h * 0.35f, 10, 18);
            // The dome is scaled from the tower's width and slightly wider than it: a 46-pixel
            // tower gets one of 48.3 by 57.5.
            Onion(c, x, top, w * 1.05f, w * 1.25f, Ink(dome));
        }
        Seabed(c, "#eaf6ff", 25);
        c.FillRect(X0, Floor + 10, X1 - X0, 4, Ink("#cfe5f5"));
    }

    /// <summary>An onion dome on a tower of width about <paramref name="w"/>, its point <paramref name="h"/> above the roof.</summary>
    static void Onion(ICanvas c, float cx, float roof, float w, float h, Color color)
    {
        const int n = 12;
        var pts = new Vector2[2 * n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            // The sine is 0 at both ends, so the outline closes at the roof and at the tip. The
            // power of 0.75 moves the bulge below the middle, to about 0.4 of the height, where
            // the last factor leaves roughly 94 percent of w.
            float half = w / 2 * MathF.Sin(MathF.PI * MathF.Pow(t, 0.75f)) * (1 - 0.15f * t);
            float y = roof - t * h;
            pts[i] = new Vector2(cx - half, y);
            // The right side is stored in reverse, so the outline runs up the left and back down
            // the right as one loop.
            pts[2 * n - 1 - i] = new Vector2(cx + half, y);
        }
        c.FillPolygon(pts, color);
        c.FillEllipse(cx - w * 0.16f, roof - h * 0.42f, w * 0.09f, h * 0.16f, Color.White.WithAlpha(0.35f));
        c.Line(cx, roof - h, cx, roof - h - 14, 2.5f, Ink("#e8b44a"));
        c.FillCircle(cx, roof - h - 14, 3, Ink("#e8b44a"));
    }

    // ---- London: a clock tower, a great wheel and a glass dome in the evening water ----

    static void London(ICanvas c)
    {
        Water(c, "#62aab0", "#12324a");
        Bubbles(c, 31);
        var frame = Ink("#e9eef2", 0.9f);
        const float wx = 350, wy = 112, wr = 78;
        c.Line(wx, wy, wx - 34, Floor, 5, frame);
        c.Line(wx, wy, wx + 34, Floor, 5, frame);
        for (int i = 0; i < 12; i++)
        {
            var rim = MenuShapes.OnCircle(wx, wy, wr, i * 30);
            c.Line(wx, wy, rim.X, rim.Y, 1.5f, frame.WithAlpha(0.7f));
            // Cabins hang 7 pixels straight below their rim points instead of turning with the
            // spokes. The lowest ends at 203, above the floor at 212.
            c.FillEllipse(rim.X, rim.Y + 7, 7, 6, Ink("#ff6f61"));
        }
        // Rim and hub come after the spokes to cover their ends.
        c.StrokeCircle(wx, wy, wr, 4, frame);
        c.FillCircle(wx, wy, 7, frame);
        // the clock tower
        const float tx = 112;
        c.FillRect(tx - 18, 62, 36, Floor - 62, Ink("#d8b779"));
        for (int k = 0; k < 5; k++) c.FillRect(tx - 18, 120 + k * 18, 36, 3, Ink("#a8864d"));
        // The roof reaches 2 pixels below the tower's top edge at 62 and 4 pixels past each side,
        // so it overhangs without a gap.
        c.FillPolygon([new(tx - 22, 64), new(tx + 22, 64), new(tx, 22)], Ink("#4a5a6a"));
        c.Line(tx, 24, tx, 12, 2.5f, Ink("#e8b44a"));
        Glow(c, tx, 88, 24, Ink("#fff3c4", 0.45f));
        c.FillCircle(tx, 88, 13, Ink("#fffbea"));
        c.StrokeCircle(tx, 88, 13, 2, Ink("#6b5a3a"));
        c.Line(tx, 88, tx, 79, 2, Ink("#2b2b3a"));
        c.Line(tx, 88, tx + 7, 91, 2, Ink("#2b2b3a"));
        // the station's glass dome, half sunk in the sea floor
        const float dx = 236;
        // A full ellipse centred on the floor line. Its lower half is hidden only because Seabed
        // is painted afterwards.
        c.FillEllipse(dx, Floor, 74, 60, Ink("#9fdcec", 0.55f));
        // The ribs lean inward, with feet 26 pixels apart and tops 14. The outer ones are 12
        // pixels shorter than the middle one, which keeps them under the curve of the glass.
        for (int k = -2; k <= 2; k++) c.Line(dx + k * 26, Floor, dx + k * 14, Floor - 58 + MathF.Abs(k) * 6, 2, Ink("#e8fbff", 0.6f));
        for (int k = 0; k < 4; k++) Window(c, dx - 46 + k * 28, Floor - 22, 12, 10);
        c.FillPolygon(Arc(dx, Floor, 66, 6, 200, 250), Color.White.WithAlpha(0.55f));
        Seabed(c, "#1d4a4f", 32);
    }
}
