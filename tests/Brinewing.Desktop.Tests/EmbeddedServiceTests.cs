using Brinewing.Engine;
using Brinewing.Engine.Tests;
using Brinewing.Game;
using Brinewing.Game.platform;

namespace Brinewing.Desktop.Tests;

/// <summary>The game's web layer against the score service the desktop program starts for it.</summary>
public sealed class EmbeddedServiceTests : IDisposable
{
    readonly TempFolder folder = new();

    string dataDir => folder.Path;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_game_posts_a_score_to_its_own_service_and_finds_it_in_the_table()
    {
        using (var service = EmbeddedService.Start(dataDir, new Log())!)
        {
            var game = new Headless(dataDir: dataDir);
            var launch = new LaunchOptions { ServiceUrl = service.Address };
            var addresses = GameSetup.Install(game.Engine, launch).Addresses;
            Assert.Equal(service.Address, addresses.ServiceHost);
            string device = game.Engine.Device.UniqueIdentifier;

            // Sent before the service has surely started: the request waits for it rather than failing.
            var save = game.Engine.Web.PostForm(addresses.ServiceHost + ServiceWire.SaveScore,
                [new("gameid", "1043"), new("name", "Nell"), new("score", "2345"), new("iconid", "4"), new("star", "5"), new("uid", device), new("date", "12/24/2026 1:02:03 AM")]);
            RealTime.StepUntil(game, () => save.IsDone, "reply");
            Assert.Null(save.Error);

            var table = game.Engine.Web.PostForm(addresses.ServiceHost + ServiceWire.GetScore, [new("gameid", "1043"), new("uid", device)]);
            RealTime.StepUntil(game, () => table.IsDone, "reply");
            Assert.Null(table.Error);
            Assert.StartsWith($"2345##Nell##5##4##{device}##", table.Text);
        }

        // Stopped with the game, the file stays with the player's data.
        Assert.True(File.Exists(Path.Combine(dataDir, Brinewing.ScoreService.ScoreServiceSettings.SqliteFileName)));
    }

    [Fact]
    public async Task A_service_that_cannot_open_its_database_is_logged_and_requests_fail_at_once()
    {
        // A folder where the database file should be: SQLite cannot open it.
        Directory.CreateDirectory(Path.Combine(dataDir, Brinewing.ScoreService.ScoreServiceSettings.SqliteFileName));
        var log = new Log();
        using var service = EmbeddedService.Start(dataDir, log)!;
        Assert.False(await service.Started);
        service.PassLog(log);
        Assert.True(log.Contains("the online scores are offline"), string.Join("\n", log.Lines));

        var game = new Headless(dataDir: dataDir);
        var request = game.Engine.Web.Get(service.Address + ServiceWire.Health);
        RealTime.StepUntil(game, () => request.IsDone, "reply");
        Assert.NotNull(request.Error);
    }
}
