using System.Runtime.InteropServices;

namespace Brinewing.Engine;

/// <summary>
/// Tells a data file from what may stand in its place and is not one: a named pipe, whose open
/// waits for ever for the other end, a device, which may never end, or a socket. Following links,
/// as opening does. Only Linux is asked (statx, whose layout is the same on every architecture);
/// elsewhere everything passes as before.
/// </summary>
public static unsafe partial class FileKind
{
    const int AtCurrentFolder = -100;
    const uint TypeOnly = 0x1;
    const int ModeOffset = 28, BufferBytes = 256;
    const int TypeMask = 0xF000;

    /// <summary>
    /// Why the path can't be read or written as a file; null for a regular file, a folder (the
    /// callers' own case), nothing at all, or where the system can't be asked.
    /// </summary>
    public static string? NotAFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        byte* buffer = stackalloc byte[BufferBytes];
        try
        {
            if (statx(AtCurrentFolder, path, 0, TypeOnly, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (*(ushort*)(buffer + ModeOffset) & TypeMask) switch
        {
            0x1000 => "it is a named pipe, not a file",
            0x2000 or 0x6000 => "it is a device, not a file",
            0xC000 => "it is a socket, not a file",
            _ => null,
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* buffer);
}
