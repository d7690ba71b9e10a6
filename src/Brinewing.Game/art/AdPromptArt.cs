using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The sprites of the ad prompts and house ads: the loading bar, the round close button and the video's play face.</summary>
public static class AdPromptArt
{
    public const string BarTrack = "ad_bar_track", BarFill = "ad_bar_fill", Close = "ad_close", Play = "ad_play";
    public const int BarWidth = 480, BarHeight = 34;

    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(BarTrack, BarWidth, BarHeight, c =>
        {
            c.FillRoundedRect(0, 0, BarWidth, BarHeight, BarHeight / 2f, Abyss.WithAlpha(0.8f));
            c.StrokeRoundedRect(1.5f, 1.5f, BarWidth - 3, BarHeight - 3, BarHeight / 2f - 1.5f, 2.5f, PanelEdge);
        });
        yield return new SpriteArt(BarFill, BarWidth, BarHeight, c =>
        {
            c.FillRoundedRect(4, 4, BarWidth - 8, BarHeight - 8, (BarHeight - 8) / 2f, AmberDeep);
            c.FillRoundedRect(5, 5, BarWidth - 10, (BarHeight - 8) * 0.55f, (BarHeight - 8) / 2f, Amber);
        });
        yield return new SpriteArt(Close, 72, 72, c =>
        {
            MenuShapes.Disc(c, 72, Coral, CoralDeep);
            c.Line(24, 22, 48, 46, 7, Foam);
            c.Line(48, 22, 24, 46, 7, Foam);
        });
        yield return new SpriteArt(Play, 112, 112, c =>
        {
            MenuShapes.Disc(c, 112, Amber, AmberDeep);
            c.FillTriangle(new(44, 32), new(44, 74), new(80, 53), Foam);
        });
    }
}
