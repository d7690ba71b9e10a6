using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>What wrecks the submarine, drawn to read as danger at a glance: dark spiked metal and red light.</summary>
static class HazardArt
{
    static readonly Color Danger = Ink("#ff2e4d");

    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(RunSprites.Mine, 120, 120, Mine, 120);
        yield return new SpriteArt(RunSprites.Chain, 24, 60, Chain, 120);
        yield return new SpriteArt(RunSprites.LaserEmitter, 72, 72, Emitter, 120);
        yield return new SpriteArt(RunSprites.LaserBeam, 100, 36, Beam, 100);
        yield return new SpriteArt(RunSprites.Torpedo, 150, 48, Torpedo, 92);
        yield return new SpriteArt(RunSprites.WarningA, 96, 96, c => Warning(c, false), 120);
        yield return new SpriteArt(RunSprites.WarningB, 96, 96, c => Warning(c, true), 120);
    }

    /// <summary>A spiked sea mine with a red warning light on top.</summary>
    static void Mine(ICanvas c)
    {
        const float cx = 60, cy = 62;
        Glow(c, cx, cy, 58, Danger.WithAlpha(0.22f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var root = new Vector2(cx, cy) + dir * 26;
            var tip = new Vector2(cx, cy) + dir * 46;
            c.FillPolygon([root + side * 6, tip + side * 2, tip - side * 2, root - side * 6], Ink("#262a33"));
            c.FillCircle(tip.X, tip.Y, 3.2f, Ink("#8d949f"));
        }
        c.FillCircle(cx, cy, 30, Ink("#1d2028"));
        c.FillCircle(cx - 3, cy - 3, 27, Ink("#3b414d"));
        c.FillCircle(cx - 9, cy - 10, 11, Ink("#5d6573", 0.8f));
        c.FillCircle(cx - 12, cy - 13, 4, Color.White.WithAlpha(0.45f));
        c.FillRect(cx - 30, cy + 2, 60, 7, Ink("#1d2028", 0.9f));
        c.FillRect(cx - 29, cy + 3, 58, 2, Ink("#ffb02e"));
        // The light: red lens, bright core and a glow.
        Glow(c, cx, cy - 30, 16, Danger.WithAlpha(0.7f));
        c.FillCircle(cx, cy - 30, 6.5f, Ink("#8a1020"));
        c.FillCircle(cx, cy - 30, 5, Danger);
        c.FillCircle(cx - 1.5f, cy - 31.5f, 1.8f, Ink("#ffd0d6"));
    }

    /// <summary>One chain link and half of each neighbour, so the links run on when tiled upward.</summary>
    static void Chain(ICanvas c)
    {
        var steel = Ink("#4c5461");
        var light = Ink("#8d97a5");
        c.StrokeRoundedRect(5, 8, 14, 44, 7, 4, steel);
        c.StrokeRoundedRect(6, 9, 12, 42, 6, 1.4f, light);
        c.FillRect(10, 0, 4, 12, steel);
        c.FillRect(10, 48, 4, 12, steel);
        c.FillRect(11, 0, 1.4f, 12, light);
        c.FillRect(11, 48, 1.4f, 12, light);
    }

    /// <summary>A laser housing facing right, its lens glowing.</summary>
    static void Emitter(ICanvas c)
    {
        Glow(c, 50, 36, 30, Danger.WithAlpha(0.35f));
        c.FillRoundedRect(8, 14, 46, 44, 10, Ink("#232731"));
        c.FillRoundedRect(11, 17, 40, 18, 8, Ink("#4a5160"));
        c.FillRect(14, 40, 34, 4, Ink("#ffb02e"));
        c.FillRect(14, 48, 34, 3, Ink("#ffb02e", 0.6f));
        c.FillRoundedRect(48, 22, 16, 28, 6, Ink("#111318"));
        c.FillCircle(58, 36, 9, Ink("#8a1020"));
        c.FillCircle(58, 36, 6.5f, Danger);
        c.FillCircle(59, 36, 3, Ink("#ffe3e8"));
    }

    /// <summary>A tile of beam: a red glow round a hot core, with a brighter pulse that scrolls along it.</summary>
    static void Beam(ICanvas c)
    {
        c.VerticalGradient(0, 0, 100, 18, Danger.WithAlpha(0), Danger.WithAlpha(0.55f));
        c.VerticalGradient(0, 18, 100, 18, Danger.WithAlpha(0.55f), Danger.WithAlpha(0));
        c.FillRect(0, 12, 100, 12, Ink("#ff5a72", 0.9f));
        c.FillRect(0, 15.5f, 100, 5, Ink("#ffe9ee"));
        for (int i = 0; i < 3; i++) c.FillEllipse(18 + i * 33, 18, 9, 4.5f, Color.White.WithAlpha(0.8f));
    }

    /// <summary>A torpedo heading left: red warhead, grey body with a yellow band, fins and screw at the back.</summary>
    static void Torpedo(ICanvas c)
    {
        c.FillPolygon([new(124, 24), new(146, 8), new(146, 16), new(132, 24), new(146, 32), new(146, 40)], Ink("#3a404b"));
        c.FillRoundedRect(22, 10, 110, 28, 14, Ink("#596270"));
        c.FillRoundedRect(26, 12, 102, 10, 5, Ink("#8c96a5"));
        c.FillPolygon([new(30, 10), new(4, 24), new(30, 38)], Ink("#b3122b"));
        c.FillEllipse(28, 24, 8, 14, Ink("#d81f3b"));
        c.FillPolygon([new(20, 14), new(4, 24), new(14, 18)], Ink("#ff6b7f", 0.7f));
        c.FillRect(60, 10, 8, 28, Ink("#ffc21a"));
        c.FillRect(70, 10, 4, 28, Ink("#1d2028"));
        c.FillRect(138, 20, 10, 8, Ink("#8d949f"));
    }

    /// <summary>The torpedo warning: a red disc with an exclamation mark; the second frame glows brighter.</summary>
    static void Warning(ICanvas c, bool bright)
    {
        Glow(c, 48, 48, 48, Danger.WithAlpha(bright ? 0.75f : 0.35f));
        c.FillCircle(48, 48, 30, bright ? Ink("#ff5068") : Ink("#d81f3b"));
        c.StrokeCircle(48, 48, 30, 4, Ink("#fff1c2"));
        c.FillRoundedRect(43.5f, 28, 9, 26, 4.5f, Color.White);
        c.FillCircle(48, 64, 5, Color.White);
    }
}
