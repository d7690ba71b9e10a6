using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.progression;

namespace Brinewing.Game.screens;

// The start menu, pause, resume, restart and quit.
public sealed partial class GUIManager
{
    /// <summary>A run is under way and can be paused: started, not paused, not wrecked.</summary>
    public bool RunLive => showMainGUI && !showPause && !parts.Submarine.Crashed();

    /// <summary>
    /// A live run pauses when the window loses focus, if the player wants that; it waits for the player
    /// to resume. The pause comes in the keys' step, as P's would, so the run's replay pauses where the
    /// run did; a replay being watched is not paused.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && RunLive && !parts.Tape.Playing && platform.PlayerSettings.Of(Engine).PauseOnFocusLoss) focusLostPause = true;
    }

    bool focusLostPause;

    /// <summary>Pauses for a focus lost since the last frame, once presses count (a panel may be sliding); false while none is due.</summary>
    bool PauseForLostFocus()
    {
        if (!focusLostPause || !canClick) return false;
        focusLostPause = false;
        if (!RunLive) return true;
        // Noted as P's press, without its click: the player is away.
        parts.Tape.Note(replay.RunActionKind.KeyPress, RunButtons.PauseShowButton);
        Pause();
        return true;
    }

    public void Pause()
    {
        // Still paused while the resume waits to hand the run back: a pause now would be undone by it.
        if (showPause || parts.Submarine.Crashed()) return;
        parts.Submarine.Pause();
        parts.Level.PauseGame();
        showPause = true;
        PauseScreen.SetActive(true);
        InRunDisplay.SetActive(false);
        // The start offer stands still while paused; its row would peek out under the pause panel.
        startPowerUpRow?.SetActive(false);
        ObstaclesManager?.SetActive(false);
        Fade(0.4f, 0.7f);
        Move(PauseTop, 0, 0, 0.45f);
        Move(PauseBottom, 0, 0, 0.45f);
    }

    public IEnumerator Resume()
    {
        InRunDisplay.SetActive(true);
        startPowerUpRow?.SetActive(true);
        Fade(0.4f, 0);
        HidePauseScreen();
        yield return new WaitSeconds(0.6f);
        showPause = false;
        ObstaclesManager?.SetActive(true);
        parts.Submarine.Resume();
        parts.Level.ResumeGame();
    }

    /// <summary>A new run in this scene, from the pause screen or the end screen.</summary>
    public IEnumerator Restart()
    {
        if (!shopHidden) yield break;
        Fade(0.4f, 1);
        if (CloseRunScreen())
        {
            InRunDisplay.SetActive(true);
            startPowerUpRow?.SetActive(true);
        }
        yield return new WaitSeconds(0.5f);
        Fade(0.4f, 0);
        BeginRetry();
    }

    /// <summary>The retry's own step: off the start menu and into a new run in this scene (a replay of a retried run takes it in a fresh one).</summary>
    public void BeginRetry()
    {
        starting = true;
        DeactivateMainMenu();
        StartMenu.SetActive(false);
        ObstaclesManager?.SetActive(true);
        ShowReviveIndicators();
        parts.Level.Restart();
    }

    /// <summary>Back to the main menu, from the pause screen or the end screen.</summary>
    public IEnumerator QuitToMain()
    {
        if (!shopHidden) yield break;
        starting = false;
        Fade(0.4f, 1);
        CloseRunScreen();
        RevivePickedIcon.SetActive(false);
        ReviveStockedIcon.SetActive(false);
        yield return new WaitSeconds(0.5f);
        Fade(0.4f, 0);
        StartMenu.SetActive(true);
        parts.Level.QuitToMain();
    }

    /// <summary>A new run holds no picked-up revive, and can spend a stocked one if there is any.</summary>
    void ShowReviveIndicators()
    {
        RevivePickedIcon.SetActive(false);
        ReviveStockedIcon.SetActive(SaveManager.GetRevive() > 0);
    }

    /// <summary>Takes away the pause screen or, when it is not up, the end screen; true when it was the pause screen.</summary>
    bool CloseRunScreen()
    {
        bool paused = showPause;
        if (paused)
        {
            showPause = false;
            HidePauseScreen();
        }
        else Move(finishMenu, 0, 0, 0.55f);
        endShown = false;
        return paused;
    }

    void HidePauseScreen()
    {
        Move(PauseTop, 0, PauseTopHiddenY, 0.45f);
        Move(PauseBottom, 0, PauseBottomHiddenY, 0.45f);
    }

    /// <summary>The arrow opens the top panel, or closes it, or (with the mission list open) closes only the list.</summary>
    public void MainMenuArrowTrigger(SpriteRenderer arrow)
    {
        if (mainMenuTopHidden)
        {
            mainMenuTopHidden = false;
            arrow.Sprite = menuTextures[1];
            Fade(0.25f, 0.7f);
            Move(TopPanel, 0, 0, 0.25f);
        }
        else if (mainMissionHidden)
        {
            mainMenuTopHidden = true;
            arrow.Sprite = menuTextures[0];
            Fade(0.25f, 0);
            Move(TopPanel, 0, TopPanelHiddenY, 0.25f);
        }
        else
        {
            mainMissionHidden = true;
            Move(MissionList, 0, 0, 0.4f);
        }
    }

    /// <summary>The mission list drops to (0, -5) to show and rises to (0, 0) to hide; not while the shop is open.</summary>
    public void TriggerMainMissionList()
    {
        if (!shopHidden) return;
        mainMissionHidden = !mainMissionHidden;
        Move(MissionList, 0, mainMissionHidden ? 0 : MissionListShownY, 0.4f);
    }

    public void StartToPlay()
    {
        if (!mainMissionHidden || !shopHidden || starting) return;
        starting = true;
        ShowReviveIndicators();
        if (mainMenuTopHidden) DeactivateMainMenu();
        else
        {
            Fade(0.25f, 0);
            Move(TopPanel, 0, TopPanelHiddenY, 0.25f, hide: true);
        }
        ObstaclesManager?.SetActive(true);
        parts.Level.StartLevel();
    }
}
