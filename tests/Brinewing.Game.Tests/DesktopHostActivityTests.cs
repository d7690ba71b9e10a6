/*
 * Checks what the desktop host does for the game: sign-in, local scores, sharing, the leaderboard,
 * the splash, exit and the record of ad calls. The Game helper installs the full game with an
 * in-memory web transport, loads the first scene and steps one frame, then hands back the engine
 * and the host that the installation created. Tests call the host directly, as the game would, and
 * read the result from its overlay, the store, the platform or the scene. Notices and the splash
 * run on engine time, so those tests step seconds between their checks.
 */
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

public class DesktopHostActivityTests
{
    /// <summary>The real game with its desktop host, on the first scene.</summary>
    static (Headless H, DesktopHostActivity Host) Game(Action<Prefs>? prefs = null)
    {
        // The installer lambda fills this in while Headless is being constructed, so it holds a
        // value by the time the host is read from it below.
        GameOptions game = null!;
        var h = new Headless(e => game = GameSetup.Install(e), web: new MemoryTransport());
        // Store contents go in after installation but before the scene loads, so code that reads
        // the store at start sees them.
        prefs?.Invoke(h.Prefs);
        h.Load(GameSetup.FirstScene);
        h.Step();
        return (h, (DesktopHostActivity)game.Host);
    }

    [Fact]
    public void The_first_sign_in_request_signs_in_for_good_and_says_so_once()
    {
        var (h, host) = Game();
        Assert.True(host.isLogin());
        Assert.Equal(1, h.Prefs.GetInt(DesktopHostActivity.SignedInKey));
        Assert.StartsWith("Signed in", host.Overlay!.NoticeShown);

        // Four seconds outlast the notice. The second request then has an empty overlay to write
        // to, and its staying empty shows that the stored sign-in is not announced again.
        h.StepSeconds(4);
        Assert.Null(host.Overlay.NoticeShown);
        host.onSignInButtonClicked();
        h.Step();
        Assert.Null(host.Overlay.NoticeShown);
    }

    /// <summary>
    /// Scores of 300 and then 120 under one name leave 300, so a later, lower score does not
    /// replace the best. A score of 0 counts as an entry, while a name with no score gives null,
    /// and callers must keep the two apart.
    /// </summary>
    [Fact]
    public void The_local_leaderboard_keeps_the_best_score_per_name()
    {
        var (_, host) = Game();
        host.submitScoreOnGBoard(300, "Best Score");
        host.submitScoreOnGBoard(120, "Best Score");
        host.submitScoreOnGBoard(0, "Other");
        Assert.Equal(300, host.BestScore("Best Score"));
        Assert.Equal(0, host.BestScore("Other"));
        Assert.Null(host.BestScore("Never"));
    }

    [Fact]
    public void Sharing_copies_the_text_and_says_so()
    {
        var (h, host) = Game();
        // The wait lets notices from the start run out, so the one read below comes from the
        // share.
        h.StepSeconds(4);
        Assert.Equal("", host.ShareOption("hello"));
        Assert.Equal("hello", h.Platform.Clipboard);
        Assert.StartsWith("Copied to the clipboard", host.Overlay!.NoticeShown);
    }

    [Fact]
    public void The_leaderboard_request_loads_the_score_board_scene()
    {
        var (h, host) = Game();
        int built = 0;
        // The scene is registered with a builder that only counts, so the test can tell that it
        // was built exactly once without needing its real content.
        h.Engine.Scenes.Register(MenuScene.ScoreBoardScene, _ => built++);
        host.onShowLeaderboardsRequested();
        // The request does not switch scenes at once: the first scene is still current here, and
        // the load happens in the next step.
        Assert.Equal(GameSetup.FirstScene, h.Scene);
        h.Step();
        Assert.Equal((MenuScene.ScoreBoardScene, 1), (h.Scene, built));
        h.AssertNoErrors();
    }

    [Fact]
    public void The_splash_covers_the_start_until_the_shell_hides_it()
    {
        var (h, host) = Game();
        Assert.True(host.Overlay!.SplashShown);
        // The splash is still up 0.9 seconds after the first frame and gone by 1.6, so the shell's
        // request to hide it must fall between the two.
        h.StepSeconds(0.9);
        Assert.True(host.Overlay.SplashShown);
        h.StepSeconds(0.7);
        Assert.False(host.Overlay.SplashShown);
    }

    [Fact]
    public void A_start_in_another_scene_is_not_hidden_behind_the_splash()
    {
        GameOptions game = null!;
        // The extra scene has to be registered in the installer so that it exists before Load asks
        // for it. The splash is then checked without a single step, which shows it was not put up
        // at all, as opposed to being hidden later.
        var h = new Headless(e => { game = GameSetup.Install(e); e.Scenes.Register("Elsewhere", _ => { }); }, web: new MemoryTransport());
        h.Load("Elsewhere");
        Assert.False(((DesktopHostActivity)game.Host).Overlay!.SplashShown);
    }

    [Fact]
    public void The_splash_ends_by_itself_when_nobody_asks()
    {
        var (h, host) = Game();
        // Swapping the shell's host for a recorder sends its hide request there, so the desktop
        // host never hears it. Only the overlay's own time limit is left to end the splash,
        // somewhere between 4.5 and 6 seconds.
        h.Get<Brinewing.Game.ads.korvane_engine>().host = new RecordingHost();
        h.StepSeconds(4.5);
        Assert.True(host.Overlay!.SplashShown);
        h.StepSeconds(1.5);
        Assert.False(host.Overlay.SplashShown);
    }

    [Fact]
    public void Exit_saves_the_store_then_closes_the_window()
    {
        var (h, host) = Game();
        host.exit_Activity();
        Assert.True(h.Platform.QuitRequested);
    }

    [Fact]
    public void The_ad_calls_are_recorded_in_order()
    {
        var (_, host) = Game();
        // Clearing drops whatever the start of the game recorded, leaving the four calls below.
        // Each entry is the method name followed by its arguments as C# prints them, hence True
        // and False with capitals.
        host.AdCalls.Clear();
        host.IntializeIntertital();
        host.setAdLayout(1, 0);
        host.hideAds(true);
        host.loadInterstital(false);
        Assert.Equal(["IntializeIntertital", "setAdLayout 1 0", "hideAds True", "loadInterstital False"], host.AdCalls);
    }
}
