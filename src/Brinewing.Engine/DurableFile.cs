using System.Globalization;
using System.Runtime.InteropServices;

namespace Brinewing.Engine;

/// <summary>
/// Replaces a small file so that a kill or a power cut at any moment leaves either the old content
/// or the new one, whole: the new bytes go to a temporary file beside it, reach the disk, are renamed
/// over the old file, and then the folder itself is flushed so the rename is on the disk too.
/// Reading is bounded, and damaged files are kept aside rather than overwritten.
/// </summary>
public static partial class DurableFile
{
    const string TempSuffix = ".tmp";

    /// <summary>
    /// A temporary file of its own for one replacement of <paramref name="path"/>: whatever was left
    /// under another name (a killed game's half-written file, even a folder) can never block it.
    /// </summary>
    static string NewTempPathOf(string path) => $"{path}.{Guid.NewGuid():N}{TempSuffix}";

    /// <summary>Writes <paramref name="content"/> in place of the file; on failure the old file stays and the temporary one is removed.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = NewTempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>
    /// Removes the temporary files that replacements of <paramref name="path"/> left when they were
    /// cut short; they never replaced anything. Null when all went, else what could not be removed.
    /// </summary>
    public static string? ClearLeftovers(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder)) return null;
        var stuck = new List<string>();
        string name = Path.GetFileName(path);
        try
        {
            foreach (var leftover in Directory.EnumerateFileSystemEntries(folder, name + ".*" + TempSuffix)
                         .Append(Path.Combine(folder, name + TempSuffix)))
                if (!TryRemove(leftover)) stuck.Add(Path.GetFileName(leftover));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} can't be listed ({e.Message})";
        }
        return stuck.Count == 0 ? null : $"{string.Join(", ", stuck)} could not be removed from {folder}";
    }

    static bool TryRemove(string entry)
    {
        try
        {
            if (Directory.Exists(entry) && !File.GetAttributes(entry).HasFlag(FileAttributes.ReparsePoint)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The bytes of a small file, refusing more than <paramref name="maxBytes"/>: a file grown by
    /// accident gives a clear error instead of filling the memory, and a named pipe or a device in
    /// its place one instead of waiting for ever or reading without end.
    /// </summary>
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        if (FileKind.NotAFile(path) is { } why) throw new IOException(why);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.None);
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
                Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
            int read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) return buffer[..length];
            length += read;
        }
    }

    /// <summary>
    /// Keeps a damaged file (or whatever stands at its path) under another name beside it, so the
    /// next replacement does not overwrite what may still be rescued. Given the <paramref name="content"/>
    /// already read, it writes that copy and leaves the file in place. Says what it did, for the log.
    /// </summary>
    public static string KeepAside(string path, byte[]? content = null)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; Path.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (content is not null) File.WriteAllBytes(aside, content);
            else if (Directory.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"kept it as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing better to do: the next replacement overwrites it.
        }
    }

    /// <summary>
    /// Makes the rename durable. Only POSIX systems need (and allow) this; where the folder can't be
    /// opened for reading, or there is no C library to ask, the rename is still atomic, just not yet durable.
    /// </summary>
    static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd;
        try
        {
            fd = Posix.open(folder, Posix.O_RDONLY);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (fd < 0) return;
        try
        {
            if (Posix.fsync(fd) != 0)
                throw new IOException($"could not flush folder {folder} (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            Posix.close(fd);
        }
    }

    static partial class Posix
    {
        public const int O_RDONLY = 0;

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int fsync(int fd);

        [LibraryImport("libc")]
        public static partial int close(int fd);
    }
}
