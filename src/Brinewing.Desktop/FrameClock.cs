using System.Diagnostics;

namespace Brinewing.Desktop;

/// <summary>
/// How many fixed steps to run before a displayed frame: one, plus a few to catch up when the
/// display has fallen behind; a longer delay (a dragged window, a debugger) is dropped rather than
/// made up in a burst.
/// </summary>
sealed class FrameClock(double step, int maxCatchUp = 3)
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    double last, debt;

    public int StepsDue()
    {
        double now = watch.Elapsed.TotalSeconds;
        debt += now - last;
        last = now;
        int steps = 1;
        debt -= step;
        while (debt >= step && steps <= maxCatchUp)
        {
            steps++;
            debt -= step;
        }
        // A fast display banks no credit, and a debt past the catch-up limit is forgiven.
        if (debt < 0 || debt >= step) debt = 0;
        return steps;
    }
}
