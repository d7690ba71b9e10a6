using Brinewing.Engine;

namespace Brinewing.Game.progression;

/// <summary>
/// The player's progress in the preference store, mirrored in statics: reads come from the copy,
/// every write updates the copy, writes its key and flushes at once, so a purchase or a spent
/// power-up survives the game being killed right after it.
/// </summary>
public static class SaveManager
{
    public const string CoinsKey = "Coin ammount";
    public const string BestDistanceKey = "Best Distance";
    public const string ExtraSpeedKey = "Extra Speed";
    public const string ShieldKey = "Shield";
    public const string SonicWaveKey = "Sonic Wave";
    public const string ReviveKey = "Revive";
    public const string Mission1Key = "Mission1";
    public const string Mission2Key = "Mission2";
    public const string Mission3Key = "Mission3";
    public const string Mission1DataKey = "Mission1Data";
    public const string Mission2DataKey = "Mission2Data";
    public const string Mission3DataKey = "Mission3Data";
    public const string MissionsKey = "Missions";

    // The keys other parts keep themselves, beside the thirteen above.
    /// <summary>The best quick-play score: distance plus 100 a coin.</summary>
    public const string HighScoreKey = "HighScore";
    /// <summary>0 a quick-play run; 1 to 4 a tournament level of that championship.</summary>
    public const string TournaMentIdKey = "TournaMentId";
    /// <summary>The best score submitted online, as a decimal text.</summary>
    public const string ScoreIdKey = "ScoreId";

    const int DefaultCoins = 1500;

    static int coinAmmount = DefaultCoins, bestDistance, extraSpeed, shield, sonicWave, revive;
    static int mission1, mission2 = 1, mission3 = 2, mission1Data, mission2Data, mission3Data;
    static string missionData = "";
    static int together;

    static SaveManager() => ProcessStatics.OnReset(() =>
    {
        coinAmmount = DefaultCoins;
        bestDistance = extraSpeed = shield = sonicWave = revive = 0;
        (mission1, mission2, mission3) = (0, 1, 2);
        mission1Data = mission2Data = mission3Data = 0;
        missionData = "";
        (store, log) = (null, null);
    });

    static Prefs? store;
    static Log? log;

    /// <summary>Keeps the progress in <paramref name="prefs"/>: the installed game's store, wired once at start-up.</summary>
    public static void KeepIn(Prefs prefs, Log engineLog) => (store, log) = (prefs, engineLog);

    static Prefs Store => store ?? throw new InvalidOperationException("the saved data has no store: the game is not installed");

    /// <summary>The integer keys with their defaults, in the order they are created.</summary>
    static readonly (string Key, int Value)[] IntDefaults =
    [
        (CoinsKey, DefaultCoins), (BestDistanceKey, 0), (ExtraSpeedKey, 0), (ShieldKey, 0), (SonicWaveKey, 0), (ReviveKey, 0),
        (Mission1Key, 0), (Mission2Key, 1), (Mission3Key, 2), (Mission1DataKey, 0), (Mission2DataKey, 0), (Mission3DataKey, 0),
    ];

    /// <summary>
    /// Loads the saved data, or creates it with the defaults on the first launch; the presence of the
    /// coin key decides. A store that lost the coin key but kept others was damaged, not new: the
    /// missing keys get their defaults and the rest is kept.
    /// </summary>
    public static void CreateAndLoadData()
    {
        if (Store.HasKey(CoinsKey)) LoadData();
        else if (IntDefaults.Any(d => Store.HasKey(d.Key)) || Store.HasKey(MissionsKey)) RestoreMissing();
        else CreateData();
    }

    /// <summary>Writes every key with its default and flushes; the statics already hold the defaults.</summary>
    public static void CreateData()
    {
        var s = Store;
        foreach (var (key, value) in IntDefaults) s.SetInt(key, value);
        s.SetString(MissionsKey, "");
        s.Save();
    }

    static void RestoreMissing()
    {
        var s = Store;
        var missing = IntDefaults.Where(d => !s.HasKey(d.Key)).ToList();
        foreach (var (key, value) in missing) s.SetInt(key, value);
        if (!s.HasKey(MissionsKey)) s.SetString(MissionsKey, "");
        log?.Write($"Saved progress was missing {string.Join(", ", missing.Select(d => $"'{d.Key}'"))}: set to the defaults, the rest kept");
        LoadData();
        s.Save();
    }

    /// <summary>Coins and stocks the game can show and add to without running over.</summary>
    public const int MaxCount = 999_999_999;

    /// <summary>
    /// Reads every key; a key missing beside the coin key reads as 0 (text: empty), not as its
    /// default. A number kept as text is read as that number, and every count is kept between 0 and
    /// <see cref="MaxCount"/>; what was mended is logged and stored back at once.
    /// </summary>
    internal static void LoadData()
    {
        var s = Store;
        var mended = new List<string>();
        int Count(string key) => Read(s, key, 0, MaxCount, mended);
        int Slot(string key) => Read(s, key, int.MinValue, int.MaxValue, mended);
        coinAmmount = Count(CoinsKey);
        bestDistance = Count(BestDistanceKey);
        extraSpeed = Count(ExtraSpeedKey);
        shield = Count(ShieldKey);
        sonicWave = Count(SonicWaveKey);
        revive = Count(ReviveKey);
        // The mission tracker checks the slots against its catalogue.
        mission1 = Slot(Mission1Key);
        mission2 = Slot(Mission2Key);
        mission3 = Slot(Mission3Key);
        mission1Data = Count(Mission1DataKey);
        mission2Data = Count(Mission2DataKey);
        mission3Data = Count(Mission3DataKey);
        missionData = s.GetString(MissionsKey);
        if (mended.Count == 0) return;
        log?.Write($"Saved progress mended: {string.Join("; ", mended)}");
        s.Save();
    }

    static int Read(Prefs s, string key, int min, int max, List<string> mended)
    {
        if (!s.HasKey(key)) return 0;
        int? stored = s.GetWholeNumber(key);
        int value = Math.Clamp(stored ?? 0, min, max);
        bool wasInt = s.HoldsInt(key);
        if (wasInt && stored == value) return value;
        mended.Add(stored is null ? $"'{key}' held no number, now {value}"
            : !wasInt ? $"'{key}' held {stored} as text, now the number {value}"
            : $"'{key}' held {stored}, out of range, now {value}");
        s.SetInt(key, value);
        return value;
    }

    public static int GetCoins() => coinAmmount;
    public static int GetBestDistance() => bestDistance;
    public static int GetExtraSpeed() => extraSpeed;
    public static int GetShield() => shield;
    public static int GetSonicWave() => sonicWave;
    public static int GetRevive() => revive;
    public static int GetMission1() => mission1;
    public static int GetMission2() => mission2;
    public static int GetMission3() => mission3;
    public static int GetMission1Data() => mission1Data;
    public static int GetMission2Data() => mission2Data;
    public static int GetMission3Data() => mission3Data;
    public static string GetMissionData() => missionData;

    public static void SetCoins(int ammount) => Write(CoinsKey, coinAmmount = ammount);
    public static void SetBestDistance(int distance) => Write(BestDistanceKey, bestDistance = distance);
    public static void SetMission1(int id) => Write(Mission1Key, mission1 = id);
    public static void SetMission2(int id) => Write(Mission2Key, mission2 = id);
    public static void SetMission3(int id) => Write(Mission3Key, mission3 = id);
    public static void SetMission1Data(int id) => Write(Mission1DataKey, mission1Data = id);
    public static void SetMission2Data(int id) => Write(Mission2DataKey, mission2Data = id);
    public static void SetMission3Data(int id) => Write(Mission3DataKey, mission3Data = id);

    public static void SetMissionData(string s)
    {
        missionData = s;
        Store.SetString(MissionsKey, s);
        Flush();
    }

    public static void ModifyExtraSpeedBy(int modifyBy) => Write(ExtraSpeedKey, extraSpeed += modifyBy);
    public static void ModifyShieldBy(int modifyBy) => Write(ShieldKey, shield += modifyBy);
    public static void ModifySonicWaveBy(int modifyBy) => Write(SonicWaveKey, sonicWave += modifyBy);
    public static void ModifyReviveBy(int modifyBy) => Write(ReviveKey, revive += modifyBy);

    /// <summary>Makes the writes of <paramref name="change"/> one flush, so a purchase (coins down, stock up) is never half on disk.</summary>
    public static void Together(Action change)
    {
        together++;
        try
        {
            change();
        }
        finally
        {
            together--;
        }
        Flush();
    }

    static void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Flush();
    }

    static void Flush()
    {
        if (together == 0) Store.Save();
    }
}
