/*
 * Checks the player's settings from the page down to the stored file. Most tests open the page in
 * a MenuFixture, press its widgets and compare what the page shows with what the engine's mix and
 * the store hold. A second fixture on the same folder stands for the next launch. The rules for
 * reading stored values are tested on PlayerSettings alone, over a store opened without a folder,
 * and the camera shake setting is tested in a real run.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Engine.Tests;
using Brinewing.Game.platform;
using Brinewing.Game.run;
using S = Brinewing.Game.screens.SettingsPanel;

namespace Brinewing.Game.Tests;

public class SettingsTests
{
    /// <summary>
    /// Returns with the settings page open. Pass a folder when a later fixture must read what this
    /// one stored.
    /// </summary>
    static MenuFixture AtSettings(string? dataDir = null)
    {
        var f = new MenuFixture(p => p.SetInt(ads.korvane_engine.PolicyKey, 1), dataDir: dataDir);
        f.Press(S.OpenButton);
        f.H.Step();
        return f;
    }

    /// <summary>
    /// The cast makes a test fail if the named widget is no longer a Label, or a Button in Caption
    /// below.
    /// </summary>
    static string Text(MenuFixture f, string name) => ((Label)f.Widget(name)).Text;
    static string Caption(MenuFixture f, string name) => ((Button)f.Widget(name)).Caption;

    [Fact]
    public void Choices_on_the_page_are_heard_at_once_stored_at_once_and_there_at_the_next_launch()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var f = AtSettings(dir);
        // One press moves a volume by ten points, so two presses take the music from 100% to 80%
        // and one takes the effects to 90%. The toggles are pressed once each, so the expected
        // captions are the opposites of the defaults.
        f.Press(S.MusicDown);
        f.Press(S.MusicDown);
        f.Press(S.EffectsDown);
        f.Press(S.ShakeToggle);
        f.Press(S.FocusPauseToggle);
        f.Press(S.FullScreenToggle);
        f.Press(S.GhostToggle);
        Assert.Equal("Off", Caption(f, S.GhostToggle));
        Assert.Equal(("80%", "90%", "Off", "Off", "On"), (Text(f, S.MusicValue), Text(f, S.EffectsValue), Caption(f, S.ShakeToggle), Caption(f, S.FocusPauseToggle), Caption(f, S.FullScreenToggle)));
        Assert.Equal((0.8f, 0.9f), (f.H.Engine.Mix.Music, f.H.Engine.Mix.Effects), new Tolerance());
        // The music already playing has to follow the mix, not just the next track to start.
        Assert.Equal(0.8f, f.H.Audio.Volumes[f.Music], 3);

        // Nothing more is saved: the next launch reads what the presses wrote.
        var next = new MenuFixture(dataDir: dir);
        var s = PlayerSettings.Of(next.H.Engine);
        Assert.Equal((0.8f, 0.9f, false, false, true), (s.MusicVolume, s.EffectsVolume, s.ScreenShake, s.PauseOnFocusLoss, s.FullScreen), new Tolerance());
        Assert.False(s.Ghost);
        Assert.Equal(0.8f, next.H.Engine.Mix.Music, 3);
    }

    [Fact]
    public void The_volumes_stop_at_silence_and_at_full()
    {
        var f = AtSettings();
        // Ten presses cover the whole range, so the last two push against the limit. The mix is
        // compared exactly with 0 and 1, so rounding left over from repeated steps would fail the
        // test.
        for (int i = 0; i < 12; i++) f.Press(S.MusicDown);
        Assert.Equal(("0%", 0f), (Text(f, S.MusicValue), f.H.Engine.Mix.Music));
        Assert.Equal(0, ((Image)f.Widget(S.MusicLevel)).FillAmount);
        for (int i = 0; i < 12; i++) f.Press(S.MusicUp);
        Assert.Equal(("100%", 1f), (Text(f, S.MusicValue), f.H.Engine.Mix.Music));
    }

    [Fact]
    public void A_garbled_settings_file_is_kept_aside_and_the_defaults_load_without_touching_the_saved_game()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        File.WriteAllText(Path.Combine(dir, Runtime.SettingsFileName), "\u0001 settings? no");
        // The coins go into the game's own store, which has to survive although the settings file
        // beside it is unreadable.
        var f = new MenuFixture(p => p.SetInt("Coin ammount", 4321), dataDir: dir);
        var s = PlayerSettings.Of(f.H.Engine);
        Assert.Equal((1f, 1f, true, true, false, null), (s.MusicVolume, s.EffectsVolume, s.ScreenShake, s.PauseOnFocusLoss, s.FullScreen, s.Window));
        // The unreadable file must remain as exactly one renamed copy.
        Assert.Single(Directory.GetFiles(dir, Runtime.SettingsFileName + ".corrupt-*"));
        Assert.Contains(f.H.Log.Lines, l => l.Contains(Runtime.SettingsFileName) && l.Contains("could not be read"));
        Assert.Equal(4321, f.Prefs.GetInt("Coin ammount"));
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void A_stored_volume_out_of_range_reads_as_the_nearest_sound_one(float stored, float read)
    {
        var store = Prefs.Open(null, new Log());
        // Writes the raw value under the key, past the property, as an edited or damaged file
        // could. NaN needs its own handling, since it compares false with both limits and would
        // pass through an ordinary clamp.
        store.SetFloat(PlayerSettings.MusicVolumeKey, stored);
        Assert.Equal(read, new PlayerSettings(store).MusicVolume);
    }

    [Fact]
    public void A_kept_window_needs_a_positive_size()
    {
        var s = new PlayerSettings(Prefs.Open(null, new Log()));
        Assert.Null(s.Window);
        // A width of 0 makes the whole place read as null. The negative first coordinate isn't the
        // reason, as the same -40 is accepted below with a width of 1000.
        s.Window = new WindowPlace(-40, 20, 0, 700);
        Assert.Null(s.Window);
        s.Window = new WindowPlace(-40, 20, 1000, 700);
        Assert.Equal(new WindowPlace(-40, 20, 1000, 700), s.Window);
    }

    [Fact]
    public void The_page_opens_on_the_music_and_the_keys_walk_its_rows()
    {
        var f = AtSettings();
        var focus = f.H.Engine.KeyboardFocus;
        Assert.Equal(S.MusicDown, focus.Focused?.Name);
        f.H.TapKey(Key.Right);
        Assert.Equal(S.MusicUp, focus.Focused?.Name);
        f.H.TapKey(Key.Left);
        Assert.Equal(S.MusicDown, focus.Focused?.Name);
        f.H.TapKey(Key.Enter);
        f.H.Step(5);
        Assert.Equal("90%", Text(f, S.MusicValue));
        // Pins the exact set and order of the controls the keyboard can reach, so a control added
        // to the page has to be added here too.
        Assert.Equal([S.MusicDown, S.MusicUp, S.EffectsDown, S.EffectsUp, S.ShakeToggle, S.FocusPauseToggle, S.FullScreenToggle, S.GhostToggle, S.BackButton],
            focus.Pressables.Select(p => p.Name));
        f.Back();
        Assert.True(f.Shown("Panel_MainMenu"));
    }

    [Fact]
    public void With_screen_shake_off_an_explosion_leaves_the_picture_still()
    {
        var run = new RunFixture(before: e => PlayerSettings.Of(e).ScreenShake = false).StartRun();
        CameraShake.Kick(run.Engine, CameraShake.Explosion);
        run.Game.Step(5);
        Assert.Equal(Vector2.Zero, run.Engine.Camera.ShakeOffset);

        // The same kick with the default settings must move the camera; without this half, a kick
        // that never worked would also pass the check above.
        var shaking = new RunFixture().StartRun();
        CameraShake.Kick(shaking.Engine, CameraShake.Explosion);
        shaking.Game.Step(5);
        Assert.NotEqual(Vector2.Zero, shaking.Engine.Camera.ShakeOffset);
    }

    /// <summary>
    /// Compares the volumes within 0.0001 and the switches exactly, for the tuples of two and of
    /// five values used above.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, bool, bool, bool)>
    {
        static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public bool Equals((float, float) a, (float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2);
        public bool Equals((float, float, bool, bool, bool) a, (float, float, bool, bool, bool) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && (a.Item3, a.Item4, a.Item5) == (b.Item3, b.Item4, b.Item5);
        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so a constant is returned.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
        public int GetHashCode((float, float, bool, bool, bool) v) => 0;
    }
}
