using System.Globalization;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService;

/// <summary>
/// A score as it is stored, checked and cleaned from a form. The record format has no escape, so a
/// ',' or '#' in any field would break the table for every player: such characters never get in.
/// </summary>
public sealed record Submission(
    string GameId, string DeviceId, string Name, int Score, int Stars, int Avatar,
    string Country, string CountryLong, string DateText, int Day, long ReceivedAt)
{
    public const int MaxNameLength = ServiceWire.MaxNameLength, MaxDateLength = 40;

    /// <summary>The submission in <paramref name="form"/>, or why it is refused.</summary>
    public static (Submission? Submission, string? Error) Read(IFormCollection form, ScoreServiceSettings settings, (string Short, string Long) country, DateTimeOffset now)
    {
        string? error = null;
        string game = KnownGame(form, settings, ref error);
        string device = DeviceOf(form, ref error);
        string name = Clean(One(form, ServiceWire.Name, ref error));
        if (error is null && !HasLength(name, 1, MaxNameLength)) error = $"name must have 1 to {MaxNameLength} characters";
        int score = Number(form, ServiceWire.Score, 0, int.MaxValue, ref error);
        int avatar = Number(form, ServiceWire.Avatar, 1, 10, ref error);
        int stars = Number(form, ServiceWire.Stars, 0, 5, ref error);
        string date = Clean(One(form, ServiceWire.Date, ref error));
        if (error is null && !(HasLength(date, 1, MaxDateLength) && date.All(IsDateCharacter)))
            error = $"date must be a date and time of 1 to {MaxDateLength} characters";
        if (error is not null) return (null, error);
        return (new Submission(game, device, name, score, stars, avatar, country.Short, country.Long, date,
            DayOf(now), now.ToUnixTimeMilliseconds()), null);
    }

    /// <summary>The game and device of a table request, or why it is refused.</summary>
    public static (string GameId, string DeviceId, string? Error) ReadTableRequest(IFormCollection form, ScoreServiceSettings settings)
    {
        string? error = null;
        string game = KnownGame(form, settings, ref error);
        string device = DeviceOf(form, ref error);
        return (game, device, error);
    }

    /// <summary>The local calendar day of a moment, as a day number (days since 1 January of year 1).</summary>
    public static int DayOf(DateTimeOffset localNow) => DateOnly.FromDateTime(localNow.DateTime).DayNumber;

    /// <summary>Removes what would break the record format: ',', '#' and control characters; then trims.</summary>
    public static string Clean(string text) => ServiceWire.CleanText(text);

    /// <summary>The device identifier the game makes: 32 lower-case hexadecimal digits.</summary>
    public static bool IsDeviceId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    static string KnownGame(IFormCollection form, ScoreServiceSettings settings, ref string? error)
    {
        string game = One(form, ServiceWire.GameId, ref error);
        if (error is null && !settings.KnownGames.Contains(game)) error = $"unknown game id '{game}'";
        return game;
    }

    static string DeviceOf(IFormCollection form, ref string? error)
    {
        string device = One(form, ServiceWire.DeviceId, ref error);
        if (error is null && !IsDeviceId(device)) error = "uid must be 32 lower-case hexadecimal digits";
        return device;
    }

    // A field given twice is as wrong as one missing: which one would count is anyone's guess.
    static string One(IFormCollection form, string field, ref string? error)
    {
        var values = form[field];
        if (values.Count == 1) return values[0] ?? "";
        error ??= values.Count == 0 ? $"{field} is missing" : $"{field} is given more than once";
        return "";
    }

    static int Number(IFormCollection form, string field, int min, int max, ref string? error)
    {
        string text = One(form, field, ref error);
        if (error is not null) return 0;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        error = $"{field} must be a whole number from {min} to {max}";
        return 0;
    }

    static bool HasLength(string text, int min, int max)
    {
        int length = text.EnumerateRunes().Count();
        return length >= min && length <= max;
    }

    // Dates in any culture's general form: letters, digits, spaces, marks and . / : -. Leaving out
    // the apostrophe also keeps out the one text that makes the game take a table as failed.
    static bool IsDateCharacter(char c) => char.IsLetterOrDigit(c) || c is '.' or '/' or ':' or '-' or ' ' || CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.SpaceSeparator or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format or UnicodeCategory.Surrogate;
}
