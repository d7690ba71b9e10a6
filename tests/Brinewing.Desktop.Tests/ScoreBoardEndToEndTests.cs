/*
 * Plays one score through the whole route: submission panel, web request, service, database, then
 * the leaderboard scene that reads it back. Each test has its own data folder, so the table starts
 * empty. Replies take real time, so the game is stepped until a flag changes, not for a fixed
 * number of frames.
 */
using Brinewing.Engine;
using Brinewing.Engine.Tests;
using Brinewing.Game;
using Brinewing.Game.leaderboard;
using Brinewing.Game.screens;

namespace Brinewing.Desktop.Tests;

/// <summary>The score submission and the leaderboard against the score service the desktop program starts for the game.</summary>
public sealed class ScoreBoardEndToEndTests : IDisposable
{
    readonly TempFolder folder = new();

    string dataDir => folder.Path;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_score_submitted_through_the_panel_is_in_today_s_table_highlighted_in_the_world_ranking()
    {
        // Disposed when the method ends, which is before xUnit calls Dispose and the folder under
        // the database goes.
        using var service = EmbeddedService.Start(dataDir, new Log())!;
        var game = new Headless(dataDir: dataDir);
        GameSetup.Install(game.Engine, new LaunchOptions { ServiceUrl = service.Address });
        game.Load(Game.scenes.LevelSeaScene.Name);
        game.Step(2);

        // As the end of a quick-play run leaves it, then the end screen's submit button.
        GUIManager.tour_total_score = 4321;
        var panel = game.Get<GUIManager>().scoreSubmission!;
        panel.Open();
        game.Step(2);
        game.Type("Nell");
        // The fourth avatar, which must come back as the "character_4" icon in the table row.
        game.Press(SubmitBoardNames.AvatarButton + 4);
        game.Press(SubmitBoardNames.SubmitButton);
        RealTime.StepUntil(game, () => panel.Response, "the submission's reply");
        Assert.Equal(SubmitBoardNames.Succeeded, panel.NoticeBoardText.Text);
        game.Press(SubmitBoardNames.OkName);

        game.Load(ScoreBoardNames.Scene);
        game.Step();
        var board = game.Get<ScoreUI>();
        // Waiting for either outcome ends the wait as soon as a request fails, and the next
        // assertion then shows the board's own notice instead of a timeout.
        RealTime.StepUntil(game, () => board.AllClickEvent || board.ResponseFail, "the score table");
        Assert.True(board.AllClickEvent, board.NoticeBoardText.Text);
        Assert.Equal((0, 0), (board.TopIndex, board.SubIndex));
        // Exactly one visible row: the fresh database holds only this score, and unused rows must
        // stay hidden.
        var row = Assert.Single(board.Rows, r => r.IsShown);
        Assert.Equal(("1", "Nell", "4321", "character_4", ScoreBoardNames.StripSelected),
            (Text(row, "Number_0"), Text(row, "Name_0"), Text(row, "Score_0"), row.Find<Image>("Icon_0")!.Sprite, row.Sprite));
        game.AssertNoErrors();
    }

    static string Text(Widget row, string name) => row.Find<Label>(name)!.Text;

}
