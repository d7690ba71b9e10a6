using System.Diagnostics;
using Brinewing.Engine;

namespace Brinewing.Desktop.Tests;

/// <summary>Stepping a headless game against a real service, whose replies take real time.</summary>
static class RealTime
{
    public static void StepUntil(Headless game, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            game.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), $"no {what} within 30 s");
    }
}
