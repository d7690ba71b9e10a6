using Brinewing.Game.platform;

namespace Brinewing.Game.leaderboard;

/// <summary>
/// The score table as the service sends it: records joined by "######", fields by "##", every
/// other "###" dropped; "NA" or nothing when there are no records.
/// </summary>
public static class ScoreReply
{
    /// <summary>What the service's database says when its table is missing: the reply is a failure, whatever else it holds.</summary>
    public const string MissingTable = "Invalid object name 'tbl";
    const string ShortSeparator = "###";

    public static bool IsFailure(string text) => text.Contains(MissingTable, StringComparison.Ordinal);

    public static bool HasNoData(string text) => text.Length == 0 || text == ServiceWire.NoData;

    /// <summary>The records in reply order, empty pieces included; a <see cref="FormatException"/> for a malformed one.</summary>
    public static IReadOnlyList<ScoreRecord> Records(string text) =>
        text.Replace(ServiceWire.RecordSeparator, ",").Replace(ShortSeparator, "")
            .Split(',').Select(ScoreRecord.Read).ToArray();
}
