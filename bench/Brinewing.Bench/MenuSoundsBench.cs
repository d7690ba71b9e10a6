using System.Diagnostics;
using Brinewing.Game.art;

namespace Brinewing.Bench;

/// <summary>How long the start-up spends making the menu music and the menu's sounds (made once per process).</summary>
static class MenuSoundsBench
{
    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        var music = Music.Clip;
        double musicMs = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        int clips = MenuSounds.All.Count;
        double soundsMs = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"music: {music.Length:0.0} s of sound in {musicMs:0} ms; {clips} short sounds in {soundsMs:0} ms");
    }
}
