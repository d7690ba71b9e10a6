using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>The run screens' own sound: a bright rising chime for a completed mission.</summary>
public static class ScreenSounds
{
    public const string MissionComplete = "mission_complete";

    public static void Register(Dictionary<string, AudioClip> clips) => clips[MissionComplete] = MissionChime();

    /// <summary>A major arpeggio (G5, B5, D6, G6) over a soft bell: a reward, shorter than the jingles.</summary>
    static AudioClip MissionChime()
    {
        const double Length = 0.9;
        var b = Synth.Buffer(Length);
        int[] notes = [79, 83, 86, 91];
        for (int k = 0; k < notes.Length; k++)
        {
            double at = k * 0.07, life = Length - at;
            Synth.AddTone(b, at, life, Synth.Midi(notes[k]), 0.3f, Synth.Strike(0.22, life), Synth.Warm);
            Synth.AddTone(b, at, life, Synth.Midi(notes[k]) * 3, 0.05f, Synth.Strike(0.08, life), Synth.Sine);
        }
        Synth.Normalize(b, 0.55f);
        return new AudioClip(MissionComplete, Synth.SampleRate, b);
    }
}
