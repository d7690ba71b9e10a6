using System.Diagnostics;
using Brinewing.Engine;
using Brinewing.Game;
using Brinewing.Game.run;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;
using Brinewing.TestSupport;

namespace Brinewing.Bench;

/// <summary>
/// The run scene with runs under way, screens and all: the autopilot steers, the course scrolls and
/// ramps up, groups, pickups and torpedoes come and go, and when a run ends the end screen's retry
/// starts the next. Then, when a display is at hand, a run in the window at 1280x720, timed by the
/// desktop host.
/// </summary>
static class RunBench
{
    public static void Run()
    {
        var h = new Headless(e => GameSetup.Install(e));
        h.Load(LevelSeaScene.Name);
        h.Step();
        var gui = GUIManager.Instance!;
        gui.StartToPlay();
        // The headless audio recorder writes a line for every sound it is asked for; the desktop's player allocates nothing.
        SoundHandler.Sound = 0;
        var pilot = new Autopilot(h.Engine);
        const int WarmUp = 3600;
        int runs = 1, played = 0;
        long liveFrames = 0, liveBytes = 0;
        // Retry from the end screen once it has slid in, as the player's press would.
        bool EndShown() => gui.finishMenu.ActiveSelf && gui.finishMenu.Transform.LocalPosition.Y == 7.25f;
        void Frame()
        {
            if (EndShown())
            {
                gui.StartRoutine(gui.Restart());
                runs++;
            }
            bool live = Live();
            long before = GC.GetAllocatedBytesForCurrentThread();
            pilot.Steer();
            h.Step();
            // The frame of a crash resets both pools by message; it belongs to the crash, not the live run.
            // The warm-up's frames (the JIT, the first contacts) are the meter's, not the steady state's.
            if (++played <= WarmUp || !live || !Live()) return;
            liveFrames++;
            liveBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        static bool Live() => LevelGenerator.Instance is { canGenerate: true, paused: false } && PlayerManager.Instance is { crashed: false };
        Console.WriteLine($"  {FrameMeter.Measure(Frame, warmUp: WarmUp, frames: 36_000)}");
        Console.WriteLine($"  {runs} runs; while a run is live (not wrecked): {liveBytes / (double)Math.Max(1, liveFrames):0.##} bytes a frame over {liveFrames} frames");
        Console.WriteLine($"  {h.Engine.Renderers.Count} renderers, {h.Engine.Errors.Count} errors");
        Window();
    }

    /// <summary>The window's frame time for the same scene, measured by the desktop host's --timings.</summary>
    static void Window()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || Root() is not { } root)
        {
            Console.WriteLine("  window: no display (set DISPLAY, e.g. under Xvfb) - skipped");
            return;
        }
        var data = Directory.CreateTempSubdirectory("brinewing-bench-").FullName;
        var start = new ProcessStartInfo("dotnet",
            $"run -c Release --project src/Brinewing.Desktop -- --scene LevelSea --autostart --seed 7 --window 1280x720 --frames 1800 --timings --data-dir {data}")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["LP_NUM_THREADS"] = "2";
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Directory.Delete(data, true);
        var lines = output.Split('\n').SkipWhile(l => !l.StartsWith("timings", StringComparison.Ordinal)).Take(4).ToList();
        Console.WriteLine(lines.Count > 0 ? "  window " + string.Join("\n  ", lines).TrimEnd() : $"  window: the desktop host printed no timings (exit {process.ExitCode})");
    }

    public static string? Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brinewing.slnx"))) return dir.FullName;
        return null;
    }
}
