using System.Globalization;
using System.Numerics;

namespace Brinewing.Game.scenes;

public enum LayoutKind { Coin, Mine, MooredMine, HangingMine, Laser }

/// <summary>One coin or hazard of a group: a point, or for a laser its two ends. x from the group's left end, y in world units.</summary>
public readonly record struct LayoutElement(LayoutKind Kind, Vector2 A, Vector2 B = default);

/// <summary>
/// An obstacle group as data: its elements, the width they span and the free water left after it
/// before the next group comes.
/// </summary>
public sealed record ObstacleGroupLayout(string Name, float Width, float Gap, bool NeedsFullHeight, IReadOnlyList<LayoutElement> Elements);

/// <summary>
/// Reads obstacle group layouts from text, one statement a line ('#' starts a comment):
/// <code>
/// group NAME WIDTH GAP [fullheight]
/// coin X Y
/// coins line X1 Y1 X2 Y2 COUNT
/// coins arc CX CY RADIUS FROM_DEGREES TO_DEGREES COUNT
/// coins wave X1 X2 Y AMPLITUDE WAVES COUNT
/// coins block X Y COLUMNS ROWS
/// mine X Y
/// minechain X Y      (a mine at X,Y moored to the sea floor by a chain)
/// minehang X Y       (a mine at X,Y hanging on a chain from the surface)
/// laser X1 Y1 X2 Y2  (emitters at both ends, the beam between)
/// </code>
/// A line that can't be read is an error naming its line number, never a silently missing group.
/// </summary>
public static class ObstacleLayout
{
    /// <summary>Distance between neighbouring coins of a block.</summary>
    public const float CoinSpacing = 0.6f;

    public static IReadOnlyList<ObstacleGroupLayout> Parse(string text)
    {
        var groups = new List<ObstacleGroupLayout>();
        string? name = null;
        float width = 0, gap = 0;
        bool fullHeight = false;
        var elements = new List<LayoutElement>();
        int lineNo = 0;

        void Close()
        {
            if (name is null) return;
            if (elements.Count == 0) throw new FormatException($"obstacle group '{name}' has no elements");
            groups.Add(new ObstacleGroupLayout(name, width, gap, fullHeight, elements.ToArray()));
            elements.Clear();
        }

        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                if (words[0] == "group")
                {
                    Close();
                    Expect(words, 4, 5);
                    name = words[1];
                    width = Number(words[2]);
                    gap = Number(words[3]);
                    fullHeight = words.Length == 5;
                    if (fullHeight && words[4] != "fullheight") throw new FormatException($"unknown group flag '{words[4]}'");
                    if (width <= 0 || gap < 0) throw new FormatException("a group needs a positive width and a gap of 0 or more");
                    continue;
                }
                if (name is null) throw new FormatException("an element before the first 'group' line");
                ReadElement(words, elements);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"obstacle layouts, line {lineNo} ('{line}'): {e.Message}", e);
            }
        }
        Close();
        return groups;
    }

    /// <summary>The elements that stand at one point, written as the word, then x and y.</summary>
    static readonly Dictionary<string, LayoutKind> AtOnePoint = new()
    {
        ["coin"] = LayoutKind.Coin,
        ["mine"] = LayoutKind.Mine,
        ["minechain"] = LayoutKind.MooredMine,
        ["minehang"] = LayoutKind.HangingMine,
    };

    static void ReadElement(string[] w, List<LayoutElement> into)
    {
        if (AtOnePoint.TryGetValue(w[0], out var kind))
        {
            Expect(w, 3);
            into.Add(new LayoutElement(kind, Point(w, 1)));
            return;
        }
        switch (w[0])
        {
            case "coins":
                if (w.Length < 2) throw new FormatException("'coins' needs a pattern: line, arc, wave or block");
                foreach (var p in CoinPattern(w)) into.Add(new LayoutElement(LayoutKind.Coin, p));
                break;
            case "laser":
                Expect(w, 5);
                var a = Point(w, 1);
                var b = Point(w, 3);
                if (Vector2.Distance(a, b) < 0.5f) throw new FormatException("a laser's ends must be at least 0.5 apart");
                into.Add(new LayoutElement(LayoutKind.Laser, a, b));
                break;
            default:
                throw new FormatException($"unknown element '{w[0]}'");
        }
    }

    static IEnumerable<Vector2> CoinPattern(string[] w)
    {
        switch (w[1])
        {
            case "line":
            {
                Expect(w, 7);
                var a = Point(w, 2);
                var b = Point(w, 4);
                int n = Count(w[6], 2);
                return Enumerable.Range(0, n).Select(i => Vector2.Lerp(a, b, i / (float)(n - 1)));
            }
            case "arc":
            {
                Expect(w, 8);
                var c = Point(w, 2);
                float r = Number(w[4]), from = Number(w[5]), to = Number(w[6]);
                int n = Count(w[7], 2);
                return Enumerable.Range(0, n).Select(i =>
                {
                    float deg = from + (to - from) * i / (n - 1);
                    float rad = deg * MathF.PI / 180;
                    return c + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * r;
                });
            }
            case "wave":
            {
                Expect(w, 8);
                float x1 = Number(w[2]), x2 = Number(w[3]), y = Number(w[4]), amp = Number(w[5]), waves = Number(w[6]);
                int n = Count(w[7], 2);
                return Enumerable.Range(0, n).Select(i =>
                {
                    float t = i / (float)(n - 1);
                    return new Vector2(x1 + (x2 - x1) * t, y + amp * MathF.Sin(t * waves * MathF.Tau));
                });
            }
            case "block":
            {
                Expect(w, 6);
                var origin = Point(w, 2);
                int cols = Count(w[4], 1), rows = Count(w[5], 1);
                return Enumerable.Range(0, cols * rows).Select(i =>
                    origin + new Vector2(i % cols, i / cols) * CoinSpacing);
            }
            default:
                throw new FormatException($"unknown coin pattern '{w[1]}'");
        }
    }

    static void Expect(string[] w, int min, int max = 0)
    {
        max = Math.Max(min, max);
        if (w.Length < min || w.Length > max)
            throw new FormatException($"'{w[0]}' takes {min - 1}{(max > min ? $" to {max - 1}" : "")} values, not {w.Length - 1}");
    }

    static Vector2 Point(string[] w, int at) => new(Number(w[at]), Number(w[at + 1]));

    static float Number(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new FormatException($"'{s}' is not a number");
        return v;
    }

    static int Count(string s, int min)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > 200)
            throw new FormatException($"'{s}' is not a count from {min} to 200");
        return n;
    }

    /// <summary>The layouts shipped with the game, embedded beside this reader.</summary>
    public static IReadOnlyList<ObstacleGroupLayout> Shipped()
    {
        using var stream = typeof(ObstacleLayout).Assembly.GetManifestResourceStream("Brinewing.Game.scenes.ObstacleLayouts.txt")
            ?? throw new InvalidOperationException("the obstacle layouts resource is missing from the game assembly");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
