using System.Globalization;

namespace Brinewing.Engine;

/// <summary>
/// The preference store: integers, floats and texts by key, kept in one file of the data folder.
/// Writes change the values in memory at once; <see cref="Save"/> puts all of them on disk together,
/// replacing the file whole, so a kill at any moment leaves the previous or the new set of values.
/// A key holds one type at a time: reading it as another type gives the fallback.
/// </summary>
public sealed class Prefs
{
    public const string FileName = "prefs.json";

    readonly Dictionary<string, object> values;
    readonly string? path;
    readonly Log log;
    bool failing;

    Prefs(Dictionary<string, object> values, string? path, Log log)
    {
        this.values = values;
        this.path = path;
        this.log = log;
    }

    /// <summary>
    /// The store in <paramref name="fileName"/> of <paramref name="dataDir"/>; with no folder it lives in
    /// memory only and is never written. The player's settings are a second store of this kind.
    /// </summary>
    public static Prefs Open(string? dataDir, Log log, string fileName = FileName)
    {
        if (dataDir is null) return new Prefs(new(), null, log);
        string path = Path.Combine(dataDir, fileName);
        if (DurableFile.ClearLeftovers(path) is { } stuck) log.Write($"Leftover temporary files of the preferences: {stuck}");
        var prefs = new Prefs(new(), path, log);
        if (prefs.Load()) prefs.Save();
        return prefs;
    }

    /// <summary>
    /// The values of the store's file as they stand, in memory only: for what is needed before the
    /// store is opened (the window's kept size). Nothing is mended, kept aside or said; an unreadable
    /// file gives an empty store, and opening the store reports it.
    /// </summary>
    public static Prefs Peek(string? dataDir, string fileName = FileName)
    {
        var prefs = new Prefs(new(), null, new Log());
        // Asked first: a first start has no file, and an exception costs a start several milliseconds.
        if (dataDir is null || Path.Combine(dataDir, fileName) is var path && !File.Exists(path)) return prefs;
        try
        {
            foreach (var (key, value) in PrefsFile.Decode(DurableFile.ReadBounded(path, MaxFileBytes)).Values) prefs.values[key] = value;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException) { }
        return prefs;
    }

    /// <summary>A store in memory only, holding the same values: what a run may change without touching the file.</summary>
    public Prefs InMemoryCopy() => new(new(values), null, log);

    /// <summary>The largest file the store reads: far above what the game writes, far below what would hurt.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads the file; true when it was mended (damaged keys dropped) and should be written back whole.</summary>
    bool Load()
    {
        string file = path!;
        if (Directory.Exists(file))
        {
            log.Write($"Preferences file {file} is a folder, not a file; {DurableFile.KeepAside(file)}; starting from defaults");
            return false;
        }
        if (!File.Exists(file)) return false;
        PrefsFile.Contents contents;
        byte[] bytes;
        try
        {
            bytes = DurableFile.ReadBounded(file, MaxFileBytes);
            contents = PrefsFile.Decode(bytes);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences file {file} could not be read ({e.Message}); {DurableFile.KeepAside(file)}; starting from defaults");
            return false;
        }
        foreach (var (key, value) in contents.Values) values[key] = value;
        if (contents.Dropped.Count == 0) return false;
        log.Write($"Preferences file {file} is damaged: dropped {string.Join(", ", contents.Dropped)}; "
            + $"kept the other {values.Count} values; {DurableFile.KeepAside(file, bytes)}");
        return true;
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    /// <summary>
    /// The key's whole number even when it was stored as a text or a float of one (a file edited by
    /// hand, say); null when it holds none.
    /// </summary>
    public int? GetWholeNumber(string key) => values.TryGetValue(key, out var v) ? v switch
    {
        int i => i,
        string s when int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) => n,
        float f when f == MathF.Round(f) && f is >= int.MinValue and < int.MaxValue => (int)f,
        _ => null,
    } : null;

    public bool HoldsInt(string key) => values.TryGetValue(key, out var v) && v is int;

    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value ?? "";
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>Stores the integers, in order, as one text value under <paramref name="key"/> (decimal, comma-separated).</summary>
    public void SetIntArray(string key, IReadOnlyList<int> array) =>
        SetString(key, string.Join(",", array.Select(i => i.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The integers stored by <see cref="SetIntArray"/>; the fallback (empty) when the key is missing or holds anything else.</summary>
    public int[] GetIntArray(string key, int[]? fallback = null)
    {
        fallback ??= [];
        if (!values.TryGetValue(key, out var v) || v is not string text) return fallback;
        if (text.Length == 0) return [];
        var parts = text.Split(',');
        var array = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out array[i])) return fallback;
        return array;
    }

    /// <summary>Writes every value to disk at once. False when that failed (logged when it starts failing); the previous file then stays as it was.</summary>
    public bool Save()
    {
        if (path is null) return true;
        try
        {
            DurableFile.Replace(path, PrefsFile.Encode(values));
            if (failing) log.Write($"Preferences saved to {path} again");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once while it lasts: a read-only folder would otherwise fill the log at every purchase.
            if (!failing) log.Write($"Preferences not saved to {path}: {e.Message}");
            failing = true;
            return false;
        }
    }
}
