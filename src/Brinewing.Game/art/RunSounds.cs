using Brinewing.Engine;
using Brinewing.Game.scenes;

namespace Brinewing.Game.art;

/// <summary>The run's sounds, made in code at start-up.</summary>
public static class RunSounds
{
    const int Rate = 44100;

    public static void Register(Dictionary<string, AudioClip> clips) => clips[LevelSeaSubmarine.CoinClip] = Coin();

    /// <summary>A bright two-note chime (B5 then E6) with a soft bell overtone and a quick decay.</summary>
    public static AudioClip Coin()
    {
        var samples = new float[(int)(Rate * 0.32f)];
        Note(samples, 987.77f, 0, 0.09f, 0.5f);
        Note(samples, 1318.51f, 0.07f, 0.25f, 0.55f);
        return new AudioClip(LevelSeaSubmarine.CoinClip, Rate, samples);
    }

    static void Note(float[] into, float hz, float start, float length, float volume)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && from + i < into.Length; i++)
        {
            float t = i / (float)Rate;
            float attack = MathF.Min(1, t / 0.004f);
            float decay = MathF.Exp(-t * 16f);
            float tone = MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2.01f * t) + 0.12f * MathF.Sin(MathF.Tau * hz * 3f * t);
            into[from + i] += tone * attack * decay * volume / 1.42f;
        }
    }
}
