using System.Runtime.InteropServices;

namespace Brinewing.Engine;

/// <summary>
/// Replaces a small file so that a kill or a power cut at any moment leaves either the old content
/// or the new one, whole: the new bytes go to a temporary file beside it, reach the disk, are renamed
/// over the old file, and then the folder itself is flushed so the rename is on the disk too.
/// </summary>
static partial class DurableFile
{
    /// <summary>The temporary file a replacement of <paramref name="path"/> writes first.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="content"/> in place of the file; on failure the old file stays and the temporary one is removed.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
