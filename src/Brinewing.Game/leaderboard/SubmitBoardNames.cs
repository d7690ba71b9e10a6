namespace Brinewing.Game.leaderboard;

/// <summary>The score submission panel's widget names, stored keys and texts, used by its builder and by <see cref="SubmitScoreUI"/>.</summary>
public static class SubmitBoardNames
{
    public const string SubmitBoard = tournament.PromptNames.SubmitBoard;
    public const string ScoreText = "ScoreText", Character = "Character", NameSprite = "NameSprite", NameText = "NameText";
    public const string DefaultNameText = "DefaultNameText", EditName = "EditName", IconList = "Icon List";
    public const string SubmitButton = "SubmitButton", OkName = "OkName", NoticeBoardText = "NoticeBoardText", CloseButton = "CloseButton";
    /// <summary>Avatar button n is named "Avatar_n": the piece after the underscore is its number.</summary>
    public const string AvatarButton = "Avatar_";
    /// <summary>The end screen's button that opens the panel after a quick-play run.</summary>
    public const string SubmitScoreButton = "SubmitScoreButton";

    /// <summary>The player's name, shared with the ladder; the best score submitted online, read by the main menu.</summary>
    public const string NameIdKey = tournament.LadderKeys.NameId, ScoreIdKey = progression.SaveManager.ScoreIdKey;
    public const string Placeholder = "Enter Name";

    public const string Submitting = "Submitting Score...";
    public const string Failed = "Please try after sometime...";
    public const string Succeeded = "Submit Score Successfully!!!";
    public const string NeedName = "Please enter your name.";
}
