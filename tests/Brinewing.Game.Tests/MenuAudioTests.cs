/*
 * Measures the raw samples of the menu music, the click and the jingles for faults a listener
 * would hear: a jump at the loop point, clipping, an offset from zero or an abrupt start or end.
 * The music's own largest step between neighbouring samples serves as the yardstick for its seam.
 * A last test checks that the menu scene has its clips assigned.
 */
using Brinewing.Engine;
using Brinewing.Game.art;

namespace Brinewing.Game.Tests;

public class MenuAudioTests
{
    /// <summary>The largest step between neighbouring samples inside the clip.</summary>
    static float LargestStep(float[] s)
    {
        // Starts at 0, which is also the result for a clip of fewer than two samples. For 0, 0.2,
        // -0.1 the steps are 0.2 and 0.3, so it returns 0.3.
        float max = 0;
        for (int i = 1; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i] - s[i - 1]));
        return max;
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var s = Music.Clip.Samples;
        // When looping, the last sample is followed by the first, a pair that LargestStep does not
        // look at.
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= LargestStep(s), $"the loop jumps by {seam}");
        // the slope carries on across the seam too, so there is no kink to hear
        float slopeBefore = s[^1] - s[^2], slopeAfter = s[1] - s[0];
        Assert.True(Math.Abs(slopeAfter - slopeBefore) <= LargestStep(s));
    }

    [Fact]
    public void The_music_is_long_calm_and_never_clips()
    {
        var clip = Music.Clip;
        Assert.InRange(clip.Length, 30, 40);
        // The lower bound matters too: a peak under 0.3 fails as too quiet.
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.3f, 0.9f);
        // An average near zero means the wave is centred.
        Assert.InRange(Math.Abs(clip.Samples.Average()), 0, 0.01);
        // soft pads: nowhere a sudden jump like a click
        Assert.True(LargestStep(clip.Samples) < 0.1f);
    }

    [Theory]
    [InlineData(MenuSounds.Click)]
    [InlineData(MenuSounds.LevelComplete)]
    [InlineData(MenuSounds.LevelFailed)]
    public void The_click_and_the_jingles_start_and_end_in_silence(string name)
    {
        // Single throws if the name is missing or used twice.
        var s = MenuSounds.All.Single(c => c.Name == name).Samples;
        Assert.InRange(Math.Abs(s[0]), 0, 0.01f);
        Assert.InRange(Math.Abs(s[^1]), 0, 0.01f);
        Assert.InRange(s.Max(Math.Abs), 0.3f, 0.9f);
    }

    [Fact]
    public void The_menu_scene_has_its_four_clips()
    {
        var f = MenuFixture.AtMenu();
        var sound = f.H.Get<Brinewing.Game.screens.SoundHandler>();
        Assert.All(new AudioClip?[] { sound.Bg, sound.ButtonClip, sound.levelComplete, sound.levelFailed }, Assert.NotNull);
    }
}
