/*
 * Lays out the screen that follows a tournament stage. Build creates the behaviour first, then
 * adds the panels to one canvas from back to front: backdrop, bubbles, the two results, the
 * buttons, and the score submission on top. The won, championship and lost versions are built
 * every time, whatever the outcome, so choosing between them is left to run time. Presses go
 * straight to the prompt behaviour's methods.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.screens;
using Brinewing.Game.tournament;
using static Brinewing.Game.art.MenuPalette;
using static Brinewing.Game.tournament.PromptNames;

namespace Brinewing.Game.scenes;

/// <summary>
/// "TournaMentPrompt": the result of a tournament stage over the menus' sea: the level-complete
/// panel (a won stage or a won championship), the level-failed panel and the three buttons under
/// them, the score submission panel over them, with the sound control that plays the stage's jingle.
/// </summary>
public static class TournamentPromptScene
{
    public const string Name = TournamentScenes.ResultPrompt;

    public static void Build(Scene scene, GameOptions game)
    {
        SoundHandler.AddTo(scene, "Engine", Music.MenuMusic);
        var root = scene.Create("TournaMentPrompt");
        var canvas = root.Add<WidgetCanvas>();
        var backdrop = canvas.Add(MenuWidgets.Backdrop());
        var bubbles = canvas.Add(MenuAmbience.Bubbles());
        // Created before the widgets because Buttons binds its presses to this instance; the
        // panels it works with join the canvas afterwards.
        var prompt = root.Add<TournaMentPrompt>(p => p.host = game.Host);
        canvas.Add(LevelCompletePanel());
        canvas.Add(LevelFailedPanel());
        canvas.Add(Buttons(prompt));
        root.Add<CoverWindow>(f => f.Target = backdrop);
        root.Add<MenuAmbience>(a => a.BubbleLayer = bubbles);
        // After the prompt, whose first frame hides the panel: the submission shows it when it has a score to offer.
        var submission = scene.Create("ScoreSubmission").Add<leaderboard.SubmitScoreUI>(u => u.addresses = game.Addresses);
        // The board's Build stores its widgets in the component's fields and hooks its buttons to
        // it, so the component must exist first.
        canvas.Add(SubmitBoardPanel.Build(submission));
    }

    /// <summary>
    /// Both won versions fill the same area of one panel, so they would overlap if shown together.
    /// Each has its own child panel, which lets one be hidden without the other.
    /// </summary>
    static Panel LevelCompletePanel()
    {
        var panel = new Panel(LevelComplete) { Sprite = MenuArt.Panel, Size = new Vector2(960, 600) };
        var win = panel.Add(new Panel(Win) { Size = panel.Size });
        Headline(win, "Stage won!");
        win.Add(new Image("WinTrophy", ScreenIcons.Trophy) { Size = new Vector2(150, 150), Position = new Vector2(0, -52) });
        win.Add(MenuWidgets.Text("WinText", "You beat your opponent: the bracket moves on.", new Vector2(0, 62), 860, 28, TextAlign.Center));
        var championship = panel.Add(new Panel(WinChampionShip) { Size = panel.Size });
        Headline(championship, "Champion!");
        championship.Add(new Image("ChampionGlow", LadderArt.Radiance) { Size = new Vector2(230, 230), Position = new Vector2(0, -56) });
        championship.Add(new Image("ChampionTrophy", ScreenIcons.Trophy) { Size = new Vector2(170, 170), Position = new Vector2(0, -56) });
        championship.Add(MenuWidgets.Text("ChampionText", "You won the championship! A new station opens on the ladder.", new Vector2(0, 72), 860, 26, TextAlign.Center));
        // Added to the outer panel, not to either version, so the one score line serves a won
        // stage and a championship alike; at y 124 it clears their texts at 62 and 72.
        panel.Add(MenuWidgets.Text(RunScore, "", new Vector2(0, 124), 860, 24, TextAlign.Center)).Color = TextSoft;
        return panel;
    }

    static Panel LevelFailedPanel()
    {
        var panel = new Panel(LevelFailed) { Sprite = MenuArt.Panel, Size = new Vector2(960, 600) };
        Headline(panel, "Stage lost");
        panel.Add(MenuWidgets.Text("FailedText", "Your opponent went through this time.", new Vector2(0, 0), 860, 28, TextAlign.Center));
        return panel;
    }

    /// <summary>
    /// Positions count from the panel's centre with y downwards: the banner spans -273 to -163,
    /// just inside the 600-high panel's top edge at -300.
    /// </summary>
    static void Headline(Panel panel, string text)
    {
        panel.Add(new Image("PromptBanner", LadderArt.Banner) { Size = new Vector2(640, 110), Position = new Vector2(0, -218) });
        panel.Add(new Label("PromptHeadline", text) { FontSize = 48, Position = new Vector2(0, -230), Size = new Vector2(500, 64), Color = Ink });
    }

    /// <summary>
    /// One row serves both results. It has their size and centre, so y 226 falls inside the lower
    /// edge at 300, and hiding a result panel leaves the buttons alone. Continue alone asks for the
    /// first focus.
    /// </summary>
    static Panel Buttons(TournaMentPrompt prompt)
    {
        var row = new Panel("PromptButtons") { Size = new Vector2(960, 600) };
        row.Add(MenuWidgets.Pill(ReplayButton, "Replay", MenuArt.ModeButton, new Vector2(-296, 226), prompt.ReplayButton, scale: 0.6f));
        row.Add(MenuWidgets.Pill(ContinueButton, "Continue", MenuArt.PlayButton, new Vector2(0, 226), prompt.ContinueButton, scale: 0.6f, focusFirst: true));
        row.Add(MenuWidgets.Pill(MainMenuButton, "Main menu", MenuArt.ModeButton, new Vector2(296, 226), prompt.MainMenuButton, scale: 0.6f));
        return row;
    }
}
