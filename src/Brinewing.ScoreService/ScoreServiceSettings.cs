using System.Globalization;

namespace Brinewing.ScoreService;

/// <summary>
/// Everything an operator may set, under the configuration section "ScoreService" (a JSON file,
/// environment variables such as <c>ScoreService__Db</c>, or the command line). The defaults suit
/// one player's desktop game.
/// </summary>
public sealed class ScoreServiceSettings
{
    public const string Section = "ScoreService";
    public const string SqliteFileName = "scores.db";

    /// <summary>The folder of the SQLite file when <see cref="Db"/> is not set.</summary>
    public string DataDir { get; set; } = DefaultDataDir();
    /// <summary>A connection string: with a Host key PostgreSQL, else SQLite (Data Source=FILE). Unset: SQLite in <see cref="DataDir"/>.</summary>
    public string? Db { get; set; }

    /// <summary>Game ids whose scores are kept, separated by commas.</summary>
    public string GameIds { get; set; } = "1043";
    /// <summary>The best records of each period (today, the last week, this month) sent with every table.</summary>
    public int TableSize { get; set; } = 100;
    /// <summary>How long a computed table is reused; a submission to this instance refreshes it at once.</summary>
    public double TableCacheSeconds { get; set; } = 5;
    /// <summary>Stored with each score, as short and long country name; unset: this machine's region.</summary>
    public string? Country { get; set; }
    public string? CountryLong { get; set; }

    // The ad settings: network ids in order of preference (3 Tessel Ads, 1 StartApp, 5 the host's
    // own ads), and the native-ad check text, which switches the host's native banner off when it
    // equals the maker's developer page. The defaults let every network serve in turn when the one
    // before it has nothing: the vendor first, then StartApp, then the host.
    public string BannerOrder { get; set; } = "3#5";
    public string InterstitialOrder { get; set; } = "3#1#5~1";
    public string RewardOrder { get; set; } = "3#1";
    public string NativeAdCheck { get; set; } = "native ads on";

    /// <summary>The maker shown on the more-apps page, and its games.</summary>
    public string Maker { get; set; } = "Brinewing Studio";
    public MoreApp[]? MoreApps { get; set; }

    /// <summary>Largest request body taken, in bytes.</summary>
    public int MaxBodyBytes { get; set; } = 4096;
    /// <summary>Requests one address may make in <see cref="RateWindowSeconds"/>; 0 for no limit.</summary>
    public int RequestsPerAddress { get; set; } = 300;
    /// <summary>Submissions one device may make in <see cref="RateWindowSeconds"/>; 0 for no limit.</summary>
    public int SubmissionsPerDevice { get; set; } = 10;
    public double RateWindowSeconds { get; set; } = 60;

    public IReadOnlySet<string> KnownGames =>
        GameIds.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

    public IReadOnlyList<MoreApp> Games => MoreApps is { Length: > 0 } games ? games : DefaultGames;

    /// <summary>The SQLite file, or the PostgreSQL server, as a connection string.</summary>
    public string ConnectionString => Db is { Length: > 0 } db ? db : $"Data Source={Path.Combine(DataDir, SqliteFileName)}";

    static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Brinewing", "ScoreService");

    /// <summary>The country stored with scores; never empty, since an empty field breaks the record format.</summary>
    public (string Short, string Long) CountryNames()
    {
        var region = Region();
        string shortName = Submission.Clean(Country ?? region?.TwoLetterISORegionName ?? "");
        string longName = Submission.Clean(CountryLong ?? region?.EnglishName ?? "");
        return (shortName.Length > 0 ? shortName : "World", longName.Length > 0 ? longName : "World");
    }

    // A neutral or the invariant culture names no region.
    static RegionInfo? Region()
    {
        try
        {
            return new RegionInfo(CultureInfo.CurrentCulture.Name);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static readonly MoreApp[] DefaultGames =
    [
        new() { Name = "Brinewing", About = "Pilot a little submarine through an endless underwater course.", Address = "https://store.brinewing.example/app/brinewing", Colour = "#1f8fb3" },
        new() { Name = "Lantern Reef", About = "Light the way for lost fish through a reef at night.", Address = "https://store.brinewing.example/app/lantern-reef", Colour = "#d9902b", Icon = "lantern.png" },
        new() { Name = "Kelp Courier", About = "Deliver parcels between sea villages before the tide turns.", Address = "https://store.brinewing.example/app/kelp-courier", Colour = "#3d9c5a", Icon = "kelp.png" },
        new() { Name = "Tide Tinkers", About = "Build bubble machines on the sea floor.", Address = "https://store.brinewing.example/app/tide-tinkers", Colour = "#6f5bd6", Icon = "tide.png" },
    ];
}

/// <summary>One game on the more-apps page.</summary>
public sealed class MoreApp
{
    public string Name { get; set; } = "";
    public string About { get; set; } = "";
    /// <summary>Its page in the store; only http and https addresses are linked.</summary>
    public string Address { get; set; } = "";
    /// <summary>The colour of its card, as #rrggbb.</summary>
    public string Colour { get; set; } = "#1f8fb3";
    /// <summary>Its icon among the service's own (the files in icons/); a game without one is not in the promotion list.</summary>
    public string? Icon { get; set; }
}
