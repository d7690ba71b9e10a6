using System.Diagnostics;

namespace Brinewing.Engine.Tests;

/// <summary>
/// A tiny filesystem of its own (tmpfs), to fill up or make read-only for real. Only root on Linux
/// may mount one: elsewhere <see cref="TryMount"/> gives null and the cases that need it are skipped.
/// </summary>
public sealed class SmallFilesystem : IDisposable
{
    public string Path { get; }

    SmallFilesystem(string path) => Path = path;

    public static SmallFilesystem? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        string path = Directory.CreateTempSubdirectory("brinewing-fs-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path)) return new SmallFilesystem(path);
        Directory.Delete(path);
        return null;
    }

    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Path)) throw new InvalidOperationException($"could not make {Path} read-only");
    }

    /// <summary>Fills every free byte with one file; deleting it frees them again.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // The disk is full: that was the point.
        }
        return filler;
    }

    static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }
}
