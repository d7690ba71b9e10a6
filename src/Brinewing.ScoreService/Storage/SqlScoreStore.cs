using System.Data.Common;
using Dapper;
using Microsoft.Extensions.ObjectPool;

namespace Brinewing.ScoreService.Storage;

/// <summary>
/// The SQL both databases share. Every value travels as a parameter; the text of a statement never
/// holds anything a request sent. The schema is a list of steps, applied in order from the version
/// the database records.
/// </summary>
public abstract class SqlScoreStore : IScoreStore
{
    internal const string Columns = "id AS Id, score AS Score, name AS Name, stars AS Stars, avatar AS Avatar, device_id AS DeviceId, "
        + "country AS Country, country_long AS CountryLong, date_text AS DateText, received_at AS ReceivedAt";
    const string Order = "ORDER BY score DESC, received_at, id";

    readonly ObjectPool<DeviceReader> readers;

    protected SqlScoreStore() => readers = new DefaultObjectPoolProvider().Create(new DeviceReader.Policy(OpenReader));

    public abstract string Description { get; }

    /// <summary>The schema's steps; step n brings the database to version n + 1.</summary>
    protected abstract IReadOnlyList<string> SchemaSteps { get; }

    /// <summary>A statement that keeps other instances out of a schema upgrade until the transaction ends; null where the transaction does.</summary>
    protected virtual string? LockSchemaSql => null;

    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>An open connection that a device reader keeps for as long as it lives.</summary>
    protected abstract DbConnection OpenReader();

    /// <summary>A connection for writes, where a database wants more set on those than on reads.</summary>
    protected virtual Task<DbConnection> OpenForWritingAsync(CancellationToken cancel) => OpenAsync(cancel);

    public async Task PrepareAsync(CancellationToken cancel)
    {
        await using var connection = await OpenForWritingAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (LockSchemaSql is { } lockSql) await connection.ExecuteAsync(lockSql, transaction: transaction);
        await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: transaction);
        int version = await connection.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: transaction) ?? 0;
        if (version > SchemaSteps.Count)
            throw new InvalidOperationException($"the database is at schema version {version}, newer than this service's {SchemaSteps.Count}");
        for (int step = version; step < SchemaSteps.Count; step++)
            await connection.ExecuteAsync(SchemaSteps[step], transaction: transaction);
        await connection.ExecuteAsync("DELETE FROM schema_version", transaction: transaction);
        await connection.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@version)", new { version = SchemaSteps.Count }, transaction);
        await transaction.CommitAsync(cancel);
    }

    public virtual async Task SaveAsync(Submission submission, CancellationToken cancel)
    {
        await using var connection = await OpenForWritingAsync(cancel);
        await UpsertAsync(connection, null, submission, cancel);
    }

    /// <summary>Stores the submission unless its device has a better record that day.</summary>
    protected static Task UpsertAsync(DbConnection connection, DbTransaction? transaction, Submission submission, CancellationToken cancel) =>
        connection.ExecuteAsync(new CommandDefinition("""
            INSERT INTO scores (game_id, device_id, day, score, name, stars, avatar, country, country_long, date_text, received_at)
            VALUES (@GameId, @DeviceId, @Day, @Score, @Name, @Stars, @Avatar, @Country, @CountryLong, @DateText, @ReceivedAt)
            ON CONFLICT (game_id, device_id, day) DO UPDATE SET
                score = excluded.score, name = excluded.name, stars = excluded.stars, avatar = excluded.avatar,
                country = excluded.country, country_long = excluded.country_long, date_text = excluded.date_text,
                received_at = excluded.received_at
            WHERE excluded.score > scores.score
            """, submission, transaction, cancellationToken: cancel));

    public Task<IReadOnlyList<ScoreRecord>> BestAsync(string gameId, int sinceDay, int count, CancellationToken cancel) =>
        RecordsAsync("game_id = @gameId AND day >= @sinceDay", "LIMIT @count", new { gameId, sinceDay, count }, cancel);

    public async Task<IReadOnlyList<ScoreRecord>> OfDeviceAsync(string gameId, string deviceId, int sinceDay, CancellationToken cancel)
    {
        var reader = readers.Get();
        try
        {
            var records = await reader.ReadAsync(gameId, deviceId, sinceDay, cancel);
            readers.Return(reader);
            return records;
        }
        catch
        {
            // Its connection may be broken: a reader whose query failed is not kept.
            reader.Dispose();
            throw;
        }
    }

    /// <summary>The record in the reader's current row, its columns in the order of <see cref="Columns"/>.</summary>
    internal static ScoreRecord Record(DbDataReader row) => new()
    {
        Id = row.GetInt64(0),
        Score = row.GetInt32(1),
        Name = row.GetString(2),
        Stars = row.GetInt32(3),
        Avatar = row.GetInt32(4),
        DeviceId = row.GetString(5),
        Country = row.GetString(6),
        CountryLong = row.GetString(7),
        DateText = row.GetString(8),
        ReceivedAt = row.GetInt64(9),
    };

    /// <summary>The scores table with the two columns each database spells its own way.</summary>
    protected static string CreateScores(string idColumn, string millisecondsType) => $"""
        CREATE TABLE scores (
            {idColumn},
            game_id TEXT NOT NULL,
            device_id TEXT NOT NULL,
            day INTEGER NOT NULL,
            score INTEGER NOT NULL,
            name TEXT NOT NULL,
            stars INTEGER NOT NULL,
            avatar INTEGER NOT NULL,
            country TEXT NOT NULL,
            country_long TEXT NOT NULL,
            date_text TEXT NOT NULL,
            received_at {millisecondsType} NOT NULL,
            UNIQUE (game_id, device_id, day));
        """;

    async Task<IReadOnlyList<ScoreRecord>> RecordsAsync(string where, string limit, object values, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        var rows = await connection.QueryAsync<ScoreRecord>(new CommandDefinition(
            $"SELECT {Columns} FROM scores WHERE {where} {Order} {limit}", values, cancellationToken: cancel));
        return rows.AsList();
    }

    public async Task<bool> IsHealthyAsync(CancellationToken cancel)
    {
        try
        {
            await using var connection = await OpenAsync(cancel);
            return await connection.ExecuteScalarAsync<int>(new CommandDefinition("SELECT COUNT(*) FROM schema_version", cancellationToken: cancel)) == 1;
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or IOException or TimeoutException)
        {
            return false;
        }
    }

    public abstract ValueTask DisposeAsync();

    /// <summary>Closes the device readers' connections; one still in use closes when its query ends.</summary>
    protected void CloseReaders() => ((IDisposable)readers).Dispose();
}
