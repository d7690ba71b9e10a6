/*
 * Supplies the particle textures as a lazy sequence: each entry pairs a name and canvas size with
 * a callback that paints on the canvas it is given. The callbacks share no state, and within each
 * one later layers cover earlier ones. The white sprites take their colour from the tint, while
 * the blast brings its own.
 */
using Brinewing.Engine;
using static Brinewing.Game.art.ArtKit;

namespace Brinewing.Game.art;

/// <summary>Particle sprites: white, so each effect tints them. Particles are drawn square.</summary>
static class EffectArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new SpriteArt(RunSprites.Spark, 64, 64, c =>
        {
            Glow(c, 32, 32, 30, Color.White.WithAlpha(0.5f));
            c.FillPolygon(Star(32, 32, 30, 5, 4, 0), Color.White);
        });
        yield return new SpriteArt(RunSprites.Glow, 64, 64, c => Glow(c, 32, 32, 32, Color.White));
        yield return new SpriteArt(RunSprites.Bubble, 48, 48, c =>
        {
            c.FillCircle(24, 24, 21, Color.White.WithAlpha(0.12f));
            c.StrokeCircle(24, 24, 20, 3, Color.White.WithAlpha(0.85f));
            c.FillCircle(16, 15, 5, Color.White.WithAlpha(0.9f));
        });
        yield return new SpriteArt(RunSprites.Smoke, 64, 64, c =>
        {
            // The gradient reaches zero alpha at radius 31, just inside the 32-pixel half-width,
            // so the canvas edge does not cut the puff.
            c.RadialGradient(32, 32, 31, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0));
            c.FillPolygon(Blob(30, 32, 16, 14, 14, 0.2f, 3), Color.White.WithAlpha(0.35f));
        });
        yield return new SpriteArt(RunSprites.Streak, 64, 64, c =>
        {
            // The two gradients meet at x = 40, both at full white, so no seam shows; 40 + 24
            // fills the 64-pixel width and puts the brightest point right of centre.
            c.HorizontalGradient(0, 30, 40, 4, Color.White.WithAlpha(0), Color.White);
            c.HorizontalGradient(40, 30, 24, 4, Color.White, Color.White.WithAlpha(0));
        });
        // A puff of fire: white-hot inside, orange, a dark red rim. Tinted toward grey as it ages, it turns to smoke.
        yield return new SpriteArt(RunSprites.Blast, 96, 96, c =>
        {
            c.RadialGradient(48, 48, 46, Ink("#ff7a2e", 0.9f), Ink("#b3241b", 0));
            c.FillPolygon(Blob(48, 48, 30, 28, 18, 0.18f, 4), Ink("#ff9a3c", 0.9f));
            c.FillPolygon(Blob(46, 46, 21, 19, 14, 0.2f, 7), Ink("#ffd45e"));
            c.RadialGradient(45, 44, 17, Color.White, Ink("#fff1a8", 0));
        });
        yield return new SpriteArt(RunSprites.Debris, 32, 32, c =>
            c.FillPolygon(Blob(16, 16, 10, 7, 7, 0.35f, 5), Color.White));
    }
}
