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

    static SaveManager() => ProcessStatics.OnReset(() =>
    {
        coinAmmount = DefaultCoins;
        bestDistance = extraSpeed = shield = sonicWave = revive = 0;
        (mission1, mission2, mission3) = (0, 1, 2);
        mission1Data = mission2Data = mission3Data = 0;
        missionData = "";
    });

    static Prefs Store => Runtime.Current.Prefs;

    /// <summary>Loads the saved data, or creates it with the defaults on the first launch; the presence of the coin key decides.</summary>
    public static void CreateAndLoadData()
    {
        if (Store.HasKey(CoinsKey)) LoadData();
        else CreateData();
    }

    /// <summary>Writes every key with its default and flushes; the statics already hold the defaults.</summary>
    public static void CreateData()
    {
        var s = Store;
        s.SetInt(CoinsKey, DefaultCoins);
        s.SetInt(BestDistanceKey, 0);
        s.SetInt(ExtraSpeedKey, 0);
        s.SetInt(ShieldKey, 0);
        s.SetInt(SonicWaveKey, 0);
        s.SetInt(ReviveKey, 0);
        s.SetInt(Mission1Key, 0);
        s.SetInt(Mission2Key, 1);
        s.SetInt(Mission3Key, 2);
        s.SetInt(Mission1DataKey, 0);
        s.SetInt(Mission2DataKey, 0);
        s.SetInt(Mission3DataKey, 0);
        s.SetString(MissionsKey, "");
        s.Save();
    }

    /// <summary>Reads every key; a key missing beside the coin key reads as 0 (text: empty), not as its default.</summary>
    internal static void LoadData()
    {
        var s = Store;
        coinAmmount = s.GetInt(CoinsKey);
        bestDistance = s.GetInt(BestDistanceKey);
        extraSpeed = s.GetInt(ExtraSpeedKey);
        shield = s.GetInt(ShieldKey);
        sonicWave = s.GetInt(SonicWaveKey);
        revive = s.GetInt(ReviveKey);
        mission1 = s.GetInt(Mission1Key);
        mission2 = s.GetInt(Mission2Key);
        mission3 = s.GetInt(Mission3Key);
        mission1Data = s.GetInt(Mission1DataKey);
        mission2Data = s.GetInt(Mission2DataKey);
        mission3Data = s.GetInt(Mission3DataKey);
        missionData = s.GetString(MissionsKey);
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
        Store.Save();
    }

    public static void ModifyExtraSpeedBy(int modifyBy) => Write(ExtraSpeedKey, extraSpeed += modifyBy);
    public static void ModifyShieldBy(int modifyBy) => Write(ShieldKey, shield += modifyBy);
    public static void ModifySonicWaveBy(int modifyBy) => Write(SonicWaveKey, sonicWave += modifyBy);
    public static void ModifyReviveBy(int modifyBy) => Write(ReviveKey, revive += modifyBy);

    static void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
