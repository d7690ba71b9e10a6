using System.Globalization;
using Brinewing.Game.platform;

namespace Brinewing.Game.leaderboard;

/// <summary>
/// One record of the score table, its fields read by position. <see cref="Line"/> is the record's
/// whole text, in which the submitting device's identifier stands as a field of its own.
/// </summary>
public sealed record ScoreRecord(string Line, string Score, string Name, int Stars, int Avatar, string Country, string DateText)
{
    public const int MinFields = 8;
    /// <summary>A country longer than this is shown in its long form's place.</summary>
    public const int MaxShortCountry = 6;

    /// <summary>The record's fields, or a <see cref="FormatException"/> for fewer than eight or stars and avatar that are no decimal integers.</summary>
    public static ScoreRecord Read(string line)
    {
        var f = line.Split(ServiceWire.FieldSeparator);
        if (f.Length < MinFields) throw new FormatException($"a score record has {f.Length} fields, fewer than {MinFields}");
        string country = f[5].Length > MaxShortCountry ? f[6] : f[5];
        return new ScoreRecord(line, f[0], f[1], Integer(f[2]), Integer(f[3]), country, f[7]);
    }

    static int Integer(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v
        : throw new FormatException($"'{text}' is not a decimal integer");

    /// <summary>Submitted by this device: its identifier stands between two field separators.</summary>
    public bool IsFrom(string deviceId) => Line.Contains(ServiceWire.FieldSeparator + deviceId + ServiceWire.FieldSeparator, StringComparison.Ordinal);
}
