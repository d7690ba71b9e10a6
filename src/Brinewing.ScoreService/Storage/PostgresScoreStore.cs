using System.Data.Common;
using Npgsql;

namespace Brinewing.ScoreService.Storage;

/// <summary>
/// Scores in PostgreSQL, for a deployment of several instances against one database. A schema
/// upgrade takes an advisory lock, so instances starting together upgrade it once.
/// </summary>
public sealed class PostgresScoreStore : SqlScoreStore
{
    // Any fixed number: it only has to be the same for every instance of this service.
    const long SchemaLockKey = 0x4272_696e_6577;

    readonly NpgsqlDataSource source;

    public PostgresScoreStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        Description = $"PostgreSQL database {builder.Database ?? builder.Username} on {builder.Host}:{builder.Port}";
        // The service sends a handful of statements over and over: prepared once a connection, they
        // skip parsing and planning, unless the operator's connection string says otherwise.
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 16;
        // The service sets nothing on a session, so the reset a pooled connection would get on its
        // way back would only add a statement to every request.
        builder.NoResetOnClose = true;
        source = NpgsqlDataSource.Create(builder);
    }

    public override string Description { get; }

    protected override string LockSchemaSql => $"SELECT pg_advisory_xact_lock({SchemaLockKey})";

    protected override IReadOnlyList<string> SchemaSteps { get; } =
    [
        CreateScores("id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "BIGINT") + "CREATE INDEX scores_best ON scores (game_id, score DESC, received_at, id) INCLUDE (day);",
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    protected override DbConnection OpenReader() => source.OpenConnection();

    public override ValueTask DisposeAsync()
    {
        CloseReaders();
        return source.DisposeAsync();
    }
}
