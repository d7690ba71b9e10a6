/*
 * Lists the menu sprites, each as a name, a pixel size and a callback that paints it. All yields
 * them one at a time, so nothing is built until a caller enumerates. The large pieces call
 * Seascape and MenuShapes directly, while the round buttons go through Round, which joins a
 * MenuShapes.Disc with a symbol from MenuGlyphs. The name constants link a sprite to the screens
 * that show it.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The sprites of the start-up and menu screens. "sound_on" and "sound_off" are the names the sound button shows.</summary>
public static class MenuArt
{
    public const string Backdrop = "menu_backdrop";
    /// <summary>The menus show the same submarine and pilot as the run.</summary>
    public static readonly string Sub = RunSprites.SubFrames[0];
    public const string Bubble = "menu_bubble";
    public const string Panel = "menu_panel";
    public const string PlayButton = "menu_button_amber";
    public const string ModeButton = "menu_button_teal";
    public const string Help = "menu_help", About = "menu_about", Policy = "menu_policy", MoreGames = "menu_more",
        GamesLeaderboard = "menu_trophy", Share = "menu_share", OnlineLeaderboard = "menu_online";
    public const string SoundOn = "sound_on", SoundOff = "sound_off";
    public const string Settings = "menu_settings";

    public const int RoundButtonSize = 112;

    public static IEnumerable<SpriteArt> All()
    {
        // The size handed to the painter repeats the sprite's own size, here and in the panel and
        // pills below, so both must change together.
        yield return new SpriteArt(Backdrop, 1280, 720, c => Seascape.Paint(c, 1280, 720, seed: 3));
        yield return new SpriteArt(Bubble, 64, 64, c => MenuShapes.Bubble(c, 32, 32, 28, 1));
        yield return new SpriteArt(Panel, 960, 600, c => MenuShapes.GlassPanel(c, 960, 600, 40));
        yield return new SpriteArt(PlayButton, 440, 100, c => MenuShapes.Pill(c, 440, 100, Amber, AmberDeep));
        yield return new SpriteArt(ModeButton, 440, 100, c => MenuShapes.Pill(c, 440, 100, Teal, TealDeep));
        yield return Round(Help, Teal, TealDeep, MenuGlyphs.Help);
        yield return Round(About, Teal, TealDeep, MenuGlyphs.About);
        yield return Round(Policy, Teal, TealDeep, MenuGlyphs.Policy);
        yield return Round(MoreGames, Teal, TealDeep, MenuGlyphs.MoreGames);
        yield return Round(GamesLeaderboard, Amber, AmberDeep, MenuGlyphs.Trophy);
        yield return Round(Share, Teal, TealDeep, MenuGlyphs.Share);
        yield return Round(OnlineLeaderboard, Amber, AmberDeep, MenuGlyphs.Podium);
        yield return Round(SoundOn, Teal, TealDeep, MenuGlyphs.SoundOn);
        // Coral instead of teal sets the muted state apart by colour as well as by symbol.
        yield return Round(SoundOff, Coral, CoralDeep, MenuGlyphs.SoundOff);
        yield return Round(Settings, Teal, TealDeep, MenuGlyphs.Gear);
    }

    static SpriteArt Round(string name, Color top, Color bottom, Action<ICanvas, float, float, float> glyph) =>
        new(name, RoundButtonSize, RoundButtonSize, c =>
        {
            MenuShapes.Disc(c, RoundButtonSize, top, bottom);
            // Disc keeps 5% of the size for its shadow, so the centre of its face lies above the
            // sprite's middle: at 53.2 for a size of 112, not 56. The symbol is centred near it,
            // at 51.5, with a half-size of 33.6.
            glyph(c, RoundButtonSize / 2f, RoundButtonSize * 0.46f, RoundButtonSize * 0.3f);
        });
}
