using System.Globalization;
using System.Text;

namespace Brinewing.Engine;

/// <summary>
/// Facts about the device and what it can open. The identifier is made once and kept in the data
/// folder, so the score table keeps knowing this player; the other facts come from the platform.
/// </summary>
public sealed class Device
{
    public const string IdFileName = "device-id";

    readonly IPlatformOut platform;

    public Device(string? dataDir, IPlatformOut platform, Log log)
    {
        this.platform = platform;
        UniqueIdentifier = dataDir is null ? NewId() : LoadOrMakeId(Path.Combine(dataDir, IdFileName), log);
    }

    /// <summary>32 lower-case hexadecimal digits, the same on every launch with the same data folder.</summary>
    public string UniqueIdentifier { get; }
    public string Model => platform.DeviceModel;
    public string OperatingSystem => platform.OperatingSystem;
    /// <summary>The system language as an English name, such as "English".</summary>
    public string SystemLanguage => platform.SystemLanguage;
    public bool InternetReachable => platform.InternetReachable;

    public void OpenUrl(string url) => platform.OpenUrl(url);

    public string Clipboard
    {
        get => platform.GetClipboard();
        set => platform.SetClipboard(value);
    }

    static string NewId() => Guid.NewGuid().ToString("N");

    static bool IsId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    const int MaxIdFileBytes = 1024;

    static string LoadOrMakeId(string path, Log log)
    {
        if (DurableFile.ClearLeftovers(path) is { } stuck) log.Write($"Leftover temporary files of the device id: {stuck}");
        if (StoredId(path, log) is { } stored) return stored;
        string id = NewId();
        try
        {
            DurableFile.Replace(path, Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Device id not saved to {path} ({e.Message}); it lasts only until the game closes");
        }
        return id;
    }

    /// <summary>The id kept in the file; null, saying why, when there is none to use (a damaged one is kept aside).</summary>
    static string? StoredId(string path, Log log)
    {
        if (!Path.Exists(path)) return null;
        string why;
        try
        {
            string stored = Encoding.ASCII.GetString(DurableFile.ReadBounded(path, MaxIdFileBytes)).Trim();
            if (IsId(stored)) return stored;
            why = "holds no id";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"could not be read: {e.Message}";
        }
        log.Write($"Device id file {path} {why}; {DurableFile.KeepAside(path)}; making a new id, so the score table sees a new player");
        return null;
    }

    /// <summary>
    /// The English name of a culture's language, for platforms that describe the system language by
    /// culture: "English" for en-GB, "ChineseSimplified" for zh-CN. The C locale reads as English,
    /// the language of its messages.
    /// </summary>
    public static string LanguageName(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture)) return "English";
        string name = culture.Name;
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" when name.Contains("Hant") || name is "zh-TW" or "zh-HK" or "zh-MO" => "ChineseTraditional",
            "zh" => "ChineseSimplified",
            "nb" or "nn" or "no" => "Norwegian",
            "sr" or "hr" or "bs" => "SerboCroatian",
            _ => LanguageOnly(culture).EnglishName,
        };
    }

    static CultureInfo LanguageOnly(CultureInfo culture)
    {
        try
        {
            return CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName);
        }
        catch (CultureNotFoundException)
        {
            return culture;
        }
    }
}
