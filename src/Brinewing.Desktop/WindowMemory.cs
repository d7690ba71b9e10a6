using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.platform;
using Raylib_cs;

namespace Brinewing.Desktop;

/// <summary>
/// Full screen and the window's size and place, kept in the player's settings: restored at launch
/// (the place only when it lies on a monitor that exists now), followed every frame (the settings
/// page and F11 change the setting; the window follows it) and stored when the program ends.
/// </summary>
sealed class WindowMemory(Runtime engine)
{
    WindowPlace? windowed;

    PlayerSettings Settings => PlayerSettings.Of(engine);

    /// <summary>
    /// The size to open at: the one the command line names, else the one kept from the last time,
    /// read from the settings file as it stands, since the window opens before the engine is made.
    /// </summary>
    public static void ChooseSize(DesktopOptions options)
    {
        if (!options.WindowGiven && new PlayerSettings(Prefs.Peek(options.DataDir, Runtime.SettingsFileName)).Window is { } kept
            && CommandLine.IsWindowSize(kept.Width, kept.Height))
            (options.Width, options.Height) = (kept.Width, kept.Height);
    }

    /// <summary>Once the window is open: back to its kept place if a monitor shows it, and full screen if it was.</summary>
    public void Restore(DesktopOptions options)
    {
        if (!options.WindowGiven && Settings.Window is { } kept)
        {
            if (!CommandLine.IsWindowSize(kept.Width, kept.Height))
                engine.Log.Write($"The kept window size {kept.Width}x{kept.Height} can't be a window; opening at {options.Width}x{options.Height}");
            if (IsOnAMonitor(kept, Monitors())) Raylib.SetWindowPosition(kept.X, kept.Y);
        }
        Follow();
    }

    /// <summary>Each frame: the window takes the full-screen setting; while windowed, its place is noted.</summary>
    public void Follow()
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full != Settings.FullScreen) Raylib.ToggleBorderlessWindowed();
        else if (!full && Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
        {
            var at = Raylib.GetWindowPosition();
            windowed = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public void ToggleFullScreen()
    {
        var s = Settings;
        s.FullScreen = !s.FullScreen;
        s.Save();
    }

    /// <summary>Stores the last windowed place, for the next launch.</summary>
    public void Keep()
    {
        var s = Settings;
        s.Window = windowed;
        if (!s.Save()) engine.Log.Write("The window's size and place could not be kept");
    }

    /// <summary>A window counts as on a monitor when its middle is.</summary>
    public static bool IsOnAMonitor(WindowPlace place, IEnumerable<Rect> monitors)
    {
        var middle = new Vector2(place.X + place.Width / 2f, place.Y + place.Height / 2f);
        return monitors.Any(m => m.Contains(middle));
    }

    static IEnumerable<Rect> Monitors()
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            yield return new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }
}
