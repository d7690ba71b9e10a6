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

    /// <summary>The shared part of a game's table: its records in table order, each already in the reply format.</summary>
    sealed record Shared(int Day, long Version, long Until, IReadOnlyList<ScoreRecord> Records, string[] Texts, int Length);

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
        var table = await SharedAsync(gameId, today, now, cancel);
        var own = await store.OfDeviceAsync(gameId, deviceId, today - OwnDays, cancel);
        return Reply(table, own);
    }

    /// <summary>One record in the reply format: its fields joined by "##".</summary>
    public static string Text(ScoreRecord r) => string.Join(ServiceWire.FieldSeparator,
        r.Score.ToString(CultureInfo.InvariantCulture), r.Name, r.Stars.ToString(CultureInfo.InvariantCulture),
        r.Avatar.ToString(CultureInfo.InvariantCulture), r.DeviceId, r.Country, r.CountryLong, r.DateText);

    /// <summary>
    /// The shared records with the device's own merged in, both in table order, joined by "######".
    /// A record in both is taken from the device's, which is the fresher.
    /// </summary>
    static string Reply(Shared table, IReadOnlyList<ScoreRecord> own)
    {
        if (table.Records.Count == 0 && own.Count == 0) return ServiceWire.NoData;
        var ownIds = own.Select(r => r.Id).ToHashSet();
        var text = new StringBuilder(table.Length + own.Count * 128);
        void Add(string record)
        {
            if (text.Length > 0) text.Append(ServiceWire.RecordSeparator);
            text.Append(record);
        }
        int next = 0;
        for (int i = 0; i < table.Records.Count; i++)
        {
            while (next < own.Count && ScoreRecord.TableOrder.Compare(own[next], table.Records[i]) < 0) Add(Text(own[next++]));
            if (!ownIds.Contains(table.Records[i].Id)) Add(table.Texts[i]);
        }
        while (next < own.Count) Add(Text(own[next++]));
        return text.ToString();
    }

    async Task<Shared> SharedAsync(string gameId, int today, DateTimeOffset now, CancellationToken cancel)
    {
        long ticks = clock.GetTimestamp();
        long seen = Interlocked.Read(ref version);
        if (shared.TryGetValue(gameId, out var kept) && kept.Day == today && kept.Version == seen && ticks < kept.Until)
            return kept;
        int monthStart = today - now.Day + 1;
        var byId = new Dictionary<long, ScoreRecord>();
        foreach (int since in new[] { today, today - WeekDays, monthStart }.Distinct())
            foreach (var r in await store.BestAsync(gameId, since, settings.TableSize, cancel))
                byId[r.Id] = r;
        var records = byId.Values.ToList();
        records.Sort(ScoreRecord.TableOrder);
        var texts = records.Select(Text).ToArray();
        var table = new Shared(today, seen, ticks + (long)(settings.TableCacheSeconds * clock.TimestampFrequency),
            records, texts, texts.Sum(t => t.Length + ServiceWire.RecordSeparator.Length));
        // A submission that landed while this was read leaves the table unkept, to be read again.
        if (Interlocked.Read(ref version) == seen) shared[gameId] = table;
        return table;
    }
}
