using Brinewing.Game.leaderboard;

namespace Brinewing.Game.screens;

// The end screen's way to the score submission after a quick-play run.
public sealed partial class GUIManager
{
    /// <summary>The submission panel of the run scene; set by the scene builder.</summary>
    public SubmitScoreUI? scoreSubmission;

    void OpenScoreSubmission()
    {
        if (scoreSubmission is null) unhandled.Write(Log, "The run scene has no score submission panel");
        else scoreSubmission.Open();
    }
}
