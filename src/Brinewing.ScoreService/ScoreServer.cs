using System.Net;
using System.Net.Sockets;
using Brinewing.ScoreService.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Brinewing.ScoreService;

/// <summary>
/// The service inside another program, on a free loopback port. The port is taken at once, so the
/// address is known before the service has started; requests sent meanwhile wait in the socket's
/// queue. The start itself (database, web host) runs in the background. If it fails, the failure is
/// logged and the socket closed, so requests fail at once instead of waiting.
/// </summary>
public sealed class ScoreServer : IAsyncDisposable
{
    readonly Socket socket;
    readonly Action<string> log;
    WebApplication? app;
    IScoreStore? store;

    ScoreServer(Socket socket, Action<string> log)
    {
        this.socket = socket;
        this.log = log;
        Address = $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}";
    }

    /// <summary>The service's address, such as http://127.0.0.1:40123.</summary>
    public string Address { get; }

    /// <summary>True once the service answers, false if it could not start.</summary>
    public Task<bool> Started { get; private set; } = Task.FromResult(false);

    /// <summary>Takes a loopback port and starts the service on it in the background. Throws only when no port can be had.</summary>
    public static ScoreServer Start(ScoreServiceSettings settings, Action<string> log, TimeProvider? clock = null)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        var server = new ScoreServer(socket, log);
        server.Started = Task.Run(() => server.RunAsync(settings, clock));
        return server;
    }

    async Task<bool> RunAsync(ScoreServiceSettings settings, TimeProvider? clock)
    {
        try
        {
            store = ScoreStores.Open(settings.ConnectionString);
            await store.PrepareAsync(CancellationToken.None);
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
            builder.WebHost.UseSockets(o => o.CreateBoundListenSocket = _ => socket);
            builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, ((IPEndPoint)socket.LocalEndPoint!).Port));
            app = ScoreServiceApp.Build(builder, settings, store, clock);
            await app.StartAsync();
            log($"Score service at {Address}, scores in the {store.Description}");
            return true;
        }
        catch (Exception e)
        {
            log($"The score service could not start ({e.GetBaseException().Message}); the online scores are offline");
            socket.Dispose();
            return false;
        }
    }

    /// <summary>Stops taking requests, lets those under way finish for up to <paramref name="grace"/>, and closes the database.</summary>
    public async Task StopAsync(TimeSpan grace)
    {
        await Started;
        if (app is not null)
        {
            using var limit = new CancellationTokenSource(grace);
            await app.StopAsync(limit.Token);
            await app.DisposeAsync();
            app = null;
        }
        if (store is not null) await store.DisposeAsync();
        store = null;
        socket.Dispose();
    }

    public ValueTask DisposeAsync() => new(StopAsync(TimeSpan.FromSeconds(5)));
}
