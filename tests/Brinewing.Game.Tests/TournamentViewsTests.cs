/*
 * Checks what the ladder shows and stores when the player comes back to it from a won or lost run.
 * Such a return rests on two inputs that must be in place before the scene opens: the bracket in
 * Prefs, written by Played, and the static UserWinBack and GameState, set by Returning. In these
 * tests UserWinBack 1 or 2 means a win in that championship, and 5 or 6 a loss in championship 1
 * or 2. Later tests reach the same views by playing from the selection through the prompt and
 * back, and the last one opens the ladder on damaged stores.
 */
using Brinewing.Engine;
using Brinewing.Game.screens;
using Brinewing.Game.tournament;
using static Brinewing.Game.tournament.LadderNames;

namespace Brinewing.Game.Tests;

public class TournamentViewsTests
{
    /// <summary>Championship t as a played bracket: opponents drawn, the stage-1 winners 3, 5, 6 and, at the final, 5.</summary>
    static Action<Prefs> Played(int t, int stage) => p =>
    {
        p.SetInt(LadderKeys.TournaMentId, t);
        for (int k = 1; k <= 7; k++)
        {
            p.SetInt($"IconId_{t}_{k}", k);
            p.SetInt($"NameId_{t}_{k}", 1000 + k);
        }
        p.SetInt($"ObjectsActive_T{t}", stage);
        p.SetInt($"LevelId_T{t}", Championships.Find(t)!.LevelOf(stage)!.Value);
        // At stage one no match has been decided, so no winner keys are written.
        if (stage == Stage.One) return;
        // Each winner comes from its own pair of slots: 3 from 2 and 3, 5 from 4 and 5, 6 from 6
        // and 7. The finalist 5 in turn comes from winners 5 and 6.
        p.SetInt($"WinnerId_{t}_1", 3);
        p.SetInt($"WinnerId_{t}_2", 5);
        p.SetInt($"WinnerId_{t}_3", 6);
        if (stage == Stage.Final) p.SetInt($"WinnerId_{t}_4", 5);
    };

    /// <summary>
    /// Returns an action instead of setting the values at once, so the fixture can apply them as
    /// part of its own setup. Both are static and outlive a single ladder.
    /// </summary>
    static Action Returning(int userWinBack, int gameState) => () =>
    {
        SoccerMainMenu.UserWinBack = userWinBack;
        SoccerMainMenu.GameState = gameState;
    };

    static readonly string[] Buttons = [GoButton, BacktoselectTour, BackConnectionLoss];
    static readonly string[] Notices = [NoticeBoardText, NoticeBoardText2, NoticeBoardText3];

    /// <summary>
    /// Keeps the order of the given array, so one string comparison checks exactly which widgets
    /// are shown, whatever order they appeared in.
    /// </summary>
    static string ShownOf(LadderFixture f, string[] names) => string.Join(",", names.Where(f.Shown));

    [Theory]
    [InlineData("won", "BacktoselectTour,BackConnectionLoss", "", "BacktoselectTour", "")]
    [InlineData("stage", "", "NoticeBoardText", "GOButton", "")]
    [InlineData("lost", "BackConnectionLoss", "NoticeBoardText,NoticeBoardText2", "BackConnectionLoss", "NoticeBoardText,NoticeBoardText2")]
    public void Each_way_back_to_the_ladder_opens_its_own_view_of_the_bracket(string view, string buttons, string notices, string buttonsAfter, string noticesAfter)
    {
        // The won view needs a pending ChampionShipWon besides the final stage; the stage and loss
        // views differ in the stored stage and in UserWinBack, 1 against 5.
        var f = view switch
        {
            "won" => new LadderFixture(p => { Played(1, Stage.Final)(p); p.SetInt(LadderKeys.ChampionShipWon, 1); }, Returning(1, 3)),
            "stage" => new LadderFixture(Played(1, Stage.Two), Returning(1, 1)),
            _ => new LadderFixture(Played(1, Stage.One), Returning(5, 1)),
        };
        Assert.True(f.Shown(BracketPanel));
        Assert.False(f.Widget(SelectionPanel).Visible);
        Assert.False(f.Widget(FightPanel).Visible);
        if (view != "won")
        {
            Assert.Equal(buttons, ShownOf(f, Buttons));
            Assert.Equal(notices, ShownOf(f, Notices));
        }
        f.RevealAll();
        // Runs on after the reveal, so that a button or notice changing late is caught as well.
        f.H.Step(60);
        Assert.Equal(buttonsAfter, ShownOf(f, Buttons));
        Assert.Equal(noticesAfter, ShownOf(f, Notices));
        // The bracket comes from the store on the way back, so no probe is sent.
        Assert.Empty(f.Web.Requests);
        f.H.AssertNoErrors();
    }

    [Fact]
    public void The_next_championship_after_a_won_one_is_fetched_under_its_notice()
    {
        // The pending win raises the stored counter from 0 to 1 when the ladder opens, which is
        // what unlocks card 2 for the pick below.
        var f = new LadderFixture(p => { Played(1, Stage.Final)(p); p.SetInt(LadderKeys.ChampionShipWon, 1); p.SetInt(LadderKeys.LockCounter, 0); }, Returning(1, 3));
        f.RevealAll();
        Assert.False(f.Shown(NoticeBoardText));
        f.Press(BacktoselectTour);
        f.Pick(2);
        Assert.True(f.Shown(NoticeBoardText));
        Assert.Equal(TournaMentHandler.FetchingText, f.Text(NoticeBoardText));
        f.H.StepSeconds(2);
        Assert.StartsWith("Awaiting Players", f.Text(NoticeBoardText));
        Assert.True(f.Shown(NoticeBoardText));
    }

    [Fact]
    public void A_failed_check_after_a_won_championship_still_offers_the_way_back()
    {
        // Being offline does not matter while the won bracket is shown, because that view sends no
        // request; the check fails only after the card is pressed.
        var f = new LadderFixture(p => { Played(1, Stage.Final)(p); p.SetInt(LadderKeys.ChampionShipWon, 1); }, Returning(1, 3), online: false);
        f.RevealAll();
        Assert.False(f.Shown(BackConnectionLoss));
        f.Press(BacktoselectTour);
        f.Press(Card(1));
        f.H.Step(120);
        Assert.Equal(TournaMentHandler.LostConnectionText, f.Text(NoticeBoardText));
        Assert.True(f.Shown(BackConnectionLoss));
        f.Press(BackConnectionLoss);
        Assert.True(f.Shown(SelectionPanel));
    }

    [Fact]
    public void Back_after_a_won_stage_reveals_the_next_stage_under_the_waiting_notice_with_its_fighter()
    {
        var f = new LadderFixture(Played(2, Stage.Two), Returning(2, 1));
        f.H.StepSeconds(0.35);
        Assert.Equal("Waiting for your opponent.", f.Text(NoticeBoardText));
        f.RevealAll();
        // The stored winners 3, 5 and 6 fill slots 9 to 11 under the names 1003, 1005 and 1006.
        // Slot 9 holds the player's next fighter.
        Assert.Equal("User_1003", f.SlotName(9));
        Assert.Equal(["User_1005", "User_1006"], new[] { f.SlotName(10), f.SlotName(11) });
        Assert.Equal("User_1003", f.Ladder.FighterName);
        Assert.False(f.SlotShown(12));
        Assert.False(f.SlotShown(13));
        // The first four markers give way to the stage-two slots 8 to 11; the last two stay while
        // the final's slots 12 and 13 are hidden.
        Assert.Equal([false, false, false, false, true, true], Markers.Select(m => f.Widget(m).Visible));
        Assert.Equal(10, f.Ladder.LevelId);
    }

    [Fact]
    public void A_loss_in_stage_one_moves_the_bracket_on_without_the_player()
    {
        // Winner 1 is stored in advance as 2 and must be kept, while winners 2 and 3 are missing
        // and have to be drawn.
        var f = new LadderFixture(p => { Played(1, Stage.One)(p); p.SetInt("WinnerId_1_1", 2); }, Returning(5, 1));
        Assert.Equal(TournaMentHandler.LossText, f.Text(NoticeBoardText));
        Assert.Equal(Stage.Two, f.Prefs.GetInt("ObjectsActive_T1"));
        Assert.False(f.Prefs.HasKey("LevelId_T1"));
        Assert.Equal(2, f.Prefs.GetInt("WinnerId_1_1"));
        Assert.Equal("User_1003", f.SlotName(8));
        Assert.Equal("User_1002", f.SlotName(9));
        // This winner is random, so the expected name is built from the store: a drawn 5 would
        // give User_1005.
        Assert.Equal("User_" + (1000 + f.Prefs.GetInt("WinnerId_1_2")), f.SlotName(10));
        Assert.True(f.SlotShown(8));
        Assert.False(f.SlotShown(12));
        Assert.False(f.Shown(GoButton));
    }

    [Theory]
    [InlineData(2, Stage.Two, true)]
    [InlineData(3, Stage.Final, true)]
    [InlineData(1, Stage.Two, false)]
    public void A_loss_in_a_later_stage_shows_the_final_filled_or_under_its_markers(int gameState, int stage, bool thirdStep)
    {
        var f = new LadderFixture(Played(1, stage), Returning(5, gameState));
        Assert.Equal(Stage.Final, f.Ladder.ObjectsActive);
        Assert.Equal(thirdStep, f.Shown(NoticeBoardText3));
        Assert.Equal(!thirdStep, f.Shown(NoticeBoardText2));
        // A filled final hides all six markers; otherwise the last two remain where its players
        // are still unknown.
        Assert.Equal(thirdStep ? [false, false, false, false, false, false] : [false, false, false, false, true, true],
            Markers.Select(m => f.Widget(m).Visible));
        if (thirdStep)
        {
            Assert.Equal(f.SlotName(8), f.SlotName(12));
            // Winner 4 is seeded only in the row that starts at the final, so the number is read
            // back from the store, not assumed.
            Assert.Equal("User_" + (1000 + f.Prefs.GetInt("WinnerId_1_4")), f.SlotName(13));
        }
    }

    [Fact]
    public void Picking_a_championship_after_a_lost_stage_clears_the_lost_one_and_draws_new_opponents()
    {
        // The return is from a loss in championship 2 while the stored id names championship 1,
        // which shows that the clearing follows UserWinBack and not the stored id.
        var f = new LadderFixture(p => { Played(1, Stage.Two)(p); Played(2, Stage.Two)(p); p.SetInt(LadderKeys.TournaMentId, 1); }, Returning(6, 1));
        f.Press(BackConnectionLoss);
        Assert.Equal(0, SoccerMainMenu.UserWinBack);
        Assert.False(f.Prefs.HasKey("IconId_2_1"));
        Assert.False(f.Prefs.HasKey("ObjectsActive_T2"));
        // LevelId is not among the cleared keys, unlike the icons and the stage.
        Assert.True(f.Prefs.HasKey("LevelId_T2"));
        Assert.True(f.Prefs.HasKey("IconId_1_1"));

        f.Enter();
        // Championship 1 was stored at stage two with winners; entering it afresh starts again at
        // stage one, without them.
        Assert.Equal(Stage.One, f.Prefs.GetInt("ObjectsActive_T1"));
        Assert.False(f.Prefs.HasKey("WinnerId_1_1"));
        Assert.NotEqual("User_1001", f.SlotName(1));
        Assert.Equal(0, SoccerMainMenu.GameState);
    }

    /// <summary>
    /// With a stored 0 the win makes the counter 1 and card 2 opens. Without the key the win is
    /// still used up, but no counter is created, so the default -1 comes back and card 2 stays
    /// locked.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void A_won_championship_is_credited_to_the_lock_counter_only_when_the_counter_exists(bool counter, int after)
    {
        var f = new LadderFixture(p =>
        {
            Played(1, Stage.Final)(p);
            p.SetInt(LadderKeys.ChampionShipWon, 1);
            if (counter) p.SetInt(LadderKeys.LockCounter, 0);
        }, Returning(1, 3));
        Assert.False(f.Prefs.HasKey(LadderKeys.ChampionShipWon));
        Assert.Equal(after, f.Prefs.GetInt(LadderKeys.LockCounter, -1));
        Assert.Equal(counter, !f.Widget(Lock(2)).Visible);
    }

    [Fact]
    public void A_whole_championship_won_stage_by_stage_opens_the_next_card()
    {
        var f = new LadderFixture();
        f.Enter();
        // The slots that hold the player's opponent in stage one, stage two and the final.
        int[] fighters = [1, 9, 13];
        for (int stage = 0; stage < 3; stage++)
        {
            Assert.True(f.Shown(GoButton));
            Assert.Equal(f.SlotName(fighters[stage]), f.Ladder.FighterName);
            f.Go();
            f.WinStage();
            Assert.Equal("TournaMentPrompt", f.Scene);
            Assert.Equal(stage == 2, f.Shown(PromptNames.WinChampionShip));
            Assert.Equal(stage != 2, f.Shown(PromptNames.Win));
            f.Continue();
            Assert.Equal("TournaMent", f.Scene);
        }
        // The fresh ladder created the counter as 0, and the return from the won final credited
        // one.
        Assert.Equal(1, f.Prefs.GetInt(LadderKeys.LockCounter));
        Assert.False(f.Shown(GoButton));
        Assert.True(f.Shown(BacktoselectTour));
        f.Press(BacktoselectTour);
        Assert.False(f.Widget(Lock(2)).Visible);
        Assert.True(f.Widget(Lock(3)).Visible);
        f.Pick(2);
        Assert.True(f.Shown(BracketPanel));
        Assert.Equal(2, f.Ladder.TournaMentId);
        f.H.AssertNoErrors();
    }

    [Fact]
    public void Winning_championship_one_twice_opens_championship_three_though_two_was_never_won()
    {
        var f = new LadderFixture();
        for (int win = 1; win <= 2; win++)
        {
            f.Enter();
            for (int stage = 0; stage < 3; stage++)
            {
                f.Go();
                f.WinStage();
                f.Continue();
            }
            // The counter holds a number of wins, not which championship was won. Two wins make it
            // 2, which meets card 3's need of 2 but not card 4's need of 3.
            Assert.Equal(win, f.Prefs.GetInt(LadderKeys.LockCounter));
            // Back to the selection, from where the next round can enter championship one anew.
            f.Press(BacktoselectTour);
        }
        Assert.Equal([false, false, true], new[] { Lock(2), Lock(3), Lock(4) }.Select(l => f.Widget(l).Visible));
        f.Pick(3);
        Assert.True(f.Shown(BracketPanel));
        Assert.Equal(3, f.Ladder.TournaMentId);
        f.H.AssertNoErrors();
    }

    [Fact]
    public void Go_starts_a_real_tournament_run_whose_end_leads_to_the_prompt_or_the_loss_view()
    {
        var f = new LadderFixture(realRun: true);
        f.Enter();
        f.Go();
        var gui = f.H.Get<GUIManager>();
        Assert.Equal(1, gui.TournaMentId);
        // Ends the run at once instead of playing it out. Whether that counts as won or lost is
        // left open, so either following scene is accepted.
        gui.ShowEnd();
        f.H.Step();
        Assert.Contains(f.Scene, new[] { "TournaMent", "TournaMentPrompt" });
        Assert.Equal(1, SoccerMainMenu.GameState);
        f.H.AssertNoErrors();
    }

    /// <summary>
    /// Each entry spoils a sound stage-two bracket of championship 1 in its own way. The winner 7,
    /// for example, is a valid opponent number but cannot come from the match between 2 and 3.
    /// </summary>
    public static TheoryData<string, Action<Prefs>> Garbles => new()
    {
        { "a reveal order too short", p => p.SetString(LadderKeys.UserAppearence, "3,1") },
        { "a championship id out of range", p => p.SetInt(LadderKeys.TournaMentId, 9) },
        { "a stage of no stage", p => p.SetInt("ObjectsActive_T1", 3) },
        { "no stage at all", p => p.DeleteKey("ObjectsActive_T1") },
        { "an icon out of range", p => p.SetInt("IconId_1_2", -4) },
        { "a winner from another match", p => p.SetInt("WinnerId_1_1", 7) },
        { "a pending win of no championship", p => p.SetInt(LadderKeys.ChampionShipWon, 12) },
        { "a player icon out of range", p => p.SetInt(LadderKeys.IconId, 99) },
        { "a name stored as a number", p => p.SetInt(LadderKeys.NameId, 5) },
        { "texts where numbers belong", p => { p.SetString("WinnerId_1_2", "x"); p.SetString(LadderKeys.LockCounter, "many"); } },
    };

    [Theory]
    [MemberData(nameof(Garbles))]
    public void A_damaged_store_never_breaks_the_ladder(string what, Action<Prefs> damage)
    {
        // Every kind of damage meets five ways of opening the ladder: a plain entry, wins with
        // GameState 1 and 2, and losses with 1 and 3, since each may read different keys.
        foreach (var (userWinBack, gameState) in new[] { (0, 0), (1, 1), (5, 1), (1, 2), (5, 3) })
        {
            // The damage is applied after Played, otherwise the valid values would overwrite it.
            var f = new LadderFixture(p => { Played(1, Stage.Two)(p); damage(p); }, Returning(userWinBack, gameState));
            f.RevealAll();
            f.H.AssertNoErrors();
            // Which panel opens depends on the damage and on the return, so either is accepted as
            // long as one is there.
            Assert.True(f.Shown(BracketPanel) || f.Shown(SelectionPanel), what);
            for (int s = 0; s < Bracket.Slots; s++)
                Assert.True(f.Sprite(SlotIcon(s)) is { } icon && f.H.Engine.Sprites.Contains(icon), $"{what}: slot {s} shows no icon");
            // There may be no fighter, for instance when the selection opens, so the icon is
            // checked only if one is set.
            if (f.Ladder.FighterIcon is { } fighter) Assert.True(f.H.Engine.Sprites.Contains(fighter), what);
        }
    }
}
