namespace Brinewing.Game.art;

/// <summary>
/// The little synthesiser the game's sounds are made with: wavetable tones laid into a sample
/// buffer under an envelope. A looping buffer takes tones that run past its end at its start, so
/// the loop has no seam.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;
    const int TableSize = 4096;

    /// <summary>One cycle of a pure tone.</summary>
    public static readonly float[] Sine = Table(1);
    /// <summary>One cycle of a soft, round tone: a few quiet overtones over the fundamental.</summary>
    public static readonly float[] Warm = Table(1, 0.3f, 0.12f, 0.05f);

    public static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    /// <summary>
    /// Adds a tone of <paramref name="frequency"/> from <paramref name="start"/> for <paramref name="length"/> seconds;
    /// <paramref name="envelope"/> gives its gain at each second of its life.
    /// </summary>
    public static void AddTone(float[] buffer, double start, double length, double frequency, float amplitude,
        Func<double, double> envelope, float[] table, bool wrap = false)
    {
        int first = (int)Math.Round(start * SampleRate), count = (int)(length * SampleRate);
        double phase = 0, step = frequency * TableSize / SampleRate;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            buffer[at] += amplitude * (float)envelope(i / (double)SampleRate) * Lookup(table, phase);
            phase += step;
            if (phase >= TableSize) phase -= TableSize;
        }
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over <paramref name="release"/> to end at <paramref name="length"/>; smooth at both ends.</summary>
    public static Func<double, double> Swell(double attack, double release, double length) => t =>
        t < attack ? Smooth(t / attack) : t > length - release ? Smooth((length - t) / release) : 1;

    /// <summary>A struck note: a few milliseconds' rise, then an exponential fall, faded to silence by <paramref name="length"/>.</summary>
    public static Func<double, double> Strike(double decay, double length) => t =>
    {
        const double Rise = 0.006;
        double fade = Math.Min(1, (length - t) / (length * 0.2));
        return (t < Rise ? Smooth(t / Rise) : Math.Exp(-(t - Rise) / decay)) * Smooth(Math.Max(0, fade));
    };

    /// <summary>0 to 1 with zero slope at both ends, so nothing clicks.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max == 0) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    static float Lookup(float[] table, double phase)
    {
        int i = (int)phase;
        float frac = (float)(phase - i);
        float a = table[i], b = table[(i + 1) % TableSize];
        return a + (b - a) * frac;
    }

    static float[] Table(params float[] harmonics)
    {
        var t = new float[TableSize];
        for (int i = 0; i < TableSize; i++)
            for (int h = 0; h < harmonics.Length; h++)
                t[i] += harmonics[h] * (float)Math.Sin(2 * Math.PI * (h + 1) * i / TableSize);
        Normalize(t, 1);
        return t;
    }
}
