/*
 * Checks the score board from the request it sends to the rows, stars, avatars and notices it
 * shows. BoardFixture answers the request with a table made by the test, and the function that
 * makes it receives the device's id, so that a record can be marked as the player's own. Tests
 * then press tabs and compare rows written as rank, name and score. The world ranking centres on
 * the player's record and the top ten does not, and the two also count a week differently.
 */
using Brinewing.Engine;
using Brinewing.Game.leaderboard;
using static Brinewing.Game.leaderboard.ScoreBoardNames;

namespace Brinewing.Game.Tests;

public class ScoreBoardTests
{
    /// <summary>
    /// Record dates are set as offsets from this moment, so the period tests don't depend on the
    /// day they are run.
    /// </summary>
    static readonly DateTime Now = BoardFixture.Now;

    /// <summary>Fifteen records of today, best first, named P1..P15; the device's own is the one at <paramref name="mine"/> (or none).</summary>
    static Func<string, string> Fifteen(int mine = -1) => device => BoardFixture.Table(Enumerable.Range(0, 15).Select(i =>
        BoardFixture.Record(1500 - i, "P" + (i + 1), i == mine ? device : "0123456789abcdef0123456789abcdef")));

    [Fact]
    public void The_table_is_asked_once_with_the_game_and_the_device()
    {
        var f = new BoardFixture(Fifteen());
        var call = Assert.Single(f.Web.Requests);
        Assert.Equal([new("gameid", "1043"), new("uid", f.Device)], call.Fields);
        f.Press(TodaySprite);
        f.Press(Top10Players);
        // Tabs and periods work on the records already fetched, so changing them must send
        // nothing.
        Assert.Single(f.Web.Requests);
    }

    [Theory]
    [InlineData(14, 10, 15, "P15")] // rows show list indexes 9 to 14, the sixth highlighted
    [InlineData(9, 1, 10, "P10")]   // the window starts at the top; the player's row is the tenth
    public void The_world_ranking_shows_the_window_around_the_players_record(int mine, int first, int last, string highlighted)
    {
        var f = new BoardFixture(Fifteen(mine));
        // Ten row objects are there in both cases, even when the window fills only six of them.
        Assert.Equal(10, f.UI.Rows.Count);
        var rows = f.Rows();
        // Rank n sits at list index n - 1 with a score of 1500 - (n - 1), so rank 10 shows 1491.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(n => $"{n} P{n} {1501 - n}"), rows);
        Assert.Equal([highlighted], f.Highlighted());
        Assert.False(f.NoticeShown);
    }

    [Fact]
    public void Without_the_players_record_the_world_ranking_says_so_and_the_top_ten_still_works()
    {
        // With the default of -1 no index matches, so every record carries another device's id.
        var f = new BoardFixture(Fifteen());
        Assert.Empty(f.Rows());
        Assert.Equal((true, NoRecord), (f.NoticeShown, f.Notice));
        f.Press(Top10Players);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"{n} P{n} {1501 - n}"), f.Rows());
        Assert.False(f.NoticeShown);
        Assert.Empty(f.Highlighted());
        Assert.Equal((TopTenOn, WorldRankingOff, TodaySelected), (f.UI.obj_topTenPlayers.Sprite, f.UI.obj_myWorldRanking.Sprite, f.UI.obj_TodayBar.Sprite));
    }

    [Fact]
    public void Periods_filter_the_fetched_records_for_both_tabs()
    {
        // Wednesday: the world ranking's week reaches back to Sunday, three days.
        var f = new BoardFixture(device => BoardFixture.Table([
            BoardFixture.Record(900, "Old", date: Now.AddDays(-40)),
            BoardFixture.Record(800, "LastWeek", date: Now.AddDays(-6)),
            BoardFixture.Record(700, "Me", device, date: Now.AddDays(-2)),
            BoardFixture.Record(600, "Today", date: Now.AddHours(-2)),
        ]));
        Assert.Equal((true, NoRecord), (f.NoticeShown, f.Notice)); // my record is two days old
        f.Press(WeekSprite);
        Assert.Equal(["1 Me 700", "2 Today 600"], f.Rows());
        Assert.Equal((WeekSelected, TodayUnselected, MonthUnselected), (f.UI.obj_WeekBar.Sprite, f.UI.obj_TodayBar.Sprite, f.UI.obj_MonthBar.Sprite));
        f.Press(MonthSprite);
        // Ranks are counted after filtering: the 40-day-old record drops out, and LastWeek becomes
        // number 1 despite its lower score.
        Assert.Equal(["1 LastWeek 800", "2 Me 700", "3 Today 600"], f.Rows());
        Assert.Equal(["Me"], f.Highlighted());
        f.Press(Top10Players);
        // Changing tab goes back to today, although the month was chosen just before.
        Assert.Equal(["1 Today 600"], f.Rows());
        f.Press(WeekSprite);
        // The top ten's week takes in the record of six days ago, which the world ranking's week
        // left out above.
        Assert.Equal(["1 LastWeek 800", "2 Me 700", "3 Today 600"], f.Rows());
        // The top ten marks nobody, even with the player's record in the list.
        Assert.Empty(f.Highlighted());
    }

    /// <summary>The device's best of three days, as the service sends them: one a day, best first among the others.</summary>
    static Func<string, string> ThreeDaysOfMine => device => BoardFixture.Table([
        BoardFixture.Record(900, "Top", date: Now.AddHours(-3)),
        BoardFixture.Record(700, "MeToday", device, date: Now.AddHours(-1)),
        BoardFixture.Record(500, "Other", date: Now.AddHours(-2)),
        BoardFixture.Record(300, "MeMonday", device, date: Now.AddDays(-2)),
        BoardFixture.Record(200, "MeEarlier", device, date: Now.AddDays(-10)),
    ]);

    /// <summary>
    /// The mark goes to the player's last record in list order, not the best one. In the week,
    /// MeToday is second and MeMonday fourth, so MeMonday is marked.
    /// </summary>
    [Theory]
    [InlineData(TodaySprite, "1 Top 900|2 MeToday 700|3 Other 500", "MeToday")]
    [InlineData(WeekSprite, "1 Top 900|2 MeToday 700|3 Other 500|4 MeMonday 300", "MeMonday")]
    [InlineData(MonthSprite, "1 Top 900|2 MeToday 700|3 Other 500|4 MeMonday 300|5 MeEarlier 200", "MeEarlier")]
    public void With_records_of_several_days_the_world_ranking_marks_the_players_last_of_the_period(string tab, string rows, string highlighted)
    {
        var f = new BoardFixture(ThreeDaysOfMine);
        f.Press(tab);
        Assert.Equal(rows.Split('|'), f.Rows());
        Assert.Equal([highlighted], f.Highlighted());
        Assert.False(f.NoticeShown);
    }

    [Fact]
    public void On_a_Sunday_the_weekly_world_ranking_holds_only_today()
    {
        // Twenty-six hours before this afternoon is Saturday, outside a week that starts on Sunday
        // but well inside the top ten's week.
        var sunday = new DateTime(2026, 12, 20, 15, 0, 0);
        var f = new BoardFixture(device => BoardFixture.Table([
            BoardFixture.Record(800, "Yesterday", date: sunday.AddHours(-26)),
            BoardFixture.Record(700, "Me", device, date: sunday.AddHours(-3)),
        ]), sunday);
        f.Press(WeekSprite);
        Assert.Equal(["1 Me 700"], f.Rows());
        f.Press(Top10Players);
        // The week must be chosen again, because the change of tab went back to today.
        f.Press(WeekSprite);
        Assert.Equal(["1 Yesterday 800", "2 Me 700"], f.Rows());
    }

    /// <summary>
    /// Values outside 1 to 4 show all five stars, so 0 gives five and not none.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void Stars_one_to_four_show_that_many_else_five(int stars, int shown)
    {
        var f = new BoardFixture(device => BoardFixture.Record(10, "Me", device, stars: stars));
        var row = f.UI.Rows[0];
        Assert.Equal(shown, Enumerable.Range(1, 5).Count(s => row.Find($"Star_{s}_0")!.IsShown));
    }

    [Fact]
    public void Avatars_and_countries_come_from_their_fields()
    {
        var f = new BoardFixture(device => BoardFixture.Table([
            BoardFixture.Record(20, "Me", device, avatar: 7, country: "NZ"),
            BoardFixture.Record(10, "Far", avatar: 12, country: "Aotearoa", countryLong: "New Zealand"),
        ]));
        f.Press(Top10Players);
        var rows = f.UI.Rows;
        // Names of a row's parts end in the row's index, so the second row's icon is Icon_1.
        Assert.Equal(("character_7", "NZ"), (rows[0].Find<Image>("Icon_0")!.Sprite, BoardFixture.Text(rows[0], "Country", 0)));
        // This record carries both a short and a long country field, and the long one is shown.
        Assert.Equal("New Zealand", BoardFixture.Text(rows[1], "Country", 1));
        // An avatar out of range gets one of the ten, drawn anew at each redraw.
        var drawn = new HashSet<string>();
        // Thirty redraws make it all but certain that at least two different avatars come up, so
        // the check for more than one does not fail by chance.
        for (int i = 0; i < 30; i++)
        {
            f.Press(TodaySprite);
            drawn.Add(rows[1].Find<Image>("Icon_1")!.Sprite!);
        }
        Assert.True(drawn.Count > 1);
        Assert.All(drawn, s => Assert.Matches("^character_([1-9]|10)$", s));
        Assert.All(f.H.Engine.Sprites.All.Where(a => a.Name.StartsWith("character_")), a => Assert.Equal(128, a.Width));
        Assert.Equal(10, f.H.Engine.Sprites.All.Count(a => a.Name.StartsWith("character_")));
    }

    /// <summary>
    /// Each row sets up one way for the request to go wrong: no connection, no reply, or a reply
    /// that holds no usable records.
    /// </summary>
    public static TheoryData<string, Action<Engine.MemoryTransport, string>> Failures => new()
    {
        { "transport error", (w, url) => w.Fail(url, "connection refused") },
        { "no answer", (w, url) => w.Hang(url) },
        { "missing table", (w, url) => w.Reply(url, "Invalid object name 'tbl_score'.") },
        { "NA", (w, url) => w.Reply(url, "NA") },
        { "empty", (w, url) => w.Reply(url, "") },
        { "malformed", (w, url) => w.Reply(url, "1##a##b") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_ends_in_the_same_state_and_the_tabs_stay_inactive(string why, Action<MemoryTransport, string> web)
    {
        // The scene is not opened yet, because the answer must be in place before the load sends
        // the request.
        var f = new BoardFixture(open: false);
        web(f.Web, f.TableUrl);
        f.H.Load(ScoreBoardNames.Scene);
        // Sixteen seconds at 60 frames a second, long enough for the request that is never
        // answered to be given up.
        f.H.Step(60 * 16);
        Assert.True(f.UI.ResponseFail, why);
        Assert.Equal(TryLater, f.Notice);
        Assert.Empty(f.UI.Rows);
        f.Press(Top10Players);
        f.Press(WeekSprite);
        f.H.Step(30);
        // The sprites are still those of the opening state, so neither press switched a tab.
        Assert.Equal((TryLater, WorldRankingOn, WeekUnselected), (f.Notice, f.UI.obj_myWorldRanking.Sprite, f.UI.obj_WeekBar.Sprite));
        f.H.AssertNoErrors();
    }

    [Fact]
    public void The_notice_animates_while_loading()
    {
        var f = new BoardFixture(open: false);
        // The answer takes 60 frames and the loop watches 40, so only loading notices are
        // collected.
        f.Web.Reply(f.TableUrl, "NA", delayFrames: 60);
        f.H.Load(ScoreBoardNames.Scene);
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            f.H.Step();
            seen.Add(f.Notice);
        }
        // The set has no order of its own. Sorting puts the shorter text first, which gives one,
        // two and three dots.
        Assert.Equal(["Loading Data.", "Loading Data..", "Loading Data..."], seen.Order());
    }

    [Theory]
    [InlineData("loading", true)]
    [InlineData("shown", false)]
    [InlineData("failed", false)]
    public void The_back_key_and_OK_return_to_the_menu_in_every_state(string state, bool back)
    {
        // Both ways out are tried in every state, and the parameter only chooses which goes first.
        // Each needs a new fixture, since leaving closes the board.
        foreach (bool useBack in new[] { back, !back })
        {
            var f = new BoardFixture(open: false);
            if (state == "loading") f.Web.Hang(f.TableUrl);
            else if (state == "shown") f.Web.Reply(f.TableUrl, BoardFixture.Record(5, "A"));
            f.H.Load(ScoreBoardNames.Scene);
            f.H.Step(5);
            if (useBack) f.H.TapKey(Key.Escape);
            else f.Press(OkButton);
            f.H.Step();
            Assert.Equal("MenuScreen", f.H.Scene);
        }
    }
}
