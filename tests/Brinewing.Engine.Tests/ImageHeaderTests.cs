/*
 * Feeds ImageHeader.TryReadSize the leading bytes built by ImageBytes, once as whole headers and
 * once cut short or spoiled, and checks the size read or the refusal.
 */
namespace Brinewing.Engine.Tests;

public class ImageHeaderTests
{
    public static TheoryData<string, byte[], int, int> Images => new()
    {
        { "PNG", ImageBytes.Png(100, 100), 100, 100 },
        { "wide PNG", ImageBytes.Png(4096, 3), 4096, 3 },
        { "baseline JPEG", ImageBytes.Jpeg(640, 480), 640, 480 },
        { "progressive JPEG", ImageBytes.Jpeg(300, 200, frameMarker: 0xC2), 300, 200 },
        { "JPEG with fill bytes", ImageBytes.Jpeg(7, 9, fillBytes: true), 7, 9 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Reads_the_size_of_PNG_and_JPEG_images(string what, byte[] bytes, int width, int height)
    {
        Assert.True(ImageHeader.TryReadSize(bytes, out int w, out int h), what);
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// Cut at 20 bytes, the PNG still has its width but has lost its height. Cut at 18, the JPEG
    /// ends inside its APP0 segment, which runs to byte 20. The Huffman table case has the same
    /// layout as a frame, so only its marker tells the reader not to take a size from it.
    /// </summary>
    public static TheoryData<string, byte[]> NotImages => new()
    {
        { "text", "NA"u8.ToArray() },
        { "nothing", [] },
        { "PNG cut short", ImageBytes.Png(10, 10)[..20] },
        { "PNG of zero width", ImageBytes.Png(0, 10) },
        { "PNG of negative height", ImageBytes.Png(10, -1) },
        { "JPEG cut before its frame", ImageBytes.Jpeg(10, 10)[..18] },
        { "JPEG whose frame marker is a Huffman table", ImageBytes.Jpeg(10, 10, frameMarker: 0xC4) },
        { "JPEG of zero height", ImageBytes.Jpeg(10, 0) },
        { "JPEG start alone", [0xFF, 0xD8] },
    };

    [Theory]
    [MemberData(nameof(NotImages))]
    public void Refuses_what_is_not_a_whole_image_header(string what, byte[] bytes)
    {
        Assert.False(ImageHeader.TryReadSize(bytes, out _, out _), what);
    }
}
