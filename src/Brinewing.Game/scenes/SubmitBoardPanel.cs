using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.leaderboard;
using static Brinewing.Game.art.MenuPalette;
using static Brinewing.Game.leaderboard.SubmitBoardNames;

namespace Brinewing.Game.scenes;

/// <summary>
/// The score submission panel: a veil over the screen beneath and the glass card on it: the chosen
/// avatar over the ten to choose from on the left; the score, the name, Submit (then OK) and the
/// status on the right; the close button at the top.
/// </summary>
public static class SubmitBoardPanel
{
    const float Right = 230, Left = -230;

    /// <summary>Builds the panel and wires it to <paramref name="ui"/>.</summary>
    public static Panel Build(SubmitScoreUI ui)
    {
        // Far larger than any window, so the veil covers every aspect ratio and takes every press beside the card.
        var panel = new Panel(SubmitBoard) { Size = new Vector2(6000, 6000), Fill = Abyss.WithAlpha(0.62f), BlocksPresses = true };
        ui.chosenRing = Amber;
        var card = panel.Add(MenuWidgets.Page("SubmitBoardCard", "Submit your score"));
        var close = card.Add(new Button(CloseButton) { Sprite = LadderArt.Back, Size = new Vector2(76, 76), Position = new Vector2(-410, -236) });
        close.Clicked += ui.closeButtonClick;

        ui.Character = card.Add(new Image(Character, ScoreBoardNames.AvatarSprite(1)) { Size = new Vector2(170, 170), Position = new Vector2(Left, -105) });
        var icons = card.Add(new Panel(IconList) { Size = new Vector2(400, 160), Position = new Vector2(Left, 118) });
        icons.Add(Caption("ChooseAvatar", "Choose your diver", new Vector2(0, -116)));
        for (int n = 1; n <= ScoreBoardNames.Avatars; n++)
        {
            int k = n - 1;
            var avatar = icons.Add(new Button(AvatarButton + n)
            {
                Sprite = ScoreBoardNames.AvatarSprite(n), Size = new Vector2(68, 68), Position = new Vector2((k % 5 - 2) * 78, k / 5 * 80 - 40),
                CornerRadius = 34, OutlineWidth = 4,
            });
            avatar.Clicked += () => ui.character_id(avatar);
        }
        ui.IconList = icons;

        card.Add(Caption("ScoreCaption", "Score", new Vector2(Right, -160)));
        ui.ScoreText = card.Add(new Label(ScoreText, "") { FontSize = 64, Position = new Vector2(Right, -108), Size = new Vector2(420, 76), Color = Amber, Shadow = Shadow });
        card.Add(Caption("NameCaption", "Your name", new Vector2(Right, -36)));
        var field = new Panel(NameSprite) { Size = new Vector2(400, 64), Position = new Vector2(Right, 16) };
        ui.NameText = field.Add(new TextField(NameText)
        {
            Size = field.Size, Fill = Color.Hex("#04182fe6"), Outline = PanelEdge, OutlineWidth = 3, CornerRadius = 18,
            FontSize = 30, TextColor = Foam, FocusFirst = true,
        });
        ui.NameText.Confirmed += _ => ui.submitButtonClick();
        ui.NameSprite = card.Add(field);
        ui.DefaultNameText = card.Add(new Label(DefaultNameText, "") { FontSize = 32, Align = TextAlign.Left, Position = new Vector2(Right - 80, 16), Size = new Vector2(260, 44), Color = Foam });
        ui.EditButton = card.Add(MenuWidgets.Pill(EditName, "Edit", MenuArt.ModeButton, new Vector2(Right + 145, 16), ui.editButtonClick));
        ui.EditButton.Size = new Vector2(150, 46);
        ui.EditButton.FontSize = 22;
        ui.SubmitButton = card.Add(MenuWidgets.Pill(SubmitButton, "Submit", MenuArt.PlayButton, new Vector2(Right, 122), ui.submitButtonClick, scale: 0.6f, focusFirst: true));
        ui.OkName = card.Add(MenuWidgets.Pill(OkName, "OK", MenuArt.PlayButton, new Vector2(Right, 122), ui.okButtonClick, scale: 0.6f, focusFirst: true));
        ui.NoticeBoardText = card.Add(MenuWidgets.Text(NoticeBoardText, "", new Vector2(Right, 196), 420, 24, TextAlign.Center));
        ui.Panel_Score = panel;
        return panel;
    }

    static Label Caption(string name, string text, Vector2 at) =>
        new(name, text) { FontSize = 22, Position = at, Size = new Vector2(400, 30), Color = TextSoft };
}
