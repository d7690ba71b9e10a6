using System.Text;
using Brinewing.Game.run;
using Brinewing.Game.screens;

namespace Brinewing.Game.progression;

/// <summary>
/// The mission tracker of the run scene: three active slots drawn from the catalogue in order,
/// counted against the run's events, announced when done, and replaced at the next save. The
/// mission record in the saved data marks each catalogue entry "0" open or "1" done.
/// </summary>
public sealed class MissionManager : Manager<MissionManager>
{
    const int Slots = 3;

    /// <summary>The catalogue, in the order missions are offered.</summary>
    public MissionTemplate[] missions = Array.Empty<MissionTemplate>();
    public readonly int[] activeMissionIDs = { -1, -1, -1 };
    public readonly bool[] activeMissionComplete = new bool[Slots];
    public string data = "";
    /// <summary>The run screens, which show the missions; set by the builder.</summary>
    public GUIManager screens = null!;
    /// <summary>The run scene's managers, handed over by its builder; none where the tracker is built without a run (no coins, no distance, no power-ups).</summary>
    public RunParts? parts;

    protected override string? DuplicateWarning => "Warning: There are more than one Mission Manager at the level";

    protected override void Start() => Register();

    // ---- load and save ----

    public void LoadStatus()
    {
        data = SaveManager.GetMissionData();
        ReconcileWithCatalogue();
        for (int i = 0; i < Slots; i++) activeMissionIDs[i] = CheckedSlot(i);
        for (int i = 0; i < Slots; i++)
            if (activeMissionIDs[i] == -1) PickNewMission(i);
        for (int i = 0; i < Slots; i++) activeMissionComplete[i] = activeMissionIDs[i] == -1;
        for (int i = 0; i < Slots; i++)
            if (!activeMissionComplete[i] && Mission(i).goalType != GoalType.InOneRun)
                Mission(i).SetStoredValue(SavedProgress(i));
        RefreshTexts();
    }

    // A slot index outside the catalogue (a store edited by hand, say) would crash every event:
    // such a slot is treated as empty and gets the next open mission.
    int CheckedSlot(int slot)
    {
        int id = SavedSlot(slot);
        if (id >= -1 && id < missions.Length) return id;
        Log.Write($"Mission slot {slot + 1} held {id}, which is not in the catalogue; it gets a new mission");
        return -1;
    }

    // A longer record than the catalogue means entries were removed: the marks no longer line up.
    // A shorter one means entries were added at the end: they start open.
    void ReconcileWithCatalogue()
    {
        if (data.Length > missions.Length) ResetDataString();
        else if (data.Length < missions.Length)
        {
            data = data.PadRight(missions.Length, '0');
            SaveManager.SetMissionData(data);
        }
    }

    /// <summary>Starts the record afresh: every mission open, the slots back on the first three.</summary>
    public void ResetDataString()
    {
        data = new string('0', missions.Length);
        SaveManager.SetMissionData(data);
        for (int i = 0; i < Slots; i++)
        {
            SaveSlot(i, i);
            SaveProgress(i, 0);
        }
    }

    public void Save()
    {
        for (int i = 0; i < Slots; i++)
        {
            int id = activeMissionIDs[i];
            if (activeMissionComplete[i] && id != -1)
            {
                data = MarkDone(data, id);
                SaveProgress(i, 0);
                SaveManager.SetMissionData(data);
                PickNewMission(i);
            }
            else if (!activeMissionComplete[i] && Mission(i).goalType is GoalType.InMultipleRun or GoalType.InShop)
            {
                SaveProgress(i, Mission(i).storedValue);
                // The next run of this visit counts on from what was saved, so a total never goes down.
                Mission(i).SetStoredValue(Mission(i).storedValue);
            }
        }
        RefreshTexts();
    }

    static string MarkDone(string record, int id)
    {
        var marks = new StringBuilder(record);
        marks[id] = '1';
        return marks.ToString();
    }

    // The first open entry that neither other slot holds; none left leaves the slot empty (-1).
    void PickNewMission(int slot)
    {
        for (int id = 0; id < data.Length; id++)
        {
            if (data[id] != '0' || HeldByOtherSlot(id, slot)) continue;
            activeMissionIDs[slot] = id;
            activeMissionComplete[slot] = false;
            SaveSlot(slot, id);
            return;
        }
        activeMissionIDs[slot] = -1;
        SaveSlot(slot, -1);
    }

    bool HeldByOtherSlot(int id, int slot)
    {
        for (int other = 0; other < Slots; other++)
            if (other != slot && activeMissionIDs[other] == id) return true;
        return false;
    }

    void RefreshTexts()
    {
        var texts = new string[Slots];
        for (int i = 0; i < Slots; i++)
        {
            if (activeMissionComplete[i])
            {
                texts[i] = "Completed";
                screens.UpdateMissionStatus(i, 0, 0);
            }
            else
            {
                texts[i] = Mission(i).description;
                screens.UpdateMissionStatus(i, Progress(Mission(i)), Mission(i).valueA);
            }
        }
        screens.UpdateMissionTexts(texts[0], texts[1], texts[2]);
    }

    // A one-run figure belongs to the run, which the tracker does not keep: it is read from the run
    // itself (0 again once a new run starts). Everything else is counted in the mission.
    int Progress(MissionTemplate m) => m.goalType != GoalType.InOneRun ? m.storedValue : m.missionType switch
    {
        MissionType.Coin => RunCoins,
        MissionType.Distance or MissionType.DistanceWithNoCoins or MissionType.DistanceWithNoPowerUps or MissionType.SinkBetween =>
            (int)(parts?.Generator.distance ?? 0),
        _ => m.storedValue,
    };

    int RunCoins => parts?.Level.Coins() ?? 0;

    // ---- events ----

    public void DistanceEvent(int number)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (activeMissionComplete[i]) continue;
            switch (Mission(i).missionType)
            {
                case MissionType.Distance: CheckDistanceIn(i, number); break;
                case MissionType.DistanceWithNoCoins: CheckDistanceNoCoin(i, number); break;
                case MissionType.DistanceWithNoPowerUps: CheckDistanceNoPowerUp(i, number); break;
            }
        }
    }

    public void SinkEvent(int number)
    {
        for (int i = 0; i < Slots; i++)
            if (!activeMissionComplete[i] && Mission(i).missionType == MissionType.SinkBetween) CheckSindBetween(i, number);
    }

    public void CoinEvent(int number)
    {
        for (int i = 0; i < Slots; i++)
            if (!activeMissionComplete[i] && Mission(i).missionType == MissionType.Coin) CheckCoinIn(i, number);
    }

    public void PowerUpEvent(string name)
    {
        for (int i = 0; i < Slots; i++)
            if (!activeMissionComplete[i] && CountsPowerUp(Mission(i).missionType, name)) CheckPowerUpBased(i);
    }

    public void ObstacleEvent(string name)
    {
        for (int i = 0; i < Slots; i++)
            if (!activeMissionComplete[i] && CountsHazard(Mission(i).missionType, name)) CheckObstacleBased(i);
    }

    public void ShopEvent(string name)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (activeMissionComplete[i]) continue;
            var m = Mission(i);
            if (m.goalType == GoalType.InShop && CountsPowerUp(m.missionType, name)) CheckShopBased(i);
        }
    }

    static bool CountsPowerUp(MissionType kind, string name) => kind switch
    {
        MissionType.PowerUps => true,
        MissionType.ExtraSpeed => name == MissionEvents.ExtraSpeed,
        MissionType.Shield => name == MissionEvents.Shield,
        MissionType.SonicWave => name == MissionEvents.SonicWave,
        MissionType.Revive => name == MissionEvents.Revive,
        _ => false,
    };

    static bool CountsHazard(MissionType kind, string name) => kind switch
    {
        MissionType.Obstacles => true,
        MissionType.Mine => name == MissionEvents.Mine,
        MissionType.Torpedo => name == MissionEvents.Torpedo,
        MissionType.Laser => name == MissionEvents.Laser,
        _ => false,
    };

    // ---- checks ----

    void CheckDistanceIn(int i, int number) => CheckRunTotal(i, number);

    void CheckCoinIn(int i, int number) => CheckRunTotal(i, number);

    // Per-run totals: one run's figure, or the figure carried in plus this run's.
    void CheckRunTotal(int i, int number)
    {
        var m = Mission(i);
        if (m.goalType == GoalType.InMultipleRun)
        {
            m.ModifyStoredValue(false, number);
            Show(i, m.storedValue);
            if (m.storedValue >= m.valueA) MissionCompleted(i);
        }
        else if (m.goalType == GoalType.InOneRun)
        {
            Show(i, number);
            if (number >= m.valueA) MissionCompleted(i);
        }
    }

    // Checked every frame of a run: the condition is a plain value, not a closure made each time.
    void CheckDistanceNoCoin(int i, int number) =>
        CheckOneRunDistance(i, number, RunCoins == 0);

    void CheckDistanceNoPowerUp(int i, int number) =>
        CheckOneRunDistance(i, number, !(parts?.Submarine.PowerUpUsed() ?? false));

    void CheckOneRunDistance(int i, int number, bool condition)
    {
        var m = Mission(i);
        if (m.goalType != GoalType.InOneRun) return;
        Show(i, number);
        if (number >= m.valueA && condition) MissionCompleted(i);
    }

    void CheckSindBetween(int i, int number)
    {
        var m = Mission(i);
        if (m.goalType != GoalType.InOneRun) return;
        Show(i, number);
        if (m.valueA <= number && number <= m.valueB) MissionCompleted(i);
    }

    void CheckPowerUpBased(int i) => CountDuringPlay(i);

    void CheckObstacleBased(int i) => CountDuringPlay(i);

    void CountDuringPlay(int i)
    {
        var m = Mission(i);
        if (m.goalType is not (GoalType.InOneRun or GoalType.InMultipleRun)) return;
        if (Count(i)) MissionCompleted(i);
    }

    // A purchase mission is replaced at once, so the shop shows the next one while it is open. One
    // still open keeps its count at once: a player may leave the start menu, or the game, without a run.
    void CheckShopBased(int i)
    {
        if (!Count(i))
        {
            SaveProgress(i, Mission(i).storedValue);
            return;
        }
        MissionCompleted(i);
        Save();
    }

    /// <summary>One more; true when the count has just reached the target exactly.</summary>
    bool Count(int i)
    {
        var m = Mission(i);
        m.ModifyStoredValue(true, 1);
        Show(i, m.storedValue);
        return m.storedValue == m.valueA;
    }

    void Show(int i, int progress) => screens.UpdateMissionStatus(i, progress, Mission(i).valueA);

    void MissionCompleted(int i)
    {
        activeMissionComplete[i] = true;
        screens.ShowMissionComplete(Mission(i).description);
    }

    // ---- slots in the saved data ----

    MissionTemplate Mission(int slot) => missions[activeMissionIDs[slot]];

    /// <summary>Where each slot lives in the saved data: the id of its mission and the progress kept for it.</summary>
    static readonly (Func<int> Id, Action<int> SetId, Func<int> Progress, Action<int> SetProgress)[] SavedSlots =
    [
        (SaveManager.GetMission1, SaveManager.SetMission1, SaveManager.GetMission1Data, SaveManager.SetMission1Data),
        (SaveManager.GetMission2, SaveManager.SetMission2, SaveManager.GetMission2Data, SaveManager.SetMission2Data),
        (SaveManager.GetMission3, SaveManager.SetMission3, SaveManager.GetMission3Data, SaveManager.SetMission3Data),
    ];

    static int SavedSlot(int slot) => SavedSlots[slot].Id();
    static void SaveSlot(int slot, int id) => SavedSlots[slot].SetId(id);
    static int SavedProgress(int slot) => SavedSlots[slot].Progress();
    static void SaveProgress(int slot, int value) => SavedSlots[slot].SetProgress(value);
}
