/*
 * Builds the main menu scene from one widget canvas whose buttons call into a SoccerMainMenu
 * component. Build makes the sound object and the canvas first, then the menu component, because
 * the panels made after it bind their clicks to its methods. The main, help, about, policy,
 * settings and exit panels share that canvas, and the menu component keeps references to the
 * policy and settings ones. Ambience, reward offers and the promotion shelf come last, since they
 * need widgets made earlier. Positions are offsets from the middle of the canvas, with y growing
 * downward.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.screens;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.scenes;

/// <summary>
/// "MenuScreen": the main menu's canvas over the sea, and the sound control on the object named
/// "Engine" whose audio source the menu's sound switch turns up and down.
/// </summary>
public static class MenuScene
{
    public const string Name = "MenuScreen";
    public const string ScoreBoardScene = leaderboard.ScoreBoardNames.Scene;
    /// <summary>Under the submarine, while a best run is kept: watch its replay.</summary>
    public const string BestRunButton = "WatchBestRun";

    public static void Build(Scene scene, GameOptions game)
    {
        // Made before the menu component, which takes the AudioSource on this object as its music.
        var sound = SoundHandler.AddTo(scene, "Engine", Music.MenuMusic);

        var menuObject = scene.Create("MainMenu");
        var canvas = menuObject.Add<WidgetCanvas>();
        var backdrop = canvas.Add(MenuWidgets.Backdrop());
        var bubbles = canvas.Add(MenuAmbience.Bubbles());
        var menu = menuObject.Add<SoccerMainMenu>(m =>
        {
            m.host = game.Host;
            m.addresses = game.Addresses;
            m.music = sound.Get<AudioSource>();
            m.replays = game.Replays;
        });
        var sub = MainPanel(canvas, menu);
        // Best is read once, while the scene is being built, so a best run kept later gets its
        // button only when the menu is built again. MainPanel must already have run, because Find
        // looks its panel up on the canvas by name.
        if (game.Replays.Best is not null)
            canvas.Root.Find(MenuPanels.Main)!.Add(MenuWidgets.Pill(BestRunButton, "Best run replay", MenuArt.ModeButton, new Vector2(-290, 150), menu.OnWatchBestRunClick, scale: 0.5f));
        canvas.Add(HelpPage(menu));
        canvas.Add(AboutPage(menu));
        // The closing pill already carries Policy_Close, so PolicyPanel.Build is given a finished
        // button and no reference to the menu.
        var policy = canvas.Add(PolicyPanel.Build(MenuWidgets.Pill("PolicyClose", "Close", MenuArt.ModeButton, Vector2.Zero, menu.Policy_Close, scale: 0.8f, focusFirst: true)));
        menu.PrivacyPolicy_Prompt = policy;
        // Added before its page, because SettingsPage.Build takes the component as an argument;
        // going back is the menu's own handler.
        var settings = menuObject.Add<SettingsPanel>();
        menu.Panel_Settings = canvas.Add(SettingsPage.Build(settings, menu.OnSettingsBackButtonClick));
        // Shown with the shell's exit prompt, which covers the window: the prompt's exit and back buttons are its yes and no.
        canvas.Add(new Panel(MenuPanels.Exit));
        menuObject.Add<CoverWindow>(f => f.Target = backdrop);
        menuObject.Add<MenuAmbience>(a => { a.BubbleLayer = bubbles; a.Sub = sub; });
        // Both widget builders below receive this panel. The ! only quiets the compiler's null
        // check, so a panel of this name has to be on the canvas by now.
        var main = canvas.Root.Find("Panel_MainMenu")!;
        RewardOfferWidgets.Build(menuObject, main, canvas);
        PromotionShelfWidgets.Build(menuObject, main, game.Promotion);
    }

    /// <summary>The title and the submarine on the left, the three ways to play on the right, the round buttons along the bottom.</summary>
    static Widget MainPanel(WidgetCanvas canvas, SoccerMainMenu menu)
    {
        var main = canvas.Add(new Panel(MenuPanels.Main));
        main.Add(new Label("MenuTitle", "Brinewing") { FontSize = 112, Position = new Vector2(0, -262), Size = new Vector2(900, 120), Color = Foam, Shadow = Shadow });
        main.Add(new Label("MenuTagline", "An endless dive under the waves") { FontSize = 28, Position = new Vector2(0, -188), Size = new Vector2(900, 36), Color = TextSoft });
        var sub = main.Add(new Image("MenuSub", MenuArt.Sub) { Size = new Vector2(400, 236), Position = new Vector2(-290, 10) });
        main.Add(MenuWidgets.Pill("QuickPlay", "Quick Play", MenuArt.PlayButton, new Vector2(270, -90), menu.OnQuickPlayClick, focusFirst: true));
        main.Add(MenuWidgets.Pill("LeaguePlay", "League Play", MenuArt.ModeButton, new Vector2(270, 22), menu.OnLeaguePlayClick));
        main.Add(MenuWidgets.Pill("ContinueButton", "Continue", MenuArt.ModeButton, new Vector2(270, 122), menu.OnContinueButtonClick, scale: 0.8f));

        (string Name, string Sprite, string Caption, Action Click)[] row =
        [
            ("HelpButton", MenuArt.Help, "Help", menu.OnHelpClick),
            ("AboutButton", MenuArt.About, "About", () => menu.OnAboutClick(null)),
            ("PolicyButton", MenuArt.Policy, "Privacy", menu.Policy_Btn),
            (MenuPanels.SoundButton, MenuArt.SoundOn, "Sound", menu.SoundClick),
            (SettingsPanel.OpenButton, MenuArt.Settings, "Settings", menu.OnSettingsClick),
            ("GamesLeaderboard", MenuArt.GamesLeaderboard, "Trophies", menu.ScoreClick),
            ("OnlineLeaderboard", MenuArt.OnlineLeaderboard, "Online", () => menu.Engine.Scenes.Load(ScoreBoardScene)),
            ("ShareButton", MenuArt.Share, "Share", menu.ShareClick),
            ("MoreGames", MenuArt.MoreGames, "More games", menu.MoreClick),
        ];
        const float Spacing = 124;
        // High enough that the captions stay clear of a banner along the bottom edge.
        const float RoundRowY = 222;
        // Centres the row on x 0 whatever its length: with nine entries the middle one (i = 4)
        // sits at 0 and the ends at -496 and 496. One more entry would push each end out by 62.
        for (int i = 0; i < row.Length; i++)
            main.Add(MenuWidgets.Round(row[i].Name, row[i].Sprite, row[i].Caption, new Vector2((i - (row.Length - 1) / 2f) * Spacing, RoundRowY), row[i].Click));
        // Handed back so that Build can pass the submarine image to MenuAmbience.
        return sub;
    }

    /// <summary>
    /// Turns each entry of lines into one row of icons and a sentence. The closing sentence at y
    /// 182 and the Back pill at 245 do not move with the number of rows: a fifth row would land at
    /// y 218, between them.
    /// </summary>
    static Widget HelpPage(SoccerMainMenu menu)
    {
        var page = MenuWidgets.Page(MenuPanels.Help, "How to play");
        (string[] Icons, string Line)[] lines =
        [
            ([HelpIcons.Climb], "Hold Space, Up or the mouse button to climb; let go to dive."),
            ([HelpIcons.Coin], "Collect coins and spend them on power-ups in the shop."),
            ([HelpIcons.Mine, HelpIcons.Chain, HelpIcons.Laser, HelpIcons.Torpedo], "Keep clear of mines, chains, lasers and torpedoes."),
            ([HelpIcons.Speed, HelpIcons.Shield, HelpIcons.Sonic, HelpIcons.Revive], "Power-ups: extra speed, a shield, a sonic wave and a revive."),
        ];
        // Each line's icons are centred in a column inside the panel's left edge, the text beside them.
        const float IconColumnX = -320, IconPitch = 56, IconSize = 54;
        for (int i = 0; i < lines.Length; i++)
        {
            // The four rows land at y -150, -58, 34 and 126.
            float y = -150 + i * 92;
            var icons = lines[i].Icons;
            // Spreads the icons evenly about the column's centre: a single icon sits at x -320,
            // four sit at -404, -348, -292 and -236. The pitch of 56 leaves a gap of 2 between
            // icons 54 wide.
            for (int k = 0; k < icons.Length; k++)
                page.Add(new Image($"HelpIcon{i}_{k}", icons[k])
                {
                    Size = new Vector2(IconSize, IconSize), Position = new Vector2(IconColumnX + (k - (icons.Length - 1) / 2f) * IconPitch, y),
                });
            page.Add(MenuWidgets.Text($"HelpLine{i}", lines[i].Line, new Vector2(140, y), 620));
        }
        page.Add(MenuWidgets.Text("HelpMissions", "Three missions at a time set you goals. Esc takes you back.", new Vector2(0, 182), 860, 22, TextAlign.Center));
        page.Add(MenuWidgets.Pill("HelpBack", "Back", MenuArt.ModeButton, new Vector2(0, 245), menu.OnHelpBackButtonClick, scale: 0.7f, focusFirst: true));
        return page;
    }

    /// <summary>
    /// Stacks a picture, four lines of text and the Back pill at fixed heights; the version number
    /// is the one text looked up at run time.
    /// </summary>
    static Widget AboutPage(SoccerMainMenu menu)
    {
        var page = MenuWidgets.Page(MenuPanels.About, "About");
        // Takes the first three parts of the assembly's version, in the form 1.2.3, and falls back
        // to an empty string when the assembly carries none.
        string version = typeof(MenuScene).Assembly.GetName().Version?.ToString(3) ?? "";
        // Three quarters of the main panel's 400 by 236, which keeps the picture's proportions;
        // change both sides together.
        page.Add(new Image("AboutSub", MenuArt.Sub) { Size = new Vector2(300, 177), Position = new Vector2(0, -110) });
        page.Add(MenuWidgets.Text("AboutVersion", $"Brinewing {version}", new Vector2(0, 10), 860, 30, TextAlign.Center));
        page.Add(MenuWidgets.Text("AboutStory", "Steer a little submarine and her pilot through an endless sea.", new Vector2(0, 54), 860, 24, TextAlign.Center));
        page.Add(MenuWidgets.Text("AboutGoal", "Dodge the mines, gather coins and see how far one dive goes.", new Vector2(0, 92), 860, 24, TextAlign.Center));
        page.Add(MenuWidgets.Text("AboutKeys", "Tab and the arrows pick a button, Enter presses it. Esc goes back, P pauses, F11 switches full screen.", new Vector2(0, 150), 860, 22, TextAlign.Center));
        page.Add(MenuWidgets.Pill("AboutBack", "Back", MenuArt.ModeButton, new Vector2(0, 232), menu.OnAboutBackButtonClick, scale: 0.7f, focusFirst: true));
        return page;
    }
}
