namespace Brinewing.Game.leaderboard;

/// <summary>The leaderboard scene's name and the names of its widgets and sprites, used by its builder and by <see cref="ScoreUI"/>.</summary>
public static class ScoreBoardNames
{
    public const string Scene = "ScoreBoard";

    public const string MyWorldRanking = "MyWorldRanking", Top10Players = "Top10Players";
    public const string TodaySprite = "TodaySprite", WeekSprite = "WeekSprite", MonthSprite = "MonthSprite";
    public const string NoticeBoardText = "NoticeBoardText", ScoreView = "Score View", ScrollView = "Scroll View";
    public const string OkButton = "OkButton";

    /// <summary>The row template, and its widgets before a row's number is appended ("Icon" becomes "Icon_0").</summary>
    public const string RowTemplate = "Prefabs/SetOfOne", Row = "Strip_";
    public const string Icon = "Icon", Name = "Name", Number = "Number", Score = "Score", Country = "Country", Star = "Star_";
    public const int Stars = 5, MaxRows = 10;

    // Sprites of the tabs and rows.
    public const string WorldRankingOn = "My_world_ranking_on", WorldRankingOff = "My_world_ranking_off";
    public const string TopTenOn = "top_ten_on", TopTenOff = "top_ten_off";
    public const string TodaySelected = "today_selected", TodayUnselected = "today_unselected";
    public const string WeekSelected = "week_selected", WeekUnselected = "week_unselected";
    public const string MonthSelected = "month_selected", MonthUnselected = "month_unselected";
    public const string StripSelected = "strip_selected", StripUnselected = "strip_unselected";
    public const string StarSprite = "score_star";

    public const string Avatar = "character_";
    public const int Avatars = 10;
    public static string AvatarSprite(int n) => Avatar + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // What the notice says.
    public const string Loading = "Loading Data.";
    public static readonly string[] LoadingSteps = ["Loading Data..", "Loading Data...", "Loading Data."];
    public const string TryLater = "Please try again later.";
    public const string NoRecord = "No Record Found";
}
