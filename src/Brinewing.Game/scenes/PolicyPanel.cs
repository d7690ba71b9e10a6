using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.scenes;

/// <summary>
/// The privacy policy panel, the same in the first scene (with its accept button) and in the menu
/// (with its close button). It says plainly what stays on this computer and what the score
/// service receives.
/// </summary>
public static class PolicyPanel
{
    public const string Name = "PrivacyPolicy_Prompt";

    // Each section with the lines its text takes at the panel's width, so the sections sit evenly.
    static readonly (string Heading, string Body, int Lines)[] Sections =
    [
        ("Kept on this computer",
         "Your best distance and scores, coins, pearls, power-ups, missions, tournament progress, your settings, the name you choose and a log of ad events. They stay in the game's data folder.", 3),
        ("Sent to the score service",
         "A device identifier (a random code the game made for this computer). To choose its ads: the game's version, this computer's model, its operating system and version, and its language. With each score you submit: your name and avatar.", 4),
        ("Nothing else",
         "No other information leaves this computer. Deleting the data folder removes everything the game kept.", 2),
    ];
    const float LineHeight = 26;

    /// <summary>The panel, with <paramref name="button"/> as its one button.</summary>
    public static Panel Build(Button button)
    {
        var panel = MenuWidgets.Page(Name, "Privacy policy");
        float y = -176;
        foreach (var (heading, body, lines) in Sections)
        {
            panel.Add(new Label("PolicyHeading", heading) { FontSize = 26, Align = TextAlign.Left, Position = new Vector2(0, y), Size = new Vector2(860, 34), Color = Amber });
            float height = lines * LineHeight;
            panel.Add(new Label("PolicyText", body) { FontSize = 23, Align = TextAlign.Left, Wrap = true, Position = new Vector2(0, y + 20 + height / 2), Size = new Vector2(860, height), Color = Foam });
            y += 50 + height;
        }
        button.Position = new Vector2(0, 232);
        panel.Add(button);
        return panel;
    }
}
