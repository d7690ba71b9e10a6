using System.Diagnostics;
using Brinewing.Desktop.Drawing;

namespace Brinewing.Desktop;

/// <summary>
/// With --timings: how long after the process started the first frame was drawn, how long each
/// displayed frame spent in the engine's steps and in drawing, and what it allocated, printed when
/// the program quits. The first second is left out of the frame times as warm-up, and the bytes of
/// the second half of the frames are given apart, as the steady state. What a frame drew is counted
/// too (<see cref="DrawCounts"/>), so the bench's raw program can be given as much to draw. A
/// script's <c>measure</c> starts the measuring over (<see cref="Restart"/>), warm-up and all.
/// </summary>
sealed class FrameTimings(bool enabled)
{
    const int WarmUpFrames = 60;
    public const string FirstFrameLabel = "first frame drawn";
    // Room for an hour of frames up front, so measuring doesn't show up as allocation.
    readonly List<double> update = new(enabled ? 216_000 : 0), draw = new(enabled ? 216_000 : 0);
    readonly List<long> bytes = new(enabled ? 216_000 : 0);
    readonly Stopwatch watch = new();
    long allocatedAtStart, allocated;
    double firstFrameMs;
    int gen0AtStart, frames;
    // Frames drawn since the measuring (re)started; the first WarmUpFrames of them are not measured.
    int measured;

    public void BeginFrame()
    {
        if (!enabled) return;
        if (measured == WarmUpFrames)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            gen0AtStart = GC.CollectionCount(0);
            DrawCounts.Restart();
        }
        watch.Restart();
    }

    public void UpdateDone()
    {
        if (enabled && measured >= WarmUpFrames) update.Add(watch.Elapsed.TotalMilliseconds);
        watch.Restart();
    }

    public void DrawDone()
    {
        if (!enabled) return;
        if (frames == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (measured >= WarmUpFrames)
        {
            draw.Add(watch.Elapsed.TotalMilliseconds);
            bytes.Add(now - allocated);
        }
        frames++;
        measured++;
        allocated = now;
    }

    /// <summary>Leaves out every frame so far: the measuring starts over with its warm-up.</summary>
    public void Restart()
    {
        if (!enabled) return;
        update.Clear();
        draw.Clear();
        bytes.Clear();
        measured = 0;
    }

    public void Report(int width, int height)
    {
        if (!enabled) return;
        if (frames > 0) Console.WriteLine($"{FirstFrameLabel} {firstFrameMs:0} ms after the process started");
        if (update.Count == 0)
        {
            Console.WriteLine($"timings: fewer than {WarmUpFrames + 1} frames, nothing measured");
            return;
        }
        Console.WriteLine($"timings at {width}x{height} over {update.Count} frames after {WarmUpFrames} of warm-up:");
        Console.WriteLine($"  update  {Summary(update)}");
        Console.WriteLine($"  draw    {Summary(draw)}");
        double n = update.Count;
        Console.WriteLine($"  draws   {DrawCounts.Quads / n:0} quads covering {DrawCounts.QuadPixels / n:0} pixels, " +
                          $"{DrawCounts.Texts / n:0} texts of {DrawCounts.Characters / n:0} characters at {DrawCounts.TextSizes / Math.Max(1, DrawCounts.Texts):0.#} pixels; " +
                          $"texture changed {DrawCounts.TextureChanges / n:0} times, blending {DrawCounts.BlendChanges / n:0} times a frame");
        Console.WriteLine($"  allocated {(allocated - allocatedAtStart) / (double)update.Count:0.#} bytes a frame, {GC.CollectionCount(0) - gen0AtStart} gen-0 collections");
        // The first frames of a scene paint its sprites; the second half shows the steady state.
        Console.WriteLine($"  steady    {bytes.Skip(bytes.Count / 2).Average():0.#} bytes a frame over the last {bytes.Count - bytes.Count / 2} frames");
    }

    static string Summary(List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        return $"mean {ms.Average():0.000} ms, p95 {sorted[(int)(sorted.Length * 0.95)]:0.000} ms, max {sorted[^1]:0.000} ms";
    }
}
