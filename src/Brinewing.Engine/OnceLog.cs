namespace Brinewing.Engine;

/// <summary>Writes each distinct line to the log only the first time, so a recurring condition doesn't flood it.</summary>
public sealed class OnceLog
{
    readonly HashSet<string> written = new();

    public void Write(Log log, string line)
    {
        if (written.Add(line)) log.Write(line);
    }
}
