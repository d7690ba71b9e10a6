namespace Brinewing.Engine;

/// <summary>What a clip is, for the player's two volumes.</summary>
public enum AudioKind { Effect, Music }

/// <summary>
/// The player's volumes, from 0 to 1, applied on top of every source's own: music clips follow
/// <see cref="Music"/>, every other clip <see cref="Effects"/>.
/// </summary>
public sealed class AudioMix
{
    float music = 1, effects = 1;

    public float Music { get => music; set => Set(ref music, value); }
    public float Effects { get => effects; set => Set(ref effects, value); }
    public float Of(AudioKind kind) => kind == AudioKind.Music ? music : effects;

    /// <summary>A volume changed: the sources playing send their volumes again.</summary>
    internal event Action? Changed;

    void Set(ref float field, float value)
    {
        value = Math.Clamp(value, 0, 1);
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}

/// <summary>A sound made in code: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    readonly Task<float[]>? making;
    float[]? samples;

    public string Name { get; }
    public AudioKind Kind { get; init; }
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
        Length = samples.Length / (float)sampleRate;
    }

    AudioClip(string name, int sampleRate, float seconds, AudioKind kind, Func<float[]> make)
    {
        Name = name;
        Kind = kind;
        SampleRate = sampleRate;
        Length = seconds;
        making = Task.Run(make);
    }

    /// <summary>A long clip of a known length whose samples are made on a worker thread, off the start-up's path.</summary>
    public static AudioClip MadeInBackground(string name, int sampleRate, float seconds, AudioKind kind, Func<float[]> make) =>
        new(name, sampleRate, seconds, kind, make);

    /// <summary>Whether the samples are there to take without waiting.</summary>
    public bool Ready => samples is not null || making!.IsCompleted;

    /// <summary>The samples, waited for when they are still being made.</summary>
    public float[] Samples => samples ??= making!.GetAwaiter().GetResult();
}

/// <summary>
/// A voice on a scene object. The simulation only asks; the backend plays, at the source's volume
/// times the player's volume for the clip's kind. <see cref="IsPlaying"/> follows the clip's length
/// in game time, so it reads the same with or without a sound device. A loop playing when its scene
/// is unloaded plays on through the next scene's first frame, so a source there that plays the same
/// loop takes it over where it is instead of starting it again (<see cref="CarriedLoops"/>).
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1;
    double endsAt = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            SendVolume();
        }
    }

    float Heard(AudioClip? clip) => volume * Engine.Mix.Of(clip?.Kind ?? AudioKind.Effect);

    internal void SendVolume() => Engine.Audio.SetVolume(this, Heard(Clip));

    public bool IsPlaying => Loop ? endsAt > double.NegativeInfinity : Engine.Time.UnscaledTime < endsAt;

    public void Play()
    {
        if (Clip is null) return;
        endsAt = Loop ? double.PositiveInfinity : Engine.Time.UnscaledTime + Clip.Length;
        if (Loop && Engine.CarriedLoops.Take(Clip) is { } carried) Engine.Audio.HandOver(carried, this, Heard(Clip));
        else Engine.Audio.Play(this, Clip, Loop, Heard(Clip));
    }

    public void PlayOneShot(AudioClip clip)
    {
        Engine.Audio.PlayOneShot(this, clip, Heard(clip));
    }

    public void Stop()
    {
        endsAt = double.NegativeInfinity;
        Engine.Audio.Stop(this);
    }

    internal override void OnHierarchyActive(bool active)
    {
        if (active && PlayOnAwake && !IsPlaying) Play();
        else if (!active && IsPlaying && Loop && Engine.Scenes.Unloading) CarryOver();
        else if (!active && IsPlaying) Stop();
    }

    void CarryOver()
    {
        endsAt = double.NegativeInfinity;
        Engine.CarriedLoops.Add(this);
    }

    internal override void OnDestroyed()
    {
        if (IsPlaying) Stop();
    }
}
