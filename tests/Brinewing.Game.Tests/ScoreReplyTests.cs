/*
 * Checks how a score board's text reply becomes records, and which of their dates a period
 * accepts. A reply is split into records, each record into eight fields, and the date stays text
 * until ScoreDates reads it. ScorePeriods measures against the moment given to its constructor, so
 * the tests fix their own clock.
 */
using Brinewing.Game.leaderboard;

namespace Brinewing.Game.Tests;

public class ScoreReplyTests
{
    [Fact]
    public void Records_split_at_six_marks_fields_at_two_and_leftover_threes_vanish()
    {
        // The six-mark runs must be split before three-mark runs are removed, or the ######
        // between Ann and Bob would vanish and join the two records. B###ob then closes up to Bob,
        // and only after that do double marks part the fields.
        var records = ScoreReply.Records("900##Ann##3##4##dev##NZ##New Zealand##2026-12-16 10:00:00######50##B###ob##5##12##d2##Wellington##Aotearoa NZ##x");
        Assert.Collection(records,
            r => Assert.Equal(("900", "Ann", 3, 4, "NZ", "2026-12-16 10:00:00"), (r.Score, r.Name, r.Stars, r.Avatar, r.Country, r.DateText)),
            r => Assert.Equal(("Bob", 12, "Aotearoa NZ", "x"), (r.Name, r.Avatar, r.Country, r.DateText)));
        Assert.Single(ScoreReply.Records(BoardFixture.Record(1, "One")));
    }

    /// <summary>
    /// In the last row a well-formed record is followed by an empty one, and the reply still throws
    /// instead of returning the first.
    /// </summary>
    [Theory]
    [InlineData("1##a##5##1##d##NZ##NZL")] // seven fields
    [InlineData("1##a##five##1##d##NZ##NZL##2026-12-16 10:00:00")]
    [InlineData("1##a##5##1.5##d##NZ##NZL##2026-12-16 10:00:00")]
    [InlineData("1##a, b##5##1##d##NZ##NZL##2026-12-16 10:00:00")] // a comma splits the record
    [InlineData("1##a##5##1##d##NZ##NZL##2026-12-16 10:00:00######")] // an empty record
    public void A_malformed_record_fails_the_whole_reply(string reply) =>
        Assert.Throws<FormatException>(() => ScoreReply.Records(reply));

    [Theory]
    [InlineData("NZ", "NZ")]
    [InlineData("Mexico", "Mexico")]  // six characters: still the short form
    [InlineData("Ireland", "Long form")] // seven: the long form in its place
    public void A_country_of_seven_or_more_characters_gives_way_to_the_long_form(string country, string shown) =>
        Assert.Equal(shown, ScoreRecord.Read($"1##a##5##1##d##{country}##Long form##2026-12-16 10:00:00").Country);

    [Theory]
    [InlineData("NA", true, false)]
    [InlineData("", true, false)]
    [InlineData("oops: Invalid object name 'tbl_scores'", false, true)]
    [InlineData("na", false, false)]
    public void No_data_and_a_missing_table_are_told_apart(string reply, bool noData, bool failure) =>
        Assert.Equal((noData, failure), (ScoreReply.HasNoData(reply), ScoreReply.IsFailure(reply)));

    [Theory]
    [InlineData("2026-12-16 09:00:00", 0)]
    [InlineData("2026-12-15 09:00:00", 1)] // 30 hours
    [InlineData("2026-12-15 19:00:00", 0)] // 20 hours
    [InlineData("16/12/2026 09:00", int.MaxValue)] // another culture's form falls outside every period
    public void Dates_read_only_the_one_form_and_ages_are_whole_days(string text, int age)
    {
        // Age counts elapsed spans of 24 hours back from 15:00, not calendar days: 19:00 the day
        // before is 20 hours ago and still age 0.
        var periods = new ScorePeriods(new DateTime(2026, 12, 16, 15, 0, 0));
        var date = ScoreDates.Read(text);
        // Read answers DateTime.MinValue for text it can't parse, which the test maps to
        // int.MaxValue.
        Assert.Equal(age, date == DateTime.MinValue ? int.MaxValue : periods.AgeOf(date));
        Assert.Equal("2026-12-16 09:05:03", ScoreDates.Write(new DateTime(2026, 12, 16, 9, 5, 3)));
    }

    [Theory]
    [InlineData(2026, 12, 20, 0, true, 0)]  // Sunday: the world ranking's week is today
    [InlineData(2026, 12, 20, 1, true, -1)]
    [InlineData(2026, 12, 20, 7, false, 7)] // the top ten reaches seven days back on any day
    [InlineData(2026, 12, 19, 6, true, 6)]  // Saturday
    public void The_week_starts_on_Sunday_for_the_world_ranking(int y, int m, int d, int daysBack, bool world, int lastAccepted)
    {
        var now = new DateTime(y, m, d, 12, 0, 0);
        var periods = new ScorePeriods(now);
        // The extra hour moves noon to 11:00 on the same calendar day, so seven days back is seven
        // days and one hour, still age 7. From Sunday noon, one day back is Saturday 11:00, which
        // the world ranking refuses.
        bool held = periods.Holds(ScorePeriod.Week, world, now.AddDays(-daysBack).AddHours(-1));
        Assert.Equal(daysBack <= lastAccepted, held);
    }

    [Fact]
    public void The_month_is_this_calendar_month()
    {
        var periods = new ScorePeriods(new DateTime(2026, 12, 2, 12, 0, 0));
        Assert.True(periods.Holds(ScorePeriod.Month, true, new DateTime(2026, 12, 1, 0, 0, 0)));
        // This is only 37 hours before the fixed moment, yet refused, so the month isn't a rolling
        // span of days.
        Assert.False(periods.Holds(ScorePeriod.Month, false, new DateTime(2026, 11, 30, 23, 0, 0)));
        Assert.Equal(31, periods.TotalDaysInMonth);
    }
}
