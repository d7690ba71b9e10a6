namespace Brinewing.Engine;

/// <summary>
/// Loops of an unloaded scene, still playing, waiting for a source of the next scene to take them
/// over (the same music in the next menu goes on instead of starting again). Those not taken by the
/// end of the next scene's first frame stop then.
/// </summary>
sealed class CarriedLoops
{
    readonly IAudioOut audio;
    readonly List<AudioSource> waiting = new();
    int due;

    internal CarriedLoops(IAudioOut audio) => this.audio = audio;

    internal void Add(AudioSource source) => waiting.Add(source);

    /// <summary>A carried loop of <paramref name="clip"/>, no longer waiting; null when there is none.</summary>
    internal AudioSource? Take(AudioClip clip)
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            var source = waiting[i];
            if (source.Clip != clip) continue;
            waiting.RemoveAt(i);
            if (i < due) due--;
            return source;
        }
        return null;
    }

    /// <summary>At a frame's start, after its scene load: the loops waiting now have this frame to be taken.</summary>
    internal void BeginFrame() => due = waiting.Count;

    /// <summary>At a frame's end: the loops that had this frame and were not taken stop.</summary>
    internal void EndFrame()
    {
        if (due == 0) return;
        for (int i = 0; i < due; i++) audio.Stop(waiting[i]);
        waiting.RemoveRange(0, due);
        due = 0;
    }
}
