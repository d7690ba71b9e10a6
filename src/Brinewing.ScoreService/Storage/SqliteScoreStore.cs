using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Brinewing.ScoreService.Storage;

/// <summary>
/// Scores in one SQLite file, in WAL mode so that reads never wait for the writer. Writes go one at
/// a time through this instance; each is synced to disk before it is acknowledged.
/// </summary>
public sealed class SqliteScoreStore : SqlScoreStore
{
    readonly string connectionString;
    readonly SemaphoreSlim writer = new(1, 1);

    public SqliteScoreStore(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        File = builder.DataSource;
        this.connectionString = builder.ToString();
    }

    public string File { get; }

    public override string Description => $"SQLite file {File}";

    protected override IReadOnlyList<string> SchemaSteps { get; } =
    [
        CreateScores("id INTEGER PRIMARY KEY", "INTEGER") + "CREATE INDEX scores_best ON scores (game_id, score DESC, received_at, id, day);",
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(File)) is { } folder) Directory.CreateDirectory(folder);
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancel);
            await using var pragmas = connection.CreateCommand();
            // WAL stays set in the file; FULL syncs the log at every commit, so an acknowledged
            // score survives a power cut as well as a kill.
            pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
            await pragmas.ExecuteNonQueryAsync(cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    protected override async Task<T> WriteAsync<T>(Func<Task<T>> write)
    {
        await writer.WaitAsync();
        try
        {
            return await write();
        }
        finally
        {
            writer.Release();
        }
    }

    public override ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        writer.Dispose();
        return ValueTask.CompletedTask;
    }
}
