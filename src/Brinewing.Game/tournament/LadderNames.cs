namespace Brinewing.Game.tournament;

/// <summary>The widget names of the ladder scene, shared by its builder and <see cref="TournaMentHandler"/>.</summary>
public static class LadderNames
{
    public const string SelectionPanel = "Panel- SelectTournaMent";
    public const string BracketPanel = "Panel - TournaMent";
    public const string FightPanel = "Panel- Fight";

    // the selection panel
    public const string LeftArrow = "LeftArrow", RightArrow = "RightArrow";
    /// <summary>Back from the selection to the main menu.</summary>
    public const string TourBack = "TourBack";
    public static string Card(int n) => "T_" + n;
    /// <summary>The lock mark of card 2, 3 or 4.</summary>
    public static string Lock(int n) => "Lock_" + n;

    // the card clips: the front card leaves and the next comes in, rightward (Up_Anim, Down_Anim) or back (Up_Anim_1, Down_Anim_1)
    public const string UpAnim = "Up_Anim", DownAnim = "Down_Anim", UpAnimBack = "Up_Anim_1", DownAnimBack = "Down_Anim_1";

    // the bracket panel
    public static string SlotButton(int slot) => "User_" + (slot + 1);
    public static string SlotIcon(int slot) => "Icon_" + (slot + 1);
    public static string SlotName(int slot) => "Name_" + (slot + 1);
    /// <summary>The stage markers, placeholders over slots 8 to 13 while those are not in play.</summary>
    public static readonly IReadOnlyList<string> Markers = ["User_99", "User_100", "User_111", "User_122", "User_133", "User_144"];
    public const string GoButton = "GOButton";
    public const string BacktoselectTour = "BacktoselectTour";
    public const string BackConnectionLoss = "BackConnectionLoss";
    public const string NoticeBoardText = "NoticeBoardText", NoticeBoardText2 = "NoticeBoardText2", NoticeBoardText3 = "NoticeBoardText3";
    /// <summary>The championship's name over the bracket.</summary>
    public const string BracketTitle = "BracketTitle";

    // the fight panel
    public const string PlayerIcon1 = "PlayerIcon_1", PlayerName1 = "PlayerName_1", PlayerIcon2 = "PlayerIcon_2", PlayerName2 = "PlayerName_2";
    public const string TournaMentName = "TournaMentName";
    public const string ServerConnection = "ServerConnection";
    public const string FightBack = "FightBack";

    /// <summary>The icon an empty slot shows while it awaits its entrant.</summary>
    public const string AwaitingIcon = art.LadderAvatars.Awaiting;
    public const string AwaitingName = "Awaiting...";
}
