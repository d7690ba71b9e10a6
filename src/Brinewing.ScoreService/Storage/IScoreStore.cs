namespace Brinewing.ScoreService.Storage;

/// <summary>
/// Where scores are kept: one record per game, device and day, the best of that day. Every call
/// is safe from many threads at once.
/// </summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>What it is, for the log; never a password.</summary>
    string Description { get; }

    /// <summary>Creates the schema, or upgrades it to this version's.</summary>
    Task PrepareAsync(CancellationToken cancel);

    /// <summary>Keeps the submission if it beats its device's record of that day. Returns once it is durable.</summary>
    Task SaveAsync(Submission submission, CancellationToken cancel);

    /// <summary>The best <paramref name="count"/> records of the game from <paramref name="sinceDay"/> on, best first.</summary>
    Task<IReadOnlyList<ScoreRecord>> BestAsync(string gameId, int sinceDay, int count, CancellationToken cancel);

    /// <summary>A device's records of the game from <paramref name="sinceDay"/> on, best first.</summary>
    Task<IReadOnlyList<ScoreRecord>> OfDeviceAsync(string gameId, string deviceId, int sinceDay, CancellationToken cancel);

    /// <summary>Whether the database answers.</summary>
    Task<bool> IsHealthyAsync(CancellationToken cancel);
}

/// <summary>A stored record, in the order of the table: best score first, then the earlier.</summary>
public sealed record ScoreRecord
{
    public long Id { get; init; }
    public int Score { get; init; }
    public string Name { get; init; } = "";
    public int Stars { get; init; }
    public int Avatar { get; init; }
    public string DeviceId { get; init; } = "";
    public string Country { get; init; } = "";
    public string CountryLong { get; init; } = "";
    public string DateText { get; init; } = "";
    public long ReceivedAt { get; init; }

    public static readonly IComparer<ScoreRecord> TableOrder = Comparer<ScoreRecord>.Create((a, b) =>
    {
        int c = b.Score.CompareTo(a.Score);
        if (c == 0) c = a.ReceivedAt.CompareTo(b.ReceivedAt);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    });
}
