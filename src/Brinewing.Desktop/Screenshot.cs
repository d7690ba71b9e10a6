using System.Text;
using Raylib_cs;

namespace Brinewing.Desktop;

/// <summary>Writes what has been drawn so far this frame to an image file; the format follows the extension (PNG for .png).</summary>
static unsafe class Screenshot
{
    public static bool Save(string path, out string error)
    {
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            // Everything batched so far must reach the framebuffer before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool written;
            fixed (byte* name = Encoding.UTF8.GetBytes(full + "\0")) written = Raylib.ExportImage(image, (sbyte*)name);
            Raylib.UnloadImage(image);
            if (!written) error = "could not be written (the extension picks the format: use .png)";
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
