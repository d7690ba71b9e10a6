using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.screens;
using static Brinewing.Game.art.MenuPalette;
using S = Brinewing.Game.screens.SettingsPanel;

namespace Brinewing.Game.scenes;

/// <summary>The settings page: a row a setting, its name on the left and its control on the right, and Back below.</summary>
public static class SettingsPage
{
    const float NameX = -250, ControlX = 190, RowTop = -170, RowPitch = 70;

    public static Panel Build(SettingsPanel settings, Action back)
    {
        var page = MenuWidgets.Page(S.PanelName, "Settings");
        VolumeRow(page, 0, "Music", S.MusicDown, S.MusicUp, S.MusicLevel, S.MusicValue, settings.ChangeMusic);
        VolumeRow(page, 1, "Sound effects", S.EffectsDown, S.EffectsUp, S.EffectsLevel, S.EffectsValue, settings.ChangeEffects);
        SwitchRow(page, 2, "Screen shake", S.ShakeToggle, settings.ToggleShake);
        SwitchRow(page, 3, "Pause when the window loses focus", S.FocusPauseToggle, settings.TogglePauseOnFocusLoss);
        SwitchRow(page, 4, "Full screen (F11)", S.FullScreenToggle, settings.ToggleFullScreen);
        SwitchRow(page, 5, "Ghost of the best run", S.GhostToggle, settings.ToggleGhost);
        page.Add(MenuWidgets.Pill(S.BackButton, "Back", MenuArt.ModeButton, new Vector2(0, 245), back, scale: 0.7f));
        settings.Page = page;
        return page;
    }

    static float RowY(int row) => RowTop + row * RowPitch;

    static void Name(Panel page, int row, string text) =>
        page.Add(MenuWidgets.Text(text + "Name", text, new Vector2(NameX, RowY(row)), 420, 27));

    /// <summary>Down and up buttons around a bar that fills with the volume, and the volume in per cent.</summary>
    static void VolumeRow(Panel page, int row, string title, string down, string up, string level, string value, Action<int> change)
    {
        Name(page, row, title);
        float y = RowY(row);
        // The bar is as wide as the switches below it, so "100%" ends inside the page.
        page.Add(Small(down, "-", new Vector2(ControlX - 150, y), () => change(-1))).FocusFirst = row == 0;
        page.Add(new Image(level + "Track") { Size = new Vector2(180, 18), Position = new Vector2(ControlX, y), Color = Ink.WithAlpha(0.8f) });
        page.Add(new Image(level) { Size = new Vector2(180, 18), Position = new Vector2(ControlX, y), Color = Teal });
        page.Add(Small(up, "+", new Vector2(ControlX + 150, y), () => change(1)));
        page.Add(new Label(value, "100%") { FontSize = 26, Position = new Vector2(ControlX + 235, y), Size = new Vector2(90, 34), Color = Foam });
    }

    static void SwitchRow(Panel page, int row, string title, string toggle, Action flip)
    {
        Name(page, row, title);
        var button = page.Add(MenuWidgets.Pill(toggle, "On", MenuArt.ModeButton, new Vector2(ControlX, RowY(row)), flip));
        button.Size = new Vector2(170, 54);
        button.FontSize = 28;
    }

    static Button Small(string name, string caption, Vector2 position, Action click)
    {
        var b = MenuWidgets.Pill(name, caption, MenuArt.ModeButton, position, click);
        b.Size = new Vector2(70, 56);
        // The pill squeezed this narrow is a box with softened corners: its focus ring is one too.
        b.CornerRadius = 12;
        b.FontSize = 34;
        return b;
    }
}
