/*
 * Feeds argument lists to CommandLine.Parse and checks the options that come back, or the text of
 * the OptionException that refuses them. Later tests cover the usage text and the default data
 * folder, which depends on the environment. The tests touch state shared by the whole process, so
 * the constructor resets the engine's statics and the environment variable is put back after use.
 */
using Brinewing.Engine;

namespace Brinewing.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every one, each row of a
    /// theory included.
    /// </summary>
    public CommandLineTests() => ProcessStatics.ResetAll();

    [Fact]
    public void Every_option_is_read_in_either_form_and_the_game_sees_its_own()
    {
        // Both "--name value" and "--name=value" are mixed here. The equals form carries the
        // negative seed, and the capital X in the window size is accepted too.
        var o = CommandLine.Parse(["--data-dir", "/tmp/saves", "--seed=-7", "--frames", "120", "--screenshot", "a b.png",
            "--window", "800X600", "--scene", "Demo", "--service", "http://localhost:5000/", "--script=s.txt", "--autostart", "--timings"]);
        Assert.Equal(("/tmp/saves", -7, 120L, "a b.png", 800, 600, "Demo", "s.txt", true), (o.DataDir, o.Seed, o.Frames, o.Screenshot, o.Width, o.Height, o.Scene, o.Script, o.Timings));
        Assert.True(o.WindowGiven);
        // The trailing slash is dropped, so that a path beginning with a slash can be appended to
        // the address.
        Assert.Equal("http://localhost:5000", o.Game.ServiceUrl);
        Assert.True(o.Game.AutoStart);
        Assert.False(o.Help);
    }

    [Fact]
    public void Nothing_given_means_a_window_of_1280x720_saving_in_the_user_data_folder()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal((1280, 720, null, null), (o.Width, o.Height, o.Frames, o.Scene));
        Assert.False(o.WindowGiven);
        Assert.EndsWith("Brinewing", o.DataDir);
        Assert.Null(o.Game.ServiceUrl);
        Assert.False(o.Game.AutoStart);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed=", "--seed needs a value")]
    [InlineData("--seed x", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants a whole number of at least 1")]
    [InlineData("--frames 99999999999", "--frames wants a whole number")]
    [InlineData("--window 1280", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "at least 160x120")]
    [InlineData("--window -1x720", "--window wants")]
    [InlineData("--service localhost:5000", "--service wants an http or https address")]
    [InlineData("--service file:///etc/passwd", "--service wants an http or https address")]
    [InlineData("--autostart=yes", "--autostart takes no value")]
    [InlineData("--replay /nowhere/run.bwreplay", "--replay /nowhere/run.bwreplay: The replay /nowhere/run.bwreplay can't be read")]
    public void A_bad_option_says_what_is_wrong(string line, string expected)
    {
        // Splitting at spaces turns a row into arguments: "--seed x" becomes two, while "--seed="
        // stays one with an empty value. Messages are matched in part, so wording around the
        // expected text may change.
        var e = Assert.Throws<OptionException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_replay_that_cant_be_played_stops_the_command_line_with_its_reason()
    {
        var file = Path.GetTempFileName();
        try
        {
            // This file exists and can be read, so the refusal comes from its content, unlike the
            // missing path in the theory above.
            File.WriteAllBytes(file, [0x42, 0x57, 0x52, 0x50, 1, 2, 3]);
            var e = Assert.Throws<OptionException>(() => CommandLine.Parse(["--replay", file]));
            Assert.Contains("The replay can't be played: it is not a replay file", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var usage = CommandLine.Usage();
        Assert.All(CommandLine.Table, o => Assert.Contains(o.Name, usage));
        Assert.True(CommandLine.Parse(["--help"]).Help);
    }

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Brinewing")]
    [InlineData("relative/path", null)]
    [InlineData("", null)]
    public void Saves_go_to_the_XDG_data_home_when_it_is_an_absolute_path(string xdg, string? expected)
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback under the home folder, which differs by
            // user and can't be written in an attribute.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "Brinewing"), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
