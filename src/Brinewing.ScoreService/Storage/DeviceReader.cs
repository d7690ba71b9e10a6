using System.Data.Common;
using Microsoft.Extensions.ObjectPool;

namespace Brinewing.ScoreService.Storage;

/// <summary>
/// A read connection of its own with the query for one device's records prepared on it. Every
/// table request makes that query, so it skips opening a connection and parsing and planning the
/// statement each time; the store keeps a few in a pool.
/// </summary>
sealed class DeviceReader : IDisposable
{
    const string Sql = $"SELECT {SqlScoreStore.Columns} FROM scores WHERE game_id = @gameId AND device_id = @deviceId AND day >= @sinceDay";

    readonly DbConnection connection;
    readonly DbCommand query;
    readonly DbParameter gameId, deviceId, sinceDay;

    public DeviceReader(DbConnection connection)
    {
        this.connection = connection;
        query = connection.CreateCommand();
        query.CommandText = Sql;
        gameId = Parameter(nameof(gameId));
        deviceId = Parameter(nameof(deviceId));
        sinceDay = Parameter(nameof(sinceDay));
        query.Prepare();
    }

    DbParameter Parameter(string name)
    {
        var parameter = query.CreateParameter();
        parameter.ParameterName = name;
        parameter.DbType = name == nameof(sinceDay) ? System.Data.DbType.Int32 : System.Data.DbType.String;
        query.Parameters.Add(parameter);
        return parameter;
    }

    /// <summary>The device's records of the game from <paramref name="since"/> on, best first.</summary>
    public async Task<IReadOnlyList<ScoreRecord>> ReadAsync(string game, string device, int since, CancellationToken cancel)
    {
        gameId.Value = game;
        deviceId.Value = device;
        sinceDay.Value = since;
        var records = new List<ScoreRecord>();
        await using (var reader = await query.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel)) records.Add(SqlScoreStore.Record(reader));
        // A device has a record a day at most: sorting those few here spares the database a sort of its own.
        records.Sort(ScoreRecord.TableOrder);
        return records;
    }

    public void Dispose()
    {
        query.Dispose();
        connection.Dispose();
    }

    /// <summary>Makes readers on the connections <paramref name="open"/> gives.</summary>
    public sealed class Policy(Func<DbConnection> open) : IPooledObjectPolicy<DeviceReader>
    {
        public DeviceReader Create()
        {
            var connection = open();
            try
            {
                return new DeviceReader(connection);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }

        public bool Return(DeviceReader reader) => true;
    }
}
