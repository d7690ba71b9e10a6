namespace Brinewing.Engine;

/// <summary>A sound made in code: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }
}

/// <summary>
/// A voice on a scene object. The simulation only asks; the backend plays. <see cref="IsPlaying"/>
/// follows the clip's length in game time, so it reads the same with or without a sound device.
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
            Engine.Audio.SetVolume(this, volume);
        }
    }

    public bool IsPlaying => Loop ? endsAt > double.NegativeInfinity : Engine.Time.UnscaledTime < endsAt;

    public void Play()
    {
        if (Clip is null) return;
        endsAt = Loop ? double.PositiveInfinity : Engine.Time.UnscaledTime + Clip.Length;
        Engine.Audio.Play(this, Clip, Loop, volume);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Engine.Audio.PlayOneShot(this, clip, volume);
    }

    public void Stop()
    {
        endsAt = double.NegativeInfinity;
        Engine.Audio.Stop(this);
    }

    internal override void OnHierarchyActive(bool active)
    {
        if (active && PlayOnAwake && !IsPlaying) Play();
        else if (!active && IsPlaying) Stop();
    }

    internal override void OnDestroyed()
    {
        if (IsPlaying) Stop();
    }
}
