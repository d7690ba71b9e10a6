using System.Globalization;

namespace Brinewing.Game.leaderboard;

/// <summary>
/// The submission's date in one culture-free form, local time: written by the panel, stored
/// verbatim by the service, read back by the view, so periods hold whatever the machine's culture.
/// </summary>
public static class ScoreDates
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The date of <paramref name="text"/>; the earliest date for anything else, which falls outside every period.</summary>
    public static DateTime Read(string text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
}
