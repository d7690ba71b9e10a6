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
        return new Prefs(Load(path, log), path, log);
    }

    static Dictionary<string, object> Load(string path, Log log)
    {
        // A temporary file left by a flush that was cut short never replaced anything: drop it.
        try
        {
            File.Delete(DurableFile.TempPathOf(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        if (!File.Exists(path)) return new();
        try
        {
            return PrefsFile.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences file {path} could not be read ({e.Message}); {KeepAside(path)}; starting from defaults");
            return new();
        }
    }

    /// <summary>Moves an unreadable file out of the way so that the next flush does not overwrite what may still be rescued.</summary>
    static string KeepAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return $"kept it as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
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

    /// <summary>Writes every value to disk at once. False, with one log line, when that failed; the previous file then stays as it was.</summary>
    public bool Save()
    {
        if (path is null) return true;
        try
        {
            DurableFile.Replace(path, PrefsFile.Encode(values));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences not saved to {path}: {e.Message}");
            return false;
        }
    }
}
