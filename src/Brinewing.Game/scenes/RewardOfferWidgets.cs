/*
 * Builds the menu's reward offer around one AdCoVideoAdCalling component on the menu object. The
 * watch button and pearl count go on the main panel and the prompt on the canvas; the component
 * then gets references to the button, the count's label and the prompt. Pressing the watch button
 * or the claim button calls back into that component.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.art;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.scenes;

/// <summary>The menu's reward offer: the watch-video button and pearl count at the top right, and the reward prompt over the menu.</summary>
public static class RewardOfferWidgets
{
    public const string PearlCount = "homeCoinsLbl", Prompt = "VideoAddCongoPrompt";

    public static void Build(SceneObject menuObject, Widget mainPanel, WidgetCanvas canvas)
    {
        // The component comes first because both the round button and the prompt's claim button
        // hook their clicks to its methods.
        var offer = menuObject.Add<AdCoVideoAdCalling>();
        var button = mainPanel.Add(MenuWidgets.Round(nameof(AdCoVideoAdCalling.AdCoButton), AdPromptArt.Play, "Free pearl", new Vector2(566, -272), offer.onVideoAddCalling));
        var count = mainPanel.Add(new Panel("PearlCount")
        {
            Position = new Vector2(420, -272), Size = new Vector2(130, 52), Fill = PanelFill, CornerRadius = 26, Outline = PanelEdge,
        });
        // Icon and number are anchored to the plate's left edge: the pearl covers 8 to 52 and the
        // label 53 to 123 of the 130 width, so a longer number grows rightwards without moving the
        // pearl.
        count.Add(new Image("PearlIcon", AdPromptArt.Pearl) { Size = new Vector2(44, 44), Anchor = new Vector2(0, 0.5f), Position = new Vector2(30, 0) });
        var label = count.Add(new Label(PearlCount, "0") { FontSize = 28, Align = TextAlign.Left, Anchor = new Vector2(0, 0.5f), Position = new Vector2(88, 0), Size = new Vector2(70, 36), Color = Foam });
        offer.AdCoButton = button;
        offer.homeCoinsLbl = label;
        // The prompt hangs from the canvas, not the main panel, so it is not tied to that panel as
        // the button and count are.
        offer.VideoAddCongoPrompt = canvas.Add(RewardPrompt(offer));
    }

    /// <summary>The prompt, named as the reward offer finds its parts: "videoBg" and its "lbl_2", "videoAmount", "lbl" and "okBtn/Label".</summary>
    static Panel RewardPrompt(AdCoVideoAdCalling offer)
    {
        var prompt = new Panel(Prompt) { Size = new Vector2(1280, 720) };
        // Far larger than the 1280 by 720 prompt, so the shade still reaches the edges when the
        // window's shape shows more than that area; blocking presses keeps clicks off the menu
        // behind it.
        prompt.Add(new Panel(Prompt + "Shade") { Size = new Vector2(6000, 6000), Fill = Abyss.WithAlpha(0.62f), BlocksPresses = true });
        var card = prompt.Add(new Panel(AdCoVideoAdCalling.Background) { Sprite = MenuArt.Panel, Size = new Vector2(600, 400) });
        card.Add(new Label(AdCoVideoAdCalling.Received, "You have received") { FontSize = 34, Position = new Vector2(0, -164), Size = new Vector2(540, 44), Color = TextSoft });
        card.Add(new Image("videoPearl", AdPromptArt.Pearl) { Size = new Vector2(96, 96), Position = new Vector2(-46, -38) });
        card.Add(new Label(AdCoVideoAdCalling.Amount, "1") { FontSize = 64, Align = TextAlign.Left, Position = new Vector2(70, -38), Size = new Vector2(140, 72), Color = Amber, Shadow = Shadow });
        card.Add(new Label(AdCoVideoAdCalling.Rewards, "Rewards!") { FontSize = 48, Position = new Vector2(0, 44), Size = new Vector2(540, 56), Color = Foam, Shadow = Shadow });
        // The parts take their names from the component's constants, so its lookups and this tree
        // stay in step; the caption is a child of the button to match the "okBtn/Label" path.
        var claim = card.Add(new Button(AdCoVideoAdCalling.Claim) { FocusFirst = true, Sprite = MenuArt.PlayButton, Size = new Vector2(264, 60), Position = new Vector2(0, 128) });
        claim.Add(new Label(AdCoVideoAdCalling.ClaimLabel, "Claim") { FontSize = 30, Size = new Vector2(240, 40), Position = new Vector2(0, -3), Color = Ink });
        claim.Clicked += offer.videoOkyBtn;
        // Hidden from the start, so the menu opens without it.
        prompt.Hide();
        return prompt;
    }
}
