using System.Data.Common;

namespace Brinewing.ScoreService.Storage;

/// <summary>Picks the store a connection string names: one with a Host is PostgreSQL, anything else a SQLite file.</summary>
public static class ScoreStores
{
    public static IScoreStore Open(string connectionString)
    {
        var keys = new DbConnectionStringBuilder { ConnectionString = connectionString };
        return keys.ContainsKey("Host") || keys.ContainsKey("Server")
            ? new PostgresScoreStore(connectionString)
            : new SqliteScoreStore(connectionString);
    }
}
