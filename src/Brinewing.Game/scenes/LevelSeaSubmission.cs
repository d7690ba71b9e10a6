using Brinewing.Engine;
using Brinewing.Game.leaderboard;
using Brinewing.Game.screens;

namespace Brinewing.Game.scenes;

/// <summary>The score submission over the run scene's end screen: the end screen's submit button opens it, closing it returns there.</summary>
static class LevelSeaSubmission
{
    /// <summary>Above the run's screens, below the ad prompts.</summary>
    const int SortOrder = 100;

    public static void Build(Scene scene, GUIManager gui, GameOptions game)
    {
        var holder = scene.Create("ScoreSubmission");
        var canvas = holder.Add<WidgetCanvas>(c => c.SortOrder = SortOrder);
        var ui = scene.Create("SubmitScoreUI").Add<SubmitScoreUI>(u =>
        {
            u.addresses = game.Addresses;
            u.finish_prompt = gui.finishMenu;
            u.score_prompt = holder;
        });
        canvas.Add(SubmitBoardPanel.Build(ui));
        gui.scoreSubmission = ui;
    }
}
