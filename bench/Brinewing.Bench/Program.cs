/*
 * Turns the command line into benchmark runs through one table, which pairs each name with a
 * description and the method to call. The listing, the name check and the runs all read that
 * table. The chosen benchmarks run one after another in this process, so static state and
 * JIT-compiled code carry over from one to the next.
 */
using Brinewing.Bench;

// Benchmarks by name: `dotnet run --project bench/Brinewing.Bench -c Release -- engine`.
// With no name every benchmark runs. A new one is a class with a Run method and a line here.
var benches = new Dictionary<string, (string about, Action run)>(StringComparer.OrdinalIgnoreCase)
{
    // Also measures the contact cost and, with a display, the start-up, so a run without names
    // takes those figures twice.
    ["figures"] = ("every performance figure as a ratio against its anchor, side by side (the window's need a display)", FiguresBench.Run),
    ["start"] = ("the start to the menu's first frame against the raw window, alone (needs a display)", FiguresBench.StartUpOnly),
    ["engine"] = ("headless frames of 500 moving objects with colliders: frames a second, bytes a frame", EngineBench.Run),
    ["contacts"] = ("headless frames of 500, 2,000 and 8,000 drifting colliders: the cost per object against 500", ContactsBench.Run),
    ["run"] = ("the run scene with a run under way, headless: cost and bytes a frame; and its window frame time at 1280x720", RunBench.Run),
    ["screens"] = ("the menu, the ladder's selection and its bracket once shown, headless: cost and bytes a frame", ScreensBench.Run),
    ["sounds"] = ("making the menu music and sounds at start-up: milliseconds", MenuSoundsBench.Run),
    ["kills"] = ("the real game killed at random moments while it plays scripted visits (KILLS=N, default 100; needs a display): nothing stored is lost", KillBench.Run),
    ["startup"] = ("the desktop program's start to first frame, with and without its own score service (needs a display)", StartupBench.Run),
    ["service"] = ("the score table's latency with 100,000 scores beside a constant reply, SQLite and PostgreSQL: the ratio", ScoreServiceBench.Run),
};

// Looks at the first argument only and minds its case: `engine list` goes on to the name check and
// ends with status 2.
if (args.Length > 0 && args[0] is "--help" or "-h" or "list")
{
    foreach (var (name, (about, _)) in benches) Console.WriteLine($"{name,-10} {about}");
    return 0;
}
// Checks all names before the first run, so a typo in the last one doesn't surface after minutes
// of measuring. The table ignores case, so `Engine` passes.
var unknown = args.Where(a => !benches.ContainsKey(a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"no benchmark named {string.Join(", ", unknown)}; there are: {string.Join(", ", benches.Keys)}");
    return 2;
}
foreach (var name in args.Length > 0 ? args : benches.Keys.ToArray())
{
    Console.WriteLine($"== {name}");
    // An exception here ends the process, and the benchmarks after it don't run.
    benches[name].run();
}
// Means that each benchmark returned, not that its aims were met: a missed aim is only printed.
return 0;
