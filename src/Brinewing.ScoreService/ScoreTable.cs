using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Brinewing.ScoreService.Storage;
using Brinewing.Game.platform;

namespace Brinewing.ScoreService;

/// <summary>
/// The score table the game's leaderboard reads. It holds every period the leaderboard shows: the
/// best records of today, of the last eight days (the weekly views reach back seven) and of this
/// month, and always the asking device's own records of the last 31 days, so its world ranking
/// finds them even outside the best. The shared part is kept for a few seconds; a submission to
/// this instance drops it at once.
/// </summary>
public sealed class ScoreTable(IScoreStore store, ScoreServiceSettings settings, TimeProvider clock)
{
    /// <summary>The world ranking's longest period, a month, in days back from today.</summary>
    public const int OwnDays = 30;
    /// <summary>The weekly top ten reaches back this many days.</summary>
    public const int WeekDays = 7;

    sealed record Shared(int Day, long Version, long Until, IReadOnlyList<ScoreRecord> Records);

    readonly ConcurrentDictionary<string, Shared> shared = new();
    long version;

    public async Task SaveAsync(Submission submission, CancellationToken cancel)
    {
        await store.SaveAsync(submission, cancel);
        Interlocked.Increment(ref version);
    }

    /// <summary>The reply to a table request: records best first, or "NA" when there are none.</summary>
    public async Task<string> ReplyAsync(string gameId, string deviceId, CancellationToken cancel)
    {
        var now = clock.GetLocalNow();
        int today = Submission.DayOf(now);
        var best = await SharedAsync(gameId, today, now, cancel);
        var own = await store.OfDeviceAsync(gameId, deviceId, today - OwnDays, cancel);
        return Format(Merge(best, own));
    }

    /// <summary>Records in the reply format: fields joined by "##", records by "######".</summary>
    public static string Format(IReadOnlyList<ScoreRecord> records)
    {
        if (records.Count == 0) return ServiceWire.NoData;
        var text = new StringBuilder(records.Count * 96);
        foreach (var r in records)
        {
            if (text.Length > 0) text.Append(ServiceWire.RecordSeparator);
            text.Append(r.Score.ToString(CultureInfo.InvariantCulture)).Append(ServiceWire.FieldSeparator)
                .Append(r.Name).Append(ServiceWire.FieldSeparator)
                .Append(r.Stars.ToString(CultureInfo.InvariantCulture)).Append(ServiceWire.FieldSeparator)
                .Append(r.Avatar.ToString(CultureInfo.InvariantCulture)).Append(ServiceWire.FieldSeparator)
                .Append(r.DeviceId).Append(ServiceWire.FieldSeparator)
                .Append(r.Country).Append(ServiceWire.FieldSeparator)
                .Append(r.CountryLong).Append(ServiceWire.FieldSeparator)
                .Append(r.DateText);
        }
        return text.ToString();
    }

    async Task<IReadOnlyList<ScoreRecord>> SharedAsync(string gameId, int today, DateTimeOffset now, CancellationToken cancel)
    {
        long ticks = clock.GetTimestamp();
        long seen = Interlocked.Read(ref version);
        if (shared.TryGetValue(gameId, out var kept) && kept.Day == today && kept.Version == seen && ticks < kept.Until)
            return kept.Records;
        int monthStart = today - now.Day + 1;
        var periods = new[] { today, today - WeekDays, monthStart };
        var records = new List<ScoreRecord>();
        foreach (int since in periods.Distinct())
            records.AddRange(await store.BestAsync(gameId, since, settings.TableSize, cancel));
        var table = Merge(records, []);
        long until = ticks + (long)(settings.TableCacheSeconds * clock.TimestampFrequency);
        // A submission that landed while this was read leaves the table unkept, to be read again.
        if (Interlocked.Read(ref version) == seen) shared[gameId] = new Shared(today, seen, until, table);
        return table;
    }

    static List<ScoreRecord> Merge(IReadOnlyList<ScoreRecord> a, IReadOnlyList<ScoreRecord> b)
    {
        var byId = new Dictionary<long, ScoreRecord>(a.Count + b.Count);
        foreach (var r in a) byId[r.Id] = r;
        foreach (var r in b) byId[r.Id] = r;
        var merged = byId.Values.ToList();
        merged.Sort(ScoreRecord.TableOrder);
        return merged;
    }
}
