using System.Collections.Concurrent;
using Brinewing.ScoreService.Storage;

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

    readonly ConcurrentDictionary<string, KeptTable> kept = new();
    long version;

    public async Task SaveAsync(Submission submission, CancellationToken cancel)
    {
        await store.SaveAsync(submission, cancel);
        Interlocked.Increment(ref version);
    }

    /// <summary>The reply to a table request: records best first, or "NA" when there are none.</summary>
    public async Task<TableReply> ReplyAsync(string gameId, string deviceId, CancellationToken cancel)
    {
        var now = clock.GetLocalNow();
        int today = Submission.DayOf(now);
        var table = await KeptAsync(gameId, today, now, cancel);
        return table.With(await store.OfDeviceAsync(gameId, deviceId, today - OwnDays, cancel));
    }

    async Task<KeptTable> KeptAsync(string gameId, int today, DateTimeOffset now, CancellationToken cancel)
    {
        long ticks = clock.GetTimestamp();
        long seen = Interlocked.Read(ref version);
        if (kept.TryGetValue(gameId, out var table) && table.Day == today && table.Version == seen && ticks < table.Until)
            return table;
        int monthStart = today - now.Day + 1;
        var byId = new Dictionary<long, ScoreRecord>();
        foreach (int since in new[] { today, today - WeekDays, monthStart }.Distinct())
            foreach (var r in await store.BestAsync(gameId, since, settings.TableSize, cancel))
                byId[r.Id] = r;
        var records = byId.Values.ToArray();
        Array.Sort(records, ScoreRecord.TableOrder);
        table = new KeptTable(today, seen, ticks + (long)(settings.TableCacheSeconds * clock.TimestampFrequency), records);
        // A submission that landed while this was read leaves the table unkept, to be read again.
        if (Interlocked.Read(ref version) == seen) kept[gameId] = table;
        return table;
    }
}
