namespace Brinewing.Game.tournament;

/// <summary>A championship of the ladder: its name on the fight screen, its level per stage, and the wins it needs.</summary>
public sealed record Championship(int Id, string FightName, string CardName, int Stage1Level, int Stage2Level, int FinalLevel)
{
    /// <summary>Championship n opens once n − 1 championship wins have been credited.</summary>
    public int WinsNeeded => Id - 1;

    /// <summary>Whether this many credited wins open it; the first is always open, whatever the count says.</summary>
    public bool OpensWith(int wins) => Id == Championships.First || wins >= WinsNeeded;

    /// <summary>The level of the stage a stage indicator names; null for a value that names no stage.</summary>
    public int? LevelOf(int objectsActive) => objectsActive switch
    {
        Stage.One => Stage1Level,
        Stage.Two => Stage2Level,
        Stage.Final => FinalLevel,
        _ => null,
    };
}

/// <summary>The four championships, by id 1 to 4.</summary>
public static class Championships
{
    public const int First = 1, Last = 4;

    public static readonly IReadOnlyList<Championship> All =
    [
        new(1, "Tokyo Warrior\nStation", "Tokyo Warrior Station", 2, 4, 6),
        new(2, "Sydney Station", "Sydney Station", 8, 10, 12),
        new(3, "Moscow Winter\nStation", "Moscow Winter Station", 14, 16, 18),
        new(4, "London Station", "London Station", 20, 22, 24),
    ];

    public static bool IsId(int id) => id is >= First and <= Last;

    /// <summary>The championship with this id, or null for an id outside 1 to 4.</summary>
    public static Championship? Find(int id) => IsId(id) ? All[id - 1] : null;
}

/// <summary>
/// The stage indicator: how many bracket slots are in play. Any other value means no stage is in
/// play, and the rules that switch on it do nothing.
/// </summary>
public static class Stage
{
    public const int One = 8, Two = 12, Final = 14;

    public static bool IsStage(int objectsActive) => objectsActive is One or Two or Final;
}
