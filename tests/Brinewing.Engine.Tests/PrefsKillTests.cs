using System.Diagnostics;
using System.Reflection;

namespace Brinewing.Engine.Tests;

/// <summary>
/// Kills a process that flushes the store in a tight loop, at random moments, and checks after each
/// kill that the store reopens with one whole flush: every key equal, never torn, empty or set aside.
/// </summary>
public class PrefsKillTests
{
    const int Kills = 40;

    static string ChildPath => typeof(PrefsKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "PrefsKillChild").Value!;

    [Fact]
    public void A_kill_at_any_moment_leaves_the_values_of_one_whole_flush()
    {
        Assert.True(File.Exists(ChildPath), $"kill child not built at {ChildPath}");
        using var folder = new TempFolder();
        var random = new Random(20240611);
        int previous = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            RunAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 40)));

            var log = new Log();
            var prefs = Prefs.Open(folder.Path, log);
            Assert.Empty(log.Lines);
            int counter = prefs.GetInt("a");
            Assert.True(counter > previous, $"kill {kill}: counter {counter} after {previous}");
            foreach (var key in new[] { "b", "c", "filler 0", "filler 199" })
                Assert.Equal(counter, prefs.GetInt(key, -1));
            Assert.Equal(counter % 997, prefs.GetString("text").Length);
            previous = counter;
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    /// <summary>Starts the child, waits for its first flush, lets it run on for <paramref name="more"/>, and kills it.</summary>
    static void RunAndKill(string dataDir, TimeSpan more)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ChildPath);
        start.ArgumentList.Add(dataDir);
        using var child = Process.Start(start)!;
        try
        {
            var firstLine = child.StandardOutput.ReadLineAsync();
            if (!firstLine.Wait(TimeSpan.FromSeconds(20)) || firstLine.Result != "flushed")
                Assert.Fail($"the child never flushed ({Stop(child)})");
            Thread.Sleep(more);
            if (child.HasExited) Assert.Fail($"the child stopped by itself ({Stop(child)})");
        }
        finally
        {
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
        }
    }

    static string Stop(Process child)
    {
        if (!child.HasExited) child.Kill();
        return child.StandardError.ReadToEnd();
    }
}
