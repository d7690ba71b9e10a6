/*
 * Describes the coin and pickup sprites under the names RunSprites defines. The coin has its own
 * painter, while the pickups share Orb, which draws the glass and calls an icon method partway
 * through. Each icon is therefore drawn over the coloured body but under the rim and the
 * highlight, which makes it seem to lie inside the glass.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>What the player wants: gold coins that shine and four pickups in glowing glass orbs.</summary>
static class RewardArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(RunSprites.Coin, 96, 96, Coin, 200);
        yield return new SpriteArt(RunSprites.PickupExtraSpeed, 100, 100, c => Orb(c, "#ff9f1c", "#ffd166", Speed), 118);
        yield return new SpriteArt(RunSprites.PickupShield, 100, 100, c => Orb(c, "#2f9bff", "#8fd3ff", ShieldIcon), 118);
        yield return new SpriteArt(RunSprites.PickupSonicWave, 100, 100, c => Orb(c, "#8f5bff", "#d3b8ff", Waves), 118);
        yield return new SpriteArt(RunSprites.PickupRevive, 100, 100, c => Orb(c, "#ff4f81", "#ffb3c8", HeartIcon), 118);
    }

    static void Coin(ICanvas c)
    {
        Glow(c, 48, 48, 48, Ink("#ffe066", 0.45f));
        // The dark disc sits 2 lower than the gold one of the same radius, so it shows only as a
        // thick lower edge. The two stars below use the same 2 pixel shift to look raised.
        c.FillCircle(48, 50, 34, Ink("#c77800"));
        c.FillCircle(48, 48, 34, Ink("#f5b81c"));
        c.FillCircle(48, 48, 27, Ink("#ffd54a"));
        c.StrokeCircle(48, 48, 27, 2.5f, Ink("#e89b0c"));
        c.FillPolygon(Star(48, 49, 15, 6.5f, 5), Ink("#f0a20e"));
        c.FillPolygon(Star(48, 47, 15, 6.5f, 5), Ink("#fff1a8"));
        c.FillPolygon(Arc(48, 48, 30, 4, 200, 250), Color.White.WithAlpha(0.8f));
        c.FillPolygon(Star(70, 24, 9, 2, 4, 0), Color.White.WithAlpha(0.95f));
    }

    static void Orb(ICanvas c, string deepHex, string lightHex, Action<ICanvas, Color> icon)
    {
        var deep = Ink(deepHex);
        var light = Ink(lightHex);
        Glow(c, 50, 50, 50, light.WithAlpha(0.5f));
        c.FillCircle(50, 50, 38, deep);
        // The gradient ends in the body's colour at zero opacity, so it fades out without an edge.
        // Its centre, 4 left of and 6 above the orb's, puts the light at the upper left.
        c.RadialGradient(46, 44, 36, light, deep.WithAlpha(0));
        icon(c, Color.White);
        c.StrokeCircle(50, 50, 38, 3.5f, Color.White.WithAlpha(0.85f));
        c.FillPolygon(Arc(50, 50, 31, 5, 205, 255), Color.White.WithAlpha(0.7f));
    }

    static void Speed(ICanvas c, Color ink)
    {
        c.FillPolygon([new(54, 24), new(32, 54), new(48, 54), new(42, 78), new(68, 44), new(52, 44), new(60, 24)], ink);
    }

    static void ShieldIcon(ICanvas c, Color ink)
    {
        c.FillPolygon([new(50, 24), new(72, 32), new(70, 54), new(50, 76), new(30, 54), new(28, 32)], ink);
        // The inner plate ignores ink and repeats the light colour All gives the shield's orb, so
        // the white remains as a border.
        c.FillPolygon([new(50, 31), new(64, 36), new(63, 53), new(50, 68)], Ink("#8fd3ff"));
    }

    static void Waves(ICanvas c, Color ink)
    {
        c.FillCircle(36, 50, 6, ink);
        // The waves lie at 12, 21 and 30 from the source, with opacity falling from 1 to 0.8 and
        // 0.6. A sixth wave would reach zero.
        for (int i = 0; i < 3; i++) c.FillPolygon(Arc(36, 50, 12 + i * 9, 4.5f, -55, 55), ink.WithAlpha(1 - i * 0.2f));
    }

    static void HeartIcon(ICanvas c, Color ink)
    {
        c.FillPolygon(Heart(50, 52, 44), ink);
        c.FillCircle(41, 44, 4, Ink("#ffd1de"));
    }
}
