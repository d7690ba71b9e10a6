using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>
/// The menus' background music: a slow, calm loop of warm pads over a soft bass, glassy notes
/// echoing in the distance and the hush of the sea. Four chords of eight seconds make a loop of
/// 32 seconds; every sound that runs past the end is laid in at the start, so it loops without a
/// seam. Made once per process, on a worker thread: it takes a fraction of a second.
/// </summary>
public static class Music
{
    public const string MenuMusic = "menu_music";
    const double ChordSeconds = 8, Overlap = 3, LoopSeconds = ChordSeconds * 4;

    // D major 7, B minor 9, G major 7, A sus 2: bass note first, then the pad.
    static readonly int[][] Chords =
    [
        [38, 50, 57, 61, 64, 66],
        [35, 54, 57, 61, 62, 66],
        [43, 50, 55, 59, 62, 66],
        [45, 52, 57, 59, 64, 69],
    ];

    // The glassy notes over each chord: (seconds into the chord, note).
    static readonly (double At, int Note)[][] Bells =
    [
        [(0.6, 78), (3.1, 81), (5.4, 76)],
        [(0.9, 78), (3.6, 74), (6.0, 73)],
        [(0.5, 79), (2.9, 78), (5.6, 74)],
        [(0.8, 76), (3.3, 81), (5.9, 83)],
    ];

    static readonly Lazy<AudioClip> clip = new(() => AudioClip.MadeInBackground(MenuMusic, Synth.SampleRate, (float)LoopSeconds, AudioKind.Music, Make));

    public static AudioClip Clip => clip.Value;

    static float[] Make()
    {
        var mix = Synth.Buffer(LoopSeconds);
        for (int i = 0; i < Chords.Length; i++) AddChord(mix, i * ChordSeconds, Chords[i]);
        var bells = Synth.Buffer(LoopSeconds);
        for (int i = 0; i < Bells.Length; i++)
            foreach (var (at, note) in Bells[i])
                Synth.AddTone(bells, i * ChordSeconds + at, 5, Synth.Midi(note), 0.05f, Synth.Strike(1.3, 5), Synth.Sine, wrap: true);
        Echo(bells, delay: 0.6, feedback: 0.42f);
        AddSea(mix);
        for (int i = 0; i < mix.Length; i++) mix[i] += bells[i];
        Synth.Normalize(mix, 0.5f);
        return mix;
    }

    static void AddChord(float[] mix, double start, int[] notes)
    {
        double length = ChordSeconds + Overlap;
        var swell = Synth.Swell(Overlap, Overlap, length);
        Synth.AddTone(mix, start, length, Synth.Midi(notes[0]), 0.11f, swell, Synth.Warm, wrap: true);
        foreach (int note in notes.Skip(1))
            foreach (double cents in new[] { -7.0, 0, 7.0 })
            {
                // three slightly detuned voices a note make the pad slowly shimmer
                double f = Synth.Midi(note) * Math.Pow(2, cents / 1200);
                Synth.AddTone(mix, start, length, f, 0.022f, swell, Synth.Warm, wrap: true);
            }
    }

    /// <summary>A feedback echo that wraps around the loop; two passes settle it.</summary>
    static void Echo(float[] buffer, double delay, float feedback)
    {
        var dry = (float[])buffer.Clone();
        int d = (int)(delay * Synth.SampleRate), n = buffer.Length;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++) buffer[i] = dry[i] + feedback * buffer[(i - d + n) % n];
    }

    /// <summary>Low, filtered noise swelling once a chord, like water moving far off.</summary>
    static void AddSea(float[] mix)
    {
        var rng = new Random(11);
        int n = mix.Length;
        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = (float)(rng.NextDouble() * 2 - 1);
        const float Smoothing = 0.06f;
        float state = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                state += Smoothing * (noise[i] - state);
                if (pass == 1) mix[i] += state * 0.09f * (float)(0.6 + 0.4 * Math.Cos(2 * Math.PI * 4 * i / n));
            }
    }
}
