namespace Brinewing.Engine;

/// <summary>The one seeded random source behind the game's two draws.</summary>
public sealed class Rng
{
    Random source;

    public Rng(int seed) => source = new Random(seed);

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>A uniform integer from <paramref name="min"/> to one below <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A uniform float over the closed interval [min, max].</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1, so draw over 2^24 + 1 evenly spaced steps to include both ends.
        const int steps = 1 << 24;
        return min + (max - min) * (source.Next(steps + 1) / (float)steps);
    }
}
