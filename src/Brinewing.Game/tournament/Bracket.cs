namespace Brinewing.Game.tournament;

/// <summary>
/// The knockout bracket of eight entrants, as fourteen slots: 0 the player and 1 to 7 the opponents
/// in stage 1, matches (0,1), (2,3), (4,5), (6,7); 8 to 11 their winners in stage 2, matches (8,9)
/// and (10,11); 12 and 13 the final. Slots 0, 8 and 12 are the player's path.
/// </summary>
public static class Bracket
{
    public const int Slots = 14;
    public const int StageOneSlots = 8;
    public const int Opponents = 7;
    public const int LastSlot = Slots - 1;

    public static bool IsPlayerSlot(int slot) => slot is 0 or 8 or 12;

    public static bool IsOpponentSlot(int slot) => slot is >= 1 and <= Opponents;

    /// <summary>The slots of the player's opponents: 1, 9 and 13.</summary>
    public static bool IsRivalSlot(int slot) => slot is 1 or 9 or 13;

    /// <summary>The player's opponent in a stage: slot 1, 9 or 13; null when no stage is in play.</summary>
    public static int? FighterSlot(int objectsActive) => objectsActive switch
    {
        Stage.One => 1,
        Stage.Two => 9,
        Stage.Final => 13,
        _ => null,
    };

    /// <summary>The slot that shows winner j: 9, 10 and 11 for the stage-1 matches, 13 for (10,11).</summary>
    public static int WinnerSlot(int j) => j == 4 ? 13 : 8 + j;

    /// <summary>The opponents winner j may name: the two entrants of its match (for (10,11), the possible winners of (4,5) and (6,7)).</summary>
    public static bool IsWinnerOf(int j, int opponent) => j switch
    {
        1 => opponent is 2 or 3,
        2 => opponent is 4 or 5,
        3 => opponent is 6 or 7,
        4 => opponent is >= 4 and <= 7,
        _ => false,
    };
}

/// <summary>A generated opponent: an icon number (its sprite is the number's decimal text) and a name number.</summary>
public readonly record struct Opponent(int Icon, int NameNumber)
{
    public const int FirstIcon = 1, LastIcon = 10, FirstName = 999, LastName = 9999;

    public string Sprite => art.LadderAvatars.Sprite(Icon);
    public string Label => "User_" + NameNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsIcon(int icon) => icon is >= FirstIcon and <= LastIcon;
    public static bool IsName(int name) => name is >= FirstName and <= LastName;
}
