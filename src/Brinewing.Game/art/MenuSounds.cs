using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>The button click (a water drop) and the two jingles that end a level.</summary>
public static class MenuSounds
{
    public const string Click = "button_click", LevelComplete = "level_complete", LevelFailed = "level_failed";

    static readonly Lazy<AudioClip[]> clips = new(() =>
    [
        MakeClick(),
        Jingle(LevelComplete, [(0, 74), (0.13, 78), (0.26, 81), (0.39, 86), (0.62, 81), (0.62, 86), (0.62, 78)], 1.8),
        Jingle(LevelFailed, [(0, 69), (0.24, 65), (0.48, 62), (0.78, 61)], 1.7),
    ]);

    /// <summary>Made once per process.</summary>
    public static IReadOnlyList<AudioClip> All => clips.Value;

    /// <summary>A drop: a tone gliding upward under a quick fall, over a soft low knock.</summary>
    static AudioClip MakeClick()
    {
        const double Length = 0.11;
        var b = Synth.Buffer(Length);
        var strike = Synth.Strike(0.028, Length);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            phase += 2 * Math.PI * (420 * Math.Pow(3, Math.Min(1, t / 0.05))) / Synth.SampleRate;
            b[i] = (float)(strike(t) * Math.Sin(phase));
        }
        Synth.AddTone(b, 0, Length, 180, 0.35f, Synth.Strike(0.02, Length), Synth.Sine);
        Synth.Normalize(b, 0.6f);
        return new AudioClip(Click, Synth.SampleRate, b);
    }

    static AudioClip Jingle(string name, (double At, int Note)[] notes, double length)
    {
        var b = Synth.Buffer(length);
        foreach (var (at, note) in notes)
        {
            double life = length - at;
            Synth.AddTone(b, at, life, Synth.Midi(note), 0.3f, Synth.Strike(0.45, life), Synth.Sine);
            Synth.AddTone(b, at, life, Synth.Midi(note) * 2, 0.08f, Synth.Strike(0.18, life), Synth.Sine);
        }
        Synth.Normalize(b, 0.6f);
        // The jingles take the music's place, so they follow the music volume.
        return new AudioClip(name, Synth.SampleRate, b) { Kind = AudioKind.Music };
    }
}
