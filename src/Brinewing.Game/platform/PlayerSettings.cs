using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>Where the window was and how big, in screen pixels, when it was last a window.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);

/// <summary>
/// The player's settings, by name, over the engine's settings store (a file of its own in the data
/// folder): the two volumes, screen shake, pausing when the window loses focus, full screen and the
/// window's place. A value that is missing or out of range reads as its default. Changes are written
/// at once, durably, by <see cref="Save"/>.
/// </summary>
public readonly struct PlayerSettings(Prefs store)
{
    public const string MusicVolumeKey = "musicVolume", EffectsVolumeKey = "effectsVolume", ScreenShakeKey = "screenShake",
        PauseOnFocusLossKey = "pauseOnFocusLoss", FullScreenKey = "fullScreen", GhostKey = "ghost",
        WindowXKey = "windowX", WindowYKey = "windowY", WindowWidthKey = "windowWidth", WindowHeightKey = "windowHeight";

    public static PlayerSettings Of(Runtime engine) => new(engine.Settings);

    public float MusicVolume { get => Volume(MusicVolumeKey); set => store.SetFloat(MusicVolumeKey, Math.Clamp(value, 0, 1)); }
    public float EffectsVolume { get => Volume(EffectsVolumeKey); set => store.SetFloat(EffectsVolumeKey, Math.Clamp(value, 0, 1)); }
    public bool ScreenShake { get => Switch(ScreenShakeKey, true); set => store.SetInt(ScreenShakeKey, value ? 1 : 0); }
    public bool PauseOnFocusLoss { get => Switch(PauseOnFocusLossKey, true); set => store.SetInt(PauseOnFocusLossKey, value ? 1 : 0); }
    public bool FullScreen { get => Switch(FullScreenKey, false); set => store.SetInt(FullScreenKey, value ? 1 : 0); }
    /// <summary>Whether quick play shows the ghost of the best run.</summary>
    public bool Ghost { get => Switch(GhostKey, true); set => store.SetInt(GhostKey, value ? 1 : 0); }

    /// <summary>The window's last place; null until one was stored, or when what is stored can't be a window.</summary>
    public WindowPlace? Window
    {
        get
        {
            var place = new WindowPlace(store.GetInt(WindowXKey), store.GetInt(WindowYKey), store.GetInt(WindowWidthKey), store.GetInt(WindowHeightKey));
            return place.Width > 0 && place.Height > 0 ? place : null;
        }
        set
        {
            if (value is not { } place) return;
            store.SetInt(WindowXKey, place.X);
            store.SetInt(WindowYKey, place.Y);
            store.SetInt(WindowWidthKey, place.Width);
            store.SetInt(WindowHeightKey, place.Height);
        }
    }

    /// <summary>The volumes go to the engine's mix, which every source plays through.</summary>
    public void ApplyTo(AudioMix mix)
    {
        mix.Music = MusicVolume;
        mix.Effects = EffectsVolume;
    }

    public bool Save() => store.Save();

    float Volume(string key)
    {
        float v = store.GetFloat(key, 1);
        return float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 1;
    }

    bool Switch(string key, bool fallback) => store.HasKey(key) ? store.GetInt(key, fallback ? 1 : 0) != 0 : fallback;
}
