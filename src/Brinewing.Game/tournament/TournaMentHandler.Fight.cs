using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.scenes;

namespace Brinewing.Game.tournament;

// The connectivity check before a new bracket, the fight panel before the run, and the ways back.
public sealed partial class TournaMentHandler
{
    static readonly string[] LoadingTexts = ["Loading..", "Loading...", "Loading.", "Loading..", "Loading..."];
    static readonly WaitSeconds LoadingStep = new(0.3f);

    /// <summary>
    /// Asks the connectivity probe; on an answer the entrants are fetched, on an error (or no probe
    /// address at all) the bracket stays awaiting with the lost-connection notice and a way back.
    /// </summary>
    IEnumerator CheckNetworkConnection()
    {
        var probe = addresses.ConnectivityProbe;
        var request = Engine.Web.Get(probe);
        yield return request;
        if (!request.IsDone || request.Error is not null)
        {
            Response = false;
            NoticeBoardText.Show();
            NoticeBoardText.Text = LostConnectionText;
            GoButton.Hide();
            // The way back, which the end of a won championship's reveal may have hidden: the back key does nothing here.
            BackConnection.Show();
            yield break;
        }
        Response = true;
        StopRoutine(nameof(CheckNetworkConnection));
        StartRoutine(nameof(StartUserAppear));
        GoButton.Hide();
        BackConnection.Hide();
        NoticeBoardText.Text = FetchingText;
    }

    /// <summary>Go: stores the stage about to be played and shows the player against the stage's opponent while the run loads.</summary>
    public void OnGoClick()
    {
        ButtonClicksound();
        Prefs.SetInt(LadderKeys.TournaMentId, TournaMentId);
        Prefs.SetInt(LadderKeys.LevelId(TournaMentId), LevelId);
        Prefs.Save();
        Panel_SelectTournaMent.Hide();
        Panel_TournaMent.Hide();
        Panel_Fight.Show();
        PlayerIcon_2.Sprite = FighterIcon;
        PlayerName_2.Text = FighterName ?? "";
        if (Championships.Find(TournaMentId) is { } championship) TournaMentName.Text = championship.FightName;
        StartRoutine(nameof(ConnectToServer));
        ServerConnection.Text = "Loading.";
    }

    IEnumerator ConnectToServer()
    {
        foreach (var text in LoadingTexts)
        {
            yield return LoadingStep;
            ServerConnection.Text = text;
        }
        StopRoutine(nameof(ConnectToServer));
        if (Panel_Fight.Visible) Scenes.Load(LevelSeaScene.Name);
    }

    /// <summary>Back from the fight panel to the bracket; the run does not start.</summary>
    public void FightBack()
    {
        ButtonClicksound();
        StopRoutine(nameof(ConnectToServer));
        Panel_TournaMent.Show();
        BacktoselectTour.Hide();
        Panel_SelectTournaMent.Hide();
        Panel_Fight.Hide();
        NoticeBoardText.Hide();
        NoticeBoardText2.Hide();
        NoticeBoardText3.Hide();
    }

    /// <summary>Back from the bracket to the selection, which clears the championship left.</summary>
    public void DisplayTourBackClick()
    {
        ButtonClicksound();
        BackToSelection();
        if (Response) StopReveal();
        ResetChampionShip();
        Prefs.Save();
    }

    /// <summary>The back button offered after a failed check or a loss: to the selection, routines left running.</summary>
    public void BackConnectionLoss()
    {
        ButtonClicksound();
        BackToSelection();
        ResetChampionShip();
        Prefs.Save();
    }

    /// <summary>Ends the check and the reveal of a bracket left; a championship picked again starts its own.</summary>
    void StopReveal()
    {
        StopRoutine(nameof(CheckNetworkConnection));
        StopRoutine(nameof(StartUserAppear));
        StopRoutine(nameof(StartBlink));
        StopRoutine(nameof(WaitForAppearence));
    }

    void BackToSelection()
    {
        Panel_TournaMent.Hide();
        Panel_SelectTournaMent.Show();
        LockCounter = store.Locks(0);
        Counter = 0;
        LeftArrow.Hide();
        RightArrow.Show();
        LockPanel(LockCounter);
        Cards[0].Position = System.Numerics.Vector2.Zero;
        Cards[0].Alpha = 1;
        Cards[0].Show();
        for (int n = 1; n < Cards.Length; n++)
        {
            Cards[n].Position = new System.Numerics.Vector2(0, -500);
            Cards[n].Hide();
        }
    }

    /// <summary>Back from the selection to the main menu.</summary>
    public void TourBackClick()
    {
        ButtonClicksound();
        Scenes.Load(MenuScene.Name);
    }
}
