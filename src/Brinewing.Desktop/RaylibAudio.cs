using Brinewing.Engine;
using Raylib_cs;

namespace Brinewing.Desktop;

/// <summary>
/// Plays the game's clips through raylib. Each clip becomes one sound; every audio source plays
/// through its own alias of it, so sources keep separate volumes; one-shots take a free alias from a
/// small pool per clip. Loops stream, so they repeat without a gap. With no audio device everything
/// is silent and the log says so once.
/// </summary>
sealed unsafe class RaylibAudio : IAudioOut, IDisposable
{
    const int OneShotVoices = 6;
    const int StreamFrames = 4096;

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<AudioSource, Sound> voices = new();
    readonly Dictionary<AudioSource, LoopStream> loops = new();
    readonly Dictionary<AudioClip, Sound[]> oneShots = new();
    // Music is long: its 16-bit copy is made once per clip, not at every start.
    readonly Dictionary<AudioClip, short[]> loopPcm = new();
    readonly List<LoopStream> loopList = new();
    // Loops asked for before their clip was made: they start once it is.
    readonly Dictionary<AudioSource, (AudioClip clip, float volume)> waitingLoops = new();

    /// <summary>False until <see cref="Open"/> found a device, and for good on a machine without one.</summary>
    public bool Ready { get; private set; }

    /// <summary>Opens the audio device; false when there is none. Any thread, before the first sound.</summary>
    public bool Open()
    {
        Raylib.InitAudioDevice();
        return Ready = Raylib.IsAudioDeviceReady();
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!Ready) return;
        Stop(source);
        if (loop && !clip.Ready) waitingLoops[source] = (clip, volume);
        else if (loop) StartLoop(source, clip, volume);
        else if (TryGetSound(clip, out var sound))
        {
            var voice = Raylib.LoadSoundAlias(sound);
            voices[source] = voice;
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
        }
    }

    void StartLoop(AudioSource source, AudioClip clip, float volume)
    {
        if (!loopPcm.TryGetValue(clip, out var pcm)) loopPcm[clip] = pcm = Pcm16(clip.Samples);
        var stream = new LoopStream(pcm, clip.SampleRate, volume);
        loops[source] = stream;
        loopList.Add(stream);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!Ready || !TryGetSound(clip, out var sound)) return;
        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new Sound[OneShotVoices];
            for (int i = 0; i < pool.Length; i++) pool[i] = Raylib.LoadSoundAlias(sound);
            oneShots[clip] = pool;
        }
        var voice = pool[0];
        foreach (var candidate in pool)
            if (!Raylib.IsSoundPlaying(candidate)) { voice = candidate; break; }
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        waitingLoops.Remove(source);
        if (voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
        }
        if (loops.Remove(source, out var stream))
        {
            loopList.Remove(stream);
            stream.Dispose();
        }
    }

    public void HandOver(AudioSource from, AudioSource to, float volume)
    {
        if (!Ready) return;
        Stop(to);
        if (loops.Remove(from, out var stream)) loops[to] = stream;
        if (waitingLoops.Remove(from, out var waiting)) waitingLoops[to] = waiting;
        SetVolume(to, volume);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice, volume);
        if (loops.TryGetValue(source, out var stream)) stream.SetVolume(volume);
        if (waitingLoops.TryGetValue(source, out var waiting)) waitingLoops[source] = waiting with { volume = volume };
    }

    /// <summary>Starts the loops whose clip is now made and keeps the looping streams fed; called once a displayed frame.</summary>
    public void Update()
    {
        if (waitingLoops.Count > 0) StartMadeLoops();
        foreach (var stream in loopList) stream.Feed();
    }

    void StartMadeLoops()
    {
        foreach (var (source, (clip, volume)) in waitingLoops.ToArray())
            if (clip.Ready)
            {
                waitingLoops.Remove(source);
                StartLoop(source, clip, volume);
            }
    }

    bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound)) return true;
        var pcm = Pcm16(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return false;
        sounds[clip] = sound;
        return true;
    }

    /// <summary>
    /// Clips hold samples from -1 to 1; a clip made on the 16-bit scale instead (peaks far above 1)
    /// is read on that scale rather than clipped to a square wave.
    /// </summary>
    internal static short[] Pcm16(float[] samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        float scale = peak > 2 ? 1 : short.MaxValue;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * scale, short.MinValue, short.MaxValue);
        return pcm;
    }

    /// <summary>A clip played round and round through a raylib audio stream that this side keeps filled.</summary>
    sealed class LoopStream : IDisposable
    {
        readonly AudioStream stream;
        readonly short[] pcm;
        readonly short[] buffer = new short[StreamFrames];
        int position;

        public LoopStream(short[] pcm, int sampleRate, float volume)
        {
            this.pcm = pcm;
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
            Raylib.SetAudioStreamVolume(stream, volume);
            if (pcm.Length == 0) return;
            Feed();
            Raylib.PlayAudioStream(stream);
        }

        public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

        public void Feed()
        {
            if (pcm.Length == 0) return;
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                for (int i = 0; i < buffer.Length; i++)
                {
                    buffer[i] = pcm[position];
                    position = (position + 1) % pcm.Length;
                }
                fixed (short* data = buffer) Raylib.UpdateAudioStream(stream, data, buffer.Length);
            }
        }

        public void Dispose()
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }

    public void Dispose()
    {
        foreach (var source in voices.Keys.Concat(loops.Keys).ToArray()) Stop(source);
        foreach (var pool in oneShots.Values)
            foreach (var alias in pool) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        if (Ready) Raylib.CloseAudioDevice();
    }
}
