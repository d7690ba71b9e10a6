using System.Text.Json;
using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>
/// The outside addresses the game opens: its page in the store (rated and shared), the maker's
/// developer page (more games), the host of the maker's more-apps page, and the page the ladder
/// asks before it fetches players. Defaults come from the game's own addresses.json; a file of the
/// same name in the data folder, then the command line, may override any of them. Only absolute
/// http and https addresses are taken, so a settings file can never make the game open a local file
/// or another program; the probe may also be a path on the score service ("/health").
/// </summary>
public sealed record GameAddresses(string StorePage, string DeveloperPage, string MoreAppsHost)
{
    public const string FileName = "addresses.json";
    public const string StorePageKey = "storePage", DeveloperPageKey = "developerPage", MoreAppsHostKey = "moreAppsHost",
        ConnectivityProbeKey = "connectivityProbe";

    /// <summary>The connectivity probe: an http or https address, or a path on the score service.</summary>
    public string Probe { get; init; } = "/health";

    public static GameAddresses Defaults { get; } = ReadDefaults();

    /// <summary>The addresses of this process, chosen at start-up.</summary>
    public static GameAddresses Current { get; set; } = Defaults;

    static GameAddresses() => ProcessStatics.OnReset(() => Current = Defaults);

    /// <summary>The defaults, overridden by the data folder's file and then by the command line.</summary>
    public static GameAddresses Load(string? dataDir, IReadOnlyDictionary<string, string> commandLine, Log log)
    {
        var addresses = Defaults;
        if (dataDir is not null)
        {
            string path = Path.Combine(dataDir, FileName);
            if (File.Exists(path)) addresses = addresses.With(ReadFile(path, log), path, log);
        }
        return addresses.With(commandLine, "the command line", log);
    }

    /// <summary>The address the ladder's connectivity check asks; null when it names a path on a score service that there is none of.</summary>
    public string? ConnectivityProbe(string? serviceUrl) =>
        IsServicePath(Probe) ? serviceUrl is null ? null : serviceUrl.TrimEnd('/') + Probe : Probe;

    /// <summary>A path on the score service, such as "/health".</summary>
    public static bool IsServicePath(string value) =>
        value.StartsWith('/') && !value.StartsWith("//", StringComparison.Ordinal) && Uri.IsWellFormedUriString(value, UriKind.Relative);

    /// <summary>The more-apps page of the maker's service for one app.</summary>
    public string MoreAppsPage(string appId) => $"{MoreAppsHost}/links/moreapps.aspx?id={Uri.EscapeDataString(appId)}";

    GameAddresses With(IEnumerable<KeyValuePair<string, string>> values, string source, Log log)
    {
        var result = this;
        foreach (var (key, value) in values)
        {
            if (key == ConnectivityProbeKey && IsServicePath(value))
            {
                result = result with { Probe = value };
                continue;
            }
            if (!IsWebAddress(value))
            {
                log.Write($"Setting {key} from {source} ignored: '{value}' is not an http or https address");
                continue;
            }
            switch (key)
            {
                case StorePageKey: result = result with { StorePage = value }; break;
                case DeveloperPageKey: result = result with { DeveloperPage = value }; break;
                case MoreAppsHostKey: result = result with { MoreAppsHost = value.TrimEnd('/') }; break;
                case ConnectivityProbeKey: result = result with { Probe = value }; break;
                default: log.Write($"Unknown setting {key} in {source} ignored"); break;
            }
        }
        return result;
    }

    /// <summary>An absolute http or https address: the only kind the game opens.</summary>
    public static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    static List<KeyValuePair<string, string>> ReadFile(string path, Log log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            log.Write($"Settings file {path} could not be read ({e.Message}); using the other settings");
            return new();
        }
    }

    /// <summary>A JSON object of texts; anything else is a format error.</summary>
    static List<KeyValuePair<string, string>> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("expected an object of addresses");
        var values = new List<KeyValuePair<string, string>>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"{p.Name} is not a text");
            values.Add(new(p.Name, p.Value.GetString()!));
        }
        return values;
    }

    static GameAddresses ReadDefaults()
    {
        using var stream = typeof(GameAddresses).Assembly.GetManifestResourceStream("Brinewing.Game.platform.addresses.json")
            ?? throw new InvalidOperationException("the game's addresses.json is not embedded");
        using var reader = new StreamReader(stream);
        var values = Parse(reader.ReadToEnd()).ToDictionary(p => p.Key, p => p.Value);
        return new GameAddresses(values[StorePageKey], values[DeveloperPageKey], values[MoreAppsHostKey].TrimEnd('/')) { Probe = values[ConnectivityProbeKey] };
    }
}
