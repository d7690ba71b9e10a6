/*
 * Starts the game's host or opens its log file on a temporary data folder, then reads back what
 * was written or reported. The first test captures the console while a host starts on damaged
 * files, the second fills the log over several opens, and the third puts something unwritable
 * where the log belongs. Console output is process-wide state, so the first test relies on tests
 * running one at a time.
 */
using Brinewing.Engine;
using Brinewing.Engine.Tests;

namespace Brinewing.Desktop.Tests;

/// <summary>What the game says while it starts reaches the console and the data folder's log file, from the first line.</summary>
public class StartupLogTests
{
    [Fact]
    public void A_damaged_store_and_device_id_are_reported_on_the_console_and_in_the_log_file()
    {
        // Both files exist but hold nothing usable, so the host has two problems to report while
        // it is being constructed.
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Prefs.FileName), "");
        File.WriteAllText(folder.File(Device.IdFileName), "not an id");
        var console = new StringWriter();
        var before = Console.Out;
        Console.SetOut(console);
        try
        {
            // The host is disposed as the try block ends, before the console is restored and
            // before the log file is read below.
            using var host = new DesktopHost(new DesktopOptions { DataDir = folder.Path }, script: null);
        }
        finally
        {
            Console.SetOut(before);
        }

        string logFile = File.ReadAllText(folder.File(LogFile.FileName));
        foreach (var said in new[] { "Preferences file", "starting from defaults", "Device id file", "making a new id" })
        {
            Assert.Contains(said, console.ToString());
            Assert.Contains(said, logFile);
        }
    }

    [Fact]
    public void The_log_file_stays_bounded_keeping_one_previous_copy()
    {
        using var folder = new TempFolder();
        string line = new('x', 1000);
        for (int start = 0; start < 3; start++)
        {
            using var log = LogFile.Open(folder.Path, out var problem)!;
            Assert.Null(problem);
            // Writes about twice MaxBytes on each of three opens, so the limit is crossed within a
            // single run as well as across starts.
            for (int i = 0; i < LogFile.MaxBytes / 1000 * 2; i++) log.Write(line);
        }

        long current = new FileInfo(folder.File(LogFile.FileName)).Length;
        long previous = new FileInfo(LogFile.PreviousPathOf(folder.File(LogFile.FileName))).Length;
        Assert.InRange(current, 1, LogFile.MaxBytes + 1100);
        // The previous copy must hold at least MaxBytes, so a log is set aside only once full; the
        // extra 1100 leaves room for the one 1000-character line that crosses the limit.
        Assert.InRange(previous, LogFile.MaxBytes, LogFile.MaxBytes + 1100);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Theory]
    [InlineData("a folder", "console only")]
    [InlineData("a named pipe", "it is a named pipe")]
    public async Task A_log_file_that_cannot_be_written_is_reported_and_the_game_goes_on(string inItsPlace, string says)
    {
        using var folder = new TempFolder();
        if (inItsPlace == "a folder") Directory.CreateDirectory(folder.File(LogFile.FileName));
        else folder.Pipe(LogFile.FileName);

        // Opening a named pipe to write would wait for a reader for ever: that must fail here, not hang.
        var (file, problem) = await Task.Run(() => (LogFile.Open(folder.Path, out var p), p)).WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Null(file);
        Assert.Contains(says, problem);
        Assert.Contains("console only", problem);
    }
}
