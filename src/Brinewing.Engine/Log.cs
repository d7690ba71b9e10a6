namespace Brinewing.Engine;

/// <summary>The debug log: plain lines, no levels. Kept in memory for tests and mirrored to a sink.</summary>
public sealed class Log
{
    readonly List<string> lines = new();

    /// <summary>Where each line also goes (the console and the data folder's log file on the desktop; nothing headless).</summary>
    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lines.Add(line);
        Sink?.Invoke(line);
    }

    public bool Contains(string text) => lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public int Count(string line) => lines.Count(l => l == line);
}
