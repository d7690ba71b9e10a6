/*
 * Paints the demo's sprites with canvas calls, so the scene needs no image files. Install hands
 * the sprite library a name, a pixel size and a paint method for each picture, and DemoScene and
 * DemoHud then refer to the pictures by those names. The paint methods keep no state and work in
 * pixels from the top-left corner, with y growing downwards. Later shapes cover earlier ones, so
 * the order of calls within a method is part of the picture.
 */
using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.TestSupport;

/// <summary>The demo scene's sprites, painted in code: a submarine with its pilot, sea life, sand and water.</summary>
static class DemoArt
{
    public const string Water = "demo_water", Sand = "demo_sand", Sub = "demo_sub", Fish = "demo_fish",
        Kelp = "demo_kelp", Rock = "demo_rock", Coin = "demo_coin", Bubble = "demo_bubble";

    static readonly Color Hull = Color.Hex("#f7c325"), HullDark = Color.Hex("#d9941a"), Steel = Color.Hex("#36506b");

    /// <summary>
    /// DemoScene.Install calls this before it registers the scene that uses these names. The sizes
    /// here must agree with the coordinates fixed in each paint method: PaintRock, for one, draws
    /// its base from x 0 to 280 at y 150.
    /// </summary>
    public static void Install(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteArt(Water, 64, 256, PaintWater));
        sprites.Add(new SpriteArt(Sand, 256, 96, PaintSand));
        sprites.Add(new SpriteArt(Sub, 240, 150, PaintSub));
        sprites.Add(new SpriteArt(Fish, 100, 60, PaintFish));
        sprites.Add(new SpriteArt(Kelp, 70, 320, PaintKelp));
        sprites.Add(new SpriteArt(Rock, 280, 150, PaintRock));
        sprites.Add(new SpriteArt(Coin, 64, 64, PaintCoin));
        sprites.Add(new SpriteArt(Bubble, 32, 32, PaintBubble));
    }

    static void PaintWater(ICanvas c)
    {
        c.VerticalGradient(0, 0, 64, 256, Color.Hex("#2a9fd6"), Color.Hex("#06223f"));
    }

    // Tiles across: every feature near an edge is painted again one tile over.
    static void PaintSand(ICanvas c)
    {
        // The fill starts at y 10; above it only the two wide ellipses reach, which gives the sand
        // an uneven top edge.
        c.VerticalGradient(0, 10, 256, 86, Color.Hex("#e8c98a"), Color.Hex("#b98f52"));
        // The ellipse at x 40 with radius 70 runs 30 pixels off the left edge. The copy one tile
        // to the right has its centre at 296 and paints x 226 to 256, so the seam matches when the
        // texture repeats.
        for (int copy = -1; copy <= 1; copy++)
        {
            float o = copy * 256;
            c.FillEllipse(o + 40, 12, 70, 12, Color.Hex("#efd49b"));
            c.FillEllipse(o + 170, 14, 80, 11, Color.Hex("#efd49b"));
            for (int i = 0; i < 4; i++)
                c.Line(o + 20 + i * 64, 40 + (i % 2) * 14, o + 60 + i * 64, 36 + (i % 2) * 14, 3, Color.Hex("#a87f45").WithAlpha(0.6f));
            c.FillEllipse(o + 90, 70, 9, 6, Color.Hex("#8c7a6a"));
            c.FillEllipse(o + 210, 58, 6, 4, Color.Hex("#9a8c80"));
            c.FillEllipse(o + 140, 84, 12, 7, Color.Hex("#7d6c5e"));
        }
    }

    static void PaintSub(ICanvas c)
    {
        // propeller behind the hull
        c.FillEllipse(18, 88, 10, 26, Steel);
        c.FillRect(18, 82, 22, 12, Steel);
        // tower and periscope
        c.Line(150, 34, 150, 8, 6, Steel);
        c.Line(148, 10, 172, 10, 6, Steel);
        c.FillRoundedRect(100, 26, 74, 44, 14, HullDark);
        c.FillRoundedRect(104, 28, 66, 36, 12, Hull);
        // hull with a lit top
        c.FillEllipse(124, 92, 100, 50, HullDark);
        // Smaller than the dark ellipse and 4 pixels higher, so the dark one shows as a rim 2
        // pixels deep at the top and 10 at the bottom, like shade from above.
        c.FillEllipse(124, 88, 96, 44, Hull);
        c.FillEllipse(118, 72, 70, 16, Color.White.WithAlpha(0.35f));
        // fins and rivets
        c.FillTriangle(new Vector2(40, 70), new Vector2(70, 84), new Vector2(40, 98), HullDark);
        for (int i = 0; i < 5; i++) c.FillCircle(70 + i * 24, 118, 3, HullDark);
        // porthole with the pilot looking out
        c.FillCircle(176, 90, 28, Steel);
        c.RadialGradient(176, 90, 22, Color.Hex("#bfe9ff"), Color.Hex("#5fb6e0"));
        c.FillEllipse(176, 84, 15, 13, Color.Hex("#5a2d17"));
        // The face goes over the first brown ellipse and under the second, which leaves hair
        // behind the head and a fringe in front.
        c.FillCircle(178, 92, 11, Color.Hex("#f3c9a6"));
        c.FillEllipse(172, 82, 12, 6, Color.Hex("#5a2d17"));
        c.FillCircle(174, 91, 1.8f, Color.Hex("#222222"));
        c.FillCircle(182, 91, 1.8f, Color.Hex("#222222"));
        c.Line(175, 97, 181, 97, 1.5f, Color.Hex("#b05a4a"));
        // Drawn after the glass and the pilot so that the ring covers the edge of the glass at
        // radius 22.
        c.StrokeCircle(176, 90, 23, 4, Color.Hex("#20344a"));
        c.FillEllipse(168, 80, 6, 4, Color.White.WithAlpha(0.7f));
    }

    static void PaintFish(ICanvas c)
    {
        // The tail is on the right and the eye on the left, because DemoSwimmer moves the fish to
        // the left.
        c.FillTriangle(new Vector2(70, 30), new Vector2(98, 8), new Vector2(98, 52), Color.Hex("#e8582a"));
        c.FillEllipse(44, 30, 40, 22, Color.Hex("#ff7f3f"));
        c.FillEllipse(44, 36, 32, 10, Color.Hex("#ffd0a0").WithAlpha(0.6f));
        c.Line(52, 12, 52, 48, 5, Color.White.WithAlpha(0.8f));
        c.FillCircle(22, 26, 6, Color.White);
        c.FillCircle(20, 26, 3, Color.Hex("#1a1a1a"));
    }

    static void PaintKelp(ICanvas c)
    {
        // Holds the outline as one loop: slots 0 to 10 climb the left edge and 11 to 21 come back
        // down the right. Step i fills slots i and 21 - i at the same height, so the edges never
        // cross; i = 0 gives the two base points at y 320, i = 10 the tip at y 10.
        Span<Vector2> strand = stackalloc Vector2[22];
        for (int i = 0; i < 11; i++)
        {
            // The half-width w shrinks from 10 at the base to 4 at the tip.
            float y = 320 - i * 31, sway = MathF.Sin(i * 0.9f) * 12, w = 10 - i * 0.6f;
            strand[i] = new Vector2(35 + sway - w, y);
            strand[21 - i] = new Vector2(35 + sway + w, y);
        }
        c.FillPolygon(strand, Color.Hex("#2f8f4e"));
        for (int i = 1; i < 10; i += 2)
        {
            // Repeats the sway formula of the strand so that the leaves stay attached to it;
            // change both together. Leaves 1, 5 and 9 go right, 3 and 7 left.
            float y = 320 - i * 31, x = 35 + MathF.Sin(i * 0.9f) * 12;
            c.FillEllipse(x + (i % 4 == 1 ? 14 : -14), y, 14, 6, Color.Hex("#43b066"));
        }
    }

    static void PaintRock(ICanvas c)
    {
        ReadOnlySpan<Vector2> outline =
        [
            new(0, 150), new(20, 80), new(70, 40), new(120, 55), new(160, 18), new(220, 45), new(262, 95), new(280, 150),
        ];
        c.FillPolygon(outline, Color.Hex("#2b4660"));
        // The upper points lie about 8 pixels below the outline's peaks, which keeps a dark edge
        // along the ridge.
        ReadOnlySpan<Vector2> lit = [new(70, 48), new(120, 62), new(160, 26), new(200, 45), new(150, 60), new(110, 75)];
        c.FillPolygon(lit, Color.Hex("#3d6283"));
    }

    static void PaintCoin(ICanvas c)
    {
        c.FillCircle(32, 32, 30, Color.Hex("#c98a12"));
        // Raised 2 pixels and 3 smaller in radius, so the dark disc shows 1 pixel at the top and 5
        // at the bottom and the coin looks thick.
        c.FillCircle(32, 30, 27, Color.Hex("#ffd23f"));
        c.StrokeCircle(32, 30, 19, 3, Color.Hex("#e0a91c"));
        c.FillEllipse(24, 20, 9, 5, Color.White.WithAlpha(0.6f));
    }

    static void PaintBubble(ICanvas c)
    {
        // Mostly transparent, so whatever lies behind the bubble shows through it.
        c.FillCircle(16, 16, 14, Color.Hex("#cfefff").WithAlpha(0.25f));
        c.StrokeCircle(16, 16, 13, 2, Color.Hex("#e8f8ff").WithAlpha(0.9f));
        c.FillCircle(11, 11, 3.5f, Color.White.WithAlpha(0.9f));
    }
}
