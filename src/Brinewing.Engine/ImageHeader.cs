using System.Buffers.Binary;

namespace Brinewing.Engine;

/// <summary>Reads an image's pixel size from its header, so a download can be checked and sized without decoding it.</summary>
static class ImageHeader
{
    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True for a PNG or JPEG with a positive width and height.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        bool read = bytes.StartsWith(PngSignature) ? TryReadPng(bytes, out width, out height)
            : bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xD8 && TryReadJpeg(bytes, out width, out height);
        return read && width > 0 && height > 0;
    }

    /// <summary>The first chunk of a PNG is IHDR: width and height as big-endian 32-bit integers.</summary>
    static bool TryReadPng(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        return true;
    }

    /// <summary>Walks the JPEG's marker segments to its start-of-frame, which holds height then width.</summary>
    static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= bytes.Length)
        {
            if (bytes[i] != 0xFF) return false;
            byte marker = bytes[i + 1];
            if (marker == 0xFF) { i++; continue; }              // fill byte before a marker
            if (marker is 0x01 or >= 0xD0 and <= 0xD7) { i += 2; continue; } // markers without a segment
            if (marker is 0xD9 or 0xDA) return false;            // image data or end before any frame header
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 2)..]);
            if (length < 2) return false;
            if (IsStartOfFrame(marker))
            {
                if (length < 7 || i + 9 > bytes.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 7)..]);
                return true;
            }
            i += 2 + length;
        }
        return false;
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic coding) share the range but are no frame headers.
    static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
