using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>
/// The dock the submarine starts from: a shaft down from the surface, a lit docking bay round the
/// submarine's start place, and legs standing on the sand. The bay's centre is 0.71 below the sprite's.
/// </summary>
static class HangarArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(RunSprites.Hangar, 208, 400, Paint, 40);
    }

    static void Paint(ICanvas c)
    {
        var steel = Ink("#4f6678");
        var dark = Ink("#2c3c4b");
        var light = Ink("#86a3b6");
        // Legs to the sand.
        c.FillPolygon([new(40, 280), new(56, 280), new(30, 400), new(12, 400)], dark);
        c.FillPolygon([new(152, 280), new(168, 280), new(196, 400), new(178, 400)], dark);
        c.Line(34, 360, 176, 360, 5, dark);
        // The shaft from the surface.
        c.FillRect(84, 0, 40, 150, steel);
        c.FillRect(90, 0, 8, 150, light);
        for (int y = 20; y < 150; y += 32) c.FillRect(80, y, 48, 6, dark);
        // The bay: a rounded frame, its lit inside, hazard stripes on the lip.
        c.FillRoundedRect(14, 140, 180, 150, 30, dark);
        c.FillRoundedRect(22, 148, 164, 134, 24, Ink("#1c2a36"));
        c.RadialGradient(104, 228, 90, Ink("#5f9fc0", 0.9f), Ink("#1c2a36", 0));
        c.FillRoundedRect(14, 140, 180, 14, 7, steel);
        c.FillRoundedRect(14, 140, 180, 5, 2.5f, light);
        for (int i = 0; i < 9; i++) c.FillPolygon([new(24 + i * 19, 282), new(34 + i * 19, 282), new(28 + i * 19, 292), new(18 + i * 19, 292)], Ink("#ffc21a"));
        c.FillRect(14, 290, 180, 6, dark);
        // Clamps that held the submarine, and lamps.
        c.FillRoundedRect(6, 210, 22, 40, 8, steel);
        c.FillRoundedRect(180, 210, 22, 40, 8, steel);
        foreach (var x in new[] { 46f, 104f, 162f })
        {
            Glow(c, x, 160, 22, Ink("#fff1a0", 0.6f));
            c.FillCircle(x, 160, 5, Ink("#fff6c8"));
        }
        c.FillRect(70, 170, 68, 14, Ink("#0f1a22"));
        c.Text("DOCK 1", 76, 171, 12, Ink("#9fe3ff"));
    }
}
