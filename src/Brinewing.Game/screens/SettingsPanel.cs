using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.screens;

/// <summary>
/// The settings page of the main menu: the music and effects volumes in tenths, screen shake,
/// pausing when the window loses focus, full screen, and the ghost of the best run in quick play. Every choice is stored the moment it is
/// made; the volumes reach the sound at once, full screen at the window's next frame. The page
/// shows the stored values whenever it is open, so a change made elsewhere (F11) shows too.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string PanelName = "Panel_Settings", OpenButton = "SettingsButton", BackButton = "SettingsBack";
    public const string MusicDown = "MusicDown", MusicUp = "MusicUp", MusicLevel = "MusicLevel", MusicValue = "MusicValue";
    public const string EffectsDown = "EffectsDown", EffectsUp = "EffectsUp", EffectsLevel = "EffectsLevel", EffectsValue = "EffectsValue";
    public const string ShakeToggle = "ShakeToggle", FocusPauseToggle = "FocusPauseToggle", FullScreenToggle = "FullScreenToggle", GhostToggle = "GhostToggle";
    const float Step = 0.1f;
    static readonly string[] Percentages = Enumerable.Range(0, 11).Select(i => $"{i * 10}%").ToArray();

    /// <summary>Set by the scene builder.</summary>
    public Widget Page = null!;
    Image musicLevel = null!, effectsLevel = null!;
    Label musicValue = null!, effectsValue = null!;
    Button shake = null!, focusPause = null!, fullScreen = null!, ghost = null!;

    PlayerSettings Settings => PlayerSettings.Of(Engine);

    protected override void Start()
    {
        musicLevel = Page.Require<Image>(MusicLevel);
        effectsLevel = Page.Require<Image>(EffectsLevel);
        musicValue = Page.Require<Label>(MusicValue);
        effectsValue = Page.Require<Label>(EffectsValue);
        shake = Page.Require<Button>(ShakeToggle);
        focusPause = Page.Require<Button>(FocusPauseToggle);
        fullScreen = Page.Require<Button>(FullScreenToggle);
        ghost = Page.Require<Button>(GhostToggle);
        Show();
    }

    protected override void Update()
    {
        if (Page.IsShown) Show();
    }

    void Show()
    {
        var s = Settings;
        ShowVolume(musicLevel, musicValue, s.MusicVolume);
        ShowVolume(effectsLevel, effectsValue, s.EffectsVolume);
        shake.Caption = OnOff(s.ScreenShake);
        focusPause.Caption = OnOff(s.PauseOnFocusLoss);
        fullScreen.Caption = OnOff(s.FullScreen);
        ghost.Caption = OnOff(s.Ghost);
    }

    static void ShowVolume(Image level, Label value, float volume)
    {
        level.FillAmount = volume;
        value.Text = Percentages[(int)MathF.Round(volume / Step)];
    }

    static string OnOff(bool on) => on ? "On" : "Off";

    public void ChangeMusic(int steps) => Change(s => s.MusicVolume = Tenths(s.MusicVolume, steps));
    public void ChangeEffects(int steps) => Change(s => s.EffectsVolume = Tenths(s.EffectsVolume, steps));
    public void ToggleShake() => Change(s => s.ScreenShake = !s.ScreenShake);
    public void TogglePauseOnFocusLoss() => Change(s => s.PauseOnFocusLoss = !s.PauseOnFocusLoss);
    public void ToggleFullScreen() => Change(s => s.FullScreen = !s.FullScreen);
    public void ToggleGhost() => Change(s => s.Ghost = !s.Ghost);

    // Whole tenths, so repeated steps land on 0 and 1 exactly.
    static float Tenths(float volume, int steps) => Math.Clamp(MathF.Round(volume / Step) + steps, 0, 10) * Step;

    void Change(Action<PlayerSettings> change)
    {
        var s = Settings;
        change(s);
        s.ApplyTo(Engine.Mix);
        s.Save();
        SoundHandler.is_sound2 = true;
        Show();
    }
}
