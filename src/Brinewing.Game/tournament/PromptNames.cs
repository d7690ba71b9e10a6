namespace Brinewing.Game.tournament;

/// <summary>The widget names of the result prompt scene, shared by its builder and <see cref="TournaMentPrompt"/>.</summary>
public static class PromptNames
{
    public const string LevelComplete = "Panel-LevelComplete";
    public const string LevelFailed = "Panel-LevelFailed";
    /// <summary>The score submission panel, which the prompt hides.</summary>
    public const string SubmitBoard = "Panel - SubmitBoard";
    public const string WinChampionShip = "WinChampionShip";
    public const string Win = "Win";
    public const string RunScore = "PromptRunScore";
    public const string ReplayButton = "ReplayButton", ContinueButton = "ContinueButton", MainMenuButton = "MainMenuButton";
}
