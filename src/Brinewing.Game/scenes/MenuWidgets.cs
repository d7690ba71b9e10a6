using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.scenes;

/// <summary>The widgets the start-up and menu screens are made of, so every screen looks alike.</summary>
public static class MenuWidgets
{
    /// <summary>A glossy pill with its caption; <paramref name="sprite"/> picks its colour and size.</summary>
    public static Button Pill(string name, string caption, string sprite, Vector2 position, Action? onClick = null, float scale = 1, bool focusFirst = false)
    {
        var size = new Vector2(440, 100);
        var button = new Button(name, caption)
        {
            Sprite = sprite, Size = size * scale, Position = position, FontSize = 40 * scale * size.Y / 100,
            TextColor = sprite == MenuArt.PlayButton ? Ink : Foam, FocusFirst = focusFirst,
        };
        if (onClick is not null) button.Clicked += onClick;
        return button;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static Button Round(string name, string sprite, string caption, Vector2 position, Action onClick)
    {
        const float Size = 92;
        var button = new Button(name) { Sprite = sprite, Size = new Vector2(Size, Size), Position = position };
        button.Add(new Label(name + "Caption", caption)
        {
            FontSize = 19, Position = new Vector2(0, Size / 2 + 16), Size = new Vector2(130, 24), Color = Foam, Shadow = Shadow,
        });
        button.Clicked += onClick;
        return button;
    }

    /// <summary>The full-window underwater view behind a screen; pair it with a <see cref="screens.CoverWindow"/>.</summary>
    public static Panel Backdrop() => new("Backdrop") { Sprite = MenuArt.Backdrop, Size = new Vector2(1280, 720) };

    /// <summary>A page: the glass panel with a title.</summary>
    public static Panel Page(string name, string title)
    {
        var page = new Panel(name) { Sprite = MenuArt.Panel, Size = new Vector2(960, 600) };
        page.Add(new Label(name + "Title", title) { FontSize = 46, Position = new Vector2(0, -240), Size = new Vector2(860, 60), Color = Foam, Shadow = Shadow });
        return page;
    }

    public static Label Text(string name, string text, Vector2 position, float width, float fontSize = 24, TextAlign align = TextAlign.Left) =>
        new(name, text) { FontSize = fontSize, Align = align, Wrap = true, Position = position, Size = new Vector2(width, fontSize * 1.4f), Color = Foam };
}
