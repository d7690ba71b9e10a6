using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.art;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.scenes;

/// <summary>The ad prompts' panels: a glass card over a dimmed screen, each on its own object so showing one is switching it on.</summary>
public static class AdPromptPanels
{
    public const int SortOrder = 900;
    public const string InterLoading = "InterLoadingPrompt", VideoLoading = "LoadingPrompt", Sorry = "SorryPrompt", SorryOk = "SorryOk";

    /// <summary>A loading panel with its bar, percentage and countdown.</summary>
    public static SceneObject Loading(SceneObject parent, string name, string title, string line)
    {
        var (o, card) = Card(parent, name, title, line);
        card.Add(new Image(name + "Track", AdPromptArt.BarTrack) { Size = new Vector2(AdPromptArt.BarWidth, AdPromptArt.BarHeight), Position = new Vector2(0, 40) });
        var bar = card.Add(new Image(name + "Bar", AdPromptArt.BarFill) { Size = new Vector2(AdPromptArt.BarWidth, AdPromptArt.BarHeight), Position = new Vector2(0, 40), FillAmount = 0 });
        var percent = card.Add(new Label(name + "Percent", "0%") { FontSize = 30, Position = new Vector2(0, 96), Size = new Vector2(200, 40), Color = Amber, Shadow = Shadow });
        o.Add<LoadingAd>(l => { l.loading = bar; l.PERCENTAGE = percent; });
        return o;
    }

    public static SceneObject SorryPanel(SceneObject parent, Action ok)
    {
        var (o, card) = Card(parent, Sorry, "Sorry!", "No video is ready just now. Try again in a little while.");
        card.Add(MenuWidgets.Pill(SorryOk, "OK", MenuArt.ModeButton, new Vector2(0, 72), ok, scale: 0.55f, focusFirst: true));
        return o;
    }

    static (SceneObject, Panel) Card(SceneObject parent, string name, string title, string line)
    {
        // Made switched off, so that nothing on it wakes before the panel is first shown.
        var o = new SceneObject(parent.Engine, name, parent);
        o.SetActive(false);
        var canvas = o.Add<WidgetCanvas>(c => c.SortOrder = SortOrder);
        // The shade takes every press, so nothing under a prompt can be pressed by mistake.
        canvas.Add(new Panel(name + "Shade") { Size = new Vector2(6000, 6000), Fill = Abyss.WithAlpha(0.62f), BlocksPresses = true });
        var card = canvas.Add(new Panel(name + "Card") { Sprite = MenuArt.Panel, Size = new Vector2(640, 320) });
        // The title sits in the card's header band (the panel art's top sixth).
        card.Add(new Label(name + "Title", title) { FontSize = 38, Position = new Vector2(0, -131), Size = new Vector2(600, 48), Color = Foam, Shadow = Shadow });
        card.Add(new Label(name + "Line", line) { FontSize = 24, Position = new Vector2(0, -50), Size = new Vector2(560, 60), Color = TextSoft, Wrap = true });
        return (o, card);
    }
}
