/*
 * Plays one music and one effects source on a headless engine and reads the volumes its audio
 * recorder holds, changing source and mix volumes while both sources play.
 */
namespace Brinewing.Engine.Tests;

public class AudioMixTests
{
    [Fact]
    public void A_source_is_heard_at_its_own_volume_times_the_players_for_its_clips_kind_and_follows_a_change_at_once()
    {
        AudioSource music = null!, effects = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            music = s.Create("Music").Add<AudioSource>();
            effects = s.Create("Effects").Add<AudioSource>();
        }));
        h.Load("S");
        music.Clip = new AudioClip("tune", 100, new float[100]) { Kind = AudioKind.Music };
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        effects.Clip = new AudioClip("click", 100, new float[10]);
        effects.Play();

        h.Engine.Mix.Music = 0.4f;
        h.Engine.Mix.Effects = 0.25f;
        // Music is 0.5 × 0.4 = 0.2, while the effects source keeps its default volume of 1, giving
        // 0.25.
        Assert.Equal(0.2f, h.Audio.Volumes[music], 4);
        Assert.Equal(0.25f, h.Audio.Volumes[effects], 4);

        music.Volume = 1;
        Assert.Equal(0.4f, h.Audio.Volumes[music], 4);
        // A mix volume above the range is held at 1.
        h.Engine.Mix.Music = 3;
        Assert.Equal(1f, h.Engine.Mix.Music);
    }
}
