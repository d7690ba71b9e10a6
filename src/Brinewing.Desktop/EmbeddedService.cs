using System.Collections.Concurrent;
using Brinewing.Engine;
using Brinewing.ScoreService;

namespace Brinewing.Desktop;

/// <summary>
/// The game's own score service: started in this process on a free loopback port, its SQLite file
/// in the player's data folder, unless --service names one to use instead. It takes the port at
/// once and starts in the background, beside the window; any failure is logged and the game plays
/// on offline. Its lines reach the game's log on the main thread, through <see cref="PassLog"/>.
/// </summary>
sealed class EmbeddedService : IDisposable
{
    /// <summary>How long requests under way may take to finish when the game quits.</summary>
    static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(3);

    readonly ScoreServer server;
    readonly ConcurrentQueue<string> lines;

    EmbeddedService(ScoreServer server, ConcurrentQueue<string> lines)
    {
        this.server = server;
        this.lines = lines;
    }

    public string Address => server.Address;

    /// <summary>Whether the service answers: true once started, false if it could not start.</summary>
    public Task<bool> Started => server.Started;

    /// <summary>The service for <paramref name="dataDir"/>, or null (logged) when there is no data folder or no loopback port.</summary>
    public static EmbeddedService? Start(string? dataDir, Log log)
    {
        if (dataDir is null)
        {
            log.Write("Without a data folder the game's score service is not started; the online scores are offline");
            return null;
        }
        try
        {
            var lines = new ConcurrentQueue<string>();
            return new EmbeddedService(ScoreServer.Start(new ScoreServiceSettings { DataDir = dataDir }, lines.Enqueue), lines);
        }
        catch (System.Net.Sockets.SocketException e)
        {
            log.Write($"The score service could not take a port ({e.Message}); the online scores are offline");
            return null;
        }
    }

    /// <summary>Writes what the service has said since the last call. Main thread.</summary>
    public void PassLog(Log log)
    {
        while (lines.TryDequeue(out var line)) log.Write(line);
    }

    public void Dispose() => server.StopAsync(StopGrace).GetAwaiter().GetResult();
}
