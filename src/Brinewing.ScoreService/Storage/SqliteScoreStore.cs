using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Brinewing.ScoreService.Storage;

/// <summary>
/// Scores in one SQLite file, in WAL mode so that reads never wait for the writer. SQLite takes one
/// writer at a time, so submissions queue for one writing loop, which commits whatever has queued
/// in one transaction, synced to disk before any of them is acknowledged: a burst costs one sync
/// a batch instead of one a score.
/// </summary>
public sealed class SqliteScoreStore : SqlScoreStore
{
    const int MostInBatch = 500;

    readonly string connectionString;
    bool folderMade;

    readonly Channel<(Submission Submission, TaskCompletionSource Saved)> queue = Channel.CreateUnbounded<(Submission, TaskCompletionSource)>(new() { SingleReader = true });
    readonly Task writer;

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
        writer = Task.Run(WriteQueuedAsync);
    }

    public string File { get; }

    public override string Description => $"SQLite file {File}";

    protected override IReadOnlyList<string> SchemaSteps { get; } =
    [
        CreateScores("id INTEGER PRIMARY KEY", "INTEGER") + "CREATE INDEX scores_best ON scores (game_id, score DESC, received_at, id, day);",
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (!folderMade && Path.GetDirectoryName(Path.GetFullPath(File)) is { } folder) Directory.CreateDirectory(folder);
        folderMade = true;
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    protected override DbConnection OpenReader()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    protected override async Task<DbConnection> OpenForWritingAsync(CancellationToken cancel)
    {
        var connection = await OpenAsync(cancel);
        await using var pragmas = connection.CreateCommand();
        // WAL stays set in the file; FULL syncs the log at every commit, so an acknowledged score
        // survives a power cut as well as a kill.
        pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
        await pragmas.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    public override Task SaveAsync(Submission submission, CancellationToken cancel)
    {
        var saved = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!queue.Writer.TryWrite((submission, saved))) saved.SetException(new ObjectDisposedException(nameof(SqliteScoreStore)));
        return saved.Task;
    }

    async Task WriteQueuedAsync()
    {
        var batch = new List<(Submission Submission, TaskCompletionSource Saved)>(MostInBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MostInBatch && queue.Reader.TryRead(out var item)) batch.Add(item);
            try
            {
                await using var connection = await OpenForWritingAsync(CancellationToken.None);
                await using var transaction = await connection.BeginTransactionAsync();
                foreach (var (submission, _) in batch) await UpsertAsync(connection, transaction, submission, CancellationToken.None);
                await transaction.CommitAsync();
                foreach (var (_, saved) in batch) saved.SetResult();
            }
            catch (Exception e)
            {
                foreach (var (_, saved) in batch) saved.SetException(e);
            }
            batch.Clear();
        }
    }

    /// <summary>Writes what has queued, then lets the file go.</summary>
    public override async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await writer;
        CloseReaders();
        SqliteConnection.ClearPool(new SqliteConnection(connectionString));
    }
}
