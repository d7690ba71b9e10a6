/*
 * Builds the desktop program once, then launches the built assembly repeatedly as a child process
 * and compares the first-frame times it prints. Run alternates the two configurations, FirstFrame
 * turns one launch into milliseconds, and Desktop starts the process and captures its output. A
 * failed launch becomes NaN instead of stopping the bench.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brinewing.Bench;

/// <summary>
/// The desktop program's start to its first frame, with its own score service starting beside the
/// window and without (a --service address that nothing answers), in turn, as the desktop host's
/// --timings reports it. Needs a display, such as Xvfb.
/// </summary>
static class StartupBench
{
    const int Runs = 7;
    const string Marker = "first frame drawn ";

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || RunBench.Root() is not { } root)
        {
            Console.WriteLine("  no display (set DISPLAY, e.g. under Xvfb) - skipped");
            return;
        }
        if (Desktop(root, ["build", "-c", "Release", "src/Brinewing.Desktop"], out _) != 0)
        {
            Console.WriteLine("  the desktop program did not build - skipped");
            return;
        }
        string program = Path.Combine(root, "src", "Brinewing.Desktop", "bin", "Release", "net10.0", "Brinewing.dll");
        var with = new List<double>();
        var without = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            // Taking the two kinds in turn spreads a change in machine load over both lists.
            with.Add(FirstFrame(root, program, []));
            without.Add(FirstFrame(root, program, ["--service", "http://127.0.0.1:9"]));
        }
        Console.WriteLine($"  first frame after start, median of {Runs}: with the game's own service {Median(with):0} ms, without {Median(without):0} ms");
        Console.WriteLine($"    every run, with: {string.Join(", ", with.Select(ms => ms.ToString("0", CultureInfo.InvariantCulture)))}; without: {string.Join(", ", without.Select(ms => ms.ToString("0", CultureInfo.InvariantCulture)))}");
    }

    /// <summary>
    /// Gives NaN when the program exits with a nonzero status or prints no marker line. Each launch
    /// gets its own empty data folder, so no saves carry over.
    /// </summary>
    static double FirstFrame(string root, string program, string[] options)
    {
        var data = Directory.CreateTempSubdirectory("brinewing-bench-start-");
        try
        {
            if (Desktop(root, [program, "--frames", "2", "--timings", "--data-dir", data.FullName, .. options], out string output) != 0)
                return double.NaN;
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
            // The marker ends in a space, so the slice starts at the number: "first frame drawn
            // 412 ms" gives 412.
            return line is null ? double.NaN : double.Parse(line[Marker.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static int Desktop(string root, string[] args, out string output)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LP_NUM_THREADS"] = "2";
        using var process = Process.Start(start)!;
        // Standard error is drained in the background; otherwise a full pipe could block the child
        // while ReadToEnd waits for its standard output to close.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// With 7 values this takes index 3, the fourth smallest. NaN sorts before every number, so
    /// four failed runs make the result NaN.
    /// </summary>
    static double Median(List<double> ms) => ms.Order().ElementAt(ms.Count / 2);
}
