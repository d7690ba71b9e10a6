using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.screens;

namespace Brinewing.Game.run;

/// <summary>
/// The run controller: the one place through which the screens start, pause, resume, revive,
/// restart and leave a run. Each operation is a fixed sequence of calls into the course scroller,
/// the submarine, the missions and the run screens, in the order those rely on.
/// </summary>
public sealed class LevelManager : Manager<LevelManager>
{
    /// <summary>Seconds of unpaused time before the first near-scenery section enters.</summary>
    public const float StartDelay = 1.25f;

    /// <summary>Coins collected in the current run.</summary>
    public int coins;

    // The course's start begun by StartLevel is this controller's, so the course's own reset can't stop it.
    Routine? courseStart;

    protected override string? DuplicateWarning => "Warning: There are more than one Level Manager at the level";

    protected override void Start()
    {
        Register();
        SaveManager.CreateAndLoadData();
        GUIManager.Instance?.UpdateBestDistance();
        ResolutionManager.Instance?.SetResolutionSetting();
        MissionManager.Instance?.LoadStatus();
    }

    /// <summary>Starts the first run after the scene has loaded; relies on the fresh scene's coin count of 0.</summary>
    public void StartLevel()
    {
        if (LevelGenerator.Instance is { } generator) courseStart = StartRoutine(generator.StartToGenerate(StartDelay));
        PlayerManager.Instance?.ResetStatus(true);
        GUIManager.Instance?.ShowStartPowerUps();
        GUIManager.Instance?.ActivateMainGUI();
    }

    public void PauseGame()
    {
        PlayerManager.Instance?.DisableControls();
        LevelGenerator.Instance?.Pause();
    }

    public void ResumeGame()
    {
        PlayerManager.Instance?.EnableControls();
        LevelGenerator.Instance?.Resume();
    }

    /// <summary>The player took the revive offer; the revive runs as this controller's routine.</summary>
    public void Revive()
    {
        if (PlayerManager.Instance is { } sub) StartRoutine(sub.Revive());
    }

    public void CoinGathered()
    {
        coins += 1;
        MissionManager.Instance?.CoinEvent(coins);
    }

    public int Coins() => coins;

    /// <summary>A new run in the same scene, without reloading it.</summary>
    public void Restart()
    {
        coins = 0;
        // A restart within the first run's start delay would otherwise bring in two chains of near scenery.
        StopRoutine(courseStart);
        LevelGenerator.Instance?.Restart(true);
        PlayerManager.Instance?.ResetStatus(true);
        MissionManager.Instance?.Save();
        GUIManager.Instance?.ShowStartPowerUps();
        GUIManager.Instance?.ActivateMainGUI();
        GUIManager.Instance?.UpdateBestDistance();
    }

    /// <summary>Leaves the run for the main menu.</summary>
    public void QuitToMain()
    {
        LevelGenerator.Instance?.Restart(false);
        PlayerManager.Instance?.ResetStatus(false);
        MissionManager.Instance?.Save();
        GUIManager.Instance?.DeactivateMainGUI();
        GUIManager.Instance?.ActivateMainMenu();
        GUIManager.Instance?.UpdateBestDistance();
        Scenes.Load(scenes.MenuScene.Name);
    }
}
