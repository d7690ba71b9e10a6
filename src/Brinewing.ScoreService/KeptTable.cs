using Brinewing.ScoreService.Storage;

namespace Brinewing.ScoreService;

/// <summary>
/// The shared part of a game's table as kept between requests: its records in table order and the
/// reply text of them all, made once. A reply sends runs of that text as they stand and places only
/// the asking device's few records among them, so a request touches little besides its own records.
/// </summary>
sealed class KeptTable
{
    readonly ScoreRecord[] records;
    readonly Dictionary<long, int> places;
    readonly byte[] text;
    /// <summary>Where each record's text starts; one more past the end, as if a separator followed the last.</summary>
    readonly int[] starts;

    public KeptTable(int day, long version, long until, ScoreRecord[] records)
    {
        Day = day;
        Version = version;
        Until = until;
        this.records = records;
        places = records.Select((r, i) => (r.Id, i)).ToDictionary(p => p.Id, p => p.i);
        var texts = records.Select(TableReply.Text).ToArray();
        starts = new int[records.Length + 1];
        for (int i = 0; i < texts.Length; i++) starts[i + 1] = starts[i] + texts[i].Length + TableReply.Separator.Length;
        text = new byte[Math.Max(0, starts[^1] - TableReply.Separator.Length)];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i].CopyTo(text, starts[i]);
            if (i + 1 < texts.Length) TableReply.Separator.CopyTo(text, starts[i + 1] - TableReply.Separator.Length);
        }
    }

    /// <summary>The local day it was read on, the submission count it saw, and the timestamp it is kept until.</summary>
    public int Day { get; }
    public long Version { get; }
    public long Until { get; }

    /// <summary>
    /// The kept records with the device's own (in table order) placed among them. A record in both
    /// is sent as the device's, which is the fresher.
    /// </summary>
    public TableReply With(IReadOnlyList<ScoreRecord> own)
    {
        var replaced = own.Select(r => places.GetValueOrDefault(r.Id, -1)).Where(i => i >= 0).Order().ToArray();
        var pieces = new List<ReadOnlyMemory<byte>>(2 * (own.Count + replaced.Length) + 1);
        int sent = 0;
        void SendKept(int until)
        {
            foreach (int skip in replaced.Where(i => i >= sent && i < until))
            {
                Send(sent, skip);
                sent = skip + 1;
            }
            Send(sent, until);
            sent = Math.Max(sent, until);
        }
        void Send(int from, int to)
        {
            if (to > from) pieces.Add(text.AsMemory(starts[from], starts[to] - starts[from] - TableReply.Separator.Length));
        }
        foreach (var record in own)
        {
            SendKept(PlaceOf(record));
            pieces.Add(TableReply.Text(record));
        }
        SendKept(records.Length);
        return new TableReply(pieces);
    }

    /// <summary>How many kept records come before <paramref name="record"/> in table order.</summary>
    int PlaceOf(ScoreRecord record)
    {
        int found = Array.BinarySearch(records, record, ScoreRecord.TableOrder);
        return found >= 0 ? found : ~found;
    }
}
