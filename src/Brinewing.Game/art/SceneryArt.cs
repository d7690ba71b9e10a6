/*
 * Paints the scenery sprites from fixed coordinates and formulas. All lists each piece with its
 * name, canvas size, painter and layer scale, and a painter runs only when its delegate is called
 * with a canvas. Single pieces are drawn in pixels with y growing downward, mostly from back to
 * front, so later shapes cover the joins of earlier ones. The ridge bands take another path:
 * RidgeArt works out their canvas from world units and samples a periodic rise function for the
 * edge.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>
/// The parallax scenery: far silhouettes in the colour of deep water, a middle layer of rocks,
/// kelp and ruins a shade lighter, and a near layer of bright coral and sea life on the sand.
/// Pieces are lit from above: lighter on top, darker below.
/// </summary>
static class SceneryArt
{
    /// <summary>
    /// Pixels per world unit, by layer. The 144 pixel arch is 3.6 units wide at 40, while the 144
    /// pixel near rock is 2.4 units wide at 60. Changing a value resizes the layer's single pieces
    /// in the world, but a ridge band keeps its size because its pixel count is computed from the
    /// same value.
    /// </summary>
    const float FarPpu = 40, MiddlePpu = 45, NearPpu = 60;
    /// <summary>Spacing of the ridge bands in world units; their edges repeat over it.</summary>
    public const float FarRidgePeriod = 8, MiddleRidgePeriod = 20.48f / 3;
    /// <summary>How far a band reaches past its neighbours on each side, so they overlap instead of showing a seam.</summary>
    const float Overlap = 0.2f;

    public static IEnumerable<SpriteArt> All()
    {
        yield return RidgeArt(RunSprites.FarRidge, FarRidgePeriod, 2.8f, FarPpu, FarRidgeRise, Ink("#0b3352"), Ink("#144a6d"));
        // The canvas size given here is repeated as plain numbers inside the painter: the arch's
        // feet stand at y 128, the canvas height. Change both together, or the piece is cut off or
        // floats above its base.
        yield return new SpriteArt(RunSprites.FarArch, 144, 128, FarArch, FarPpu);
        yield return new SpriteArt(RunSprites.FarSpire, 72, 192, FarSpire, FarPpu);
        yield return new SpriteArt(RunSprites.FarWreck, 224, 96, FarWreck, FarPpu);
        yield return RidgeArt(RunSprites.MiddleRidge, MiddleRidgePeriod, 2f, MiddlePpu, MiddleRidgeRise, Ink("#0f4565"), Ink("#226f91"));
        yield return new SpriteArt(RunSprites.MiddleRock, 144, 117, MiddleRock, MiddlePpu);
        yield return new SpriteArt(RunSprites.MiddleKelp, 58, 171, MiddleKelp, MiddlePpu);
        yield return new SpriteArt(RunSprites.MiddleColumn, 68, 162, MiddleColumn, MiddlePpu);
        yield return new SpriteArt(RunSprites.MiddleFish, 135, 63, MiddleFish, MiddlePpu);
        yield return new SpriteArt(RunSprites.NearCoral, 132, 132, NearCoral, NearPpu);
        yield return new SpriteArt(RunSprites.NearFan, 120, 120, NearFan, NearPpu);
        yield return new SpriteArt(RunSprites.NearAnemone, 84, 66, NearAnemone, NearPpu);
        yield return new SpriteArt(RunSprites.NearKelp, 72, 144, NearKelp, NearPpu);
        yield return new SpriteArt(RunSprites.NearRock, 144, 78, NearRock, NearPpu);
        yield return new SpriteArt(RunSprites.NearShells, 78, 36, NearShells, NearPpu);
    }

    // ---- ridges: periodic edges, so bands placed a period apart join seamlessly ----

    static float FarRidgeRise(float u) =>
        0.45f + 0.35f * MathF.Sin(u * MathF.Tau / FarRidgePeriod) + 0.22f * MathF.Sin(u * MathF.Tau * 3 / FarRidgePeriod + 1) +
        0.1f * MathF.Sin(u * MathF.Tau * 7 / FarRidgePeriod + 2);

    /// <summary>
    /// The wave counts 1, 4 and 9 must stay whole numbers, or the two ends of a period would no
    /// longer meet. The amplitudes add up to 0.43, so the rise stays between -0.08 and 0.78 units;
    /// at 45 pixels per unit the highest peak is about 35 pixels, which fits above the baseline at
    /// 49.5.
    /// </summary>
    static float MiddleRidgeRise(float u) =>
        0.35f + 0.22f * MathF.Sin(u * MathF.Tau / MiddleRidgePeriod + 0.5f) + 0.15f * MathF.Sin(u * MathF.Tau * 4 / MiddleRidgePeriod) +
        0.06f * MathF.Sin(u * MathF.Tau * 9 / MiddleRidgePeriod + 1.3f);

    /// <summary>A band one period wide plus the overlaps; its edge rises <paramref name="rise"/> world units above its lower third.</summary>
    static SpriteArt RidgeArt(string name, float period, float height, float ppu, Func<float, float> rise, Color body, Color rim)
    {
        // The overlap is added on both sides, so neighbours placed one period apart share a strip
        // of 0.4 units.
        float width = period + 2 * Overlap;
        // Rounding the width up keeps the last partial pixel column: the middle band needs about
        // 325.2 pixels and gets 326.
        int w = (int)MathF.Ceiling(width * ppu), h = (int)(height * ppu);
        float baseY = h * 0.55f;
        // Turns a pixel column into a world position, with 0 where the period starts, after the
        // left overlap. On the far band column 0 is -0.2 and column 8 is 0; columns 320 pixels
        // apart get the same rise, so overlapping edges coincide.
        float U(float px) => px / ppu - Overlap;
        return new SpriteArt(name, w, h, c =>
        {
            // The rim uses the same edge with its baseline 3 pixels higher, and the body then
            // covers all but that thin lit strip. Swapping the two calls would hide the body's
            // edge under the rim.
            c.FillPolygon(Ridge(w, h, baseY - 3, px => rise(U(px)) * ppu), rim);
            c.FillPolygon(Ridge(w, h, baseY, px => rise(U(px)) * ppu), body);
            // Darkens the foot of the band. The start, 10 pixels below the baseline, lies under
            // the deepest dip of either edge (0.22 units, or 8.8 pixels, on the far band), so the
            // shade stays inside the body.
            c.VerticalGradient(0, baseY + 10, w, h - baseY - 10, body.WithAlpha(0), Ink("#041a33", 0.6f));
        }, ppu);
    }

    // ---- far ----

    static void FarArch(ICanvas c)
    {
        var body = Ink("#0c3453");
        // One outline forms the whole arch: over the outside from left foot to right, then back
        // along the inside of the opening.
        c.FillPolygon([new(4, 128), new(14, 60), new(30, 26), new(62, 10), new(100, 14), new(126, 34), new(138, 76), new(142, 128),
            new(112, 128), new(108, 78), new(94, 52), new(70, 46), new(48, 58), new(40, 90), new(38, 128)], body);
        // Reuses four outer points of the body's top so the light strip follows its edge exactly;
        // move them together.
        c.FillPolygon([new(30, 26), new(62, 10), new(100, 14), new(126, 34), new(98, 22), new(62, 16)], Ink("#174c70"));
    }

    static void FarSpire(ICanvas c)
    {
        var body = Ink("#0b3251");
        c.FillPolygon([new(6, 192), new(16, 120), new(24, 60), new(34, 8), new(42, 4), new(48, 50), new(58, 110), new(68, 192)], body);
        c.FillPolygon([new(24, 60), new(34, 8), new(42, 4), new(36, 40)], Ink("#164a6e"));
        c.FillPolygon(Strand(58, 192, 70, 7, 8, 1), Ink("#0c3a4d"));
        c.FillPolygon(Strand(14, 192, 52, 6, -6, 2), Ink("#0c3a4d"));
    }

    static void FarWreck(ICanvas c)
    {
        var body = Ink("#0c3251");
        c.FillPolygon([new(10, 70), new(190, 48), new(214, 58), new(204, 84), new(30, 96)], body);
        // The masts' feet lie on the hull's sloping top edge, which is at about y 64 where x is
        // 60, so tilting the hull means moving them too.
        c.FillPolygon([new(60, 64), new(64, 18), new(70, 18), new(72, 62)], body);
        c.FillPolygon([new(130, 56), new(120, 6), new(126, 4), new(138, 54)], body);
        c.Line(64, 22, 126, 8, 2, body);
        c.FillPolygon([new(150, 52), new(188, 46), new(192, 30), new(156, 36)], body);
        // The holes climb 4 pixels for every 30 across, close to the slope of the deck, from (50,
        // 78) to (170, 62).
        for (int i = 0; i < 5; i++) c.FillCircle(50 + i * 30, 78 - i * 4, 4, Ink("#082641"));
        c.FillPolygon([new(10, 70), new(190, 48), new(214, 58), new(188, 52)], Ink("#164a6e"));
    }

    // ---- middle ----

    static void MiddleRock(ICanvas c)
    {
        // The darkest blob goes first; the next is smaller and shifted up and left, which leaves a
        // shaded border at the bottom and right.
        c.FillPolygon(Blob(74, 80, 68, 44, 26, 0.12f, 4), Ink("#0b3a57"));
        c.FillPolygon(Blob(70, 72, 60, 38, 26, 0.12f, 4), Ink("#124e70"));
        c.FillPolygon(Blob(62, 50, 40, 16, 18, 0.15f, 9), Ink("#1f6d8f"));
        c.FillPolygon(Blob(104, 64, 22, 18, 14, 0.2f, 2), Ink("#165d7f"));
        // Each property takes its own second argument to Hash, so height and size vary
        // independently of each other.
        for (int i = 0; i < 6; i++) c.FillCircle(30 + i * 16, 46 + 6 * Hash(i, 3), 3 + 2 * Hash(i, 4), Ink("#2f7f8f", 0.8f));
    }

    static void MiddleKelp(ICanvas c)
    {
        c.FillPolygon(Strand(22, 171, 160, 12, 10, 0), Ink("#1b6a5e"));
        c.FillPolygon(Strand(36, 171, 130, 10, -9, 1.5f), Ink("#237a69"));
        c.FillPolygon(Strand(14, 171, 100, 8, 7, 3), Ink("#1a6358"));
        for (int i = 0; i < 5; i++) c.FillEllipse(26 + 6 * MathF.Sin(i), 140 - i * 26, 6, 3, Ink("#2e8c74", 0.8f));
    }

    static void MiddleColumn(ICanvas c)
    {
        c.FillPolygon([new(10, 162), new(12, 40), new(22, 30), new(30, 40), new(40, 24), new(50, 36), new(56, 34), new(58, 162)], Ink("#25607c"));
        // The grooves run down to y 158, past the top of the plinth at 150; the plinth is painted
        // afterwards and covers their ends.
        for (int i = 0; i < 4; i++) c.FillRect(17 + i * 10, 44, 3, 114, Ink("#1b4f69", 0.8f));
        c.FillRect(4, 150, 60, 12, Ink("#2f6f8c"));
        c.FillRect(4, 150, 60, 3, Ink("#3f86a3"));
        c.FillPolygon(Strand(56, 150, 40, 5, 6, 1), Ink("#237a69"));
    }

    static void MiddleFish(ICanvas c)
    {
        for (int i = 0; i < 9; i++)
        {
            // Three rows of three: the remainder picks the column and the integer division the
            // row. Fish 5 is in column 2, row 1, so it starts from (98, 30) before the Hash
            // offsets loosen the grid.
            float x = 14 + (i % 3) * 42 + 10 * Hash(i, 5), y = 12 + (i / 3) * 18 + 6 * Hash(i, 6), s = 0.8f + 0.4f * Hash(i, 7);
            c.FillEllipse(x, y, 9 * s, 4 * s, Ink("#3f98bd"));
            // Body, tail and eye all scale with s. The tail starts at 8 * s behind the centre
            // while the body reaches 9 * s, so they overlap at every size.
            c.FillTriangle(new(x - 8 * s, y), new(x - 15 * s, y - 5 * s), new(x - 15 * s, y + 5 * s), Ink("#3f98bd"));
            c.FillCircle(x + 5 * s, y - 1 * s, 1.2f * s, Ink("#0b3a57"));
        }
    }

    // ---- near ----

    static void NearCoral(ICanvas c)
    {
        var pink = Ink("#ff6f91");
        var tip = Ink("#ffc2d1");
        c.FillPolygon(Blob(66, 124, 34, 10, 16, 0.2f, 1), Ink("#6b5a6e"));
        // With y growing downward, -90 degrees points up, so the trunk runs from (66, 122) to (66,
        // 76). Depth 4 gives 31 segments, 16 of them ending in a tip; each extra level roughly
        // doubles the work.
        Branch(c, 66, 122, -90, 46, 14, 4, pink, tip);
    }

    /// <summary>
    /// Draws one segment, then calls itself twice from its far end with depth reduced by one, until
    /// depth 0 ends the twig. Depth must start at zero or above, since only an exact 0 stops the
    /// recursion.
    /// </summary>
    static void Branch(ICanvas c, float x, float y, float angle, float length, float width, int depth, Color body, Color tip)
    {
        float a = angle * MathF.PI / 180;
        float x2 = x + MathF.Cos(a) * length, y2 = y + MathF.Sin(a) * length;
        c.Line(x, y, x2, y2, width, body);
        // The disc is as wide as the line, which rounds the end and fills the notch where the
        // children turn away; at depth 0 it is also the coloured tip.
        c.FillCircle(x2, y2, width / 2, depth == 0 ? tip : body);
        if (depth == 0) return;
        // Forks narrow toward the tips: 48 degrees at depth 4, down to 30 at depth 1.
        float spread = 24 + 6 * depth;
        Branch(c, x2, y2, angle - spread, length * 0.68f, width * 0.72f, depth - 1, body, tip);
        // The smaller turn and shorter length keep the coral lopsided. From the trunk, the left
        // child heads to -138 degrees with length 31.3, the right one to -51.6 with length 28.5.
        Branch(c, x2, y2, angle + spread * 0.8f, length * 0.62f, width * 0.72f, depth - 1, body, tip);
    }

    static void NearFan(ICanvas c)
    {
        var purple = Ink("#b57be3");
        c.FillPolygon(Blob(60, 116, 18, 6, 12, 0.2f, 2), Ink("#5d4a70"));
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen ribs spread evenly from -160 to -20 degrees; the 12f keeps the step
            // fractional, and rib 6 points straight up to (60, 14).
            float a = (-160 + i * 140f / 12) * MathF.PI / 180;
            c.Line(60, 114, 60 + MathF.Cos(a) * 56, 114 + MathF.Sin(a) * 100, 2.6f, purple);
        }
        // The cross bands share the ribs' centre and angle range, so changing the fan's opening
        // means editing both loops.
        for (int r = 1; r <= 4; r++)
            c.FillPolygon(Arc(60, 114, r * 24, 2.2f, -160, -20, 30), Ink("#d6a6ff", 0.85f));
        for (int i = 0; i < 10; i++) c.FillCircle(24 + 72 * Hash(i, 1), 20 + 70 * Hash(i, 2), 2.5f, Ink("#f3dcff"));
    }

    static void NearAnemone(ICanvas c)
    {
        for (int i = 0; i < 9; i++)
        {
            float rootX = 20 + i * 5.5f;
            // The fifth argument runs from -12 to 12 and is 0 for the middle tentacle, giving the
            // two halves opposite signs.
            c.FillPolygon(Strand(rootX, 46, 30 + 8 * Hash(i, 3), 7, (i - 4) * 3f, i), i % 2 == 0 ? Ink("#ff9a4d") : Ink("#ffb56b"));
        }
        // Painted after the tentacles so that the body hides their roots at y 46.
        c.FillEllipse(42, 52, 26, 12, Ink("#e0574a"));
        c.FillEllipse(42, 48, 22, 6, Ink("#ff7a5c"));
        for (int i = 0; i < 6; i++) c.FillCircle(22 + i * 8, 52 + 3 * Hash(i, 4), 2, Ink("#ffd23f"));
    }

    static void NearKelp(ICanvas c)
    {
        c.FillPolygon(Strand(30, 144, 136, 14, 12, 0.4f), Ink("#2f9e5e"));
        c.FillPolygon(Strand(44, 144, 110, 12, -10, 2), Ink("#45b873"));
        c.FillPolygon(Strand(22, 144, 80, 9, 6, 4), Ink("#2a8c54"));
        for (int i = 0; i < 6; i++) c.FillEllipse(34 + 8 * MathF.Sin(i * 1.3f), 124 - i * 20, 7, 3, Ink("#7be09b", 0.8f));
    }

    static void NearRock(ICanvas c)
    {
        c.FillPolygon(Blob(72, 56, 66, 24, 24, 0.1f, 6), Ink("#2c4150"));
        c.FillPolygon(Blob(70, 50, 60, 20, 24, 0.1f, 6), Ink("#3f5b6c"));
        c.FillPolygon(Blob(64, 38, 42, 9, 16, 0.15f, 3), Ink("#5f8194"));
        c.FillPolygon(Blob(40, 34, 14, 5, 10, 0.2f, 7), Ink("#58b06a"));
        // The starfish and the disc below share the centre (104, 40), so move them together.
        c.FillPolygon(Star(104, 40, 11, 4.5f, 5, -70), Ink("#ff7b54"));
        c.FillCircle(104, 40, 3, Ink("#ffb08f"));
    }

    static void NearShells(ICanvas c)
    {
        c.FillPolygon(Arc(20, 28, 12, 6, 180, 360, 14), Ink("#f4c9b0"));
        // Five ribs fan over the upper half circle in steps of 45 degrees: i = 0 points left, 2
        // straight up and 4 right.
        for (int i = 0; i < 5; i++) c.Line(20, 28, 20 + MathF.Cos(MathF.PI + i * MathF.PI / 4) * 14, 28 + MathF.Sin(MathF.PI + i * MathF.PI / 4) * 14, 1.2f, Ink("#d99a80"));
        c.FillPolygon(Star(50, 24, 11, 4.5f, 5), Ink("#ffb347"));
        c.FillEllipse(68, 30, 7, 4, Ink("#e8e0f0"));
        c.FillEllipse(68, 29, 4, 2, Color.White);
    }
}
