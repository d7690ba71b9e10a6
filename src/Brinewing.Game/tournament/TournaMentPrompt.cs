using System.Globalization;
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;
using static Brinewing.Game.tournament.PromptNames;

namespace Brinewing.Game.tournament;

/// <summary>
/// The result prompt after a won tournament stage: moves the championship's stored bracket on by
/// one stage (a won final is recorded for the ladder to credit), says whether the stage or the
/// whole championship was won, and hands the best normal-run score to the games service. Its
/// buttons replay, continue to the ladder or go back to the main menu.
/// </summary>
public sealed class TournaMentPrompt : Behaviour
{
    public Widget LevelCompletePanel = null!, LevelFailedPanel = null!, Panel_Score = null!, WinChampionShip = null!, Win = null!;
    public int Level;
    public int ObjectsActive;
    public bool is_login;
    /// <summary>The host activity, for the games-service leaderboard; set by the scene builder.</summary>
    public IHostActivity host = new NoHost();

    protected override void Start()
    {
        FindWidgets();
        if (GUIManager.LevelState != 0)
        {
            Panel_Score.Hide();
            LevelCompletePanel.Show();
            LevelFailedPanel.Hide();
            Leaderboard();
        }
        else
        {
            LevelCompletePanel.Hide();
            LevelFailedPanel.Show();
            Panel_Score.Hide();
        }
        if (!LevelCompletePanel.Visible) return;
        var store = new LadderStore(Prefs, Random, Log);
        if (store.StoredTournament() is { } t)
        {
            store.Repair(t);
            store.AdvanceStored(t, ref Level, ref ObjectsActive, recordsWin: true);
            Prefs.Save();
        }
        bool championship = Prefs.HasKey(LadderKeys.ChampionShipWon);
        WinChampionShip.SetVisible(championship);
        Win.SetVisible(!championship);
    }

    /// <summary>
    /// Sends the best normal-run score to the games service when the player is signed in. A failing
    /// host is logged: the won stage is still moved on and shown.
    /// </summary>
    public void Leaderboard()
    {
        int best = Prefs.GetInt(progression.SaveManager.HighScoreKey);
        try
        {
            is_login = host.isLogin();
            if (is_login) host.submitScoreOnGBoard(best, SoccerMainMenu.LeaderboardName);
        }
        catch (Exception e)
        {
            Log.Write($"The games service did not take the best score: {e.Message}");
        }
    }

    public void ReplayButton()
    {
        ButtonClicksound();
        Scenes.Load(LevelSeaScene.Name);
    }

    public void ContinueButton()
    {
        if (new LadderStore(Prefs, Random, Log).StoredTournament() is { } t) SoccerMainMenu.UserWinBack = t;
        ButtonClicksound();
        Scenes.Load(TournamentScene.Name);
    }

    public void MainMenuButton()
    {
        ButtonClicksound();
        Scenes.Load(MenuScene.Name);
    }

    static void ButtonClicksound() => SoundHandler.is_sound2 = true;

    void FindWidgets()
    {
        var canvas = SceneObject.Require<WidgetCanvas>();
        LevelCompletePanel = canvas.Require<Widget>(LevelComplete);
        LevelFailedPanel = canvas.Require<Widget>(LevelFailed);
        Panel_Score = canvas.Require<Widget>(SubmitBoard);
        WinChampionShip = canvas.Require<Widget>(PromptNames.WinChampionShip);
        Win = canvas.Require<Widget>(PromptNames.Win);
        if (canvas.Find<Label>(RunScore) is { } score)
            score.Text = "Your run: " + GUIManager.tour_total_score.ToString(CultureInfo.InvariantCulture);
    }
}
