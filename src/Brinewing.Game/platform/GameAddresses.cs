using System.Text;
using System.Text.Json;
using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>
/// The outside addresses the game opens: its page in the store (rated and shared), the maker's
/// developer page (more games), the maker's service (the host of the score table and the ad
/// settings, the host of the more-apps page and the host of the promotion list) and the page the
/// ladder asks before it fetches players, which may be a path on the service host. Defaults come from
/// the game's own addresses.json; the score service the game runs with (its own, or --service)
/// then takes all three service hosts; a file of the same name in the data folder, then the
/// command line, may override any of them. Only absolute http and https addresses are taken, so a
/// settings file can never make the game open a local file or another program.
/// </summary>
public sealed record GameAddresses(string StorePage, string DeveloperPage, string MoreAppsHost, string ServiceHost, string PromotionHost)
{
    public const string FileName = "addresses.json";
    public const string StorePageKey = "storePage", DeveloperPageKey = "developerPage", MoreAppsHostKey = "moreAppsHost",
        ServiceHostKey = "serviceHost", PromotionHostKey = "promotionHost", ConnectivityProbeKey = "connectivityProbe";

    /// <summary>The connectivity probe: an http or https address, or a path on the service host (by default its health page).</summary>
    public string Probe { get; init; } = ServiceWire.Health;

    public static GameAddresses Defaults { get; } = ReadDefaults();

    /// <summary>
    /// The defaults, with every service host at <paramref name="service"/> when there is one,
    /// overridden by the data folder's file and then by the command line.
    /// </summary>
    public static GameAddresses Load(string? dataDir, string? service, IReadOnlyDictionary<string, string> commandLine, Log log)
    {
        var addresses = Defaults;
        if (service is not null)
            addresses = addresses.With([new(ServiceHostKey, service), new(MoreAppsHostKey, service), new(PromotionHostKey, service)], "the score service", log);
        if (dataDir is not null)
        {
            string path = Path.Combine(dataDir, FileName);
            if (Path.Exists(path)) addresses = addresses.With(ReadFile(path, log), path, log);
        }
        return addresses.With(commandLine, "the command line", log);
    }

    /// <summary>The more-apps page of the maker's service for one app.</summary>
    public string MoreAppsPage(string appId) => $"{MoreAppsHost}{ServiceWire.MoreApps}?{ServiceWire.MoreAppsId}={Uri.EscapeDataString(appId)}";

    /// <summary>The address the ladder's connectivity check asks.</summary>
    public string ConnectivityProbe => IsServicePath(Probe) ? Service(Probe) : Probe;

    /// <summary>A path on the service host, such as "/health": no scheme, no host of its own.</summary>
    public static bool IsServicePath(string value) =>
        value.StartsWith('/') && !value.StartsWith("//", StringComparison.Ordinal) && Uri.IsWellFormedUriString(value, UriKind.Relative);

    /// <summary>A path of the maker's service (one of <see cref="ServiceWire"/>'s).</summary>
    internal string Service(string path) => ServiceHost + path;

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
                case ServiceHostKey: result = result with { ServiceHost = value.TrimEnd('/') }; break;
                case PromotionHostKey: result = result with { PromotionHost = value.TrimEnd('/') }; break;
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
            return Parse(DurableFile.ReadBounded(path, MaxFileBytes));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            log.Write($"Settings file {path} could not be read ({e.Message}); using the other settings");
            return new();
        }
    }

    const int MaxFileBytes = 64 * 1024;

    /// <summary>A JSON object of texts; anything else is a format error.</summary>
    static List<KeyValuePair<string, string>> Parse(ReadOnlyMemory<byte> json)
    {
        // An editor's byte-order mark holds nothing.
        if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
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
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        var values = Parse(bytes.ToArray()).ToDictionary(p => p.Key, p => p.Value);
        return new GameAddresses(values[StorePageKey], values[DeveloperPageKey], values[MoreAppsHostKey].TrimEnd('/'),
            values[ServiceHostKey].TrimEnd('/'), values[PromotionHostKey].TrimEnd('/')) { Probe = values[ConnectivityProbeKey] };
    }
}
