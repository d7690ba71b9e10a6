namespace Brinewing.Game.tournament;

/// <summary>
/// The ladder's keys in the preference store. Championship ids and opponent numbers are written in
/// decimal without leading zeros ("WinnerId_2_1", "LevelId_T3").
/// </summary>
public static class LadderKeys
{
    /// <summary>The championship of the tournament run about to start or last played; 0 marks a normal run.</summary>
    public const string TournaMentId = progression.SaveManager.TournaMentIdKey;
    public const string ChampionShipWon = "ChampionShipWon";
    public const string LockCounter = "LockCounter";
    public const string UserAppearence = "UserAppearence";
    public const string IconId = "IconId";
    public const string NameId = "NameId";

    public static string LevelId(int t) => "LevelId_T" + t;
    public static string ObjectsActive(int t) => "ObjectsActive_T" + t;
    public static string OpponentIcon(int t, int k) => "IconId_" + t + "_" + k;
    public static string OpponentName(int t, int k) => "NameId_" + t + "_" + k;
    /// <summary>Winner j: 1 to 3 of the stage-1 matches (2,3), (4,5), (6,7); 4 of the stage-2 match (10,11).</summary>
    public static string Winner(int t, int j) => "WinnerId_" + t + "_" + j;
}
