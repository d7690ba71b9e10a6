using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>
/// The textures of the exit prompt. Their pixel sizes are part of its layout: the prompt places
/// them on an 800 x 480 reference screen and sizes its buttons from them, so these sizes put the
/// title and the rate and more-games buttons in the middle and the exit and back buttons at the sides,
/// with room under the title for a notice.
/// </summary>
public static class ExitPromptArt
{
    public const string Backdrop = "exit_backdrop", Veil = "exit_veil", Title = "exit_title",
        ExitButton = "exit_button", RateButton = "exit_rate", BackButton = "exit_back",
        DownloadGames = "exit_download_games", MoreGames = "exit_more_games";

    /// <summary>
    /// The exit button stands at the screen's very edge; its texture keeps this many pixels clear on
    /// the left, so the pill starts inside the frame the veil draws.
    /// </summary>
    public const int ExitMargin = 16;

    static readonly Color Violet = Color.Hex("#8f7bff"), VioletDeep = Color.Hex("#4d3bb8");

    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(Backdrop, 800, 480, PaintBackdrop);
        yield return new SpriteArt(Veil, 800, 480, PaintVeil);
        yield return new SpriteArt(Title, 440, TitleHeight, PaintTitle);
        yield return Button(ExitButton, 122, 66, "Exit", 30, Coral, CoralDeep, Foam, ExitMargin);
        // Dark ink on the amber pills, as on the menu's play button: white on orange is hard to read.
        yield return Button(RateButton, 174, 61, "Rate us", 25, Amber, AmberDeep, Ink);
        yield return Button(BackButton, 122, 61, "Back", 27, Teal, TealDeep, Foam);
        yield return Button(DownloadGames, 191, 87, "Download games", 19, Amber, AmberDeep, Ink);
        yield return Button(MoreGames, 191, 87, "More games", 25, Violet, VioletDeep, Foam);
    }

    static SpriteArt Button(string name, int w, int h, string caption, float size, Color top, Color bottom, Color ink, int margin = 0) =>
        new(name, margin + w, h, c =>
        {
            MenuShapes.Pill(c, w, h, top, bottom, margin);
            Lettering.Embossed(c, caption, margin + w / 2f, h * 0.45f, size, ink);
        });

    static void PaintBackdrop(ICanvas c)
    {
        Seascape.Paint(c, 800, 480, seed: 7);
        c.FillRect(0, 0, 800, 480, Abyss.WithAlpha(0.35f));
    }

    static void PaintVeil(ICanvas c)
    {
        c.RadialGradient(400, 240, 470, SeaMid.WithAlpha(0), Abyss.WithAlpha(0.6f));
        c.StrokeRoundedRect(10, 10, 780, 460, 30, 3, PanelEdge.WithAlpha(0.45f));
    }

    // Short enough that a notice fits between the title and the buttons.
    const int TitleHeight = 180;

    static void PaintTitle(ICanvas c)
    {
        MenuShapes.GlassPanel(c, 440, TitleHeight, 34);
        // The panel's header strip carries the game's name.
        Lettering.Centered(c, "BRINEWING", 220, 21, 18, TextSoft);
        Lettering.Embossed(c, "Leaving already?", 220, 74, 40, Foam);
        Lettering.Centered(c, "The sea will keep your place.", 220, 124, 22, TextSoft);
        // Bubbles along the edges, clear of the lettering.
        MenuShapes.Bubble(c, 38, 146, 9, 0.8f);
        MenuShapes.Bubble(c, 28, 120, 5, 0.7f);
        MenuShapes.Bubble(c, 396, 52, 7, 0.7f);
    }
}
