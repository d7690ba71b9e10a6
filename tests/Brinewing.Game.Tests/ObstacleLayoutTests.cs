/*
 * Checks the obstacle layout text from three sides: the parser, the shipped groups and their
 * agreement with LevelSeaTuning. Small layouts written in the tests pin down how patterns expand
 * and which errors are reported. The shipped groups are parsed once into a static list that the
 * other tests share, and each group is also put through the Passability search to show that it can
 * be steered through.
 */
using Brinewing.Game.scenes;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

public class ObstacleLayoutTests
{
    static readonly IReadOnlyList<ObstacleGroupLayout> Shipped = ObstacleLayout.Shipped();

    [Fact]
    public void The_layouts_file_states_the_steering_limits_and_the_floor_of_the_tuning()
    {
        // The file is an embedded resource of the game assembly. Only its leading lines that start
        // with '#' are joined, so a limit split over two comment lines is still found.
        using var stream = typeof(ObstacleLayout).Assembly.GetManifestResourceStream("Brinewing.Game.scenes.ObstacleLayouts.txt")!;
        var header = string.Join(" ", new StreamReader(stream).ReadToEnd().Split('\n').TakeWhile(l => l.StartsWith('#')).Select(l => l.TrimStart('#', ' ')));
        // Numbers are formatted with the invariant culture, or a machine that writes decimal
        // commas would fail to match the file.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Contains($"steers between {T.MaxDepth.ToString(inv)} and {T.MinDepth.ToString(inv)}", header);
        Assert.Contains($"the sea floor is at {T.SeaFloorY.ToString(inv)}", header);
    }

    [Fact]
    public void Patterns_expand_into_coins_where_they_say()
    {
        var g = ObstacleLayout.Parse("""
            group g 10 2 # a comment
            coins line 0 0 4 2 3
            coins arc 0 0 1 0 180 3
            coins wave 0 4 1 2 1 5
            coins block 1 1 2 2
            laser 0 -1 3 -1
            """).Single();
        var coins = g.Elements.Where(e => e.Kind == LayoutKind.Coin).Select(e => e.A).ToList();
        // The coins keep the order of the lines: indices 0 to 2 are the line, 3 to 5 the arc, 6 to
        // 10 the wave and 11 to 14 the block.
        Assert.Equal(3 + 3 + 5 + 4, coins.Count);
        Assert.Equal(new System.Numerics.Vector2(2, 1), coins[1]);
        // The middle of three coins on an arc from 0 to 180 degrees with radius 1 sits at 90
        // degrees, so at (0, 1). Four decimals are compared because the position is computed in
        // floating point.
        Assert.Equal(0, coins[4].X, 4);
        Assert.Equal(1, coins[4].Y, 4);
        // The second of five wave coins is a quarter of the way along, at the crest: height 1 plus
        // amplitude 2 gives 3.
        Assert.Equal(3, coins[7].Y, 4);
        // A block of 2 by 2 starting at (1, 1) ends at (1.6, 1.6), so its coins are 0.6 apart.
        Assert.Equal(new System.Numerics.Vector2(1.6f, 1.6f), coins[^1]);
        Assert.Equal((10f, 2f, false), (g.Width, g.Gap, g.NeedsFullHeight));
    }

    [Theory]
    [InlineData("mine 1 1", "line 1")]
    [InlineData("group a 5 2\nmine 1", "line 2")]
    [InlineData("group a 5 2\nmine x 1", "'x' is not a number")]
    [InlineData("group a 5 2\nrock 1 1", "unknown element 'rock'")]
    [InlineData("group a 5 2\ncoins line 0 0 1 1 1", "not a count")]
    [InlineData("group a 5 2\nlaser 0 0 0.1 0", "at least 0.5 apart")]
    [InlineData("group a 5 2 easy\nmine 1 1", "unknown group flag")]
    [InlineData("group a 5 2\ngroup b 5 2\nmine 1 1", "'a' has no elements")]
    [InlineData("group a 0 2\nmine 1 1", "positive width")]
    public void A_layout_that_cannot_be_read_is_refused_with_its_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => ObstacleLayout.Parse(text));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_shipped_groups_cover_every_kind_of_obstacle_and_coin_pattern()
    {
        Assert.True(Shipped.Count >= 12);
        // Names must be unique because the passability theory receives only a name and looks its
        // group up with Single, which throws on a duplicate.
        Assert.Equal(Shipped.Count, Shipped.Select(g => g.Name).Distinct().Count());
        var text = new StreamReader(typeof(ObstacleLayout).Assembly.GetManifestResourceStream("Brinewing.Game.scenes.ObstacleLayouts.txt")!).ReadToEnd();
        foreach (var pattern in new[] { "coins line", "coins arc", "coins wave", "coins block", "mine ", "minechain", "minehang", "laser" })
            Assert.Contains(pattern, text);
        var lasers = Shipped.SelectMany(g => g.Elements).Where(e => e.Kind == LayoutKind.Laser).ToList();
        // The three checks ask for a level laser, an upright one and a slanted one, told apart by
        // which coordinates their two ends share.
        Assert.Contains(lasers, l => l.A.Y == l.B.Y);
        Assert.Contains(lasers, l => l.A.X == l.B.X);
        Assert.Contains(lasers, l => l.A.X != l.B.X && l.A.Y != l.B.Y);
        Assert.Contains(Shipped, g => g.Elements.Any(e => e.Kind == LayoutKind.Coin) && g.Elements.Any(e => e.Kind != LayoutKind.Coin));
        Assert.True(Shipped.Count(g => g.NeedsFullHeight) >= 2);
    }

    public static TheoryData<string> GroupNames() => new(Shipped.Select(g => g.Name));

    [Theory]
    [MemberData(nameof(GroupNames))]
    public void Every_group_can_be_passed_at_the_fast_course_speed_and_the_hard_ones_only_with_the_full_height(string name)
    {
        var g = Shipped.Single(x => x.Name == name);
        float fast = T.MaxScrollSpeed * 100;
        Assert.True(Passability.CanPass(g, fast), $"{name} can't be passed at {fast} units a second");
        // MaxDepth is the lower limit and MinDepth the upper, so this narrows the water by 1.2 at
        // both ends. A group flagged as needing the full height must then stop every path the
        // search tries.
        if (g.NeedsFullHeight)
            Assert.False(Passability.CanPass(g, fast, T.MaxDepth + 1.2f, T.MinDepth - 1.2f), $"{name} is passable without the top and bottom of the water");
    }

    [Fact]
    public void Every_element_lies_inside_its_group_and_in_the_water()
    {
        // Only a laser has its second end checked; for other kinds A is simply tested twice. The X
        // tolerance of 0.01 absorbs rounding in computed coin positions.
        foreach (var g in Shipped)
            foreach (var e in g.Elements)
                foreach (var p in new[] { e.A, e.Kind == LayoutKind.Laser ? e.B : e.A })
                {
                    Assert.InRange(p.X, -0.01f, g.Width + 0.01f);
                    Assert.InRange(p.Y, T.SeaFloorY - 0.5f, 5.2f);
                }
    }
}
