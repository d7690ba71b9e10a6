namespace Brinewing.Game.screens;

/// <summary>
/// The run scene's buttons, by the names of their scene objects: the builder names each button so
/// and the run screen controller dispatches a press by it (scripts press them by these names too).
/// </summary>
public static class RunButtons
{
    public const string PauseShowButton = "PauseShowButton";
    public const string Resume = "Resume";
    public const string Retry = "Retry";
    public const string Quit = "Quit";
    /// <summary>On the end screen: watch the run just ended again.</summary>
    public const string WatchReplay = "WatchReplay";
    public const string Shop = "Shop";
    public const string Back = "Back";
    public const string Missions = "Missions";
    public const string MainArrow = "MainArrow";
    public const string PlayTriggerer = "PlayTriggerer";
    public const string BuySpeed = "BuySpeed";
    public const string BuyShield = "BuyShield";
    public const string BuySonicWave = "BuySonicWave";
    public const string BuyRevive = "BuyRevive";
    public const string ExtraSpeedActivation = "ExtraSpeedActivation";
    public const string ShieldActivation = "ShieldActivation";
    public const string SonicWaveActivation = "SonicWaveActivation";
    public const string ReviveActivation = "ReviveActivation";
    public const string SubmitScoreButton = leaderboard.SubmitBoardNames.SubmitScoreButton;
}
