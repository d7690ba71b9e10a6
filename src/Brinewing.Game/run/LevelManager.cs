using Brinewing.Engine;
using Brinewing.Game.progression;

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
    /// <summary>The scene's other managers, handed over by its builder.</summary>
    public RunParts parts = null!;

    // The course's start begun by StartLevel is this controller's, so the course's own reset can't stop it.
    Routine? courseStart;

    protected override string? DuplicateWarning => "Warning: There are more than one Level Manager at the level";

    protected override void Start()
    {
        Register();
        SaveManager.CreateAndLoadData();
        parts.Screens.UpdateBestDistance();
        parts.Fitting.SetResolutionSetting();
        parts.Missions.LoadStatus();
    }

    /// <summary>Starts the first run after the scene has loaded; relies on the fresh scene's coin count of 0.</summary>
    public void StartLevel()
    {
        parts.Tape.Begin();
        courseStart = StartRoutine(parts.Generator.StartToGenerate(StartDelay));
        parts.Submarine.ResetStatus(true);
        parts.Screens.ShowStartPowerUps();
        parts.Screens.ActivateMainGUI();
    }

    public void PauseGame()
    {
        parts.Submarine.DisableControls();
        parts.Generator.Pause();
    }

    public void ResumeGame()
    {
        parts.Submarine.EnableControls();
        parts.Generator.Resume();
    }

    /// <summary>The player took the revive offer; the revive runs as this controller's routine.</summary>
    public void Revive()
    {
        StartRoutine(parts.Submarine.Revive());
    }

    public void CoinGathered()
    {
        coins += 1;
        parts.Missions.CoinEvent(coins);
    }

    public int Coins() => coins;

    /// <summary>A new run in the same scene, without reloading it.</summary>
    public void Restart()
    {
        coins = 0;
        // A restart within the first run's start delay would otherwise bring in two chains of near scenery.
        StopRoutine(courseStart);
        // The new run lays its course from the pools as the scene made them and from its own seed, like a first run,
        // so its replay in a fresh scene is the same run with the same scenery.
        parts.Generator.ClearMap();
        parts.Generator.SortPools();
        parts.Torpedoes.inactive.Sort(ByPlace);
        parts.PowerUps.inactive.Sort(ByPlace);
        parts.Tape.SeedCourse();
        parts.Generator.LayCourse(true);
        parts.Tape.Begin(retry: true);
        parts.Submarine.ResetStatus(true);
        parts.Missions.Save();
        parts.Screens.ShowStartPowerUps();
        parts.Screens.ActivateMainGUI();
        parts.Screens.UpdateBestDistance();
    }

    /// <summary>Pool items in the order of their objects under the pool, the order the pool took them in.</summary>
    static int ByPlace(Component a, Component b) => Place(a).CompareTo(Place(b));

    static int Place(Component c)
    {
        var siblings = c.SceneObject.Parent?.Children ?? [];
        for (int i = 0; i < siblings.Count; i++)
            if (siblings[i] == c.SceneObject) return i;
        return -1;
    }

    /// <summary>Leaves the run for the main menu.</summary>
    public void QuitToMain()
    {
        parts.Tape.Drop();
        parts.Generator.Restart(false);
        parts.Submarine.ResetStatus(false);
        parts.Missions.Save();
        parts.Screens.DeactivateMainGUI();
        parts.Screens.ActivateMainMenu();
        parts.Screens.UpdateBestDistance();
        Scenes.Load(scenes.MenuScene.Name);
    }
}
