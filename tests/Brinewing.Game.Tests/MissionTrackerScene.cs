using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>
/// The mission tracker with the run scene's screens and a catalogue of the test's own, loaded the
/// way the run controller's first frame loads it: saved data first, then the missions.
/// </summary>
sealed class MissionTrackerScene
{
    public GameFixture Game { get; }
    public MissionManager Tracker => Game.Get<MissionManager>();
    public GUIManager Gui => Game.Get<GUIManager>();
    public Prefs Store => Game.Prefs;

    public MissionTrackerScene(MissionTemplate[] catalogue, Action<Prefs>? stored = null)
    {
        Game = new GameFixture("MissionTracker", before: engine =>
        {
            engine.Scenes.Register("MissionTracker", scene => LevelSeaScreens.Build(scene, null, catalogue));
            stored?.Invoke(engine.Prefs);
        });
        Game.Step();
        SaveManager.CreateAndLoadData();
        Tracker.LoadStatus();
    }

    public static MissionTemplate Mission(MissionType kind, GoalType goal, int valueA, int valueB = 0) =>
        new() { name = $"{kind} {goal}", missionType = kind, goalType = goal, description = $"{kind} {goal} {valueA}", valueA = valueA, valueB = valueB };

    /// <summary>A catalogue of <paramref name="count"/> one-run distance missions, 100m, 200m, ...</summary>
    public static MissionTemplate[] Distances(int count) =>
        Enumerable.Range(1, count).Select(k => Mission(MissionType.Distance, GoalType.InOneRun, 100 * k)).ToArray();

    /// <summary>A store that already holds saved data: the mission record, the three slots and their progress.</summary>
    public static Action<Prefs> Saved(string record, (int, int, int) slots, (int, int, int) progress = default) => p =>
    {
        p.SetInt("Coin ammount", 1500);
        p.SetString("Missions", record);
        (int s1, int s2, int s3) = slots;
        (int d1, int d2, int d3) = progress;
        p.SetInt("Mission1", s1);
        p.SetInt("Mission2", s2);
        p.SetInt("Mission3", s3);
        p.SetInt("Mission1Data", d1);
        p.SetInt("Mission2Data", d2);
        p.SetInt("Mission3Data", d3);
    };

    public (int, int, int) SavedSlots => (Store.GetInt("Mission1"), Store.GetInt("Mission2"), Store.GetInt("Mission3"));
    public (int, int, int) SavedProgress => (Store.GetInt("Mission1Data"), Store.GetInt("Mission2Data"), Store.GetInt("Mission3Data"));
    public string SavedRecord => Store.GetString("Missions");
    public (int, int, int) Slots => (Tracker.activeMissionIDs[0], Tracker.activeMissionIDs[1], Tracker.activeMissionIDs[2]);

    /// <summary>What the mission list shows for a slot: its text and its progress.</summary>
    public (string Text, string Status) Shown(int slot) => (Gui.missionTexts[3 * slot].Text, Gui.missionStatus[3 * slot].Text);

    public bool NoticeUsed(int n) => n switch { 0 => Gui.mNotification1Used, 1 => Gui.mNotification2Used, _ => Gui.mNotification3Used };

    /// <summary>Plays one event written as "distance 120", "sink 550", "coin 3", "powerup Shield", "hazard Mine" or "shop Revive".</summary>
    public void Play(string evt)
    {
        var (what, arg) = (evt[..evt.IndexOf(' ')], evt[(evt.IndexOf(' ') + 1)..]);
        switch (what)
        {
            case "distance": Tracker.DistanceEvent(int.Parse(arg)); break;
            case "sink": Tracker.SinkEvent(int.Parse(arg)); break;
            case "coin": Tracker.CoinEvent(int.Parse(arg)); break;
            case "powerup": Tracker.PowerUpEvent(arg.Replace('_', ' ')); break;
            case "hazard": Tracker.ObstacleEvent(arg); break;
            case "shop": Tracker.ShopEvent(arg.Replace('_', ' ')); break;
            default: throw new ArgumentException($"unknown event '{evt}'");
        }
    }
}
