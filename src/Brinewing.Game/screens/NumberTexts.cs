using System.Globalization;

namespace Brinewing.Game.screens;

/// <summary>
/// The figures the run screens show while a run is live (the distance, mission progress), made
/// once and then reused, so a frame of play allocates nothing for its texts once the figures have
/// been seen. Each cache is emptied when it grows past a bound, so it can't grow without end.
/// </summary>
static class NumberTexts
{
    const int Bound = 20_000;
    static readonly Dictionary<(int, int), string> padded = new(), fractions = new();

    /// <summary>The number with leading zeros up to <paramref name="digits"/> digits; longer numbers in full.</summary>
    public static string Padded(int value, int digits) => Cached(padded, (value, digits),
        static k => k.Item1.ToString(CultureInfo.InvariantCulture).PadLeft(k.Item2, '0'));

    /// <summary>Progress and target joined by "/", as 120/500.</summary>
    public static string Fraction(int a, int b) => Cached(fractions, (a, b),
        static k => k.Item1.ToString(CultureInfo.InvariantCulture) + "/" + k.Item2.ToString(CultureInfo.InvariantCulture));

    static string Cached(Dictionary<(int, int), string> cache, (int, int) key, Func<(int, int), string> make)
    {
        if (cache.TryGetValue(key, out var text)) return text;
        if (cache.Count >= Bound) cache.Clear();
        return cache[key] = make(key);
    }
}
