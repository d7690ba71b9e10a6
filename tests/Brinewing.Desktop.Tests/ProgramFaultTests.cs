/*
 * Starts the built program as a child process with a faulty display or argument, then compares its
 * exit status and error output with the case. Options refused while being read give status 2, and
 * the other faults give 1. Only Linux runs the cases; elsewhere they return at once.
 */
using System.Diagnostics;
using Brinewing.Engine.Tests;

namespace Brinewing.Desktop.Tests;

/// <summary>The program itself on a bad start: it ends with its documented status and says why, never with a native crash.</summary>
public class ProgramFaultTests
{
    /// <summary>
    /// A null Display removes the variable altogether, which differs from naming a display that
    /// can't be reached.
    /// </summary>
    public sealed record Case(string Name, string? Display, string[] Args, int Status, string Says)
    {
        public override string ToString() => Name;
    }

    const string Unreachable = ":999";

    public static TheoryData<Case> Cases => new()
    {
        new("no display", null, [], 1, "needs a display"),
        new("a display that can't be reached", Unreachable, [], 1, "can't reach the display DISPLAY=:999"),
        new("a script linked to an endless device", Unreachable, ["--script", "/dev/zero"], 2, "it is a device"),
        new("a script that is a named pipe", Unreachable, ["--script", "PIPE"], 2, "it is a named pipe"),
        new("a replay that is a named pipe", Unreachable, ["--replay", "PIPE"], 2, "it is a named pipe"),
        new("a data folder path that is a file", Unreachable, ["--data-dir", "FILE"], 1, "playing without saving"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_start_ends_with_its_status_and_a_message(Case c)
    {
        if (!OperatingSystem.IsLinux()) return; // the display and the devices are Linux ones
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brinewing.dll"));
        // The last case passes a second --data-dir after this one, and its message shows that the
        // later value counts.
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder.File("data"));
        // FILE and PIPE are placeholders, because the real paths exist only once this run's
        // temporary folder does.
        foreach (var a in c.Args) start.ArgumentList.Add(a switch { "FILE" => folder.NotAFolder(), "PIPE" => folder.Pipe("pipe"), _ => a });
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("5");
        // Without this, a Wayland session on the test machine could supply the display that the
        // case needs to lack.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (c.Display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = c.Display;

        using var program = Process.Start(start)!;
        // Both streams are read at the same time; a child blocks when a pipe nobody reads is full.
        var output = program.StandardOutput.ReadToEndAsync();
        string errors;
        try
        {
            errors = await program.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(1));
            await program.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        }
        finally
        {
            // Reached with the program still running when a wait passes its minute, as it would if
            // an endless device were read.
            if (!program.HasExited) program.Kill(entireProcessTree: true);
        }

        Assert.True(c.Status == program.ExitCode, $"{c.Name}: status {program.ExitCode}, not {c.Status}: {errors}{await output}");
        Assert.Contains(c.Says, errors);
    }
}
