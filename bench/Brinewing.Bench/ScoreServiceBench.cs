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
/// default table cache and with none (every request reading the database).
/// </summary>
static class ScoreServiceBench
{
    const int Stored = 100_000, Devices = 20_000, WarmUp = 500, Rounds = 4000;
    const string Game = "1043";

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
        Console.WriteLine($"  {name}: {Stored} scores stored in {seeding.Elapsed.TotalSeconds:0.0} s");
        foreach (double cacheSeconds in new[] { new ScoreServiceSettings().TableCacheSeconds, 0 })
        {
            var settings = new ScoreServiceSettings { Db = connectionString, TableCacheSeconds = cacheSeconds, RequestsPerAddress = 0, SubmissionsPerDevice = 0 };
            await using var server = ScoreServer.Start(settings, _ => { });
            if (!await server.Started) throw new InvalidOperationException($"the service did not start on {name}");
            var (table, constant, bytes) = await TimeAsync(server.Address);
            Console.WriteLine($"  {name}, table cache {cacheSeconds:0} s: getscore {Summary(table)}; banner order {Summary(constant)}");
            Console.WriteLine($"    ratio of medians {Median(table) / Median(constant):0.00}x, of means {table.Average() / constant.Average():0.00}x (aim: under 2x); a table is {bytes / 1024.0:0} KB");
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
            saves.Add(store.SaveAsync(new Submission(Game, device.ToString("x32"), $"Diver {device}", random.Next(0, 1_000_000), 5,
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

    static async Task<(List<double> Table, List<double> Constant, int Bytes)> TimeAsync(string address)
    {
        using var client = new HttpClient();
        var random = new Random(11);
        var table = new List<double>(Rounds);
        var constant = new List<double>(Rounds);
        int bytes = 0;
        var watch = new Stopwatch();
        for (int round = -WarmUp; round < Rounds; round++)
        {
            var ask = new FormUrlEncodedContent([new(ServiceWire.GameId, Game), new(ServiceWire.DeviceId, random.Next(Devices).ToString("x32"))]);
            watch.Restart();
            using (var reply = await client.PostAsync(address + ServiceWire.GetScore, ask))
                bytes = (await reply.Content.ReadAsByteArrayAsync()).Length;
            if (round >= 0) table.Add(watch.Elapsed.TotalMilliseconds);

            var describe = new FormUrlEncodedContent(ServiceWire.AdSettingsFields.Select(f => new KeyValuePair<string, string>(f, "bench")));
            watch.Restart();
            using (var reply = await client.PostAsync(address + ServiceWire.BannerOrder, describe))
                await reply.Content.ReadAsByteArrayAsync();
            if (round >= 0) constant.Add(watch.Elapsed.TotalMilliseconds);
        }
        return (table, constant, bytes);
    }

    static double Median(List<double> ms) => ms.Order().ElementAt(ms.Count / 2);

    static string Summary(List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        return $"median {sorted[sorted.Length / 2]:0.000} ms, p95 {sorted[(int)(sorted.Length * 0.95)]:0.000} ms";
    }
}
