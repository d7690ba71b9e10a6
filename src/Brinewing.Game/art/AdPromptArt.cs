/*
 * Pairs each sprite name with a pixel size and a callback that paints it on a canvas; All yields
 * the pairs one at a time as the caller enumerates. Within a callback later shapes paint over
 * earlier ones, so the order of the calls is part of the picture.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The sprites of the ad prompts and house ads: the loading bar, the round close button, the watch-video button and the pearl a video earns.</summary>
public static class AdPromptArt
{
    public const string BarTrack = "ad_bar_track", BarFill = "ad_bar_fill", Close = "ad_close", Play = "ad_play", Pearl = "ad_pearl";
    public const int BarWidth = 480, BarHeight = 34;

    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(BarTrack, BarWidth, BarHeight, c =>
        {
            c.FillRoundedRect(0, 0, BarWidth, BarHeight, BarHeight / 2f, Abyss.WithAlpha(0.8f));
            // The radius shrinks by the same 1.5 as the inset, 17 to 15.5, so the edge line stays
            // concentric with the track's round ends.
            c.StrokeRoundedRect(1.5f, 1.5f, BarWidth - 3, BarHeight - 3, BarHeight / 2f - 1.5f, 2.5f, PanelEdge);
        });
        yield return new SpriteArt(BarFill, BarWidth, BarHeight, c =>
        {
            c.FillRoundedRect(4, 4, BarWidth - 8, BarHeight - 8, (BarHeight - 8) / 2f, AmberDeep);
            // Covers 14.3 of the fill's 26 pixels of height, so AmberDeep stays visible as a band
            // below.
            c.FillRoundedRect(5, 5, BarWidth - 10, (BarHeight - 8) * 0.55f, (BarHeight - 8) / 2f, Amber);
        });
        yield return new SpriteArt(Close, 72, 72, c =>
        {
            MenuShapes.Disc(c, 72, Coral, CoralDeep);
            c.Line(24, 22, 48, 46, 7, Foam);
            c.Line(48, 22, 24, 46, 7, Foam);
        });
        yield return new SpriteArt(Play, MenuArt.RoundButtonSize, MenuArt.RoundButtonSize, c =>
        {
            MenuShapes.Disc(c, MenuArt.RoundButtonSize, Amber, AmberDeep);
            c.FillRoundedRect(30, 34, 52, 38, 8, Foam);
            // The tip's y of 53 is the middle of the plate, which spans 34 to 72.
            c.FillTriangle(new(49, 42), new(49, 64), new(66, 53), AmberDeep);
        });
        yield return new SpriteArt(Pearl, 64, 64, c =>
        {
            c.RadialGradient(32, 32, 32, Foam.WithAlpha(0.5f), Foam.WithAlpha(0));
            c.FillCircle(32, 33, 22, Color.Hex("#c9b6d9"));
            c.RadialGradient(27, 27, 22, Color.White, Color.Hex("#e7d9f0").WithAlpha(0));
            c.FillCircle(24, 24, 6, Color.White.WithAlpha(0.9f));
            c.StrokeCircle(32, 33, 22, 2, Color.Hex("#9b86b3"));
        });
    }
}
