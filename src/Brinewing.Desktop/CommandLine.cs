using System.Globalization;
using System.Text;
using Brinewing.Game;
using Brinewing.Game.platform;

namespace Brinewing.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
sealed class DesktopOptions
{
    /// <summary>Null when the folder can't be made: the game then plays without saving.</summary>
    public string? DataDir { get; set; } = DataFolder.Default();
    public int Seed { get; set; } = Random.Shared.Next();
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public long? Frames { get; set; }
    public string? Screenshot { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>The size came from --window, so the one kept from the last launch is not used.</summary>
    public bool WindowGiven { get; set; }
    public string? Scene { get; set; }
    public string? Script { get; set; }
    public bool Timings { get; set; }
    /// <summary>Write the promoted games' icons into this folder and quit.</summary>
    public string? ExportIcons { get; set; }
    public bool Help { get; set; }
    /// <summary>The options the game itself reads.</summary>
    public LaunchOptions Game { get; } = new();
}

/// <summary>A command line that can't be followed; the program prints it and exits with status 2.</summary>
sealed class OptionException(string message) : Exception(message);

/// <summary>
/// The command-line options, one line of <see cref="Table"/> each. An option with a value takes it
/// as the next word or after '=' (<c>--seed 7</c>, <c>--seed=7</c>). Options the game reads go to
/// <see cref="DesktopOptions.Game"/>.
/// </summary>
static class CommandLine
{
    public sealed record Option(string Name, string? Value, string Help, Action<DesktopOptions, string> Apply);

    public static readonly Option[] Table =
    [
        new("--data-dir", "DIR", $"where saves go (default {DataFolder.Default()})", (o, v) => o.DataDir = v),
        new("--seed", "N", "seed of the game's random draws (default: a new one each run)", (o, v) => o.Seed = Integer("--seed", v, int.MinValue)),
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = Integer("--frames", v, 1)),
        new("--screenshot", "PATH", "write a PNG of the last frame just before quitting", (o, v) => o.Screenshot = v),
        new("--window", "WxH", "window size in pixels (default 1280x720)", (o, v) => (o.Width, o.Height, o.WindowGiven) = Size(v)),
        new("--scene", "NAME", $"start in this scene (default {GameSetup.FirstScene})", (o, v) => o.Scene = v),
        new("--service", "URL", "use the score service at URL instead of starting the game's own", (o, v) => o.Game.ServiceUrl = ServiceUrl(v)),
        new("--script", "FILE", "play an input script (commands in README.md)", (o, v) => o.Script = v),
        new("--replay", "FILE", "watch a replay file (a run kept in the data folder's replays)", (o, v) => (o.Game.Replay, o.Scene) = (Replay(v), Game.scenes.LevelSeaScene.Name)),
        new("--autostart", null, "start a run at once", (o, _) => o.Game.AutoStart = true),
        new("--store-page", "URL", "the game's page in the store, opened by rate us and shared", (o, v) => Address(o, GameAddresses.StorePageKey, "--store-page", v)),
        new("--developer-page", "URL", "the maker's page in the store, opened by more games", (o, v) => Address(o, GameAddresses.DeveloperPageKey, "--developer-page", v)),
        new("--more-apps-host", "URL", "the host of the maker's more-apps page", (o, v) => Address(o, GameAddresses.MoreAppsHostKey, "--more-apps-host", v)),
        new("--connectivity-probe", "URL", "the page League Play asks before it fetches players (default: the score service's /health)", (o, v) => Probe(o, v)),
        new("--export-icons", "DIR", "write the maker's games' icons as PNG files into DIR (for the score service) and quit", (o, v) => o.ExportIcons = v),
        new("--timings", null, "print update and draw times per frame when quitting", (o, _) => o.Timings = true),
        new("--help", null, "list these options", (o, _) => o.Help = true),
    ];

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            int eq = arg.IndexOf('=');
            string name = eq > 0 && arg.StartsWith("--", StringComparison.Ordinal) ? arg[..eq] : arg;
            var option = Array.Find(Table, o => o.Name == name) ?? throw new OptionException($"unknown option '{name}'");
            string value;
            if (option.Value is null)
            {
                if (eq > 0) throw new OptionException($"{name} takes no value");
                value = "";
            }
            else if (eq > 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count) value = args[++i];
            else throw new OptionException($"{name} needs a value: {name} {option.Value}");
            if (option.Value is not null && value.Length == 0) throw new OptionException($"{name} needs a value: {name} {option.Value}");
            option.Apply(options, value);
        }
        return options;
    }

    public static string Usage()
    {
        var text = new StringBuilder("Usage: Brinewing [options]\n\nOptions:\n");
        foreach (var o in Table)
            text.Append($"  {(o.Value is null ? o.Name : $"{o.Name} {o.Value}"),-22}{o.Help}\n");
        return text.ToString();
    }

    static int Integer(string name, string v, int min) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n : throw new OptionException($"{name} wants a whole number{(min > 0 ? $" of at least {min}" : "")}, not '{v}'");

    /// <summary>A size a window can open at: from 160x120 up to sides of 16384, far past any monitor but short of what aborts the X library.</summary>
    public static bool IsWindowSize(int w, int h) => w is >= 160 and <= 16384 && h is >= 120 and <= 16384;

    static (int, int, bool) Size(string v)
    {
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && IsWindowSize(w, h))
            return (w, h, true);
        throw new OptionException($"--window wants WIDTHxHEIGHT in pixels, at least 160x120, such as 1280x720; not '{v}'");
    }

    static void Address(DesktopOptions o, string key, string name, string v) =>
        o.Game.Addresses[key] = GameAddresses.IsWebAddress(v) ? v : throw new OptionException($"{name} wants an http or https address; not '{v}'");

    static void Probe(DesktopOptions o, string v) =>
        o.Game.Addresses[GameAddresses.ConnectivityProbeKey] = GameAddresses.IsWebAddress(v) || GameAddresses.IsServicePath(v)
            ? v : throw new OptionException($"--connectivity-probe wants an http or https address, or a path on the score service such as /health; not '{v}'");

    /// <summary>The replay to watch; a file that can't be played stops the program with the reason.</summary>
    static Game.replay.Replay Replay(string path)
    {
        try
        {
            return Game.replay.ReplayShelf.Load(path);
        }
        catch (Game.replay.ReplayFileException e)
        {
            throw new OptionException($"--replay {path}: {e.Message}");
        }
    }

    static string ServiceUrl(string v) =>
        GameAddresses.IsWebAddress(v) ? v.TrimEnd('/') : throw new OptionException($"--service wants an http or https address, such as http://localhost:5000; not '{v}'");
}
