/*
 * Checks the panel that submits a score, both on the end screen of a quick-play run and on the
 * result prompt of a won league stage. EndOfRun plays a run to its crash over a MemoryTransport,
 * so a test can script the service's answer and read the calls sent, while Prompt loads the result
 * scene from static run state. A submission takes the typed or saved name and the chosen avatar,
 * sends one web call and reports the outcome in the status text. The score comes from the static
 * GUIManager.tour_total_score, which tests that change it set before the panel opens.
 */
using Brinewing.Engine;
using Brinewing.Game.leaderboard;
using Brinewing.Game.platform;
using Brinewing.Game.screens;
using static Brinewing.Game.leaderboard.SubmitBoardNames;
using static Brinewing.Game.Tests.RunVisit;

namespace Brinewing.Game.Tests;

public class SubmitScoreTests
{
    /// <summary>A quick-play run ended, its end screen shown; the score service answers as <paramref name="service"/> says.</summary>
    sealed class EndOfRun
    {
        public RunVisit V { get; }
        public MemoryTransport Web { get; } = new();
        public string SaveUrl => V.Run.Game.Options.Addresses.Service(ServiceWire.SaveScore);

        /// <summary>
        /// The caller's stored values are applied after the player's, so they win. The service's
        /// answer is scripted once the visit exists, because the address comes from its options,
        /// and before the run starts. By default it answers OK after 10 frames, which is why tests
        /// step 12 after a submission.
        /// </summary>
        public EndOfRun(Action<Prefs>? stored = null, Action<MemoryTransport, string>? service = null)
        {
            V = new RunVisit(p => { Player()(p); stored?.Invoke(p); }, web: Web);
            (service ?? ((w, url) => w.Reply(url, "OK", delayFrames: 10)))(Web, SaveUrl);
            V.StartRun();
            V.CrashAndEnd();
        }

        public Headless H => V.Game;
        public SubmitScoreUI UI => V.Gui.scoreSubmission!;
        public bool Shown(string name) => H.Engine.WidgetInput.FindShown(name) is not null;
        public string Status => UI.NoticeBoardText.Text;
        /// <summary>
        /// Keeps only calls to the save address, so other web requests of the game do not disturb
        /// the counts.
        /// </summary>
        public IReadOnlyList<WebCall> Sent => Web.Requests.Where(r => r.Url == SaveUrl).ToList();

        public void Open()
        {
            V.Press(SubmitScoreButton);
            H.Step(2);
        }
    }

    [Fact]
    public void A_run_s_score_goes_out_with_the_typed_name_the_chosen_avatar_and_the_fields_in_order()
    {
        var e = new EndOfRun();
        // A fresh install: the panel's first start stores the placeholders.
        Assert.Equal(("1000", Placeholder), (e.H.Prefs.GetString("ScoreId"), e.H.Prefs.GetString("NameId")));
        Assert.False(e.Shown(SubmitBoard));
        e.Open();
        // Read from the run and not written as a fixed number, since the score depends on how the
        // run went.
        string score = GUIManager.tour_total_score.ToString();
        Assert.True(e.Shown(SubmitBoard));
        Assert.Null(e.V.Shown("Retry")); // the end screen makes way
        Assert.Equal(score, e.UI.ScoreText.Text);
        // With only the placeholder stored there is no name to offer, so the entry field shows and
        // has the focus, while the saved name and its Edit button stay hidden.
        Assert.Equal((true, false, false), (e.Shown(NameText), e.Shown(DefaultNameText), e.Shown(EditName)));
        Assert.Equal(NameText, e.H.Engine.KeyboardFocus.Focused?.Name);

        e.H.Press(AvatarButton + 7);
        Assert.Equal("character_7", e.UI.Character.Sprite);
        // The outline marks the choice, and comparing the whole list shows that just one avatar
        // has it.
        Assert.Equal([AvatarButton + 7], e.UI.IconList.Children.OfType<Button>().Where(b => b.Outline.A > 0).Select(b => b.Name));
        e.H.Press(NameText);
        // The comma, the #, the control character and the outer spaces are dropped, and the length
        // limit cuts off "all". What goes out is "Ann the 1 of".
        e.H.Type("  Ann, the #1\u0001 of all");
        Assert.Equal(ServiceWire.MaxNameLength, e.UI.NameText.Text.Length);
        // Enter submits just as the button does. The answer is still 10 frames away, so the status
        // has to show the waiting text first.
        e.H.TapKey(Key.Enter);
        Assert.Equal(Submitting, e.Status);
        e.H.Step(12);

        var call = Assert.Single(e.Sent);
        Assert.Equal(["gameid", "name", "score", "iconid", "star", "uid", "date"], call.Fields.Select(f => f.Key));
        // The date is left out of the exact comparison because it follows the clock; the next
        // check looks only at its form.
        Assert.Equal(["1043", "Ann the 1 of", score, "7", "5", e.H.Engine.Device.UniqueIdentifier], call.Fields.Take(6).Select(f => f.Value));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", call.Fields[6].Value);
        Assert.Equal(Succeeded, e.Status);
        Assert.Equal((true, false, false, true), (e.Shown(OkName), e.Shown(SubmitButton), e.Shown(IconList), e.Shown(DefaultNameText)));
        Assert.Equal(("Ann the 1 of", score), (e.H.Prefs.GetString("NameId"), e.H.Prefs.GetString("ScoreId")));

        e.H.Press(OkName);
        // Gives the panel 40 frames to leave before the end screen is expected back.
        e.H.Step(40);
        Assert.False(e.Shown(SubmitBoard));
        Assert.NotNull(e.V.Shown("Retry"));
        Assert.True(e.V.EndShown);
        // Set up again: the saved name is offered with Edit.
        e.Open();
        Assert.Equal((false, true, true, true), (e.Shown(NameText), e.Shown(DefaultNameText), e.Shown(EditName), e.Shown(SubmitButton)));
        e.H.Press(EditName);
        Assert.Equal((true, "Ann the 1 of"), (e.Shown(NameText), e.UI.NameText.Text));
        e.H.AssertNoErrors();
    }

    /// <summary>
    /// The button's name is split at underscores and the second piece is read: "Avatar_10_ringed"
    /// gives "10". A missing, empty or non-numeric piece, or a number outside 1 to 10 such as 11,
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Avatar_3", "3")]
    [InlineData("Avatar_10_ringed", "10")] // the piece up to a second underscore
    [InlineData("Avatar", "7")]            // no number: the chosen avatar stays
    [InlineData("Avatar_", "7")]
    [InlineData("Avatar_x", "7")]
    [InlineData("Avatar_11", "7")]
    public void An_avatar_button_gives_the_number_after_its_first_underscore(string button, string icon)
    {
        var e = new EndOfRun();
        e.Open();
        // Picks 7 first, so the rows without a usable number have a known choice to keep.
        e.H.Press(AvatarButton + 7);
        e.UI.character_id(new Button(button));
        Assert.Equal((icon, "character_" + icon), (e.UI.IconId, e.UI.Character.Sprite));
        e.H.AssertNoErrors();
    }

    [Fact]
    public void Every_avatar_button_carries_its_number_and_each_opening_draws_the_avatar_anew_unstored()
    {
        var e = new EndOfRun(p => p.SetString("NameId", "Bob"));
        e.Open();
        foreach (int n in Enumerable.Range(1, 10))
        {
            e.H.Press(AvatarButton + n);
            Assert.Equal(n.ToString(), e.UI.IconId);
        }
        e.H.Press(SubmitButton);
        e.H.Step(12);
        // Each press replaced the one before, so the last avatar, 10, is sent. It is not stored,
        // which is why every opening can draw a new one.
        Assert.Equal("10", Assert.Single(e.Sent).Fields.Single(f => f.Key == "iconid").Value);
        Assert.False(e.H.Prefs.HasKey(tournament.LadderKeys.IconId));

        var drawn = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            // After the submission the panel offers OK. In later rounds nothing has been sent, so
            // it is left by its close button.
            e.H.Press(i == 0 ? OkName : CloseButton);
            e.H.Step(40);
            e.Open();
            drawn.Add(e.UI.IconId);
            Assert.Equal("character_" + e.UI.IconId, e.UI.Character.Sprite);
        }
        // If the draws are even, twenty of them from ten avatars all agree about once in 10^19
        // runs, so chance will not fail this check.
        Assert.True(drawn.Count > 1);
        Assert.All(drawn, icon => Assert.InRange(int.Parse(icon), 1, 10));
    }

    /// <summary>
    /// Nothing is left of any of these names after cleaning: outer spaces are trimmed, and the
    /// comma and # are characters that get dropped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(",##,")]
    public void No_name_sends_nothing_and_says_so(string typed)
    {
        var e = new EndOfRun();
        e.Open();
        e.H.Type(typed);
        e.H.Press(SubmitButton);
        e.H.Step(3);
        Assert.Empty(e.Sent);
        Assert.Equal(Placeholder, e.H.Prefs.GetString("NameId"));
        Assert.Equal(NeedName, e.Status);
        Assert.True(e.Shown(SubmitButton));
    }

    [Fact]
    public void A_score_of_0_sends_nothing()
    {
        var e = new EndOfRun(p => p.SetString("NameId", "Bob"));
        // Overwrites the finished run's total, then opens the panel directly so that it takes up
        // the 0. A saved name is present, so only the score can hold the submission back.
        GUIManager.tour_total_score = 0;
        e.UI.Open();
        e.H.Step();
        e.H.Press(SubmitButton);
        e.H.Step(3);
        Assert.Empty(e.Sent);
        Assert.Equal(("0", "Bob"), (e.H.Prefs.GetString("ScoreId"), e.H.Prefs.GetString("NameId")));
    }

    /// <summary>
    /// The first service answers with an error. The second gives no answer at all, so that
    /// submission can end only by running out of time.
    /// </summary>
    public static TheoryData<string, Action<MemoryTransport, string>> Failures => new()
    {
        { "refused", (w, url) => w.Fail(url, "HTTP 400 Bad Request") },
        { "no answer", (w, url) => w.Hang(url) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_submission_says_to_try_later_and_offers_OK(string why, Action<MemoryTransport, string> service)
    {
        var e = new EndOfRun(p => p.SetString("NameId", "Bob"), service);
        e.Open();
        e.H.Press(SubmitButton);
        // 960 frames, or sixteen seconds, are enough for an unanswered call to be given up.
        e.H.Step(60 * 16);
        Assert.Equal(Failed, e.Status);
        Assert.True(e.UI.Response, why);
        Assert.Equal((true, false), (e.Shown(OkName), e.Shown(SubmitButton)));
    }

    [Fact]
    public void The_back_key_closes_the_panel_back_to_the_end_screen_in_every_state()
    {
        var e = new EndOfRun(p => p.SetString("NameId", "Bob"));
        foreach (bool sent in new[] { false, true })
        {
            e.Open();
            // The back key follows at once, while the answer is still 10 frames away. It then
            // arrives during the 40 frames below and must not bring the panel back.
            if (sent) e.H.Press(SubmitButton);
            e.H.TapKey(Key.Escape);
            e.H.Step(40);
            Assert.Equal(LevelSeaSceneName, e.H.Scene);
            Assert.False(e.Shown(SubmitBoard));
            Assert.True(e.V.EndShown);
        }
        // With the panel closed the back key is the end screen's again: Quit.
        e.H.TapKey(Key.Escape);
        e.H.Step(90);
        Assert.NotEqual(LevelSeaSceneName, e.H.Scene);
    }

    const string LevelSeaSceneName = scenes.LevelSeaScene.Name;

    /// <summary>The result prompt of a won stage with a stored best submission and a run total.</summary>
    sealed class Prompt
    {
        public Headless H { get; }

        public Prompt(string? storedScore, int total)
        {
            H = new Headless(e =>
            {
                GameSetup.Install(e, null, new RecordingHost());
                // These names get empty scenes, so loading one of them builds nothing.
                foreach (var stand in new[] { "LevelSea", "TournaMent", "MenuScreen" }) e.Scenes.Register(stand, _ => { });
            }, web: new MemoryTransport());
            if (storedScore is not null) H.Prefs.SetString("ScoreId", storedScore);
            H.Prefs.SetString("NameId", "Bob");
            // The statics have to be set before the load, since the prompt takes the stage's
            // result and the total from them as it starts.
            SoccerMainMenu.TournamentId = 1;
            GUIManager.LevelState = 1;
            GUIManager.tour_total_score = total;
            H.Load("TournaMentPrompt");
            H.Step(2);
        }

        public bool Shown(string name) => H.Engine.WidgetInput.FindShown(name) is not null;
    }

    /// <summary>
    /// A total of 400 does not beat 500, but 600 does. With no stored score, or one that is not a
    /// number, a total of 1 is already enough.
    /// </summary>
    [Theory]
    [InlineData("500", 400, false)]
    [InlineData("500", 600, true)]
    [InlineData(null, 1, true)]
    [InlineData("oops", 1, true)]
    public void In_league_play_the_panel_offers_a_total_that_beats_the_best_submitted(string? stored, int total, bool offered)
    {
        var p = new Prompt(stored, total);
        Assert.Equal(offered, p.Shown(SubmitBoard));
        Assert.True(p.Shown("Panel-LevelComplete"));
        if (!offered) return;
        Assert.Equal(total.ToString(), p.H.Get<SubmitScoreUI>().ScoreText.Text);
        p.H.TapKey(Key.Escape);
        Assert.False(p.Shown(SubmitBoard));
        // The back key closes only the submission panel. The prompt underneath stays, with its way
        // onwards still there.
        Assert.True(p.Shown("ContinueButton"));
        Assert.Equal("TournaMentPrompt", p.H.Scene);
    }
}
