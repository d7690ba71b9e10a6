using Brinewing.Engine;

namespace Brinewing.Game.replay;

/// <summary>
/// The replays the game keeps, in the data folder's <see cref="FolderName"/>: the best quick-play
/// run and the last <see cref="LastKept"/> runs, each written durably; older ones are removed, so the
/// folder stays within a few megabytes. Without a data folder only the last run is kept, in memory.
/// It also holds the replay asked to be watched until the run scene takes it.
/// </summary>
public sealed class ReplayShelf(string? dataDir, Log log)
{
    public const string FolderName = "replays";
    public const string BestName = "best" + ReplayFile.Extension;
    const string RunPrefix = "run-";
    public const int LastKept = 5;

    public string? Folder { get; } = dataDir is null ? null : Path.Combine(dataDir, FolderName);

    /// <summary>The run that ended last in this session.</summary>
    public Replay? Last { get; private set; }

    Replay? best;
    bool bestRead;
    Replay? pending;

    /// <summary>The best quick-play run kept, or null when there is none that this game can play.</summary>
    public Replay? Best
    {
        get
        {
            if (!bestRead && Folder is not null && File.Exists(BestPath))
            {
                try
                {
                    best = Load(BestPath);
                }
                catch (ReplayFileException e)
                {
                    log.Write($"The best run's replay can't be watched or raced: {e.Message}");
                }
            }
            bestRead = true;
            return best;
        }
    }

    string BestPath => Path.Combine(Folder!, BestName);

    /// <summary>Asks the run scene to play this replay the next time it is built.</summary>
    public void Watch(Replay replay) => pending = replay;

    /// <summary>The replay to watch, once: the scene built after it plays live again.</summary>
    public Replay? TakePending()
    {
        var taken = pending;
        pending = null;
        return taken;
    }

    /// <summary>
    /// Keeps a finished run; a failing disk is logged and the game goes on. A quick-play run becomes
    /// the best only when it beats the best score on record (<paramref name="bestScore"/>) and the best
    /// run kept: a best run that no longer plays (made by another build) is still the one to beat.
    /// </summary>
    public void Keep(Replay replay, int bestScore)
    {
        Last = replay;
        bool newBest = replay.QuickPlay && replay.Result.Score > Math.Max(bestScore, Best?.Result.Score ?? -1);
        if (newBest) best = replay;
        if (Folder is null) return;
        try
        {
            var bytes = ReplayFile.Write(replay);
            DurableFile.Replace(Path.Combine(Folder, $"{RunPrefix}{NextNumber():D6}{ReplayFile.Extension}"), bytes);
            if (newBest) DurableFile.Replace(BestPath, bytes);
            RemoveOld();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The run's replay could not be kept: {e.Message}");
        }
    }

    /// <summary>A replay file, read within its bounds.</summary>
    public static Replay Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = DurableFile.ReadBounded(path, ReplayFile.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ReplayFileException($"The replay {path} can't be read: {e.Message}");
        }
        return ReplayFile.Read(bytes);
    }

    IEnumerable<(int Number, string Path)> Runs() =>
        Directory.EnumerateFiles(Folder!, RunPrefix + "*" + ReplayFile.Extension)
            .Select(p => (Number: int.TryParse(Path.GetFileNameWithoutExtension(p)[RunPrefix.Length..], out int n) ? n : -1, Path: p))
            .Where(r => r.Number >= 0);

    int NextNumber() => Directory.Exists(Folder) ? Runs().Select(r => r.Number).DefaultIfEmpty(0).Max() + 1 : 1;

    void RemoveOld()
    {
        foreach (var (_, path) in Runs().OrderByDescending(r => r.Number).Skip(LastKept)) File.Delete(path);
    }
}
