/*
 * Covers the service's paths that do not deal with scores, each through a real request to a
 * service started with its own settings. The ad and page tests put known values into the settings
 * and look for them in the reply. The health check is tried with its database present and, on
 * PostgreSQL only, after the database has been dropped under the running service.
 */
using System.Net;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService.Tests;

/// <summary>The ad settings, the native-ad check, the more-apps page and the health check.</summary>
public class OtherPathsTests
{
    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task The_ad_settings_answer_their_settings_to_a_post_or_a_get(string store)
    {
        // The four values differ, so a path answering with another path's setting fails the test.
        await using var service = await ServiceHarness.StartAsync(store, s => (s.BannerOrder, s.InterstitialOrder, s.RewardOrder, s.NativeAdCheck) = ("3#5", "3#1#5~1", "1", "blank"));
        var form = ServiceWire.AdSettingsFields.Select(f => new KeyValuePair<string, string>(f, "x"));
        Assert.Equal((HttpStatusCode.OK, "3#5"), await service.PostAsync(ServiceWire.BannerOrder, form));
        Assert.Equal((HttpStatusCode.OK, "3#1#5~1"), await service.PostAsync(ServiceWire.InterstitialOrder, form));
        Assert.Equal((HttpStatusCode.OK, "1"), await service.PostAsync(ServiceWire.RewardOrder, form));
        Assert.Equal((HttpStatusCode.OK, "blank"), await service.GetAsync(ServiceWire.NativeAdCheck));
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task The_more_apps_page_lists_the_games_with_their_texts_encoded_and_only_web_links(string store)
    {
        // The first game's texts hold characters that HTML must escape. The second has a script
        // address and a colour that would close its style rule and open another.
        await using var service = await ServiceHarness.StartAsync(store, s => s.MoreApps =
        [
            new() { Name = "Deep <Dive>", About = "Fish & chips", Address = "https://store.example/deep" },
            new() { Name = "Sneaky", About = "x", Address = "javascript:alert(1)", Colour = "red;}body{" },
        ]);
        var (status, page) = await service.GetAsync($"{ServiceWire.MoreApps}?{ServiceWire.MoreAppsId}=1092");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("<h2>Deep &lt;Dive&gt;</h2>", page);
        Assert.Contains("<a class=\"get\" href=\"https://store.example/deep\">", page);
        Assert.Contains("Fish &amp; chips", page);
        Assert.DoesNotContain("javascript:", page);
        Assert.DoesNotContain("red;}", page);
        // The game with the refused link and colour is still listed; only those two values are
        // kept off the page.
        Assert.Contains("<h2>Sneaky</h2>", page);
    }

    [SkippableTheory, MemberData(nameof(ServiceHarness.Stores), MemberType = typeof(ServiceHarness))]
    public async Task Health_is_200_while_the_database_answers(string store)
    {
        await using var service = await ServiceHarness.StartAsync(store);
        Assert.Equal((HttpStatusCode.OK, HealthEndpoint.Healthy), await service.GetAsync(ServiceWire.Health));
    }

    [SkippableFact]
    public async Task Health_is_503_when_the_database_is_gone()
    {
        await using var service = await ServiceHarness.StartAsync(ServiceHarness.Postgres);
        // Runs after the service has started on the database, so the 503 comes from a loss while
        // running and not from a failed start.
        await DropAsync(service.Settings.Db!);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, HealthEndpoint.Unhealthy), await service.GetAsync(ServiceWire.Health));
    }

    static async Task DropAsync(string connectionString)
    {
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        string database = builder.Database!;
        // PostgreSQL does not drop the database a session is connected to, so the command goes
        // through the server's postgres database.
        builder.Database = "postgres";
        // Closes this process's idle pooled connections; FORCE in the command below ends the
        // sessions that remain, which would otherwise make the drop fail.
        Npgsql.NpgsqlConnection.ClearAllPools();
        await using var admin = new Npgsql.NpgsqlConnection(builder.ConnectionString);
        await admin.OpenAsync();
        // A database name is an identifier and cannot be sent as a parameter, so it is written
        // into the text.
        await using var drop = new Npgsql.NpgsqlCommand($"DROP DATABASE {database} WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
