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
        source = NpgsqlDataSource.Create(builder);
    }

    public override string Description { get; }

    protected override string LockSchemaSql => $"SELECT pg_advisory_xact_lock({SchemaLockKey})";

    protected override IReadOnlyList<string> SchemaSteps { get; } =
    [
        """
        CREATE TABLE scores (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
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
            received_at BIGINT NOT NULL,
            UNIQUE (game_id, device_id, day));
        CREATE INDEX scores_best ON scores (game_id, score DESC, received_at, id) INCLUDE (day);
        """,
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    public override ValueTask DisposeAsync() => source.DisposeAsync();
}
