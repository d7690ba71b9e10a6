using System.Runtime.InteropServices;

namespace Brinewing.Desktop;

/// <summary>
/// Whether the window can be opened at all. Raylib goes on without a display and crashes in native
/// code, where nothing can catch it, so the display is tried here first, the way raylib will try it.
/// </summary>
static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise why not, for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Brinewing needs a display, and neither DISPLAY nor WAYLAND_DISPLAY is set." : null;
        try
        {
            nint display = X11.XOpenDisplay(null);
            if (display == 0) return $"Brinewing can't reach the display DISPLAY={x}.";
            X11.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"Brinewing can't open a window: the X client library is missing ({e.Message}).";
        }
    }

    static partial class X11
    {
        [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
        public static partial nint XOpenDisplay(string? name);

        [LibraryImport("libX11.so.6")]
        public static partial int XCloseDisplay(nint display);
    }
}
