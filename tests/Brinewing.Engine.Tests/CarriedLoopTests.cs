namespace Brinewing.Engine.Tests;

/// <summary>A loop playing when its scene is left goes on in the next scene that plays it at once, and stops where none does.</summary>
public class CarriedLoopTests
{
    static readonly AudioClip Tune = new("tune", 100, new float[100]) { Kind = AudioKind.Music };
    static readonly AudioClip Other = new("other", 100, new float[100]) { Kind = AudioKind.Music };

    /// <summary>A scene whose source starts <paramref name="clip"/> in a loop on its first frame, or plays nothing.</summary>
    sealed class Music : Behaviour
    {
        public AudioClip? clip;
        public AudioSource Source = null!;
        protected internal override void Awake() => Source = SceneObject.Require<AudioSource>();
        protected internal override void Start()
        {
            if (clip is null) return;
            Source.Clip = clip;
            Source.Loop = true;
            Source.Play();
        }
    }

    static Headless Scenes(AudioClip? next, bool loopFirst = true)
    {
        var h = new Headless(rt =>
        {
            rt.Scenes.Register("First", s => s.Create("Voice").Add<AudioSource>().SceneObject.Add<Music>(m => m.clip = Tune));
            rt.Scenes.Register("Next", s => s.Create("Voice").Add<AudioSource>().SceneObject.Add<Music>(m => m.clip = next));
        });
        h.Load("First");
        h.Step();
        h.Get<Music>().Source.Loop = loopFirst;
        return h;
    }

    [Fact]
    public void The_same_loop_in_the_next_scene_goes_on_without_starting_again()
    {
        var h = Scenes(Tune);
        h.Engine.Scenes.Load("Next");
        h.Step(3);
        Assert.Equal(["play tune"], h.Audio.Events);
        var source = h.Get<Music>().Source;
        Assert.True(source.IsPlaying);
        Assert.Equal(source, Assert.Single(h.Audio.Volumes.Keys));
    }

    [Theory]
    [InlineData("other", true, new[] { "play tune", "play other", "stop tune" })]
    [InlineData(null, true, new[] { "play tune", "stop tune" })]
    // A clip played once is not a loop to carry: it stops with its scene.
    [InlineData("tune", false, new[] { "play tune", "stop tune", "play tune" })]
    public void A_loop_no_source_of_the_next_scene_takes_stops_at_the_end_of_its_first_frame(string? next, bool loopFirst, string[] heard)
    {
        var h = Scenes(next switch { "tune" => Tune, "other" => Other, _ => null }, loopFirst);
        h.Engine.Scenes.Load("Next");
        h.Step(3);
        Assert.Equal(heard, h.Audio.Events);
    }

    [Fact]
    public void A_loop_taken_when_the_next_scene_is_loaded_outside_a_frame_goes_on_too()
    {
        var h = Scenes(Tune);
        h.Load("Next");
        h.Step();
        Assert.Equal(["play tune"], h.Audio.Events);
    }
}
