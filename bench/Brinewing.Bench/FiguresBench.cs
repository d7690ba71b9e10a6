using System.Diagnostics;
using System.Globalization;
using Brinewing.Engine;
using Brinewing.Game;
using Brinewing.Game.replay;
using Brinewing.Game.run;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;
using Brinewing.TestSupport;

namespace Brinewing.Bench;

/// <summary>
/// Every performance figure beside its anchor, in one run: the contact cost per object at 500, 2,000
/// and 8,000 objects against 500; a headless live run's speed in its first 10,000 frames and after;
/// the bytes a frame in the menu, the shop and a live run, headless; and with a display, the start to
/// the menu's first frame and the window's frame against the raw raylib program in
/// bench/Brinewing.RawWindow (drawing, for the frame, what the game's --timings counted it drew),
/// and the window's bytes a frame in the same three places.
/// </summary>
static class FiguresBench
{
    const int StartRuns = 5, FramePairs = 3;

    public static void Run()
    {
        Contacts();
        RunSpeed();
        HeadlessBytes();
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || RunBench.Root() is not { } root)
        {
            Console.WriteLine("  window figures: no display (set DISPLAY, e.g. under Xvfb) - skipped");
            return;
        }
        Window(root);
    }

    static void Contacts()
    {
        var costs = ContactsBench.PerObject().ToList();
        foreach (var (objects, perObject) in costs.Skip(1))
            Console.WriteLine($"  contacts at {objects,5} objects: {perObject / costs[0].perObject:0.00}x the cost per object at {costs[0].objects} (aim: at most 2x)");
    }

    /// <summary>Headless runs with the autopilot, retried from the end screen, as many frames a second as it goes, in real time's terms.</summary>
    static void RunSpeed()
    {
        var (h, frame) = LiveRun();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < 10_000; i++) frame();
        double first = watch.Elapsed.TotalSeconds;
        watch.Restart();
        for (int i = 0; i < 30_000; i++) frame();
        double after = watch.Elapsed.TotalSeconds;
        Console.WriteLine($"  headless run: {10_000 / first / 60:0}x real time in its first 10,000 frames, {30_000 / after / 60:0}x after (the first frames carry the JIT's warm-up)");
        if (h.Engine.Errors.Count > 0) Console.WriteLine($"  {h.Engine.Errors.Count} errors in the run");
    }

    static (Headless h, Action frame) LiveRun(string? dataDir = null)
    {
        var h = new Headless(e => GameSetup.Install(e), dataDir: dataDir);
        h.Load(LevelSeaScene.Name);
        h.Step();
        var gui = GUIManager.Instance!;
        gui.StartToPlay();
        // The headless recorder notes every sound asked for; the window's player allocates nothing.
        SoundHandler.Sound = 0;
        var pilot = new Autopilot(h.Engine);
        void Frame()
        {
            if (gui.finishMenu.ActiveSelf && gui.finishMenu.Transform.LocalPosition.Y == 7.25f) gui.StartRoutine(gui.Restart());
            pilot.Steer();
            h.Step();
        }
        return (h, Frame);
    }

    static void HeadlessBytes()
    {
        var menu = new Headless(e => GameSetup.Install(e));
        menu.Load(MenuScene.Name);
        string[] bytes = [Bytes(() => menu.Step()), Bytes(Shop()), LiveBytes()];
        Console.WriteLine($"  headless bytes a frame: menu {bytes[0]}, shop {bytes[1]}, live run {bytes[2]} (aim: 0: {Met(bytes.All(b => b == "0"))})");
    }

    static Action Shop()
    {
        var h = new Headless(e => GameSetup.Install(e));
        h.Load(LevelSeaScene.Name);
        h.Step(30);
        GUIManager.Instance!.TriggerShop();
        return () => h.Step();
    }

    // Frames of a run that is live: the frames of a crash and of the screens after it are left out.
    // Ten minutes of runs first, so every kind of pickup, torpedo and notice has come once and the
    // lists kept from run to run have grown to what a run needs: the steady state, not first uses.
    static string LiveBytes()
    {
        var (_, frame) = LiveRun();
        for (int i = 0; i < 36_000; i++) frame();
        long frames = 0, bytes = 0;
        for (int i = 0; i < 20_000; i++)
        {
            bool live = Live();
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            if (!live || !Live()) continue;
            frames++;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (bytes / (double)Math.Max(1, frames)).ToString("0.##", CultureInfo.InvariantCulture);
    }

    static bool Live() => LevelGenerator.Instance is { canGenerate: true, paused: false } && PlayerManager.Instance is { crashed: false };

    static string Bytes(Action frame) => FrameMeter.Measure(frame, warmUp: 600, frames: 3000).Bytes.ToString("0.##", CultureInfo.InvariantCulture);

    static void Window(string root)
    {
        if (Build(root, "src/Brinewing.Desktop") is not { } game || Build(root, "bench/Brinewing.RawWindow") is not { } raw)
        {
            Console.WriteLine("  window figures: the programs did not build - skipped");
            return;
        }
        StartUp(root, game, raw);
        // A run left to itself wrecks in seconds: the window watches the best of ten minutes of the
        // autopilot's runs instead, twice from the menu, and is measured in the second watch, from its
        // start to just before its crash. The first watch's first uses (sprites repainted larger, lists
        // grown to what a run needs) are the warm-up, not the steady state.
        var saves = Directory.CreateTempSubdirectory("brinewing-figures-saves-");
        var (_, autopilot) = LiveRun(saves.FullName);
        for (int i = 0; i < 36_000; i++) autopilot();
        var best = ReplayShelf.Load(Path.Combine(saves.FullName, ReplayShelf.FolderName, ReplayShelf.BestName)).Result;
        string watchTwice = Script("live", "wait 60", $"press {MenuScene.BestRunButton}", $"wait {best.EndFrame + 600}",
            $"press {MenuScene.BestRunButton}", "wait 120", "measure", $"wait {Math.Max(600, best.CrashFrame - 240)}", "quit");
        string WatchLive() => Play(root, game, ["--scene", MenuScene.Name, "--script", watchTwice], saves: saves.FullName);
        var run = WatchLive();
        // The raw program draws what the game's frames drew on average, by the game's own count.
        var (quads, pixels, texts, characters, textSize) = (Number(run, Draws), Number(run, Draws, "covering "), Number(run, Draws, "pixels, "),
            Number(run, Draws, "texts of "), Number(run, Draws, "characters at "));
        var (textureChanges, blendChanges) = (Number(run, Draws, "texture changed "), Number(run, Draws, "blending "));
        int quadSize = (int)Math.Round(Math.Sqrt(pixels / Math.Max(1, quads))), textLength = (int)Math.Round(characters / Math.Max(1, texts));
        string[] same = ["--frames", "600", "--quads", $"{quads:0}", "--quad-size", $"{quadSize}", "--texts", $"{texts:0}", "--text-length", $"{textLength}",
            "--text-size", $"{textSize:0}", "--texture-changes", $"{textureChanges:0}", "--blend-changes", $"{blendChanges:0}"];
        // llvmpipe's flushes swing with the machine's load: pairs in turn, and the median.
        var gameMs = new List<double>();
        var rawMs = new List<double>();
        for (int i = 0; i < FramePairs; i++)
        {
            var played = i == 0 ? run : WatchLive();
            gameMs.Add(Number(played, "  update  ", "mean ") + Number(played, "  draw    ", "mean "));
            rawMs.Add(Number(Play(root, raw, same), "draw mean "));
        }
        var ratios = gameMs.Zip(rawMs, (g, r) => g / r).ToList();
        double ratio = Median(ratios);
        Console.WriteLine($"  window frame in a live run: {Median(gameMs):0.000} ms of CPU; the raw program drawing what the game drew a frame " +
                          $"({quads:0} quads of {quadSize} pixels square, {texts:0} texts of {textLength} characters at {textSize:0} pixels, " +
                          $"{textureChanges:0} texture and {blendChanges:0} blending changes) {Median(rawMs):0.000} ms: {ratio:0.00}x " +
                          $"(aim: at most 1x: {Met(ratio <= 1)}; median of {FramePairs} pairs in turn, {ratios.Min():0.00}x to {ratios.Max():0.00}x)");
        var menu = Play(root, game, ["--scene", MenuScene.Name, "--frames", "2400"]);
        var shop = Play(root, game, ["--scene", LevelSeaScene.Name, "--frames", "2400", "--script", Script("shop", "wait 60", "press MainArrow", "wait 60", "press Shop", "wait 3000")]);
        Console.WriteLine($"  window bytes a frame, steady (the second half of the frames measured; the live run's in the second watch): menu {Number(menu, "  steady "):0.#}, shop {Number(shop, "  steady "):0.#}, live run {Number(run, "  steady "):0.#} (aim: 0: {Met(new[] { menu, shop, run }.All(o => Number(o, "  steady ") == 0))})");
        saves.Delete(recursive: true);
    }

    /// <summary>The line of the game's --timings that counts what a frame drew.</summary>
    const string Draws = "  draws   ";

    /// <summary>The start-up figure alone (the bench named `start`).</summary>
    public static void StartUpOnly()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || RunBench.Root() is not { } root)
            Console.WriteLine("  start-up: no display (set DISPLAY, e.g. under Xvfb) - skipped");
        else if (Build(root, "src/Brinewing.Desktop") is not { } game || Build(root, "bench/Brinewing.RawWindow") is not { } raw)
            Console.WriteLine("  start-up: the programs did not build - skipped");
        else StartUp(root, game, raw);
    }

    /// <summary>
    /// Start to the menu's first frame against the raw window's, in a cache folder of their own (the
    /// painted sprites the game keeps, and the GL driver's compiled shaders): the first start of the
    /// game paints its sprites; the starts after it, as a player's are, load them. Timed once the
    /// driver's cache has stopped growing.
    /// </summary>
    static void StartUp(string root, string game, string raw)
    {
        var cache = Directory.CreateTempSubdirectory("brinewing-figures-cache-");
        try
        {
            Dictionary<string, string> environment = new() { ["XDG_CACHE_HOME"] = cache.FullName };
            double Start(string program, params string[] options) => Number(Play(root, program, options, environment), "first frame drawn ");
            string[] menu = ["--scene", MenuScene.Name, "--frames", "1"];
            // The driver's shaders compiled once before anything is timed.
            Start(raw);
            double first = Start(game, menu), firstRaw = Start(raw);
            // A start that ends after one frame leaves the driver little time to keep what it compiled:
            // starts until its cache stops growing, as a machine that has played the game has it.
            long kept = -1;
            for (int i = 0; i < 10 && FolderBytes(cache.FullName) is var now && now != kept; i++)
            {
                kept = now;
                Start(game, menu);
                Start(raw);
            }
            var gameStarts = new List<double>();
            var rawStarts = new List<double>();
            for (int i = 0; i < StartRuns; i++)
            {
                gameStarts.Add(Start(game, menu));
                rawStarts.Add(Start(raw));
            }
            double ratio = Median(gameStarts) / Median(rawStarts);
            Console.WriteLine($"  start to the menu's first frame: {Median(gameStarts):0} ms, the raw window's {Median(rawStarts):0} ms: " +
                              $"{ratio:0.00}x (aim: at most 1.5x: {(ratio <= 1.5 ? "met" : "NOT met")}; medians of {StartRuns} in turn, the sprites kept from an earlier start)");
            Console.WriteLine($"  the first start after an install or an update, painting its sprites with the driver's shaders not yet compiled: {first:0} ms, the raw window's {firstRaw:0} ms: {first / firstRaw:0.00}x");
            if (ratio > 1.5)
                Console.WriteLine("    not met: the game's own set-up, its first step and the upload of the first frame's sprites come on top of a window that opens no faster than the raw one (see README)");
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    static long FolderBytes(string folder) => new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);

    static string Script(string name, params string[] lines)
    {
        var path = Path.Combine(Path.GetTempPath(), $"brinewing-figures-{name}-{Environment.ProcessId}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>The program built in Release; the game published for this platform, ahead of time, as a player gets it.</summary>
    static string? Build(string root, string project)
    {
        bool game = project.EndsWith("Desktop", StringComparison.Ordinal);
        string output = Path.Combine(root, "bench", "Brinewing.Bench", "bin", "figures", Path.GetFileName(project));
        string[] args = game
            ? ["publish", "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", output, project]
            : ["build", "-c", "Release", "-o", output, project];
        Run(root, "dotnet", args, out int status);
        return status == 0 ? Path.Combine(output, (game ? "Brinewing" : Path.GetFileName(project)) + ".dll") : null;
    }

    /// <summary>
    /// A program's output, run with --timings when it is the game, with a data folder of its own (a
    /// copy of <paramref name="saves"/>, when given).
    /// </summary>
    static string Play(string root, string program, string[] options, Dictionary<string, string>? environment = null, string? saves = null)
    {
        var data = Directory.CreateTempSubdirectory("brinewing-figures-");
        try
        {
            if (saves is not null) CopyFolder(saves, data.FullName);
            string[] game = program.EndsWith("Brinewing.dll", StringComparison.Ordinal) ? ["--timings", "--data-dir", data.FullName] : [];
            return Run(root, "dotnet", [program, .. options, .. game], out _, environment);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    static string Run(string root, string file, string[] args, out int status, Dictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        // llvmpipe starts a thread per core otherwise: pinned, the figures compare from run to run.
        start.Environment["LP_NUM_THREADS"] = "2";
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        status = process.ExitCode;
        return output;
    }

    /// <summary>The number after <paramref name="marker"/> (and after <paramref name="then"/> within that line), or NaN.</summary>
    static double Number(string output, string marker, string then = "")
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(marker, StringComparison.Ordinal));
        if (line is null) return double.NaN;
        var rest = line[marker.Length..];
        int at = then.Length == 0 ? 0 : rest.IndexOf(then, StringComparison.Ordinal);
        if (at < 0) return double.NaN;
        var word = rest[(at + then.Length)..].TrimStart().Split(' ', ',')[0];
        return double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : double.NaN;
    }

    static string Met(bool met) => met ? "met" : "NOT met";

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
