using Brinewing.Game.platform;
using Brinewing.ScoreService.Testing;

namespace Brinewing.ScoreService.Tests;

/// <summary>
/// A real score service on a loopback port over a fresh SQLite file or PostgreSQL database, with
/// a test clock, and a client that speaks the game's forms to it.
/// </summary>
sealed class ServiceHarness : ServiceClient, IAsyncDisposable
{
    public const string Sqlite = "sqlite", Postgres = "postgres";

    /// <summary>The stores every service test runs against.</summary>
    public static TheoryData<string> Stores => new() { Sqlite, Postgres };

    readonly ScoreServer server;
    readonly string? folder;

    ServiceHarness(ScoreServer server, string? folder, ScoreServiceSettings settings, TestClock clock) : base(server.Address)
    {
        this.server = server;
        this.folder = folder;
        Settings = settings;
        Clock = clock;
    }

    public ScoreServiceSettings Settings { get; }
    public TestClock Clock { get; }

    /// <summary>Noon of a Wednesday in the middle of a month, unless a test needs another day.</summary>
    public static readonly DateTimeOffset Noon = new(2026, 6, 17, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Starts a service on <paramref name="store"/>; <paramref name="configure"/> may change the settings first.</summary>
    public static async Task<ServiceHarness> StartAsync(string store, Action<ScoreServiceSettings>? configure = null, DateTimeOffset? now = null)
    {
        var settings = new ScoreServiceSettings { RequestsPerAddress = 0, SubmissionsPerDevice = 0, Country = "NZ", CountryLong = "New Zealand" };
        string? folder = null;
        if (store == Postgres)
        {
            PostgresTests.SkipIfMissing();
            settings.Db = await PostgresServer.NewDatabaseAsync();
        }
        else settings.DataDir = folder = Directory.CreateTempSubdirectory("brinewing-service-").FullName;
        configure?.Invoke(settings);
        return await StartAsync(settings, new TestClock(now ?? Noon), folder);
    }

    /// <summary>A second instance over the same database, as an operator scaling out would run.</summary>
    public Task<ServiceHarness> StartTwinAsync() => StartAsync(Settings, Clock, null);

    static async Task<ServiceHarness> StartAsync(ScoreServiceSettings settings, TestClock clock, string? folder)
    {
        var log = new List<string>();
        var server = ScoreServer.Start(settings, line => { lock (log) log.Add(line); }, clock);
        if (!await server.Started) throw new InvalidOperationException($"the service did not start: {string.Join("; ", log)}");
        return new ServiceHarness(server, folder, settings, clock);
    }

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }
}
