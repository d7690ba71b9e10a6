/*
 * Checks where the game takes its web addresses from and how the connectivity probe is chosen.
 * Settings are layered: built-in defaults, then a score service address that takes over the
 * service hosts, then the settings file in the data folder, then the command line. A setting that
 * cannot be used is logged and the value beneath it stays. Both classes work in a temporary data
 * folder of their own and read the log to see whether anything was reported.
 */
using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.Tests;

public sealed class GameAddressesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets an empty folder and log, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("brinewing-addresses").FullName;
    readonly Log log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    GameAddresses Load(string? file, params (string Key, string Value)[] commandLine) => Load(file, null, commandLine);

    /// <summary>
    /// A null file writes nothing, so the load meets a data folder without settings. The file has
    /// to be on disk before GameAddresses.Load is called, since that is where it is read.
    /// </summary>
    GameAddresses Load(string? file, string? service, params (string Key, string Value)[] commandLine)
    {
        if (file is not null) File.WriteAllText(Path.Combine(dir, GameAddresses.FileName), file);
        return GameAddresses.Load(dir, service, commandLine.ToDictionary(o => o.Key, o => o.Value), log);
    }

    [Fact]
    public void The_defaults_are_web_addresses()
    {
        var d = GameAddresses.Defaults;
        foreach (var address in new[] { d.StorePage, d.DeveloperPage, d.MoreAppsHost, d.ServiceHost, d.PromotionHost })
            Assert.StartsWith("https://", address);
        Assert.Equal(d, Load(null));
    }

    [Fact]
    public void The_data_folder_overrides_the_defaults_and_the_command_line_overrides_both()
    {
        // The more apps host is set in both places and the command line's c.test wins. The store
        // page comes from the file alone and the developer page from the command line alone, so
        // each layer is seen to work by itself.
        var a = Load("""{ "storePage": "https://a.test/store", "moreAppsHost": "http://b.test/" }""",
            (GameAddresses.MoreAppsHostKey, "https://c.test"), (GameAddresses.DeveloperPageKey, "https://d.test/dev"));
        Assert.Equal(GameAddresses.Defaults with { StorePage = "https://a.test/store", DeveloperPage = "https://d.test/dev", MoreAppsHost = "https://c.test" }, a);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_score_service_takes_every_service_host_and_the_settings_still_override_it()
    {
        // The service address would take all three hosts, but the file claims the promotion host
        // and the command line the more apps host, leaving only ServiceHost on it. The store and
        // developer pages are not service hosts and keep their defaults.
        var a = Load("""{ "promotionHost": "https://promo.test" }""", "http://127.0.0.1:4000", (GameAddresses.MoreAppsHostKey, "https://more.test"));
        Assert.Equal(("http://127.0.0.1:4000", "https://more.test", "https://promo.test"), (a.ServiceHost, a.MoreAppsHost, a.PromotionHost));
        Assert.Equal("http://127.0.0.1:4000/tessel/games/getscore.aspx", a.Service(ServiceWire.GetScore));
        Assert.Equal((GameAddresses.Defaults.StorePage, GameAddresses.Defaults.DeveloperPage), (a.StorePage, a.DeveloperPage));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases cover addresses of another scheme, a value of the wrong type, JSON that is cut
    /// off, JSON that is not an object, and a misspelt key. Each must leave a message in the log
    /// and the defaults unchanged.
    /// </summary>
    [Theory]
    [InlineData("""{ "storePage": "file:///etc/passwd" }""", "not an http or https address")]
    [InlineData("""{ "storePage": "xdg-open calc" }""", "not an http or https address")]
    [InlineData("""{ "storePage": 3 }""", "could not be read")]
    [InlineData("""{ "storePage": """, "could not be read")]
    [InlineData("""[1, 2]""", "could not be read")]
    [InlineData("""{ "storPage": "https://a.test" }""", "Unknown setting storPage")]
    public void A_bad_settings_file_is_reported_and_the_defaults_stay(string file, string message)
    {
        Assert.Equal(GameAddresses.Defaults, Load(file));
        Assert.Contains(log.Lines, l => l.Contains(message));
    }

    [Fact]
    public void A_bad_address_on_the_command_line_is_reported_and_ignored()
    {
        Assert.Equal(GameAddresses.Defaults, Load(null, (GameAddresses.StorePageKey, "javascript:alert(1)")));
        // Exactly one line is expected, so the address is neither dropped silently nor reported
        // twice.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_more_apps_page_escapes_the_app_id()
    {
        var a = GameAddresses.Defaults with { MoreAppsHost = "https://m.test" };
        Assert.Equal("https://m.test/links/moreapps.aspx?id=1092", a.MoreAppsPage("1092"));
        // Without escaping, a&b=c would end the id at a and add a second parameter b. Written as
        // a%26b%3Dc it stays one value.
        Assert.Equal("https://m.test/links/moreapps.aspx?id=a%26b%3Dc", a.MoreAppsPage("a&b=c"));
    }
}

public sealed class ConnectivityProbeTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brinewing-probe").FullName;
    readonly Log log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(null, "http://127.0.0.1:5123", "http://127.0.0.1:5123/health")]
    [InlineData(null, "http://127.0.0.1:5123/", "http://127.0.0.1:5123/health")]
    [InlineData(null, null, "https://games.brinewing.example/health")]
    [InlineData("/status", "https://scores.test", "https://scores.test/status")]
    [InlineData("https://probe.test/ping", null, "https://probe.test/ping")]
    [InlineData("https://probe.test/ping", "https://scores.test", "https://probe.test/ping")]
    public void The_probe_is_the_score_service_health_page_unless_a_setting_names_another(string? setting, string? service, string probe)
    {
        var commandLine = new Dictionary<string, string>();
        if (setting is not null) commandLine[GameAddresses.ConnectivityProbeKey] = setting;
        // The trailing slash is removed here, before the call, so Load receives the service
        // address without one and the joined address has a single slash.
        Assert.Equal(probe, GameAddresses.Load(dir, service?.TrimEnd('/'), commandLine, log).ConnectivityProbe);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first case starts with a slash but names another host, so a leading slash alone does not
    /// make a service path. The last has neither scheme nor slash.
    /// </summary>
    [Theory]
    [InlineData("//evil.test/health")]
    [InlineData("file:///etc/passwd")]
    [InlineData("health")]
    public void A_probe_that_is_neither_a_web_address_nor_a_service_path_is_ignored(string setting)
    {
        // The two dollar signs make doubled braces mark the inserted value, so the single braces
        // stay as JSON.
        File.WriteAllText(Path.Combine(dir, GameAddresses.FileName), $$"""{ "connectivityProbe": "{{setting}}" }""");
        Assert.Equal("/health", GameAddresses.Load(dir, null, new Dictionary<string, string>(), log).Probe);
        Assert.Single(log.Lines);
    }
}
