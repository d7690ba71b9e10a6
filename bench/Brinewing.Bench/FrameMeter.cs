using System.Diagnostics;

namespace Brinewing.Bench;

/// <summary>Times a number of frames after a warm-up and reports frames a second and what each frame allocated.</summary>
static class FrameMeter
{
    public static void Measure(Action frame, int warmUp, int frames)
    {
        for (int i = 0; i < warmUp; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        Console.WriteLine($"  {frames} frames in {watch.Elapsed.TotalMilliseconds:0} ms: {frames / watch.Elapsed.TotalSeconds:0} frames a second, " +
                          $"{watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs a frame");
        Console.WriteLine($"  allocated {allocated:0.##} bytes a frame, {GC.CollectionCount(0) - gen0} gen-0 collections");
    }
}
