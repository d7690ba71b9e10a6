using System.Globalization;
using System.Text;

namespace Brinewing.Engine;

/// <summary>
/// The debug log's copy in the data folder, so a player can send what happened. Each line reaches
/// the disk at once (a killed game keeps its last words); past <see cref="MaxBytes"/> the file
/// becomes the one previous copy and a new one starts, so the log never takes more than twice that.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "brinewing.log";
    public const long MaxBytes = 256 * 1024;

    readonly string path;
    FileStream? stream;

    LogFile(string path, FileStream stream)
    {
        this.path = path;
        this.stream = stream;
    }

    /// <summary>The log file of <paramref name="dataDir"/>, or null with the reason when it can't be written.</summary>
    public static LogFile? Open(string dataDir, out string? problem)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            var file = new LogFile(path, OpenForAppend(path));
            file.Write($"--- Brinewing started {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
            problem = null;
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Log file {path} can't be written ({e.Message}); logging to the console only";
            return null;
        }
    }

    public static string PreviousPathOf(string path) => path + ".1";

    static FileStream OpenForAppend(string path)
    {
        // A named pipe would hold the open until something reads it: the game would never start.
        if (FileKind.NotAFile(path) is { } why) throw new IOException(why);
        if (File.Exists(path) && new FileInfo(path).Length >= MaxBytes) File.Move(path, PreviousPathOf(path), overwrite: true);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>Appends one line; a failing disk ends the file's copy of the log, never the game.</summary>
    public void Write(string line)
    {
        if (stream is null) return;
        try
        {
            if (stream.Length >= MaxBytes)
            {
                stream.Dispose();
                stream = OpenForAppend(path);
            }
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            stream = null;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
