namespace Brinewing.Game.tournament;

/// <summary>The tournament's scenes, by the names the menu and the run load them by.</summary>
public static class TournamentScenes
{
    /// <summary>The championship ladder.</summary>
    public const string Ladder = "TournaMent";
    /// <summary>The result prompt of a won tournament level.</summary>
    public const string ResultPrompt = "TournaMentPrompt";
}
