/*
 * Checks how LadderStore keeps a championship in the preferences: the reveal order, the player's
 * identity, the drawn opponents and winners, the stage and level, and the count of wins. Results
 * are read back from prefs under their key names, so these tests also pin the stored format. Store
 * makes a new LadderStore over the same prefs, and a different seed there tells a value that was
 * read back from one drawn again. Fill writes a complete, consistent championship, which the reset
 * and repair tests then clear or damage.
 */
using Brinewing.Engine;
using Brinewing.Game.tournament;
using static Brinewing.Game.tournament.LadderKeys;

namespace Brinewing.Game.Tests;

public class LadderStoreTests
{
    /// <summary>
    /// prefs and log are new for each test case, because xUnit builds a new instance of the class
    /// for each; loops that need an empty store call DeleteAll themselves.
    /// </summary>
    readonly Log log = new();
    readonly Prefs prefs;

    public LadderStoreTests() => prefs = Prefs.Open(null, log);

    LadderStore Store(int seed = 1) => new(prefs, new Rng(seed), log);

    [Theory]
    [InlineData(7, new[] { 7, 1, 2, 3, 4, 5, 6, 0 })]
    [InlineData(3, new[] { 3, 1, 2, 0, 4, 5, 6, 7 })]
    [InlineData(1, new[] { 1, 0, 2, 3, 4, 5, 6, 7 })]
    public void The_reveal_order_swaps_the_player_with_the_drawn_position(int ran, int[] order) =>
        Assert.Equal(order, LadderStore.RevealOrder(ran));

    [Fact]
    public void A_new_reveal_order_never_begins_with_the_player_and_is_stored_until_a_reset()
    {
        // Many seeds are tried because the draw is random; ran must stay within 1 to 7, since 0
        // would leave the player first.
        for (int seed = 0; seed < 200; seed++)
        {
            prefs.DeleteAll();
            var order = Store(seed).SetUpRevealOrder(out int ran);
            Assert.InRange(ran, 1, 7);
            Assert.Equal(LadderStore.RevealOrder(ran), order);
            Assert.Equal(order, prefs.GetIntArray(UserAppearence));
            // A store with another seed returns the same order, so it was read back and not drawn
            // again.
            Assert.Equal(order, Store(seed + 1000).SetUpRevealOrder(out _));
        }
    }

    /// <summary>
    /// A valid order holds each of 0 to 7 once. These are too short, out of range, with a repeated
    /// 1 in place of 0, and not numbers at all.
    /// </summary>
    [Theory]
    [InlineData("0,1,2,3")]
    [InlineData("0,1,2,3,4,5,6,9")]
    [InlineData("1,1,2,3,4,5,6,7")]
    [InlineData("seven")]
    public void A_damaged_reveal_order_is_replaced_by_a_new_one(string stored)
    {
        prefs.SetString(UserAppearence, stored);
        var order = Store().SetUpRevealOrder(out int ran);
        Assert.Equal(LadderStore.RevealOrder(ran), order);
        Assert.Equal(order, prefs.GetIntArray(UserAppearence));
    }

    [Theory]
    [InlineData(null, LadderStore.DefaultName, true)]
    [InlineData(null, LadderStore.NamePlaceholder, true)]
    [InlineData(null, "User_4455", false)]
    [InlineData(null, "Marina", false)]
    [InlineData(4, null, true)]
    [InlineData(0, "Marina", false)]
    public void The_player_keeps_a_chosen_name_and_a_default_one_is_replaced_and_stored(int? icon, string? name, bool drawn)
    {
        if (icon is { } i) prefs.SetInt(IconId, i);
        if (name is not null) prefs.SetString(NameId, name);
        var (shownIcon, shownName) = Store().PlayerIdentity(LadderStore.DefaultIcon, LadderStore.DefaultName);
        // Icons 1 to 10 are kept; a missing one or a 0 falls back to the default icon.
        Assert.Equal(icon is >= 1 and <= 10 ? icon.Value : LadderStore.DefaultIcon, shownIcon);
        if (drawn)
        {
            // A drawn name has 8 as its second digit, so it runs from User_1800 to User_9899.
            // User_4455 does not fit that pattern, yet it is kept as a chosen name, because only
            // the default and the placeholder are replaced.
            Assert.Matches("^User_[1-9]8[0-9][0-9]$", shownName);
            Assert.Equal(shownName, prefs.GetString(NameId));
        }
        else Assert.Equal(name, shownName);
    }

    [Fact]
    public void An_opponent_is_drawn_once_and_stored_and_a_damaged_one_is_drawn_again()
    {
        var store = Store();
        var first = store.OpponentOf(2, 5);
        Assert.InRange(first.Icon, 1, 10);
        Assert.InRange(first.NameNumber, 999, 9999);
        Assert.Equal(first.Icon, prefs.GetInt("IconId_2_5"));
        Assert.Equal(first.NameNumber, prefs.GetInt("NameId_2_5"));
        Assert.Equal(first, Store(99).OpponentOf(2, 5));
        Assert.Equal("User_" + first.NameNumber, first.Label);

        // 42 is outside the icon range of 1 to 10, so the stored opponent no longer counts and a
        // valid icon is drawn and written back.
        prefs.SetInt("IconId_2_5", 42);
        var redrawn = store.OpponentOf(2, 5);
        Assert.InRange(redrawn.Icon, 1, 10);
        Assert.Equal(redrawn.Icon, prefs.GetInt("IconId_2_5"));
    }

    [Fact]
    public void Advancing_from_stage_one_draws_only_the_missing_winners_and_from_stage_two_the_final_entrant()
    {
        // The player's first match already has a winner, 3, and it must survive. The missing ones
        // are drawn from their own pairs: 4 or 5 for the second match, 6 or 7 for the third.
        prefs.SetInt("WinnerId_3_1", 3);
        int level = 14, stage = Stage.One;
        var store = Store();
        store.Advance(3, ref level, ref stage);
        Assert.Equal((16, Stage.Two), (level, stage));
        Assert.Equal(3, prefs.GetInt("WinnerId_3_1"));
        Assert.Contains(prefs.GetInt("WinnerId_3_2"), new[] { 4, 5 });
        Assert.Contains(prefs.GetInt("WinnerId_3_3"), new[] { 6, 7 });
        Assert.False(prefs.HasKey("WinnerId_3_4"));

        store.Advance(3, ref level, ref stage);
        Assert.Equal((18, Stage.Final), (level, stage));
        // The final entrant is one of the two winners drawn just before, so the second advance
        // depends on what the first one stored.
        Assert.Contains(prefs.GetInt("WinnerId_3_4"), new[] { prefs.GetInt("WinnerId_3_2"), prefs.GetInt("WinnerId_3_3") });

        // Advancing from the final changes neither level nor stage.
        store.Advance(3, ref level, ref stage);
        Assert.Equal((18, Stage.Final), (level, stage));
    }

    [Fact]
    public void The_final_entrant_comes_from_either_semi_final_over_many_draws()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            prefs.DeleteAll();
            prefs.SetInt("WinnerId_1_2", 5);
            prefs.SetInt("WinnerId_1_3", 6);
            int level = 4, stage = Stage.Two;
            Store(seed).Advance(1, ref level, ref stage);
            // Over forty seeds both 5 and 6 must turn up; a draw that favoured one side for good
            // would leave a single value in the set.
            seen.Add(prefs.GetInt("WinnerId_1_4"));
        }
        Assert.Equal(new HashSet<int> { 5, 6 }, seen);
    }

    [Theory]
    [InlineData(Stage.One, false, 10, Stage.Two, false)]
    [InlineData(Stage.Two, false, 12, Stage.Final, false)]
    [InlineData(Stage.Final, false, 11, Stage.Final, false)]
    [InlineData(Stage.Final, true, 11, Stage.Final, true)]
    [InlineData(9, true, 11, 9, false)]
    public void The_stored_advance_loads_and_stores_the_stage_and_the_prompt_records_a_won_final(int stage, bool prompt, int level, int after, bool won)
    {
        // 11 is neither of the levels the advance sets for championship 2, which are 10 and 12, so
        // an 11 left afterwards shows that the level was not touched.
        prefs.SetInt("LevelId_T2", 11);
        prefs.SetInt("ObjectsActive_T2", stage);
        int l = 0, s = 0;
        Store().AdvanceStored(2, ref l, ref s, prompt);
        Assert.Equal((level, after), (prefs.GetInt("LevelId_T2"), prefs.GetInt("ObjectsActive_T2")));
        Assert.Equal((level, after), (l, s));
        // A win is recorded when the stage is the final and the prompt asks for it; the stored
        // value is the championship's number. Stage 9 is none of the known stages and records
        // nothing.
        Assert.Equal(won, prefs.HasKey(ChampionShipWon));
        if (won) Assert.Equal(2, prefs.GetInt(ChampionShipWon));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    public void A_reset_clears_one_championship_and_leaves_its_level_and_the_others(int asked, int cleared)
    {
        for (int t = 1; t <= 4; t++) Fill(t);
        prefs.SetIntArray(UserAppearence, [1, 0, 2, 3, 4, 5, 6, 7]);
        Store().Reset(asked);
        // The reveal order is one key shared by all championships, so a reset of any of them
        // removes it.
        Assert.False(prefs.HasKey(UserAppearence));
        for (int t = 1; t <= 4; t++)
        {
            // Numbers outside 1 to 4, here 0 and 9, fall back to clearing championship 1. The
            // level key stays in every case.
            bool gone = t == cleared;
            Assert.Equal(gone, !prefs.HasKey($"IconId_{t}_1") && !prefs.HasKey($"NameId_{t}_7") && !prefs.HasKey($"WinnerId_{t}_4") && !prefs.HasKey($"ObjectsActive_T{t}"));
            Assert.True(prefs.HasKey($"LevelId_T{t}"));
        }
    }

    /// <summary>
    /// Writes a championship that has reached its final and passes Repair. Icons 1 to 7 and names
    /// 1001 to 1007 lie in their ranges, winners 5 and 6 come from the pairs 4-5 and 6-7, and the
    /// entrant 5 is one of those two.
    /// </summary>
    void Fill(int t)
    {
        for (int k = 1; k <= 7; k++)
        {
            prefs.SetInt($"IconId_{t}_{k}", k);
            prefs.SetInt($"NameId_{t}_{k}", 1000 + k);
        }
        prefs.SetInt($"WinnerId_{t}_1", 2);
        prefs.SetInt($"WinnerId_{t}_2", 5);
        prefs.SetInt($"WinnerId_{t}_3", 6);
        prefs.SetInt($"WinnerId_{t}_4", 5);
        prefs.SetInt($"ObjectsActive_T{t}", Stage.Final);
        prefs.SetInt($"LevelId_T{t}", Championships.Find(t)!.FinalLevel);
    }

    [Fact]
    public void A_credit_counts_every_win_but_never_creates_a_missing_counter()
    {
        var store = Store();
        Assert.Equal(3, store.CreditWin(3));
        // Without a stored counter the credit returns the 3 it was given and writes nothing.
        // EnterLocks creates the counter, and from then on each credit is stored.
        Assert.False(prefs.HasKey(LockCounter));
        Assert.Equal(0, store.EnterLocks(0));
        Assert.Equal(0, prefs.GetInt(LockCounter, -1));
        Assert.Equal(1, store.CreditWin(0));
        Assert.Equal(2, store.CreditWin(1));
        Assert.Equal(2, prefs.GetInt(LockCounter));
        Assert.Equal(2, store.EnterLocks(0));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(null, 0)]
    public void A_pending_championship_win_is_taken_out_of_the_store(int? stored, int taken)
    {
        if (stored is { } s) prefs.SetInt(ChampionShipWon, s);
        Assert.Equal(taken, Store().TakeChampionshipWon());
        // The key goes even when its value is no championship: 7 reads as 0 and is removed, so it
        // cannot come up again.
        Assert.False(prefs.HasKey(ChampionShipWon));
    }

    /// <summary>
    /// Each action breaks one thing in the state Fill leaves. Name 12 lies below the lowest drawn
    /// number, 999, and winner 3 cannot come from match 2, which is between 4 and 5.
    /// </summary>
    public static TheoryData<string, Action<Prefs>> Damage => new()
    {
        { "no stage", p => p.DeleteKey("ObjectsActive_T1") },
        { "a stage that is none", p => p.SetInt("ObjectsActive_T1", 9) },
        { "a stage of the wrong type", p => p.SetString("ObjectsActive_T1", "twelve") },
        { "an icon out of range", p => p.SetInt("IconId_1_4", 11) },
        { "a name out of range", p => p.SetInt("NameId_1_4", 12) },
        { "a winner of another match", p => p.SetInt("WinnerId_1_2", 3) },
        { "a final without its entrant", p => p.DeleteKey("WinnerId_1_4") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_championship_whose_stored_state_does_not_hold_together_starts_afresh(string what, Action<Prefs> damage)
    {
        Fill(1);
        Fill(2);
        damage(prefs);
        Assert.True(Store().Repair(1), what);
        Assert.Equal(Stage.One, prefs.GetInt("ObjectsActive_T1"));
        Assert.False(prefs.HasKey("IconId_1_1"));
        Assert.False(prefs.HasKey("WinnerId_1_1"));
        // Championship 2 was filled as well and must keep its data, since a repair is limited to
        // the number it is given.
        Assert.True(prefs.HasKey("IconId_2_1"));
        Assert.Contains(log.Lines, l => l.Contains("championship 1"));
    }

    [Fact]
    public void A_sound_championship_is_left_alone()
    {
        Fill(1);
        Assert.False(Store().Repair(1));
        // An entrant for the final is needed just at the final stage: back at stage one, the same
        // data without WinnerId_1_4 is still sound, and nothing is logged.
        prefs.SetInt("ObjectsActive_T1", Stage.One);
        prefs.DeleteKey("WinnerId_1_4");
        Assert.False(Store().Repair(1));
        Assert.Equal(7, prefs.GetInt("IconId_1_7"));
        Assert.Empty(log.Lines);
    }
}
