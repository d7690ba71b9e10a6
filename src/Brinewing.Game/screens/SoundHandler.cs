using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.art;

namespace Brinewing.Game.screens;

/// <summary>
/// The sound control: holds the sound switch every screen reads before it plays a sound, plays the
/// click any screen asks for, starts the background music in the menu-like scenes, plays the two
/// jingles when asked, and silences its audio source while the window is out of focus.
/// </summary>
public sealed class SoundHandler : Behaviour
{
    /// <summary>1 sound on, 0 off; mirrors the stored "Sound".</summary>
    public static int Sound = 1;
    /// <summary>Asks for the click sound in the next frame.</summary>
    public static bool is_sound2;
    public static bool islevelcompletesound;
    public static bool islevelfailedsound;

    public const string SoundKey = "Sound";
    public static readonly IReadOnlySet<string> MusicScenes = new HashSet<string> { scenes.MenuScene.Name, tournament.TournamentScenes.Ladder, scenes.MenuScene.ScoreBoardScene, "Football_Match" };

    /// <summary>A sound control on a new object of <paramref name="scene"/>, with the click, the jingles and, if named, the music.</summary>
    public static SoundHandler AddTo(Scene scene, string name, string? music)
    {
        var clips = scene.Engine.Clips;
        var control = scene.Create(name);
        control.Add<AudioSource>();
        return control.Add<SoundHandler>(s =>
        {
            if (music is not null) s.Bg = clips.GetValueOrDefault(music);
            s.ButtonClip = clips.GetValueOrDefault(MenuSounds.Click);
            s.levelComplete = clips.GetValueOrDefault(MenuSounds.LevelComplete);
            s.levelFailed = clips.GetValueOrDefault(MenuSounds.LevelFailed);
        });
    }

    public AudioClip? Bg;
    public AudioClip? ButtonClip;
    public AudioClip? levelComplete;
    public AudioClip? levelFailed;
    /// <summary>The music check has run since the behaviour was last enabled.</summary>
    public bool SoundChange;

    AudioSource source = null!;

    static SoundHandler() => ProcessStatics.OnReset(() =>
    {
        Sound = 1;
        is_sound2 = false;
        islevelcompletesound = false;
        islevelfailedsound = false;
    });

    protected override void Awake() => source = SceneObject.Require<AudioSource>();

    protected override void Start()
    {
        if (Prefs.HasKey(SoundKey)) Sound = Prefs.GetInt(SoundKey);
        else Prefs.SetInt(SoundKey, 1);
        if (Sound == 0) source.Volume = 0;
    }

    protected override void Update()
    {
        PlayRequestedClick();
        StartMusicOnce();
        PlayRequestedJingle();
    }

    void PlayRequestedClick()
    {
        if (!is_sound2) return;
        is_sound2 = false;
        if (StoredSoundOn && ButtonClip is not null) source.PlayOneShot(ButtonClip);
    }

    void StartMusicOnce()
    {
        if (SoundChange || !StoredSoundOn) return;
        SoundChange = true;
        if (MusicScenes.Contains(Scenes.ActiveName) && source.Clip != Bg) PlayMusic();
    }

    void PlayRequestedJingle()
    {
        AudioClip? jingle;
        if (islevelcompletesound)
        {
            islevelcompletesound = false;
            jingle = levelComplete;
        }
        else if (islevelfailedsound)
        {
            islevelfailedsound = false;
            jingle = levelFailed;
        }
        else return;
        if (jingle is null || source.Clip == jingle) return;
        source.Clip = jingle;
        StartRoutine(WaitForsoundComplete(), nameof(WaitForsoundComplete));
        source.Loop = false;
        source.Play();
    }

    IEnumerator WaitForsoundComplete()
    {
        yield return new WaitSeconds(source.Clip?.Length ?? 0);
        PlayMusic();
    }

    void PlayMusic()
    {
        source.Clip = Bg;
        source.Loop = true;
        source.Play();
    }

    bool StoredSoundOn => Prefs.HasKey(SoundKey) && Prefs.GetInt(SoundKey) == 1;

    protected override void OnApplicationFocus(bool focused) => source.Volume = focused && Sound != 0 ? 1 : 0;

    protected override void OnDisable() => SoundChange = false;
}
