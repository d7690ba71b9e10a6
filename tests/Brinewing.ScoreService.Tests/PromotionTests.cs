/*
 * Checks the cross-promotion list, whose records each join an icon address and a game link, and
 * the icon path those addresses lead to. The first test follows the default list to its icons, the
 * second puts one game in the settings to see whether it is listed, and the third asks for icons
 * that do not exist. All of them run on SQLite alone.
 */
using System.Net;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService.Tests;

/// <summary>The cross-promotion list and the icons the service makes for it.</summary>
public class PromotionTests
{
    static readonly KeyValuePair<string, string>[] Form = [new("id", "1037"), new("imei", "2616236463767"), new("aid", "61623471627"), new("adid", "6723243")];

    [Fact]
    public async Task The_list_names_each_game_with_an_icon_and_every_icon_is_a_PNG()
    {
        // No settings are changed here, so the three games expected below are the service's
        // defaults.
        await using var service = await ServiceHarness.StartAsync(ServiceHarness.Sqlite);
        var (status, body) = await service.PostAsync(ServiceWire.IconAds, Form);
        Assert.Equal(HttpStatusCode.OK, status);
        var records = body.Split(ServiceWire.PromotionSeparator);
        Assert.Equal(3, records.Length);
        using var http = new HttpClient();
        foreach (var record in records)
        {
            var parts = record.Split(ServiceWire.NetworkSeparator);
            Assert.Equal(2, parts.Length);
            // The icon address must be absolute, since it is fetched below just as it stands in
            // the list.
            Assert.StartsWith(service.Address + ServiceWire.Icons, parts[0]);
            Assert.StartsWith("https://store.brinewing.example/app/", parts[1]);
            var png = await http.GetByteArrayAsync(parts[0]);
            // These four bytes open every PNG file, so an error page or an empty body would not
            // pass.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png.Take(4));
        }
    }

    // A game without a known icon, or whose link would break the list's format, stays out of it.
    [Theory]
    [InlineData(null, "https://store.example/a", false)]
    [InlineData("missing.png", "https://store.example/a", false)]
    [InlineData("kelp.png", "https://store.example/a#b", false)]
    [InlineData("kelp.png", "https://store.example/a,b", false)]
    [InlineData("kelp.png", "javascript:alert(1)", false)]
    [InlineData("kelp.png", "https://store.example/a", true)]
    public async Task Only_games_that_fit_the_list_are_in_it(string? icon, string address, bool listed)
    {
        await using var service = await ServiceHarness.StartAsync(ServiceHarness.Sqlite, s => s.MoreApps = [new() { Name = "Game", Address = address, Icon = icon }]);
        var (_, body) = await service.PostAsync(ServiceWire.IconAds, Form);
        // The game is the only one in the settings, so leaving it out empties the list and the
        // reply is the no-data text. The # between icon and link shows why a link with a # of its
        // own cannot be listed.
        Assert.Equal(listed ? $"{service.Address}{ServiceWire.Icons}kelp.png#{address}" : ServiceWire.NoData, body);
    }

    [Theory]
    [InlineData("nothing.png")]
    [InlineData("..%2Fappsettings.json")]
    public async Task An_unknown_icon_is_not_found(string file)
    {
        // The escaped slash in the second case keeps the client from resolving the two dots
        // itself, so the service receives them.
        await using var service = await ServiceHarness.StartAsync(ServiceHarness.Sqlite);
        var (status, _) = await service.GetAsync(ServiceWire.Icons + file);
        Assert.Equal(HttpStatusCode.NotFound, status);
    }
}
