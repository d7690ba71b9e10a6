using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>
/// The yellow submarine with its pilot, a girl with a chestnut ponytail, under a glass dome: six
/// animation frames (propeller, a bob of the head, the swing of the ponytail, a blink) and the wreck.
/// Drawn facing right; the hull's centre sits below the sprite's centre (see <see cref="HullOffsetY"/>).
/// </summary>
static class RunSubmarineArt
{
    public const int Width = 220, Height = 130;
    const float Ppu = 115;
    /// <summary>How far the hull's centre is below the sprite's centre, in world units.</summary>
    public const float HullOffsetY = -(88 - Height / 2f) / Ppu;

    static readonly float[] HeadBob = [0, -0.7f, -1.2f, -0.7f, 0, 0.5f];
    static readonly float[] TailSway = [0, 2.5f, 4.5f, 2.5f, 0, -2];

    public static IEnumerable<SpriteArt> All()
    {
        for (int f = 0; f < 6; f++)
        {
            int frame = f;
            yield return new SpriteArt(RunSprites.SubFrames[f], Width, Height, c => Paint(c, frame, false), Ppu);
        }
        yield return new SpriteArt(RunSprites.SubFrames[6], Width, Height, c => Paint(c, 0, true), Ppu);
        yield return new SpriteArt(RunSprites.ShieldBubble, 200, 200, Shield, 84);
        yield return new SpriteArt(RunSprites.SonicBlast, 60, 320, SonicBlast, 30);
    }

    static void Paint(ICanvas c, int frame, bool wreck)
    {
        var hull = wreck ? Ink("#a98b4b") : Ink("#ffc93c");
        var hullDark = wreck ? Ink("#6e5a34") : Ink("#e0961f");
        var hullLight = wreck ? Ink("#c9ab6b") : Ink("#ffe58f");
        var trim = wreck ? Ink("#7b4a3a") : Ink("#ff7a3d");

        Tail(c, hullDark, trim);
        Propeller(c, frame * 40f, wreck);
        Cockpit(c, frame, wreck);

        // Hull: a darker underside, the body, a highlight where the light from above falls.
        c.FillEllipse(112, 91, 79, 27, hullDark);
        c.FillEllipse(112, 87, 77, 26, hull);
        c.FillEllipse(106, 74, 54, 8, hullLight.WithAlpha(0.85f));
        // A stripe round the hull and the seam below it.
        c.FillPolygon([new(56, 66), new(66, 64), new(70, 112), new(60, 110)], trim);
        c.Line(46, 96, 182, 96, 2, hullDark.WithAlpha(0.7f));
        for (int i = 0; i < 7; i++) c.FillCircle(78 + i * 16, 101, 1.6f, hullDark.WithAlpha(0.8f));
        // Collar where the dome sits on the hull.
        c.FillRoundedRect(68, 60, 62, 9, 4.5f, hullDark);
        c.FillRoundedRect(70, 60, 58, 4, 2, hullLight.WithAlpha(0.7f));

        Porthole(c, 142, 86, 7.5f, wreck);
        Porthole(c, 164, 88, 6, wreck);
        Periscope(c, hullDark, hullLight);
        Headlamp(c, wreck);
        if (wreck) Damage(c);
    }

    static void Tail(ICanvas c, Color dark, Color trim)
    {
        c.FillPolygon([new(44, 72), new(22, 80), new(22, 98), new(44, 106)], dark);
        c.FillPolygon([new(48, 70), new(30, 44), new(40, 42), new(64, 66)], trim);
        c.FillPolygon([new(48, 108), new(30, 124), new(40, 126), new(64, 110)], trim);
        c.FillRoundedRect(14, 86, 12, 6, 3, Ink("#5b6470"));
    }

    /// <summary>Three blades seen side on: each shows as long as its angle lets it.</summary>
    static void Propeller(ICanvas c, float angle, bool wreck)
    {
        var blade = wreck ? Ink("#6a6f78") : Ink("#c7d2dc");
        for (int i = 0; i < 3; i++)
        {
            float a = (angle + i * 120) * MathF.PI / 180;
            float reach = 16 * MathF.Sin(a);
            float bend = wreck && i == 0 ? 7 : 0;
            c.FillEllipse(13 + MathF.Cos(a) * 2 + bend, 89 + reach / 2, 3.2f, MathF.Abs(reach) / 2 + 2, blade);
        }
        c.FillCircle(13, 89, 4.5f, Ink("#8993a0"));
    }

    static void Cockpit(ICanvas c, int frame, bool wreck)
    {
        const float cx = 98, cy = 42, r = 30;
        c.FillCircle(cx, cy, r, Ink("#9fdcec"));
        c.FillCircle(cx - 4, cy + 8, r - 6, Ink("#7cc4d9"));
        c.FillRoundedRect(74, 52, 34, 16, 6, Ink("#35566b"));
        Pilot(c, frame, wreck);
        // Glass over her: a faint sheen, a bright streak of reflected light and the metal rim.
        c.FillCircle(cx, cy, r, Ink("#e8fbff", 0.14f));
        c.FillPolygon(Arc(cx, cy, r - 6, 5, 200, 262), Color.White.WithAlpha(0.75f));
        c.FillCircle(cx + 15, cy - 14, 3, Color.White.WithAlpha(0.8f));
        c.StrokeCircle(cx, cy, r, 4, wreck ? Ink("#6e5a34") : Ink("#d88c1c"));
        if (!wreck) return;
        c.Line(112, 20, 103, 34, 1.6f, Color.White.WithAlpha(0.9f));
        c.Line(103, 34, 109, 44, 1.4f, Color.White.WithAlpha(0.9f));
        c.Line(103, 34, 94, 38, 1.2f, Color.White.WithAlpha(0.8f));
    }

    static void Pilot(ICanvas c, int frame, bool wreck)
    {
        float bob = wreck ? 3 : HeadBob[frame], sway = wreck ? -3 : TailSway[frame];
        var hair = Ink("#5b2f1d");
        var skin = Ink("#ffd9b8");
        float hx = 100, hy = 40 + bob;

        // Shoulders in a red jumper, and her hands on the stick.
        c.FillEllipse(98, 64, 15, 9, Ink("#ff5f6d"));
        c.FillEllipse(98, 60, 9, 3, Ink("#ff8a95"));
        c.Line(114, 66, 118, 56, 2.4f, Ink("#3b3f46"));
        c.FillCircle(114, 58, 3.4f, skin);

        // Ponytail swinging behind her head, with its pink tie.
        c.FillPolygon([new(88, hy - 6), new(76 + sway * 0.3f, hy - 2), new(66 + sway, hy + 8), new(72 + sway, hy + 14), new(84, hy + 4)], hair);
        c.FillCircle(87, hy - 3, 3, Ink("#ff7eb6"));
        c.FillCircle(hx - 1, hy - 2, 13, hair);
        c.FillEllipse(hx + 3, hy + 2, 10.5f, 10, skin);
        // Fringe swept to the side.
        c.FillPolygon([new(hx - 10, hy - 6), new(hx + 2, hy - 14), new(hx + 13, hy - 6), new(hx + 6, hy - 7), new(hx - 2, hy - 3)], hair);
        c.FillCircle(hx - 2, hy + 3, 3.5f, hair);

        if (wreck)
        {
            Swirl(c, hx + 5, hy + 2);
            Swirl(c, hx + 11, hy + 2);
            c.FillEllipse(hx + 8, hy + 8, 2, 1.4f, Ink("#b5473f"));
            return;
        }
        if (frame == 3)
        {
            c.Line(hx + 3, hy + 2, hx + 7, hy + 2, 1.4f, Ink("#3a2418"));
            c.Line(hx + 9, hy + 2, hx + 13, hy + 2, 1.4f, Ink("#3a2418"));
        }
        else
        {
            c.FillEllipse(hx + 5, hy + 1.5f, 1.8f, 2.4f, Ink("#2a1a12"));
            c.FillEllipse(hx + 11, hy + 1.5f, 1.8f, 2.4f, Ink("#2a1a12"));
            c.FillCircle(hx + 5.6f, hy + 0.6f, 0.7f, Color.White);
            c.FillCircle(hx + 11.6f, hy + 0.6f, 0.7f, Color.White);
        }
        c.FillCircle(hx + 2, hy + 6, 2.2f, Ink("#ff9aa8", 0.6f));
        c.FillPolygon(Arc(hx + 8.5f, hy + 5, 3.2f, 1.3f, 20, 160, 10), Ink("#b5473f"));
    }

    static void Swirl(ICanvas c, float x, float y)
    {
        c.FillPolygon(Arc(x, y, 1.8f, 0.9f, 0, 300, 12), Ink("#2a1a12"));
        c.FillCircle(x, y, 0.6f, Ink("#2a1a12"));
    }

    static void Porthole(ICanvas c, float x, float y, float r, bool wreck)
    {
        c.FillCircle(x, y, r + 2, Ink("#c77d14"));
        c.FillCircle(x, y, r, wreck ? Ink("#3a4e5a") : Ink("#5ec8e6"));
        c.FillCircle(x - r * 0.3f, y - r * 0.35f, r * 0.35f, Color.White.WithAlpha(wreck ? 0.25f : 0.7f));
    }

    static void Periscope(ICanvas c, Color dark, Color light)
    {
        c.FillRect(128, 26, 6, 38, dark);
        c.FillRoundedRect(126, 22, 18, 8, 3, dark);
        c.FillRect(129, 28, 2, 34, light.WithAlpha(0.6f));
        c.FillRect(141, 23, 3, 6, Ink("#5ec8e6"));
    }

    static void Headlamp(ICanvas c, bool wreck)
    {
        c.FillCircle(186, 88, 8, Ink("#c77d14"));
        c.FillCircle(187, 88, 6, wreck ? Ink("#4d4a40") : Ink("#fff6c2"));
        if (!wreck) Glow(c, 190, 88, 18, Ink("#fff3a0", 0.5f));
    }

    static void Damage(ICanvas c)
    {
        foreach (var (x, y, r) in new[] { (150f, 76f, 9f), (92f, 92f, 7f), (170f, 100f, 6f), (60f, 84f, 6f) })
            c.FillPolygon(Blob(x, y, r, r * 0.7f, 10, 0.3f, (int)x), Ink("#3a2c1e", 0.55f));
        c.Line(140, 70, 150, 82, 1.5f, Ink("#3a2c1e"));
        c.Line(150, 82, 146, 92, 1.5f, Ink("#3a2c1e"));
    }

    /// <summary>A soap-bubble shield: clear in the middle, bright toward the rim, with a highlight.</summary>
    static void Shield(ICanvas c)
    {
        c.RadialGradient(100, 100, 98, Ink("#7fe8ff", 0.05f), Ink("#7fe8ff", 0.55f));
        c.StrokeCircle(100, 100, 95, 5, Ink("#c9f6ff", 0.8f));
        c.FillPolygon(Arc(100, 100, 80, 10, 200, 250), Color.White.WithAlpha(0.6f));
        c.FillCircle(150, 52, 7, Color.White.WithAlpha(0.55f));
    }

    /// <summary>A wall of sound: bright arcs bulging forward, fading behind.</summary>
    static void SonicBlast(ICanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = 52 - i * 12, bulge = 14 - i * 2;
            var pts = new List<Vector2>();
            for (int k = 0; k <= 32; k++)
            {
                float t = k / 32f;
                pts.Add(new Vector2(x - bulge * 4 * (t - 0.5f) * (t - 0.5f) - 4, t * 320));
            }
            for (int k = 32; k >= 0; k--)
            {
                float t = k / 32f;
                pts.Add(new Vector2(x - bulge * 4 * (t - 0.5f) * (t - 0.5f) + 4 - i, t * 320));
            }
            c.FillPolygon(pts.ToArray(), Mix(Ink("#f2e6ff"), Ink("#8f6bff"), i / 3f).WithAlpha(0.95f - i * 0.2f));
        }
    }
}
