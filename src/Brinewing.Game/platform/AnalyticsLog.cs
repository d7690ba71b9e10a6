using System.Globalization;
using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>
/// The analytics service on the desktop: each event is one line of a plain log in the data folder,
/// with the time it was sent, and goes nowhere else. A full log is moved aside once, so it stays small.
/// </summary>
public sealed class AnalyticsLog(string? dataDir, Log log) : IAnalytics
{
    public const string FileName = "analytics.log";
    public const long MaxBytes = 1024 * 1024;

    bool failed;

    public string? Path { get; } = dataDir is null ? null : System.IO.Path.Combine(dataDir, FileName);

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Write(AnalyticsLine.Format(name, parameters));
    public void GameStart() => Write("Game Start");
    public void EnablePerformanceReporting() => Write("Performance Reporting On");

    void Write(string line)
    {
        if (Path is null || failed) return;
        try
        {
            if (FileKind.NotAFile(Path) is { } why) throw new IOException(why);
            if (File.Exists(Path) && new FileInfo(Path).Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
            File.AppendAllText(Path, $"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {line}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line in the debug log is enough; the game goes on without analytics.
            failed = true;
            log.Write($"Analytics log {Path} can't be written ({e.Message}); events are no longer kept");
        }
    }
}

/// <summary>One analytics event as one line, values quoted so their spaces show: <c>Scene Change: Scene Name="MenuScreen", time_elapsed="0"</c>.</summary>
public static class AnalyticsLine
{
    public static string Format(string name, IReadOnlyDictionary<string, object> parameters) =>
        parameters.Count == 0 ? name : $"{name}: {string.Join(", ", parameters.Select(p => $"{p.Key}=\"{Text(p.Value)}\""))}";

    // One line an event: line breaks in a value would start a false one.
    static string Text(object value) =>
        (Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "").ReplaceLineEndings(" ");
}
