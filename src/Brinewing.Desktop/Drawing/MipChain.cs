using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// A texture's mipmaps made on the CPU, laid out as raylib uploads them: each level after the one
/// before, half its size (never below one pixel), each texel the mean of the 2x2 it covers. The
/// GPU's own mipmap making is slow on a software renderer, and this can run on any thread.
/// </summary>
static unsafe class MipChain
{
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The bytes of every level of a texture of <paramref name="width"/> by <paramref name="height"/> with <paramref name="texel"/> bytes a texel.</summary>
    public static long Bytes(int width, int height, int texel)
    {
        long total = 0;
        for (int level = 0, levels = Levels(width, height); level < levels; level++, (width, height) = Half(width, height))
            total += (long)width * height * texel;
        return total;
    }

    /// <summary>Fills the levels after the first, which <paramref name="data"/> begins with; it holds <see cref="Bytes"/>.</summary>
    public static void Fill(byte* data, int width, int height, int texel)
    {
        byte* source = data;
        for (int level = 1, levels = Levels(width, height); level < levels; level++)
        {
            var (w, h) = Half(width, height);
            byte* target = source + (long)width * height * texel;
            Halve(source, width, height, target, w, h, texel);
            source = target;
            (width, height) = (w, h);
        }
    }

    /// <summary>A raylib image of one level given its mipmaps, in raylib's own memory, which unloading the image frees.</summary>
    public static Image WithMipmaps(Image image)
    {
        if (image.Data == null) return image;
        int texel = Raylib.GetPixelDataSize(1, 1, image.Format);
        image.Data = Raylib.MemRealloc(image.Data, (uint)Bytes(image.Width, image.Height, texel));
        Fill((byte*)image.Data, image.Width, image.Height, texel);
        image.Mipmaps = Levels(image.Width, image.Height);
        return image;
    }

    public static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>
    /// The chain that begins one level below <paramref name="pixels"/>: for art painted at twice the
    /// size it is drawn at, the texture it is drawn from. From <see cref="NativeMemory"/>, the caller's.
    /// </summary>
    public static byte* Halved(byte* pixels, int width, int height, int texel)
    {
        var (w, h) = Half(width, height);
        var chain = (byte*)NativeMemory.Alloc((nuint)Bytes(w, h, texel));
        Halve(pixels, width, height, chain, w, h, texel);
        Fill(chain, w, h, texel);
        return chain;
    }

    static void Halve(byte* source, int width, int height, byte* target, int w, int h, int texel)
    {
        long stride = (long)width * texel;
        // A side one texel long is its own neighbour; on a longer one an odd last texel is left out.
        long down = height > 1 ? stride : 0;
        int across = width > 1 ? texel : 0;
        for (int y = 0; y < h; y++)
        {
            byte* top = source + 2 * y * stride, bottom = top + down, row = target + (long)y * w * texel;
            for (int x = 0; x < w; x++, top += 2 * texel, bottom += 2 * texel, row += texel)
                for (int c = 0; c < texel; c++)
                    row[c] = (byte)((top[c] + top[c + across] + bottom[c] + bottom[c + across] + 2) >> 2);
        }
    }
}
