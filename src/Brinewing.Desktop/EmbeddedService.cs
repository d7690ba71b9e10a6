using Brinewing.ScoreService;

namespace Brinewing.Desktop;

/// <summary>
/// The game's own score service: started in this process on a free loopback port, its SQLite file
/// in the player's data folder, unless --service names one to use instead. It takes the port at
/// once and starts in the background, beside the window; any failure is logged and the game plays
/// on offline.
/// </summary>
sealed class EmbeddedService : IDisposable
{
    /// <summary>How long requests under way may take to finish when the game quits.</summary>
    static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(3);

    readonly ScoreServer server;

    EmbeddedService(ScoreServer server) => this.server = server;

    public string Address => server.Address;

    /// <summary>Whether the service answers: true once started, false if it could not start.</summary>
    public Task<bool> Started => server.Started;

    /// <summary>The service for <paramref name="dataDir"/>, or null (logged) when no loopback port can be had.</summary>
    public static EmbeddedService? Start(string dataDir, Action<string> log)
    {
        try
        {
            return new EmbeddedService(ScoreServer.Start(new ScoreServiceSettings { DataDir = dataDir }, log));
        }
        catch (System.Net.Sockets.SocketException e)
        {
            log($"The score service could not take a port ({e.Message}); the game plays on offline");
            return null;
        }
    }

    public void Dispose() => server.StopAsync(StopGrace).GetAwaiter().GetResult();
}
