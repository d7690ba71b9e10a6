using System.Text.Json;
using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>How one house network answers: the share of loads it fills (0 to 1) and how long a load takes, in seconds.</summary>
public sealed record HouseNetwork(double Fill = 1, double Latency = 0.8);

/// <summary>
/// The house ads' settings, so a tester can make a network fail or stall: each network's fill and
/// latency, how long the rewarded video lasts and when an interstitial may be closed. The data
/// folder's ads.json overrides any of them; a value out of range is reported and the default kept.
/// </summary>
public sealed record HouseAdSettings
{
    public const string FileName = "ads.json";
    /// <summary>Far more than a tester's settings need.</summary>
    const int MaxFileBytes = 64 * 1024;

    public HouseNetwork StartApp { get; init; } = new(Latency: 1.2);
    public HouseNetwork TesselAds { get; init; } = new(Latency: 0.8);
    public HouseNetwork Host { get; init; } = new(Latency: 0);
    public double VideoSeconds { get; init; } = 5;
    public double CloseAfterSeconds { get; init; } = 3;

    static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static HouseAdSettings Load(string? dataDir, Log log)
    {
        var defaults = new HouseAdSettings();
        if (dataDir is null) return defaults;
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return defaults;
        try
        {
            var read = JsonSerializer.Deserialize<HouseAdSettings>(DurableFile.ReadBounded(path, MaxFileBytes), Json) ?? defaults;
            return read.Checked(defaults, path, log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Write($"Ad settings {path} could not be read ({e.Message}); using the defaults");
            return defaults;
        }
    }

    HouseAdSettings Checked(HouseAdSettings defaults, string path, Log log)
    {
        HouseNetwork Network(HouseNetwork? n, HouseNetwork fallback, string name)
        {
            if (n is not null && n.Fill is >= 0 and <= 1 && n.Latency is >= 0 and <= 60) return n;
            if (n is not null) log.Write($"Ad settings {path}: {name} wants a fill from 0 to 1 and a latency from 0 to 60 s; using the default");
            return fallback;
        }
        double Seconds(double v, double fallback, string name)
        {
            if (v is >= 0 and <= 60) return v;
            log.Write($"Ad settings {path}: {name} wants 0 to 60 seconds; using the default");
            return fallback;
        }
        return new HouseAdSettings
        {
            StartApp = Network(StartApp, defaults.StartApp, "startApp"),
            TesselAds = Network(TesselAds, defaults.TesselAds, "tesselAds"),
            Host = Network(Host, defaults.Host, "host"),
            VideoSeconds = Seconds(VideoSeconds, defaults.VideoSeconds, "videoSeconds"),
            CloseAfterSeconds = Seconds(CloseAfterSeconds, defaults.CloseAfterSeconds, "closeAfterSeconds"),
        };
    }
}
