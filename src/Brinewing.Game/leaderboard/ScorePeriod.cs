namespace Brinewing.Game.leaderboard;

/// <summary>The period tabs, in the order of the view's <c>SubIndex</c>.</summary>
public enum ScorePeriod { Today, Week, Month }

/// <summary>Which records fall in a period, by their age in whole days at the moment the view opened.</summary>
public sealed class ScorePeriods(DateTime currentDate)
{
    /// <summary>The weekly top ten reaches this many days back on any day.</summary>
    public const int TopTenWeek = 7;

    public DateTime CurrentDate { get; } = currentDate;
    public int TotalDaysInMonth { get; } = DateTime.DaysInMonth(currentDate.Year, currentDate.Month);

    /// <summary>Whole days from the date to now, truncated toward zero (30 hours is 1 day, 20 hours 0).</summary>
    public int AgeOf(DateTime date) => (int)(CurrentDate - date).TotalDays;

    /// <summary>The world ranking's week starts on Sunday; the top ten's reaches seven days back.</summary>
    public bool Holds(ScorePeriod period, bool worldRanking, DateTime date)
    {
        int age = AgeOf(date);
        return period switch
        {
            ScorePeriod.Today => age == 0,
            ScorePeriod.Week => age >= 0 && age <= (worldRanking ? (int)CurrentDate.DayOfWeek : TopTenWeek),
            _ => age >= 0 && age <= TotalDaysInMonth - 1 && date.Month == CurrentDate.Month,
        };
    }
}
