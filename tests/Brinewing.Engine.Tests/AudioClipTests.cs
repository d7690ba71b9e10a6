/*
 * Checks that a clip made in the background gives its length before its samples exist, and that
 * reading the samples waits for them.
 */
namespace Brinewing.Engine.Tests;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_in_the_background_knows_its_length_at_once_and_hands_over_its_samples_when_made()
    {
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.MadeInBackground("long", 100, 2, AudioKind.Music, () =>
        {
            // Holds the maker back until the test releases it, so the check that the clip is not
            // ready cannot race with it.
            release.Wait();
            return new float[200];
        });
        Assert.Equal(2, clip.Length);
        Assert.False(clip.Ready);
        release.Set();
        Assert.Equal(200, clip.Samples.Length);
        Assert.True(clip.Ready);
    }
}
