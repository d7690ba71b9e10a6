using System.Diagnostics;
using System.Globalization;
using Brinewing.Game.platform;
using Brinewing.ScoreService;
using Brinewing.ScoreService.Storage;
using Brinewing.ScoreService.Testing;

namespace Brinewing.Bench;

/// <summary>
/// The score table's latency with 100,000 stored scores, beside a constant reply of the same server
/// (the banner order), asked in turn by one client over loopback: the ratio says what the table
/// costs over the bare HTTP round trip. For SQLite and, where it is installed, PostgreSQL; with the
/// default table cache (the aim: under 2x) and with none (every request reading the database).
/// The machine may be busy, so the rounds come in blocks, each block's ratio of medians is taken
/// and the median block is reported with the spread.
/// </summary>
static class ScoreServiceBench
{
    const int Stored = 100_000, Devices = 20_000, Blocks = 7, BlockRounds = 600;
    const double Aim = 2;
    const string Game = "1043";
    /// <summary>On a busy machine the runtime's tiered compiler takes a while to reach the fast code; nothing is timed before.</summary>
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    static async Task RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("brinewing-bench-service-");
        try
        {
            await MeasureAsync("SQLite", new ScoreServiceSettings { DataDir = folder.FullName }.ConnectionString);
            if (PostgresServer.Missing is { } why) Console.WriteLine($"  PostgreSQL: skipped ({why})");
            else await MeasureAsync("PostgreSQL", await PostgresServer.NewDatabaseAsync());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static async Task MeasureAsync(string name, string connectionString)
    {
        var seeding = Stopwatch.StartNew();
        await SeedAsync(connectionString);
        double query = await DeviceQueryAsync(connectionString);
        Console.WriteLine($"  {name}: {Stored} scores stored in {seeding.Elapsed.TotalSeconds:0.0} s; "
            + $"the asking device's records take {query * 1000:0} us a query in-process");
        double defaultCache = new ScoreServiceSettings().TableCacheSeconds;
        foreach (double cacheSeconds in new[] { defaultCache, 0 })
        {
            var settings = new ScoreServiceSettings { Db = connectionString, TableCacheSeconds = cacheSeconds, RequestsPerAddress = 0, SubmissionsPerDevice = 0 };
            await using var server = ScoreServer.Start(settings, _ => { });
            if (!await server.Started) throw new InvalidOperationException($"the service did not start on {name}");
            var (blocks, bytes) = await TimeAsync(server.Address);
            var ratios = blocks.Select(b => b.Table / b.Constant).Order().ToList();
            double ratio = Median(ratios), table = Median(blocks.Select(b => b.Table)), constant = Median(blocks.Select(b => b.Constant));
            Console.WriteLine($"  {name}, table cache {cacheSeconds:0} s: getscore median {table:0.000} ms, banner order median {constant:0.000} ms; "
                + $"ratio {ratio:0.00}x (blocks {ratios[0]:0.00}x to {ratios[^1]:0.00}x); a table is {bytes / 1024.0:0} KB");
            if (cacheSeconds != defaultCache) continue;
            Console.WriteLine(ratio < Aim
                ? $"    aim met on {name}: {ratio:0.00}x is under {Aim}x"
                : $"    AIM MISSED on {name}: {ratio:0.00}x, not under {Aim}x. The table costs {(table - constant) * 1000:0} us over the constant reply: "
                  + $"it reads the request's form, sends {bytes / 1024.0:0} KB instead of a few bytes, and queries the asking device's own records on every "
                  + $"request ({query * 1000:0} us a query in a tight loop, several times that between requests on a busy machine), so that a device sees "
                  + "its latest score at once on every instance sharing the database.");
        }
    }

    /// <summary>One record per device a day, spread over the last 40 days, through the store as a submission would go.</summary>
    static async Task SeedAsync(string connectionString)
    {
        await using var store = ScoreStores.Open(connectionString);
        await store.PrepareAsync(CancellationToken.None);
        var random = new Random(7);
        var now = DateTimeOffset.Now;
        int today = Submission.DayOf(now);
        var saves = new List<Task>();
        for (int i = 0; i < Stored; i++)
        {
            int device = i % Devices, daysAgo = i / Devices * 8 + device % 7;
            saves.Add(store.SaveAsync(new Submission(Game, DeviceId(device), $"Diver {device}", random.Next(0, 1_000_000), 5,
                1 + device % 10, "NZ", "New Zealand", now.AddDays(-daysAgo).ToString(CultureInfo.InvariantCulture), today - daysAgo,
                now.AddDays(-daysAgo).ToUnixTimeMilliseconds()), CancellationToken.None));
            if (saves.Count == 256)
            {
                await Task.WhenAll(saves);
                saves.Clear();
            }
        }
        await Task.WhenAll(saves);
    }

    /// <summary>The median milliseconds of the store's query for one device's records, without the web around it.</summary>
    static async Task<double> DeviceQueryAsync(string connectionString)
    {
        await using var store = ScoreStores.Open(connectionString);
        var random = new Random(5);
        int since = Submission.DayOf(DateTimeOffset.Now) - ScoreTable.OwnDays;
        var times = new List<double>();
        var watch = new Stopwatch();
        var warming = Stopwatch.StartNew();
        while (times.Count < Blocks * BlockRounds)
        {
            watch.Restart();
            await store.OfDeviceAsync(Game, DeviceId(random.Next(Devices)), since, CancellationToken.None);
            if (warming.Elapsed > WarmUp) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>Each block's median milliseconds of the table and of the constant reply, asked in turn.</summary>
    static async Task<(List<(double Table, double Constant)> Blocks, int Bytes)> TimeAsync(string address)
    {
        using var client = new HttpClient();
        var random = new Random(11);
        var blocks = new List<(double, double)>();
        var table = new List<double>(BlockRounds);
        var constant = new List<double>(BlockRounds);
        int bytes = 0;
        var watch = new Stopwatch();
        var warming = Stopwatch.StartNew();
        while (blocks.Count < Blocks)
        {
            var ask = new FormUrlEncodedContent([new(ServiceWire.GameId, Game), new(ServiceWire.DeviceId, DeviceId(random.Next(Devices)))]);
            watch.Restart();
            using (var reply = await client.PostAsync(address + ServiceWire.GetScore, ask))
                bytes = (await reply.Content.ReadAsByteArrayAsync()).Length;
            double tableMs = watch.Elapsed.TotalMilliseconds;

            var describe = new FormUrlEncodedContent(ServiceWire.AdSettingsFields.Select(f => new KeyValuePair<string, string>(f, "bench")));
            watch.Restart();
            using (var reply = await client.PostAsync(address + ServiceWire.BannerOrder, describe))
                await reply.Content.ReadAsByteArrayAsync();
            if (warming.Elapsed < WarmUp) continue;
            table.Add(tableMs);
            constant.Add(watch.Elapsed.TotalMilliseconds);
            if (table.Count < BlockRounds) continue;
            blocks.Add((Median(table), Median(constant)));
            table.Clear();
            constant.Clear();
        }
        return (blocks, bytes);
    }

    static string DeviceId(int device) => device.ToString("x32");

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
