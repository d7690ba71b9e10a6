using System.Globalization;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.art;
using Brinewing.Game.platform;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;
using Brinewing.Game.tournament;

namespace Brinewing.Game.screens;

/// <summary>
/// The main menu: quick play, league play, continue, the help, about and privacy pages, the
/// maker's other apps, the sound switch, the games-service leaderboard and sharing. It owns the
/// statics through which the scenes pass state across loads. Its panels are widgets of the
/// canvas on its own scene object, found by name on the first frame.
/// </summary>
public sealed class SoccerMainMenu : Behaviour
{
    /// <summary>The kept runs, of which the menu offers the best one; set by the scene builder.</summary>
    public replay.ReplayShelf replays = new(null, new Log());
    /// <summary>The mode last chosen: 0 quick play, 1 league play.</summary>
    public static int TournamentId;
    /// <summary>Tournament levels played in the current championship.</summary>
    public static int GameState;
    /// <summary>What the ladder returns from: 0 nothing, 1 to 4 a won level, 5 to 8 a lost one.</summary>
    public static int UserWinBack;

    public const string LeaderboardName = "Best Score";
    public const string ShareText = " check it out 'Brinewing' -";

    public Widget Panel_AboutPage = null!, Panel_Exit = null!, Panel_MainMenu = null!, Panel_HelpPage = null!;
    /// <summary>Set by the scene builder.</summary>
    public Widget PrivacyPolicy_Prompt = null!;
    /// <summary>The settings page behind the gear button; set by the scene builder.</summary>
    public Widget Panel_Settings = null!;
    public Button SoundButton = null!;
    public IHostActivity host = new NoHost();
    public GameAddresses addresses = GameAddresses.Defaults;
    /// <summary>The menu music's source, which the sound switch turns up and down; set by the scene builder.</summary>
    public AudioSource? music;
    public bool is_login;
    public int High_Score;

    static SoccerMainMenu() => ProcessStatics.OnReset(() => { TournamentId = 0; GameState = 0; UserWinBack = 0; });

    static AdEngine? Ads => AdEngine._instance;

    protected override void Start()
    {
        High_Score = int.TryParse(Prefs.GetString(SaveManager.ScoreIdKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int best) ? best : 0;
        PrivacyPolicy_Prompt.Hide();
        Ads?.UnHideAds();
        UserWinBack = 0;
        GameState = 0;
        Time.TimeScale = 1;
        FindPanels();
        Panel_AboutPage.Hide();
        Panel_Exit.Hide();
        Panel_HelpPage.Hide();
        Panel_Settings.Hide();
        Panel_MainMenu.Show();
        SoundButton.Sprite = SoundHandler.Sound == 1 ? MenuArt.SoundOn : MenuArt.SoundOff;
        host.submitScoreOnGBoard(High_Score, LeaderboardName);
    }

    protected override void OnEnable() => Engine.Gui.Clicked += ExitPromptClicked;

    protected override void OnDisable() => Engine.Gui.Clicked -= ExitPromptClicked;

    /// <summary>The exit panel's yes and no buttons are the shell's exit and back buttons, drawn over it by the immediate-mode pass.</summary>
    void ExitPromptClicked(string button)
    {
        if (!Panel_Exit.Visible) return;
        if (button == korvane_engine.ExitYes) OnYesbuttonClick();
        else if (button == korvane_engine.ExitNo) OnNobuttonClick();
    }

    void FindPanels()
    {
        var canvas = SceneObject.Require<WidgetCanvas>();
        Panel_AboutPage = canvas.Require<Widget>(MenuPanels.About);
        Panel_Exit = canvas.Require<Widget>(MenuPanels.Exit);
        Panel_MainMenu = canvas.Require<Widget>(MenuPanels.Main);
        Panel_HelpPage = canvas.Require<Widget>(MenuPanels.Help);
        SoundButton = canvas.Require<Button>(MenuPanels.SoundButton);
    }

    protected override void Update()
    {
        if (korvane_engine.is_active_menu)
        {
            Ads?.UnHideAds();
            korvane_engine.is_active_menu = false;
            Panel_MainMenu.Show();
            Panel_Exit.Hide();
        }
        if (Input.BackPressed) Back();
    }

    /// <summary>The back key: the first panel shown, in this order, decides.</summary>
    void Back()
    {
        if (Panel_MainMenu.Visible)
        {
            korvane_engine.is_show_prompt = true;
            Ads?.HideAds();
            Switch(Panel_Exit, Panel_MainMenu);
        }
        else if (Panel_Exit.Visible)
        {
            korvane_engine.is_show_prompt = false;
            Switch(Panel_MainMenu, Panel_Exit);
        }
        else if (Panel_AboutPage.Visible) Switch(Panel_MainMenu, Panel_AboutPage);
        else if (Panel_HelpPage.Visible) Switch(Panel_MainMenu, Panel_HelpPage);
        else if (Panel_Settings.Visible) Switch(Panel_MainMenu, Panel_Settings);
        else if (PrivacyPolicy_Prompt.Visible)
        {
            Ads?.UnHideAds();
            Switch(Panel_MainMenu, PrivacyPolicy_Prompt);
        }
    }

    static void Switch(Widget on, Widget off)
    {
        on.Show();
        off.Hide();
    }

    static void ButtonClicksound() => SoundHandler.is_sound2 = true;

    /// <summary>Watches the best quick-play run kept, in the run scene.</summary>
    public void OnWatchBestRunClick()
    {
        if (replays.Best is not { } best) return;
        ButtonClicksound();
        replays.Watch(best);
        Scenes.Load(LevelSeaScene.Name);
    }

    public void OnQuickPlayClick() => Play(0, LevelSeaScene.Name);

    public void OnLeaguePlayClick() => Play(1, TournamentScenes.Ladder);

    /// <summary>Keeps the chosen mode (0 quick play, 1 league play) for Continue and opens its scene.</summary>
    void Play(int tournament, string scene)
    {
        ButtonClicksound();
        TournamentId = tournament;
        Prefs.SetInt(SaveManager.TournaMentIdKey, tournament);
        Scenes.Load(scene);
    }

    public void OnContinueButtonClick()
    {
        ButtonClicksound();
        Scenes.Load(TournamentId != 0 ? TournamentScenes.Ladder : LevelSeaScene.Name);
    }

    public void OnHelpClick()
    {
        ButtonClicksound();
        Switch(Panel_HelpPage, Panel_MainMenu);
    }

    public void OnHelpBackButtonClick()
    {
        ButtonClicksound();
        Switch(Panel_MainMenu, Panel_HelpPage);
    }

    public void OnAboutClick(SceneObject? g)
    {
        ButtonClicksound();
        Switch(Panel_AboutPage, Panel_MainMenu);
    }

    public void OnSettingsClick()
    {
        ButtonClicksound();
        Switch(Panel_Settings, Panel_MainMenu);
    }

    public void OnSettingsBackButtonClick()
    {
        ButtonClicksound();
        Switch(Panel_MainMenu, Panel_Settings);
    }

    public void OnAboutBackButtonClick()
    {
        ButtonClicksound();
        Switch(Panel_MainMenu, Panel_AboutPage);
    }

    public void OnNobuttonClick()
    {
        ButtonClicksound();
        Switch(Panel_MainMenu, Panel_Exit);
    }

    public void OnYesbuttonClick() => ButtonClicksound();

    public void Policy_Btn()
    {
        Ads?.HideAds();
        ButtonClicksound();
        Switch(PrivacyPolicy_Prompt, Panel_MainMenu);
    }

    public void Policy_Close()
    {
        Ads?.UnHideAds();
        ButtonClicksound();
        Switch(Panel_MainMenu, PrivacyPolicy_Prompt);
    }

    public void MoreClick()
    {
        Engine.Platform.OpenUrl(addresses.MoreAppsPage(korvane_engine.AppID));
        ButtonClicksound();
    }

    public void SoundClick()
    {
        if (!SoundButton.IsShown) return;
        if (SoundHandler.Sound == 1)
        {
            SoundButton.Sprite = MenuArt.SoundOff;
            Prefs.SetInt(SoundHandler.SoundKey, 0);
            SoundHandler.Sound = 0;
            if (music is not null) music.Volume = 0;
        }
        else
        {
            SoundButton.Sprite = MenuArt.SoundOn;
            Prefs.SetInt(SoundHandler.SoundKey, 1);
            SoundHandler.Sound = 1;
            if (music is not null) music.Volume = 1;
            ButtonClicksound();
        }
        // The player's choice is stored when made, not when the game next happens to flush.
        Prefs.Save();
    }

    public void ScoreClick()
    {
        Ads?.HideAds();
        is_login = host.isLogin();
        if (!is_login) host.onSignInButtonClicked();
        else host.onShowLeaderboardsRequested();
        ButtonClicksound();
    }

    public void ShareClick()
    {
        host.ShareOption(ShareText + addresses.StorePage);
        ButtonClicksound();
    }

    public void GPlusTrue() { }
    public void GPlusFalse() { }
}
