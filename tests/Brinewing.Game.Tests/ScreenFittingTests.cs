/*
 * Checks how the run scene is fitted to the shape of the screen. The size is reduced to a ratio,
 * and a recognised ratio gives a scale factor and a hangar offset, from which the submarine, sand
 * and torpedo indicators are placed. Other shapes inside the supported range keep the unscaled
 * layout, while those outside it are letterboxed first and fitted by the picture's shape. Each
 * test builds a fresh RunFixture, because the fitting is already done when the fixture returns.
 */
using Brinewing.Game.run;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

public class ScreenFittingTests
{
    /// <summary>
    /// The ratio is in lowest terms, so 1280 by 800 gives 8:5 and not 16:10, and code that matches
    /// on the text must use the reduced form. A size of zero has to come back as 0:0 without a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "16:9")]
    [InlineData(800, 480, "5:3")]
    [InlineData(1280, 800, "8:5")]
    [InlineData(1080, 1920, "9:16")]
    [InlineData(0, 0, "0:0")]
    public void A_screen_size_reduces_to_its_ratio(int w, int h, string ratio) =>
        Assert.Equal(ratio, ResolutionManager.GetAspectRatio(w, h));

    [Theory]
    [InlineData(1440, 960, T.Scale3x2, -0.6f)]
    [InlineData(1024, 768, T.Scale4x3, 0f)]
    [InlineData(1280, 768, T.Scale5x3, -1.25f)]
    [InlineData(1280, 720, T.Scale16x9, -1.65f)]
    public void A_known_ratio_places_the_hangar_and_the_submarine_and_stretches_the_sand(int w, int h, float factor, float hangarX)
    {
        var run = new RunFixture(width: w, height: h);
        Assert.Equal(hangarX, run.Course.hangar.Transform.Position.X);
        Assert.Equal(hangarX, run.Course.hangarPos);
        Assert.Equal(factor, run.Course.scaleFactor);
        // The start scales with the factor, but the 0.4 up to xPos doesn't. Together with the last
        // check below, this ties the two tuning values: the hangar offset must equal SubStartX *
        // (factor - 1), so changing one alone fails.
        Assert.Equal(T.SubStartX * factor, run.Sub.startingPos, 4);
        Assert.Equal(T.SubStartX * factor + 0.4f, run.Sub.xPos, 4);
        Assert.Equal(factor, run.Course.sand.Transform.LocalScale.X, 4);
        Assert.Equal(T.IndicatorX * factor, run.Torpedoes.inactive[0].indicator.Transform.Position.X, 4);
        // The submarine starts in the bay of the hangar it was placed for.
        Assert.Equal(run.Course.hangar.Transform.Position.X + T.SubStartX, run.Sub.startingPos, 3);
    }

    /// <summary>
    /// 1366 by 768 reduces to 683:384. It is very close to 16:9 but doesn't match it, so it keeps
    /// factor 1 and hangar position 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1366, 768)]
    public void Any_other_ratio_inside_the_range_changes_nothing(int w, int h)
    {
        var run = new RunFixture(width: w, height: h);
        Assert.Equal(0, run.Course.hangar.Transform.Position.X);
        Assert.Equal((0f, 1f), (run.Course.hangarPos, run.Course.scaleFactor));
        Assert.Equal((-4f, -3.6f), (run.Sub.startingPos, run.Sub.xPos));
        Assert.Equal(1, run.Course.sand.Transform.LocalScale.X);
        Assert.Equal(T.IndicatorX, run.Torpedoes.inactive[0].indicator.Transform.Position.X);
        run.StartRun();
        run.Game.StepSeconds(5);
        run.Game.AssertNoErrors();
    }

    /// <summary>A window outside the range shows a letterboxed picture of the nearest shape, fitted as that shape.</summary>
    [Theory]
    [InlineData(1000, 1000, T.Scale4x3, 0f)]
    [InlineData(1080, 1920, T.Scale4x3, 0f)]
    [InlineData(2560, 1080, T.Scale16x9, -1.65f)]
    [InlineData(2160, 1080, T.Scale16x9, -1.65f)]
    public void A_window_outside_the_range_fits_its_letterboxed_picture(int w, int h, float factor, float hangarX)
    {
        var run = new RunFixture(width: w, height: h);
        // Checked first, because the factor below belongs to the picture and not to the window:
        // 1080 by 1920 is 9:16, yet is fitted as 4:3.
        Assert.True(run.Game.Engine.Screen.Letterboxed);
        Assert.Equal((hangarX, factor), (run.Course.hangarPos, run.Course.scaleFactor));
        run.StartRun();
        run.Game.StepSeconds(5);
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void The_sand_moves_with_the_near_layer_on_every_fitted_screen()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (1280, 800) })
        {
            var run = new RunFixture(width: w, height: h).StartRun().WithoutObstacles();
            run.Game.StepSeconds(3);
            var sand = run.Course.sand;
            // The texture offset counts in tiles, so it needs the width of one tile in world
            // units: the stretched width of the sand divided by its number of tiles. Leaving out
            // LocalScale would make the comparison wrong on screens where the sand is stretched.
            float texture = sand.Size.X * sand.Transform.LocalScale.X / sand.Tiling.X;
            var near = run.Course.activeElements.First(e => e.Tag == Tags.FourthLayer).Transform;
            float offset = sand.TextureOffset.X, x = near.Position.X;
            run.Game.Step(30);
            Assert.Equal(x - near.Position.X, (sand.TextureOffset.X - offset) * texture, 3);
        }
    }
}
