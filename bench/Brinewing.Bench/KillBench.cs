using System.Diagnostics;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;

namespace Brinewing.Bench;

/// <summary>
/// Kills the real game at random moments while scripted visits play (the policy, the sound switch,
/// the shop, a run left from the pause screen), then checks its data folder: the store opens without
/// damage, every choice and purchase the game had made is there, and the coins plus what they bought
/// stay whole. Runs in a window, so it needs a display. <c>KILLS</c> sets how many (default 100).
/// </summary>
static class KillBench
{
    const int SpeedPrice = 0, ShieldPrice = 1;
    const int StartCoins = 1_000_000;

    sealed record Stored(int Coins, int Speed, int Shield, int Sound, int Policy);

    public static void Run()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("KILLS"), out int k) && k > 0 ? k : 100;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: the game plays in a window here, so it needs a display (DISPLAY=:NN under Xvfb)");
            return;
        }
        string game = GamePath();
        string work = Directory.CreateTempSubdirectory("brinewing-kills-").FullName;
        try
        {
            string data = Path.Combine(work, "data");
            var prefs = Prefs.Open(data, new Log());
            prefs.SetInt(SaveManager.CoinsKey, StartCoins);
            prefs.Save();
            var random = new Random(20261224);
            var watch = Stopwatch.StartNew();
            int marks = 0;
            for (int life = 0; life < kills; life++) marks += Life(game, work, data, random, life);
            var end = Read(data, new Log());
            Console.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:0} s: {marks} stored changes seen and all kept; "
                + $"{end.Coins} coins, {end.Speed} extra speed, {end.Shield} shields");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One launch, killed at a random moment; the number of changes it was seen to store.</summary>
    static int Life(string game, string work, string data, Random random, int life)
    {
        var log = new Log();
        var before = Read(data, log);
        string marks = Path.Combine(work, $"marks-{life}");
        Directory.CreateDirectory(marks);
        string script = Path.Combine(work, "visit.txt");
        File.WriteAllText(script, Script(before.Policy == 1, marks));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--data-dir", data, "--script", script, "--window", "640x360", "--seed", life.ToString() })
            start.ArgumentList.Add(a);
        var seen = new List<string>();
        var output = new List<string>();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (seen)
            {
                output.Add(line);
                if (line.Contains(marks, StringComparison.Ordinal))
                    seen.Add(Path.GetFileNameWithoutExtension(line[(line.IndexOf(marks, StringComparison.Ordinal) + marks.Length + 1)..]));
            }
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        bool exited = process.WaitForExit(TimeSpan.FromSeconds(2 + random.NextDouble() * 14));
        if (!exited) process.Kill();
        process.WaitForExit();
        if (exited && process.ExitCode != 0) throw new InvalidOperationException($"life {life}: the game stopped with status {process.ExitCode}: {errors.Result}");

        var after = Read(data, log);
        if (log.Lines.Count > 0) throw new InvalidOperationException($"life {life}: the store was damaged: {string.Join("; ", log.Lines)}");
        string[] done;
        lock (seen) done = seen.ToArray();
        try
        {
            Check(life, before, after, done);
        }
        catch (InvalidOperationException e)
        {
            lock (seen) throw new InvalidOperationException($"{e.Message}\nthe game said:\n{string.Join("\n", output)}\n{errors.Result}", e);
        }
        return done.Length;
    }

    /// <summary>
    /// The store must hold what the marked changes made, or that plus the one change that was under
    /// way when the game was killed (made, but not yet marked); never a purchase half made.
    /// </summary>
    static void Check(int life, Stored before, Stored after, string[] done)
    {
        var expected = before;
        foreach (var mark in done) expected = Apply(expected, mark);
        var next = Apply(expected, NextMark(done, before.Policy == 1));
        if (after != expected && after != next)
            throw new InvalidOperationException($"life {life}: after {string.Join(", ", done)} the store holds {after}; expected {expected} or {next}");
    }

    static Stored Apply(Stored s, string? mark) => mark switch
    {
        "accept" => s with { Policy = 1 },
        "sound" => s with { Sound = s.Sound == 0 ? 1 : 0 },
        not null when mark.StartsWith("speed", StringComparison.Ordinal) && s.Coins >= LevelSeaScreens.ShopPrices[SpeedPrice] =>
            s with { Coins = s.Coins - LevelSeaScreens.ShopPrices[SpeedPrice], Speed = s.Speed + 1 },
        not null when mark.StartsWith("shield", StringComparison.Ordinal) && s.Coins >= LevelSeaScreens.ShopPrices[ShieldPrice] =>
            s with { Coins = s.Coins - LevelSeaScreens.ShopPrices[ShieldPrice], Shield = s.Shield + 1 },
        _ => s,
    };

    static string? NextMark(string[] done, bool accepted)
    {
        var order = Marks(accepted).ToList();
        int i = done.Length == 0 ? 0 : order.IndexOf(done[^1]) + 1;
        return i < order.Count ? order[i] : null;
    }

    static IEnumerable<string> Marks(bool accepted)
    {
        if (!accepted) yield return "accept";
        yield return "sound";
        for (int round = 0; round < Rounds; round++)
        {
            yield return $"speed-{round}";
            yield return $"shield-{round}";
        }
    }

    const int Rounds = 3;

    /// <summary>The visit: accept the policy when asked, switch the sound, buy in the shop, start a run and leave it from the pause screen.</summary>
    static string Script(bool accepted, string marks)
    {
        string Mark(string name) => $"wait 2\nscreenshot {Path.Combine(marks, name + ".png")}\n";
        // The host's splash view covers the first scene for its first second and takes presses.
        var s = new System.Text.StringBuilder("wait 100\n");
        if (!accepted) s.Append("press PolicyAccept\n").Append(Mark("accept")).Append("wait 30\n");
        s.Append("press SoundButton\n").Append(Mark("sound"));
        s.Append("press QuickPlay\nwait 90\npress MainArrow\nwait 40\npress Shop\nwait 50\n");
        for (int round = 0; round < Rounds; round++)
            s.Append("press BuySpeed\n").Append(Mark($"speed-{round}")).Append("press BuyShield\n").Append(Mark($"shield-{round}"));
        s.Append("wait 30\npress Back\nwait 50\npress PlayTriggerer\nwait 100\npress PauseShowButton\nwait 40\npress Quit\nwait 90\nquit\n");
        return s.ToString();
    }

    static Stored Read(string data, Log log)
    {
        var p = Prefs.Open(data, log);
        return new Stored(p.GetInt(SaveManager.CoinsKey), p.GetInt(SaveManager.ExtraSpeedKey), p.GetInt(SaveManager.ShieldKey),
            p.GetInt(SoundHandler.SoundKey, 1), p.GetInt(korvane_engine.PolicyKey));
    }

    /// <summary>The built game: BRINEWING_GAME, else the newest build beside the benchmarks in the repository.</summary>
    static string GamePath()
    {
        if (Environment.GetEnvironmentVariable("BRINEWING_GAME") is { Length: > 0 } given) return given;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brinewing.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("the repository was not found; set BRINEWING_GAME to the built Brinewing.dll");
        return new[] { "Release", "Debug" }
            .Select(c => new FileInfo(Path.Combine(dir.FullName, "src", "Brinewing.Desktop", "bin", c, "net10.0", "Brinewing.dll")))
            .Where(f => f.Exists).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName
            ?? throw new InvalidOperationException("build the game first (dotnet build src/Brinewing.Desktop)");
    }
}
