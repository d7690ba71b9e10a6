using Raylib_cs;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// What the frames drew while --timings counts: the quads (textured, or plain rectangles) and the
/// pixels of the screen they cover, the texts with their characters and sizes, and how often the
/// texture or the blending changed (a change of blending flushes raylib's batch). The bench has the
/// raw raylib program draw as much, so the window's frame is compared with like.
/// </summary>
static class DrawCounts
{
    public static bool Counting;
    public static long Quads, Texts, Characters, TextureChanges, BlendChanges;
    public static double QuadPixels, TextSizes;
    static uint lastTexture;

    /// <summary>A quad at (<paramref name="x"/>, <paramref name="y"/>), its top left; only its part on the screen covers pixels.</summary>
    public static void Quad(uint texture, float x, float y, float width, float height)
    {
        if (!Counting) return;
        Quads++;
        Use(texture);
        float across = MathF.Min(x + width, Raylib.GetScreenWidth()) - MathF.Max(x, 0);
        float down = MathF.Min(y + height, Raylib.GetScreenHeight()) - MathF.Max(y, 0);
        if (across > 0 && down > 0) QuadPixels += across * down;
    }

    /// <summary>A plain rectangle: raylib draws it with its shapes texture.</summary>
    public static void Rectangle(float x, float y, float width, float height) => Quad(Raylib.GetShapesTexture().Id, x, y, width, height);

    public static void Text(uint fontTexture, int characters, float size)
    {
        if (!Counting) return;
        Texts++;
        Use(fontTexture);
        Characters += characters;
        TextSizes += size;
    }

    public static void BlendChange()
    {
        if (Counting) BlendChanges++;
    }

    static void Use(uint texture)
    {
        if (texture != lastTexture) TextureChanges++;
        lastTexture = texture;
    }

    public static void Restart()
    {
        Counting = true;
        Quads = Texts = Characters = TextureChanges = BlendChanges = 0;
        QuadPixels = TextSizes = 0;
    }
}
