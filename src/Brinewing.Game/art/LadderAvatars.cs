/*
 * Supplies the ladder's portraits as SpriteArt entries, each holding a name, a size and a callback
 * that does the drawing. All asks Portraits for the numbered faces, with Sprite naming them, and
 * appends the empty seat. Every callback paints in the same order: Disc lays the background, a
 * face method or Seat draws on it, and Rim goes over the top. The faces keep no state; they share
 * the centre M and the helpers Eye, Eyes and Smile. Within a face later shapes cover earlier ones,
 * so the order of the calls is part of the picture.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>
/// The ladder's entrants: ten round portraits named "1" to "10" (nine sea folk, and the submarine's
/// pilot, the player's own icon unless she picks another) and "player_icon", the empty seat of a
/// slot that awaits its entrant. Drawn on 128 x 128 canvases around the centre.
/// </summary>
public static class LadderAvatars
{
    public const string Awaiting = "player_icon";
    const int Size = 128;
    const float M = Size / 2f;

    /// <summary>
    /// The invariant culture keeps the name the same under any system language. Icons count from 1
    /// and the number is not checked: Sprite(11) gives "11", a name All does not produce.
    /// </summary>
    public static string Sprite(int icon) => icon.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static IEnumerable<SpriteArt> All() => Portraits(Sprite).Append(new SpriteArt(Awaiting, Size, Size, c => { Disc(c, Ink("#3d5872")); Seat(c); Rim(c); }, Size));

    /// <summary>The ten portraits under the names <paramref name="name"/> gives icons 1 to 10.</summary>
    public static IEnumerable<SpriteArt> Portraits(Func<int, string> name)
    {
        // The two arrays run in parallel: entry i of both belongs to icon i + 1. The loop counts
        // faces, so a face added without a colour would fail on backs[i], and reordering the faces
        // changes which number shows which portrait.
        Action<ICanvas>[] faces = [Clownfish, Octopus, Crab, Pufferfish, Jellyfish, Turtle, Whale, Shark, Starfish, Pilot];
        string[] backs = ["#5fd3f3", "#7ee0c3", "#8ec5ff", "#6fd6c9", "#a9a7ff", "#74d3ae", "#7fc8f8", "#8fb3d9", "#6ccfe0", "#ffd27a"];
        for (int i = 0; i < faces.Length; i++)
        {
            // Locals made inside the loop give each callback its own face and colour. A lambda
            // that captured i would share one variable with the others and, when run after the
            // loop, would read 10, past the end of both arrays.
            var face = faces[i];
            var back = backs[i];
            yield return new SpriteArt(name(i + 1), Size, Size, c => { Disc(c, Ink(back)); face(c); Rim(c); }, Size);
        }
    }

    static void Disc(ICanvas c, Color back)
    {
        c.FillCircle(M, M, 62, ScreenPalette.ButtonEdge);
        c.FillCircle(M, M, 58, Mix(back, Color.Black, 0.25f));
        // Raised by 3 with a radius 3 smaller, this circle meets the darker one at the top (both
        // at y 6) and falls 6 short of it at the bottom (116 against 122), which leaves a shaded
        // crescent below.
        c.FillCircle(M, M - 3, 55, back);
        c.FillCircle(30, 36, 5, Color.White.WithAlpha(0.35f));
        c.FillCircle(40, 24, 3, Color.White.WithAlpha(0.3f));
    }

    /// <summary>
    /// Goes on after the face so that the ring stays unbroken where a figure crosses it, as the
    /// pilot's shoulders do at the bottom.
    /// </summary>
    static void Rim(ICanvas c) => c.StrokeCircle(M, M, 58, 3, Color.White.WithAlpha(0.55f));

    static void Eye(ICanvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r, Color.White);
        // Every offset is a share of r, so an eye keeps its look at any size. The pupil reaches at
        // most about 0.77 r from the centre and so stays within the white. Its shift is not
        // mirrored, so a pair of eyes looks the same way, to the right.
        c.FillCircle(x + r * 0.2f, y + r * 0.1f, r * 0.55f, Ink("#1b1b2f"));
        c.FillCircle(x + r * 0.35f, y - r * 0.15f, r * 0.2f, Color.White);
    }

    /// <summary>A pair of eyes <paramref name="apart"/> to each side of the portrait's middle.</summary>
    static void Eyes(ICanvas c, float apart, float y, float r)
    {
        Eye(c, M - apart, y, r);
        Eye(c, M + apart, y, r);
    }

    static void Smile(ICanvas c, float x, float y, float r, Color color) =>
        c.FillPolygon(Arc(x, y, r, r * 0.35f, 20, 160, 12), color);

    static void Clownfish(ICanvas c)
    {
        var orange = Ink("#ff7b25");
        c.FillTriangle(new(22, 46), new(22, 86), new(42, 66), orange);
        c.FillEllipse(66, 66, 38, 26, orange);
        // The white ellipse is 2 narrower on each side than the dark one, which leaves an outline.
        // At x 80 the body reaches about 24.2 from its middle line, so a stripe 24 high just fits;
        // a taller one would stick out.
        foreach (float x in new[] { 54f, 80f })
        {
            c.FillEllipse(x, 66, 7.5f, 24, Ink("#1b1b2f"));
            c.FillEllipse(x, 66, 5.5f, 23, Color.White);
        }
        c.FillTriangle(new(56, 42), new(76, 40), new(66, 30), orange);
        Eye(c, 90, 60, 7);
        Smile(c, 95, 72, 5, Ink("#7a2e00"));
    }

    static void Octopus(ICanvas c)
    {
        var body = Ink("#b65fd6");
        for (int i = 0; i < 5; i++)
        {
            // The arms stand at x 34, 49, 64, 79 and 94, evenly about the middle, and their tips
            // curl left and right in turn. They begin at y 72, above the head's lower edge at 88,
            // so the head drawn next hides their upper ends.
            float x = 34 + i * 15;
            c.FillEllipse(x, 88, 7, 16, body);
            c.FillCircle(x + (i % 2 == 0 ? -4 : 4), 102, 6, body);
        }
        c.FillEllipse(M, 56, 33, 32, body);
        c.FillEllipse(54, 42, 10, 6, Color.White.WithAlpha(0.3f));
        Eyes(c, 12, 60, 8);
        Smile(c, M, 72, 8, Ink("#5e1f7a"));
    }

    static void Crab(ICanvas c)
    {
        var red = Ink("#ef4f4f");
        var deep = Ink("#b82e3a");
        // Legs, arms and claws mirror each other about x 64, so a change on one side needs its
        // twin: 44 pairs with 84, and 26 with 102. The shell comes later and covers the inner ends
        // of the legs.
        for (int i = 0; i < 3; i++)
        {
            c.Line(44, 78 + i * 6, 26, 88 + i * 8, 4, deep);
            c.Line(84, 78 + i * 6, 102, 88 + i * 8, 4, deep);
        }
        c.Line(46, 68, 30, 50, 6, deep);
        c.Line(82, 68, 98, 50, 6, deep);
        foreach (float x in new[] { 28f, 100f })
        {
            c.FillCircle(x, 42, 13, red);
            // The notch in the claw is painted in the crab's background colour from Portraits, so
            // the two must change together.
            c.FillTriangle(new(x - 4, 26), new(x + 4, 26), new(x, 42), Ink("#8ec5ff"));
        }
        c.FillEllipse(M, 76, 32, 21, red);
        c.Line(54, 62, 50, 46, 3, deep);
        c.Line(74, 62, 78, 46, 3, deep);
        Eyes(c, 14, 44, 7);
        Smile(c, M, 78, 8, Ink("#7a1620"));
    }

    static void Pufferfish(ICanvas c)
    {
        var yellow = Ink("#ffd23f");
        var spike = Ink("#d99a16");
        for (int i = 0; i < 14; i++)
        {
            // Each spike is 12 degrees wide at its base, with the tip halfway, and a new one
            // starts every 25.7 degrees. The base lies at radius 34, inside the body's 36, so the
            // body drawn next closes the joint.
            var a = MenuShapes.OnCircle(M, M, 34, i * 360f / 14);
            var tip = MenuShapes.OnCircle(M, M, 46, i * 360f / 14 + 6);
            var b = MenuShapes.OnCircle(M, M, 34, i * 360f / 14 + 12);
            c.FillTriangle(a, tip, b, spike);
        }
        c.FillCircle(M, M, 36, yellow);
        c.FillEllipse(M, 80, 24, 12, Ink("#fff1b3"));
        Eyes(c, 14, 56, 8);
        c.StrokeCircle(M, 76, 5, 3, Ink("#a0522d"));
    }

    static void Jellyfish(ICanvas c)
    {
        var pink = Ink("#ff8fc8");
        for (int i = 0; i < 5; i++)
            c.FillPolygon(Strand(38 + i * 13, 108, 40, 6, 5, i), pink.WithAlpha(0.8f));
        c.FillEllipse(M, 58, 34, 30, pink);
        // Squares off the bell from its widest row down: x 30 to 98 matches the ellipse's
        // half-width of 34.
        c.FillRect(30, 58, 68, 14, pink);
        // The scallops run from x 35 to 93. Their step of 11.6 is a little less than their width
        // of 12, so they overlap and leave no gaps in the hem.
        for (int i = 0; i < 6; i++) c.FillCircle(35 + i * 11.6f, 72, 6, pink);
        c.FillEllipse(52, 42, 11, 7, Color.White.WithAlpha(0.35f));
        Eyes(c, 12, 58, 6.5f);
        Smile(c, M, 66, 6, Ink("#9c2f6b"));
    }

    static void Turtle(ICanvas c)
    {
        var skin = Ink("#9ad86a");
        var shell = Ink("#3f8f4f");
        c.FillEllipse(32, 86, 12, 7, skin);
        c.FillEllipse(88, 92, 12, 7, skin);
        // The head and flippers come before the shell, which then covers the places where they
        // join it.
        c.FillCircle(96, 56, 17, skin);
        c.FillEllipse(58, 70, 36, 26, shell);
        c.FillEllipse(58, 66, 30, 20, Ink("#5fae5c"));
        foreach (var (x, y) in new[] { (58f, 62f), (42f, 70f), (74f, 70f), (50f, 52f), (66f, 52f) })
            c.FillCircle(x, y, 6, Ink("#3f8f4f").WithAlpha(0.8f));
        Eye(c, 100, 52, 5.5f);
        Smile(c, 101, 61, 5, Ink("#2e5e22"));
    }

    static void Whale(ICanvas c)
    {
        var blue = Ink("#3f7fd6");
        c.FillTriangle(new(16, 44), new(34, 68), new(14, 82), blue);
        c.FillEllipse(66, 70, 40, 28, blue);
        c.FillEllipse(70, 84, 30, 12, Ink("#cfe6ff"));
        // The drops sit at x 55, 64 and 73, with the outer two 4 higher than the middle one, so
        // the spout opens upward.
        for (int i = 0; i < 3; i++) c.FillCircle(64 + (i - 1) * 9, 30 - MathF.Abs(i - 1) * 4, 5, Color.White.WithAlpha(0.85f));
        c.Line(64, 42, 64, 32, 3, Color.White.WithAlpha(0.85f));
        Eye(c, 86, 64, 6);
        Smile(c, 94, 76, 6, Ink("#173f7a"));
    }

    static void Shark(ICanvas c)
    {
        var grey = Ink("#7d8fa3");
        // The fin's base lies inside the body ellipse drawn below, which hides its straight edge.
        c.FillTriangle(new(54, 46), new(70, 20), new(76, 48), grey);
        c.FillTriangle(new(14, 50), new(30, 68), new(14, 86), grey);
        c.FillEllipse(64, 68, 44, 24, grey);
        c.FillEllipse(72, 78, 34, 12, Color.White);
        Eye(c, 92, 60, 5.5f);
        for (int i = 0; i < 5; i++) c.FillTriangle(new(76 + i * 6, 76), new(82 + i * 6, 76), new(79 + i * 6, 82), Color.White);
        c.Line(74, 76, 106, 76, 2, Ink("#3b4756"));
    }

    static void Starfish(ICanvas c)
    {
        c.FillPolygon(ArtKit.Star(M, M + 4, 50, 22, 5), Ink("#ff8a5c"));
        c.FillPolygon(ArtKit.Star(M, M + 2, 44, 18, 5), Ink("#ffa77c"));
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, straight up, and steps by a fifth of a turn; the first dot
            // lands at (64, 36). The radius of 32 lies between the star's inner 22 and outer 50.
            var d = MenuShapes.OnCircle(M, M + 4, 32, -90 + i * 72);
            c.FillCircle(d.X, d.Y, 3, Ink("#ffe0c9"));
        }
        Eyes(c, 10, 62, 6.5f);
        Smile(c, M, 72, 7, Ink("#9a3412"));
    }

    /// <summary>The submarine's pilot under her glass helmet, ponytail tied with pink.</summary>
    static void Pilot(ICanvas c)
    {
        var hair = Ink("#5b2f1d");
        var skin = Ink("#ffd9b8");
        c.FillEllipse(M, 112, 40, 22, Ink("#ff5f6d"));
        c.FillEllipse(M, 100, 22, 6, Ink("#ff8a95"));
        c.FillPolygon([new(46, 50), new(26, 58), new(16, 80), new(26, 86), new(40, 66)], hair);
        c.FillCircle(43, 52, 5, Ink("#ff7eb6"));
        c.FillCircle(M, 58, 30, hair);
        // Set 2 right of the hair's centre, the face leaves 8 of hair at the far left and 4 at the
        // far right. The fringe must follow it to fall across the forehead.
        c.FillEllipse(M + 2, 66, 24, 23, skin);
        c.FillPolygon([new(38, 52), new(60, 36), new(90, 50), new(74, 50), new(56, 56)], hair);
        c.FillEllipse(56, 68, 3.6f, 4.8f, Ink("#2a1a12"));
        c.FillEllipse(76, 68, 3.6f, 4.8f, Ink("#2a1a12"));
        c.FillCircle(57.5f, 66.5f, 1.3f, Color.White);
        c.FillCircle(77.5f, 66.5f, 1.3f, Color.White);
        c.FillCircle(50, 76, 4, Ink("#ff9aa8", 0.6f));
        c.FillCircle(82, 76, 4, Ink("#ff9aa8", 0.6f));
        Smile(c, 66, 78, 6, Ink("#b5473f"));
        // the helmet's glass over her
        c.FillCircle(M, 62, 44, Ink("#e8fbff", 0.12f));
        c.StrokeCircle(M, 62, 44, 5, Ink("#d88c1c"));
        c.FillPolygon(Arc(M, 62, 36, 6, 200, 260), Color.White.WithAlpha(0.7f));
    }

    /// <summary>An empty seat: a faint figure with a question mark.</summary>
    static void Seat(ICanvas c)
    {
        var shade = Ink("#7e9bb5", 0.8f);
        c.FillEllipse(M, 112, 40, 26, shade);
        // The head ends at y 80 and the shoulders begin at 86. Keeping them apart matters because
        // the shade is translucent and would show darker where they overlapped.
        c.FillCircle(M, 56, 24, shade);
        // The mark uses the disc colour given in All, so it looks cut out of the head; change both
        // together. At size 34 it is about 17 wide (0.498 * 34), well within the head's 48.
        Lettering.Centered(c, "?", M, 58, 34, Ink("#3d5872"));
    }
}
