using System.Buffers.Binary;

namespace Brinewing.Engine.Tests;

/// <summary>The leading bytes of image files, as far as a size reader looks into them.</summary>
public static class ImageBytes
{
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8; // bit depth; the rest of the header and its checksum don't matter here
        return bytes;
    }

    /// <summary>A JPEG start, an APP0 segment, optional padding bytes and then the given frame marker with the size.</summary>
    public static byte[] Jpeg(int width, int height, byte frameMarker = 0xC0, bool fillBytes = false)
    {
        var bytes = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10 };
        bytes.AddRange("JFIF\0"u8.ToArray());
        bytes.AddRange(new byte[9]);
        if (fillBytes) bytes.AddRange([0xFF, 0xFF]);
        bytes.AddRange([0xFF, frameMarker, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03]);
        bytes.AddRange(new byte[9]);
        return bytes.ToArray();
    }
}
