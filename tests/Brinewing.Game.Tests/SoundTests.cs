/*
 * Checks when the menu music and the one-shot sounds play, using a menu fixture whose Sounds list
 * gains a line for each started sound: "play " plus the clip for music and jingles, "once " plus
 * the clip for a click. The tests seed the stored sound switch through WithSound, step frames or
 * press widgets, then count lines in that list or read the music source's volume and loop flag.
 * Clicks and jingles are requested by static flags on SoundHandler, so the tests that raise them
 * step the engine before looking for the sound.
 */
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

public class SoundTests
{
    const string MusicStarted = "play " + Music.MenuMusic, Click = "once " + MenuSounds.Click;

    static int Count(MenuFixture f, string sound) => f.Sounds.Count(s => s == sound);

    /// <summary>
    /// With null the key stays absent, as on a first launch. The pattern matches any non-null
    /// value, so 0 (off) is really stored and not taken for "nothing".
    /// </summary>
    static MenuFixture WithSound(int? stored) => MenuFixture.AtMenu(p => { if (stored is { } s) p.SetInt(SoundHandler.SoundKey, s); });

    [Fact]
    public void First_launch_stores_the_sound_on_and_starts_the_music_in_the_menu()
    {
        var f = WithSound(null);
        f.H.Step();
        Assert.Equal(1, f.Prefs.GetInt(SoundHandler.SoundKey));
        Assert.Equal(1, Count(f, MusicStarted));
        Assert.True(f.Music.Loop);
        Assert.Equal("sound_on", ((Button)f.Widget("SoundButton")).Sprite);
    }

    [Fact]
    public void Turning_the_sound_off_is_stored_silences_the_music_and_makes_no_click()
    {
        var f = WithSound(1);
        f.H.Step();
        f.Press("SoundButton");
        f.H.Step();
        Assert.Equal((0, 0), (f.Prefs.GetInt(SoundHandler.SoundKey), SoundHandler.Sound));
        Assert.Equal(0, f.Music.Volume);
        Assert.Equal(0, Count(f, Click));
        Assert.Equal("sound_off", ((Button)f.Widget("SoundButton")).Sprite);
    }

    [Fact]
    public void Turning_it_on_again_clicks_once_and_does_not_restart_the_music()
    {
        var f = WithSound(1);
        f.H.Step();
        f.Press("SoundButton");
        f.Press("SoundButton");
        f.H.Step();
        Assert.Equal(1, f.Prefs.GetInt(SoundHandler.SoundKey));
        Assert.Equal(1, f.Music.Volume);
        Assert.Equal(1, Count(f, Click));
        // The start counted here is the one from the first step: switching off and on only moves
        // the volume between 0 and 1.
        Assert.Equal(1, Count(f, MusicStarted));
    }

    [Fact]
    public void With_the_sound_off_nothing_plays_until_it_is_turned_on_and_then_the_music_starts()
    {
        var f = WithSound(0);
        f.H.Step(3);
        f.Press("HelpButton");
        // Regaining focus normally sets the volume back to 1, so this pair shows that it respects
        // the switch when the sound is off.
        f.H.Engine.Focus(false);
        f.H.Engine.Focus(true);
        f.H.Step();
        Assert.Equal(0, f.Music.Volume);
        Assert.Empty(f.Sounds);
        Assert.Equal("sound_off", ((Button)f.Widget("SoundButton")).Sprite);

        f.Press("HelpBack");
        f.Press("SoundButton");
        f.H.Step();
        // Unlike after an off-and-on switch, the music had not been started yet, so turning the
        // sound on has to start it.
        Assert.Equal(1, Count(f, MusicStarted));
        Assert.Equal(1, Count(f, Click));
    }

    [Fact]
    public void Losing_focus_silences_the_music_and_regaining_it_brings_it_back()
    {
        var f = WithSound(1);
        f.H.Engine.Focus(false);
        Assert.Equal(0, f.Music.Volume);
        f.H.Engine.Focus(true);
        Assert.Equal(1, f.Music.Volume);
    }

    /// <summary>The menu-like scenes share their music: coming back to the menu from one goes on with it; from the run it starts again.</summary>
    [Theory]
    [InlineData(MenuScene.Name, 1)]
    [InlineData(MenuScene.ScoreBoardScene, 1)]
    [InlineData("LevelSea", 2)]
    public void Returning_to_the_menu_while_its_music_plays_does_not_restart_it(string from, int starts)
    {
        var f = WithSound(1);
        f.H.Step();
        // The other scenes are reduced to one sound object, with the menu music for a menu-like
        // scene and no music for the run. The menu row reloads the real menu, so nothing is
        // registered over it.
        if (from != MenuScene.Name) f.H.Engine.Scenes.Register(from, s => SoundHandler.AddTo(s, "Engine", from == "LevelSea" ? null : Music.MenuMusic));
        f.Load(from);
        f.H.Step(3);
        f.Load(MenuScene.Name);
        f.H.Step(3);
        // The first step gives one start. Coming back from LevelSea adds a second, while the other
        // rows stay at 1.
        Assert.Equal(starts, Count(f, MusicStarted));
        Assert.True(f.Music.IsPlaying);
        Assert.Equal(1, f.H.Audio.Volumes[f.Music]);
    }

    [Fact]
    public void Several_click_requests_in_one_frame_make_one_click()
    {
        var f = WithSound(1);
        SoundHandler.is_sound2 = true;
        SoundHandler.is_sound2 = true;
        // Two further frames follow the one that plays the click, so a flag left standing would
        // click again and raise the count.
        f.H.Step(3);
        Assert.Equal(1, Count(f, Click));
    }

    [Theory]
    [InlineData(true, MenuSounds.LevelComplete)]
    [InlineData(false, MenuSounds.LevelFailed)]
    public void A_jingle_plays_once_and_the_music_follows_when_it_has_ended(bool complete, string jingle)
    {
        var f = WithSound(1);
        f.H.Step();
        if (complete) SoundHandler.islevelcompletesound = true;
        else SoundHandler.islevelfailedsound = true;
        f.H.Step();
        Assert.Equal("play " + jingle, f.Sounds[^1]);
        Assert.False(f.Music.Loop);
        // Steps 0.05 seconds past the jingle's own length, so the test holds for clips of
        // different lengths.
        f.H.StepSeconds(f.H.Engine.Clips[jingle].Length + 0.05);
        Assert.Equal(MusicStarted, f.Sounds[^1]);
        Assert.True(f.Music.Loop);
    }

    [Fact]
    public void The_run_scene_is_not_a_music_scene()
    {
        var f = WithSound(1);
        f.H.Engine.Scenes.Register("LevelSea", s =>
        {
            var o = s.Create("Engine");
            o.Add<AudioSource>();
            // The handler is given the menu music, so a start in this scene would raise the count
            // to 2.
            o.Add<SoundHandler>(h => h.Bg = s.Engine.Clips[Music.MenuMusic]);
        });
        f.Press("QuickPlay");
        f.H.Step(3);
        Assert.Equal("LevelSea", f.Scene);
        Assert.Equal(1, Count(f, MusicStarted));
    }
}
