/*
 * Plays the tournament ladder headlessly, from the championship cards through the bracket and
 * fight panel to the start of a run. A test seeds the stored keys through LadderFixture before the
 * scene opens, presses widgets by name, steps frames, and reads back widgets, Prefs, web requests
 * and the current scene. Pressing an open card sends a probe request; an answer lets the bracket
 * slots be revealed one after another, and then the Go button leads to the fight panel and its
 * loading text. The last theory skips the scene and calls the wait calculation directly.
 */
using Brinewing.Engine;
using Brinewing.Game.tournament;
using static Brinewing.Game.tournament.LadderNames;

namespace Brinewing.Game.Tests;

public class TournamentLadderTests
{
    [Fact]
    public void A_fresh_install_shows_the_selection_creates_the_lock_counter_and_opens_only_championship_one()
    {
        var f = new LadderFixture();
        Assert.True(f.Shown(SelectionPanel));
        Assert.False(f.Widget(BracketPanel).Visible);
        Assert.False(f.Widget(FightPanel).Visible);
        // The default of -1 tells a missing key from a stored 0, so this proves that opening the
        // ladder created the counter.
        Assert.Equal(0, f.Prefs.GetInt(LadderKeys.LockCounter, -1));
        Assert.False(f.Shown(LeftArrow));
        Assert.All(new[] { 2, 3, 4 }, n => Assert.True(f.Widget(Lock(n)).Visible));
        f.H.AssertNoErrors();
    }

    [Fact]
    public void A_locked_card_only_clicks()
    {
        // Card n needs a counter of n - 1, so a counter of 1 opens card 2 and leaves card 3, which
        // needs 2, locked.
        var f = new LadderFixture(p => p.SetInt(LadderKeys.LockCounter, 1));
        Assert.False(f.Widget(Lock(2)).Visible);
        Assert.True(f.Widget(Lock(3)).Visible);
        // Taken before the pick, so that sounds already played while the scene opened do not pass
        // for the click.
        int clicks = f.H.Audio.Events.Count;
        f.Pick(3);
        f.H.Step(2);
        Assert.True(f.Shown(SelectionPanel));
        Assert.False(f.Widget(BracketPanel).Visible);
        Assert.Equal(1, f.Ladder.TournaMentId);
        Assert.Empty(f.Web.Requests);
        Assert.True(f.H.Audio.Events.Count > clicks);
    }

    /// <summary>
    /// The rows store the lowest counter that opens each card, such as 2 for card 3. The -1 row
    /// shows that card 1 does not depend on the counter.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_first_card_always_opens_and_card_n_once_n_minus_one_wins_are_credited(int lockCounter, int card)
    {
        var f = new LadderFixture(p => p.SetInt(LadderKeys.LockCounter, lockCounter));
        f.Pick(card);
        Assert.True(f.Shown(BracketPanel));
        Assert.Equal(card, f.Ladder.TournaMentId);
    }

    [Fact]
    public void The_arrows_bring_each_card_to_the_front_and_hide_at_the_ends()
    {
        var f = new LadderFixture();
        // Three presses to the right go from card 1 to card 4 and three to the left return. An
        // arrow's hiding is checked after its loop, since it happens only at the end card.
        for (int n = 2; n <= 4; n++)
        {
            f.Press(RightArrow);
            f.H.Step(30);
            Assert.True(f.Shown(Card(n)));
            Assert.False(f.Shown(Card(n - 1)));
        }
        Assert.False(f.Shown(RightArrow));
        for (int n = 3; n >= 1; n--)
        {
            f.Press(LeftArrow);
            f.H.Step(30);
            Assert.True(f.Shown(Card(n)));
        }
        Assert.False(f.Shown(LeftArrow));
        Assert.True(f.Shown(RightArrow));
    }

    [Fact]
    public void A_new_championship_reveals_the_stored_order_then_the_later_slots_and_captures_the_first_opponent()
    {
        // The order is a shuffled permutation of slots 0 to 7, so a reveal in plain slot order
        // could not pass.
        var f = new LadderFixture(p => p.SetIntArray(LadderKeys.UserAppearence, [7, 1, 2, 3, 4, 5, 6, 0]));
        f.Press(Card(1));
        Assert.True(f.Shown(BracketPanel));
        Assert.False(f.Shown(GoButton));
        Assert.Equal(TournaMentHandler.FetchingText, f.Text(NoticeBoardText));
        Assert.Equal([LadderFixture.Health], f.Web.Requests.Select(r => r.Url));

        var revealed = new List<int>();
        // The condition also does the recording: a slot is noted on the first frame its name is no
        // longer the awaiting text. Slots changing in the same frame would be noted in ascending
        // order.
        f.H.StepUntil(() =>
        {
            for (int s = 0; s < Bracket.Slots; s++)
                if (!revealed.Contains(s) && f.SlotName(s) != AwaitingName) revealed.Add(s);
            return f.Shown(GoButton);
        }, 60 * 60);
        // Slots 8 and 12 receive names after the first eight, yet they stay hidden along with the
        // rest of 8 to 13, as checked below.
        Assert.Equal([7, 1, 2, 3, 4, 5, 6, 0, 8, 12], revealed);
        Assert.False(f.Shown(NoticeBoardText));

        // Opponent k keeps the same number in the store and in the bracket: a stored NameId_1_3 of
        // 1003 would appear in slot 3 as User_1003.
        for (int k = 1; k <= 7; k++)
        {
            Assert.Equal("User_" + f.Prefs.GetInt($"NameId_1_{k}"), f.SlotName(k));
            Assert.Equal(f.Prefs.GetInt($"IconId_1_{k}").ToString(), f.Sprite(SlotIcon(k)));
        }
        Assert.All(Enumerable.Range(8, 6), s => Assert.False(f.SlotShown(s)));
        Assert.All(Markers, m => Assert.True(f.Widget(m).Visible));
        // The player holds slot 0, so the stage-one fighter is the neighbour in slot 1.
        Assert.Equal(f.SlotName(1), f.Ladder.FighterName);
        Assert.Equal(f.Sprite(SlotIcon(1)), f.Ladder.FighterIcon);
        Assert.Equal(Stage.One, f.Prefs.GetInt("ObjectsActive_T1"));
        f.H.AssertNoErrors();
    }

    [Theory]
    [InlineData("Enter Name", true)]
    [InlineData("User_1001", true)]
    [InlineData("Marina", false)]
    [InlineData("User_4821", false)]
    [InlineData("User_Sailor_Jane", false)]
    [InlineData("Marina Solveig", false)]
    public void The_player_appears_under_a_ladder_name_in_the_first_slot_and_on_the_fight_panel(string stored, bool replaced)
    {
        var f = new LadderFixture(p => { p.SetString(LadderKeys.NameId, stored); p.SetInt(LadderKeys.IconId, 4); });
        // Read after the ladder has opened, because a replaced name is written back to the store.
        // The replacement is drawn, so the test compares against the stored result, not a fixed
        // text.
        string name = f.Prefs.GetString(LadderKeys.NameId);
        Assert.Equal(replaced, name != stored);
        Assert.Equal(name, f.Text(PlayerName1));
        Assert.Equal("4", f.Sprite(PlayerIcon1));
        f.Enter();
        Assert.Equal(name, f.SlotName(0));
        Assert.Equal("4", f.Sprite(SlotIcon(0)));
        // a chosen name longer than the drawn ones is fitted to its plate when drawn, the name itself kept whole
        Assert.True(((Label)f.Widget(SlotName(0))).ShrinkToFit);
    }

    [Fact]
    public void Without_an_answer_from_the_probe_the_slots_keep_awaiting_and_only_the_way_back_is_offered()
    {
        var f = new LadderFixture(online: false);
        f.Press(Card(1));
        f.H.Step(120);
        Assert.Equal(TournaMentHandler.LostConnectionText, f.Text(NoticeBoardText));
        Assert.True(f.Shown(NoticeBoardText));
        Assert.False(f.Shown(GoButton));
        Assert.True(f.Shown(BackConnectionLoss));
        Assert.False(f.Ladder.Response);
        // Opponents are drawn and stored only after an answer, so a failed probe leaves the names
        // awaiting and no icon key behind.
        Assert.All(Enumerable.Range(0, 8), s => Assert.Equal(AwaitingName, f.SlotName(s)));
        Assert.False(f.Prefs.HasKey("IconId_1_1"));

        f.Press(BackConnectionLoss);
        Assert.True(f.Shown(SelectionPanel));
        f.Press(Card(1));
        f.H.Step(120);
        // Two requests for two visits: the failure is not remembered, and picking the card again
        // asks again.
        Assert.Equal(2, f.Web.Requests.Count);
        f.H.AssertNoErrors();
    }

    [Fact]
    public void The_probe_asks_the_score_service_health_page_unless_the_setting_names_another()
    {
        var f = new LadderFixture(online: false, probe: "https://probe.test/ping");
        // The reply is registered before Enter, because the request goes out when the card is
        // pressed. The health page has no answer here, so the Go button can appear only through
        // the address in the setting.
        f.Web.Reply("https://probe.test/ping", "pong");
        f.Enter();
        Assert.Equal(["https://probe.test/ping"], f.Web.Requests.Select(r => r.Url));
        Assert.True(f.Shown(GoButton));
    }

    [Fact]
    public void Go_stores_the_stage_and_after_the_loading_text_starts_the_tournament_run()
    {
        var f = new LadderFixture();
        f.Enter();
        f.Press(GoButton);
        Assert.True(f.Shown(FightPanel));
        Assert.False(f.Widget(BracketPanel).Visible);
        Assert.Equal(1, f.Prefs.GetInt(LadderKeys.TournaMentId));
        Assert.Equal(2, f.Prefs.GetInt("LevelId_T1"));
        Assert.Equal("Tokyo Warrior\nStation", f.Text(TournaMentName));
        Assert.Equal(f.SlotName(1), f.Text(PlayerName2));
        Assert.Equal(f.Sprite(SlotIcon(1)), f.Sprite(PlayerIcon2));
        var texts = new List<string>();
        // The label is fetched once, while the ladder scene is still open, so the loop can go on
        // reading it in the frame that leaves the scene.
        var label = f.Ladder.ServerConnection;
        f.H.StepUntil(() =>
        {
            // Only changes are noted, so a text that stays for many frames counts once. Six
            // entries therefore mean two rounds of one, two and three dots before the run starts.
            if (texts.LastOrDefault() != label.Text) texts.Add(label.Text);
            return f.Scene != "TournaMent";
        }, 200);
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading.", "Loading..", "Loading..."], texts);
        Assert.Equal("LevelSea", f.Scene);
    }

    [Fact]
    public void Back_on_the_fight_panel_keeps_the_run_from_starting()
    {
        var f = new LadderFixture();
        f.Enter();
        f.Press(GoButton);
        // Lets the loading text get under way, so Back has to cancel a start already in progress.
        f.H.Step(30);
        f.Press(FightBack);
        f.H.StepSeconds(3);
        Assert.Equal("TournaMent", f.Scene);
        Assert.True(f.Shown(BracketPanel));
        Assert.False(f.Shown(FightPanel));
        Assert.True(f.Shown(GoButton));
    }

    [Fact]
    public void The_back_key_leaves_from_the_selection_only()
    {
        var f = new LadderFixture();
        f.Press(Card(1));
        f.Back();
        f.H.Step(2);
        Assert.True(f.Shown(BracketPanel));
        // The Go button is offered only once the reveal is over, so the reveal must finish before
        // the fight panel can be reached.
        f.RevealAll();
        f.Press(GoButton);
        f.Back();
        f.H.Step(2);
        Assert.True(f.Shown(FightPanel));
        f.Press(FightBack);

        // A second ladder is used because the back key leaves the scene when pressed on the
        // selection.
        var g = new LadderFixture();
        g.Back();
        g.H.Step();
        Assert.Equal("MenuScreen", g.Scene);
    }

    [Fact]
    public void Back_to_the_selection_clears_the_championship_and_puts_the_cards_back()
    {
        var f = new LadderFixture(p => p.SetInt(LadderKeys.LockCounter, 3));
        f.Pick(2);
        f.RevealAll();
        // Checked before the clearing, so that the key's absence further down proves a deletion
        // and not that it was never written.
        Assert.True(f.Prefs.HasKey("IconId_2_1"));
        f.Press(GoButton);
        f.Press(FightBack);
        Assert.False(f.Shown(BacktoselectTour));

        // The bracket does not offer this button in the middle of a championship, so the test
        // shows it by hand to reach its handler.
        f.Ladder.BacktoselectTour.Show();
        f.Press(BacktoselectTour);
        Assert.True(f.Shown(SelectionPanel));
        Assert.True(f.Shown(Card(1)));
        Assert.False(f.Shown(Card(2)));
        Assert.True(f.Shown(RightArrow));
        Assert.False(f.Shown(LeftArrow));
        Assert.Equal(0, f.Ladder.Counter);
        Assert.False(f.Prefs.HasKey("IconId_2_1"));
        Assert.False(f.Prefs.HasKey("ObjectsActive_T2"));
        Assert.All(Enumerable.Range(0, 14), s => Assert.Equal(AwaitingName, f.SlotName(s)));
    }

    /// <summary>
    /// Each row lists, in ascending order, the waits that can be drawn for a slot; an empty list
    /// means that no wait is returned. With userWinBack 2 and gameState 1, slot 7 gives 0 while
    /// slot 8 draws from 0 to 4; with gameState 2 the same change comes between slots 11 and 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new[] { 1f, 2, 3, 4 })]
    [InlineData(0, 5, 8, new[] { 0f })]
    [InlineData(2, 0, 13, new[] { 0.1f })]
    [InlineData(2, 1, 7, new[] { 0f })]
    [InlineData(2, 1, 8, new[] { 0f, 1, 2, 3, 4 })]
    [InlineData(2, 2, 11, new[] { 0f })]
    [InlineData(2, 2, 12, new[] { 0f, 1, 2, 3, 4 })]
    [InlineData(2, 3, 0, new float[0])]
    [InlineData(2, -1, 0, new float[0])]
    [InlineData(6, 1, 0, new float[0])]
    [InlineData(-1, 0, 0, new float[0])]
    public void The_reveal_waits_after_each_slot_by_where_the_ladder_returns_from(int userWinBack, int gameState, int slot, float[] waits)
    {
        var random = new Rng(3);
        var seen = new SortedSet<float>();
        bool none = false;
        // Repeated draws collect the whole range of a random wait: with five equally likely
        // values, 200 draws all but surely meet each one.
        for (int i = 0; i < 200; i++)
        {
            if (TournaMentHandler.RevealWait(userWinBack, gameState, slot, random) is { } s) seen.Add(s);
            else none = true;
        }
        Assert.Equal(waits, seen);
        // One missing wait sets the flag, so a row with waits must return a value in all 200
        // draws, and a row without must never return one.
        Assert.Equal(waits.Length == 0, none);
    }
}
