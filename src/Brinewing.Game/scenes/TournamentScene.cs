using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.screens;
using Brinewing.Game.tournament;
using static Brinewing.Game.art.MenuPalette;
using static Brinewing.Game.tournament.LadderNames;

namespace Brinewing.Game.scenes;

/// <summary>
/// "TournaMent": the ladder over the menus' sea, with its three panels (the selection of a
/// championship, the bracket, the fight) on one canvas, the sound control and the ladder behaviour.
/// </summary>
public static partial class TournamentScene
{
    public const string Name = TournamentScenes.Ladder;

    const float CardSlide = 520, CardTime = 0.35f;

    public static void Build(Scene scene, GameOptions game)
    {
        SoundHandler.AddTo(scene, "Engine", Music.MenuMusic);
        var ladder = scene.Create("TournaMentHandler");
        var canvas = ladder.Add<WidgetCanvas>();
        var backdrop = canvas.Add(MenuWidgets.Backdrop());
        var bubbles = canvas.Add(MenuAmbience.Bubbles());
        var handler = ladder.Add<TournaMentHandler>(h => h.addresses = game.Addresses);
        canvas.Add(Selection(handler));
        canvas.Add(BracketBoard(handler));
        canvas.Add(Fight(handler));
        ladder.Add<CoverWindow>(f => f.Target = backdrop);
        ladder.Add<MenuAmbience>(a => a.BubbleLayer = bubbles);
    }

    static Label Heading(string name, string text, float y, float size, Color color) =>
        new(name, text) { FontSize = size, Position = new Vector2(0, y), Size = new Vector2(900, size * 1.3f), Color = color, Shadow = Shadow };

    // ---- the selection of a championship ----

    static Panel Selection(TournaMentHandler handler)
    {
        var panel = new Panel(SelectionPanel) { Size = new Vector2(1280, 720) };
        panel.Add(Heading("SelectTitle", "League Play", -292, 62, Foam));
        panel.Add(Heading("SelectHint", "Choose a championship", -236, 26, TextSoft));
        var stage = panel.Add(new Panel("CardStage") { Position = new Vector2(0, 14) });
        Action[] clicks = [handler.T_Click_1, handler.T_Click_2, handler.T_Click_3, handler.T_Click_4];
        foreach (var championship in Championships.All)
            stage.Add(ChampionshipCard(championship, clicks[championship.Id - 1]));
        panel.Add(Round(LeftArrow, LadderArt.ArrowLeft, new Vector2(-330, 14), handler.LeftArrowclick));
        panel.Add(Round(RightArrow, LadderArt.ArrowRight, new Vector2(330, 14), handler.RightArrowClick));
        panel.Add(MenuWidgets.Pill(TourBack, "Back", MenuArt.ModeButton, new Vector2(0, 266), handler.TourBackClick, scale: 0.6f));
        return panel;
    }

    /// <summary>
    /// A championship's card: its station's picture, its name and number, and for cards 2 to 4 the
    /// lock mark. Cards behind the front one wait out of sight; the clips slide them in and out.
    /// </summary>
    static Button ChampionshipCard(Championship championship, Action click)
    {
        int n = championship.Id;
        // The card that slides to the front takes the keyboard focus, so Enter opens what is shown.
        var card = new Button(Card(n)) { Sprite = StationCards.Sprites[n - 1], Size = new Vector2(StationCards.Width, StationCards.Height), CornerRadius = StationCards.Corner, FocusFirst = true };
        float band = StationCards.BandTop - StationCards.Height / 2f;
        card.Add(new Label(Card(n) + "Name", championship.CardName) { FontSize = 28, Position = new Vector2(0, band + 28), Size = new Vector2(430, 36), Color = Foam, Shadow = Shadow });
        card.Add(new Label(Card(n) + "Number", $"Championship {n} of {Championships.Last}  ·  3 stages") { FontSize = 18, Position = new Vector2(0, band + 60), Size = new Vector2(430, 24), Color = TextSoft });
        if (n > 1)
        {
            var mark = card.Add(new Panel(Lock(n)) { Sprite = LadderArt.Lock, Size = card.Size });
            string wins = championship.WinsNeeded == 1 ? "1 championship" : $"{championship.WinsNeeded} championships";
            mark.Add(new Label(Lock(n) + "Text", $"Win {wins} to open") { FontSize = 24, Position = new Vector2(0, 52), Size = new Vector2(420, 32), Color = Foam, Shadow = Shadow });
        }
        card.AddClip(Slide(UpAnim, 0, -CardSlide, appears: false));
        card.AddClip(Slide(DownAnim, CardSlide, 0, appears: true));
        card.AddClip(Slide(UpAnimBack, -CardSlide, 0, appears: true));
        card.AddClip(Slide(DownAnimBack, 0, CardSlide, appears: false));
        if (n > 1)
        {
            card.Position = new Vector2(0, -500);
            card.Hide();
        }
        card.Clicked += click;
        return card;
    }

    /// <summary>A card's slide from x <paramref name="from"/> to <paramref name="to"/>, fading in as it comes, or out and hidden as it goes.</summary>
    static TweenClip Slide(string name, float from, float to, bool appears) => new(name, CardTime)
    {
        PositionFrom = new Vector2(from, 0),
        PositionTo = new Vector2(to, 0),
        AlphaFrom = appears ? 0 : 1,
        AlphaTo = appears ? 1 : 0,
        HideAtEnd = !appears,
    };

    static Button Round(string name, string sprite, Vector2 position, Action click)
    {
        var button = new Button(name) { Sprite = sprite, Size = new Vector2(LadderArt.RoundSize, LadderArt.RoundSize), Position = position };
        button.Clicked += click;
        return button;
    }

    // ---- the fight ----

    static Panel Fight(TournaMentHandler handler)
    {
        var panel = new Panel(FightPanel) { Sprite = MenuArt.Panel, Size = new Vector2(960, 600) };
        // Two of the names break into two lines: both fit the panel's header band at this size.
        panel.Add(new Label(TournaMentName, "") { FontSize = 34, Wrap = true, Position = new Vector2(0, -243), Size = new Vector2(860, 90), Color = Foam, Shadow = Shadow });
        Fighter(panel, PlayerIcon1, PlayerName1, -255, LadderArt.PathGold);
        panel.Add(new Image("FightVersus", LadderArt.Versus) { Size = new Vector2(LadderArt.VersusSize, LadderArt.VersusSize), Position = new Vector2(0, -10) });
        Fighter(panel, PlayerIcon2, PlayerName2, 255, LadderArt.RivalCoral);
        panel.Add(new Label(ServerConnection, "Loading.") { FontSize = 28, Align = TextAlign.Left, Position = new Vector2(0, 172), Size = new Vector2(160, 36), Color = TextSoft });
        panel.Add(MenuWidgets.Pill(FightBack, "Back", MenuArt.ModeButton, new Vector2(0, 240), handler.FightBack, scale: 0.55f, focusFirst: true));
        return panel;
    }

    static void Fighter(Panel panel, string icon, string name, float x, Color ring)
    {
        const float Size = 176;
        panel.Add(new Panel(icon + "Ring") { Size = new Vector2(Size + 20, Size + 20), CornerRadius = Size / 2 + 10, Fill = ring.WithAlpha(0.22f), Outline = ring, OutlineWidth = 4, Position = new Vector2(x, -10) });
        panel.Add(new Image(icon, LadderAvatars.Awaiting) { Size = new Vector2(Size, Size), Position = new Vector2(x, -10) });
        panel.Add(new Label(name, LadderNames.AwaitingName) { FontSize = 28, Position = new Vector2(x, 108), Size = new Vector2(300, 36), Color = Foam, Shadow = Shadow });
    }
}
