using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Brinewing.ScoreService.Testing;

/// <summary>
/// A throwaway PostgreSQL server for the whole process, made from the installed binaries with
/// initdb in a temporary folder and started on a free port; each caller gets a database of its
/// own. The tests and the benchmarks share this file.
/// </summary>
sealed class PostgresServer
{
    /// <summary>Set to 1 (as CI does) where PostgreSQL must be had: its tests fail instead of skipping.</summary>
    public const string RequiredVariable = "BRINEWING_REQUIRE_POSTGRES";

    static readonly string[] Places = ["/usr/local/bin", .. PackagedBinaries(), .. (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')];
    static readonly Lazy<PostgresServer> Shared = new(() => new PostgresServer(), LazyThreadSafetyMode.ExecutionAndPublication);
    static int databases;

    readonly string folder, bin;
    readonly int port;

    public static string? BinaryFolder { get; } = Places.FirstOrDefault(p => p.Length > 0 && File.Exists(Path.Combine(p, "initdb")) && File.Exists(Path.Combine(p, "pg_ctl")));

    public static bool Required => Environment.GetEnvironmentVariable(RequiredVariable) == "1";

    /// <summary>Why there is no server to be had, or null when there is.</summary>
    public static string? Missing => BinaryFolder is null
        ? "PostgreSQL binaries (initdb, pg_ctl) not found in /usr/local/bin, /usr/lib/postgresql/*/bin or PATH; install postgresql"
        : null;

    /// <summary>A connection string to a new, empty database.</summary>
    public static async Task<string> NewDatabaseAsync()
    {
        var server = Shared.Value;
        string name = $"scores_{Environment.ProcessId}_{Interlocked.Increment(ref databases)}";
        await using (var admin = new NpgsqlConnection(server.ConnectionString("postgres")))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        return server.ConnectionString(name);
    }

    PostgresServer()
    {
        bin = BinaryFolder ?? throw new InvalidOperationException($"PostgreSQL is required ({RequiredVariable}=1) but initdb and pg_ctl are not installed");
        folder = Directory.CreateTempSubdirectory("brinewing-pg-").FullName;
        port = FreePort();
        // initdb and postgres refuse to run as root; a root test run hands the folder to nobody.
        if (Environment.UserName == "root") Run("chown", "-R", "nobody", folder);
        Run(Tool("initdb"), "-D", Data, "-U", "postgres", "--auth=trust", "--no-sync", "-E", "UTF8");
        Run(Tool("pg_ctl"), "-D", Data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60", "-o",
            $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300", "start");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    string Data => Path.Combine(folder, "data");

    string Tool(string name) => Path.Combine(bin, name);

    string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={port};Username=postgres;Database={database};Maximum Pool Size=30;Timeout=30";

    void Stop()
    {
        try
        {
            Run(Tool("pg_ctl"), "-D", Data, "-m", "immediate", "stop");
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The test PostgreSQL server in {folder} could not be stopped: {e.Message}");
        }
    }

    void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.UserName == "root" && program != "chown" ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (start.FileName == "runuser") foreach (var a in new[] { "-u", "nobody", "--", program }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({process.ExitCode}): {errors}{output.Result}");
    }

    static IEnumerable<string> PackagedBinaries() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").OrderDescending().Select(v => Path.Combine(v, "bin"))
            : [];

    public static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
