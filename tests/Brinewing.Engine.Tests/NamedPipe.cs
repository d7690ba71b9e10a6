using System.Runtime.InteropServices;

namespace Brinewing.Engine.Tests;

/// <summary>Named pipes that nothing writes to: opening one to read (or to write) waits for ever for the other end.</summary>
public static partial class NamedPipe
{
    public static void Make(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"could not make a named pipe at {path} (error {Marshal.GetLastPInvokeError()})");
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, uint mode);
}
