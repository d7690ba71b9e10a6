using System.Diagnostics;

namespace Brinewing.Bench;

/// <summary>What a frame cost: time and bytes allocated, over the counted frames.</summary>
readonly record struct FrameCost(double Microseconds, double Bytes, int Collections)
{
    public override string ToString() =>
        $"{Microseconds:0.0} µs a frame ({1e6 / Microseconds:0} frames a second), {Bytes:0.##} bytes a frame, {Collections} gen-0 collections";
}

/// <summary>Times a number of frames after a warm-up and tells what each frame took and allocated.</summary>
static class FrameMeter
{
    public static FrameCost Measure(Action frame, int warmUp, int frames)
    {
        for (int i = 0; i < warmUp; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The stopwatch is made before the bytes are read: it is the meter's, not the frames'.
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        watch.Start();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        return new FrameCost(watch.Elapsed.TotalMilliseconds * 1000 / frames,
            (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames, GC.CollectionCount(0) - gen0);
    }
}
