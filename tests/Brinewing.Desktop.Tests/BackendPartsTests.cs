/*
 * Checks three pieces of the desktop backend by calling them directly, with no window open. Ear
 * clipping is judged by triangle count and total area, so any valid set of triangles passes
 * whatever its order. The sample tests fix how the scale of a clip is told apart, and the last
 * test asks the input pump whether its key map is complete.
 */
using System.Numerics;
using Brinewing.Desktop.Drawing;

namespace Brinewing.Desktop.Tests;

/// <summary>The parts of the backend that need no window: polygon filling, sample conversion, the key map.</summary>
public class BackendPartsTests
{
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "square, clockwise on screen", [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "square, the other way", [new(0, 10), new(10, 10), new(10, 0), new(0, 0)] },
        { "L shape", [new(0, 0), new(4, 0), new(4, 6), new(10, 6), new(10, 10), new(0, 10)] },
        { "arrow with a notch", [new(0, 0), new(10, 5), new(0, 10), new(3, 5)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_polygon_is_covered_by_triangles_of_the_same_total_area(string shape, Vector2[] points)
    {
        // A simple polygon of n corners always splits into n - 2 triangles. Areas are summed
        // without sign, so a triangle across a notch makes the total too large: fanning the arrow
        // from its first corner gives 50 + 15 = 65, not 35.
        var triangles = Triangulation.EarClip(points);
        Assert.Equal(points.Length - 2, triangles.Count);
        float area = triangles.Sum(t => MathF.Abs(Cross(points[t.Item1], points[t.Item2], points[t.Item3])) / 2);
        Assert.True(MathF.Abs(area - MathF.Abs(ShoelaceArea(points))) < 1e-3f, shape);
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static float ShoelaceArea(Vector2[] p) => Enumerable.Range(0, p.Length).Sum(i => p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y) / 2;

    [Fact]
    public void Samples_from_minus_one_to_one_fill_the_16_bit_range_and_louder_ones_are_clipped()
    {
        // Half scale is 16383.5 and is cut to 16383, and a peak of 1.5 still counts as the unit
        // scale.
        Assert.Equal([0, 32767, -32767, 16383, 32767], RaylibAudio.Pcm16([0, 1, -1, 0.5f, 1.5f]));
    }

    [Fact]
    public void Samples_already_on_the_16_bit_scale_are_kept_on_it()
    {
        Assert.Equal([0, 12000, -32768], RaylibAudio.Pcm16([0, 12000, -40000]));
    }

    [Fact]
    public void Every_engine_key_has_a_key_on_the_keyboard() => Assert.True(InputPump.CoversEveryKey);
}
