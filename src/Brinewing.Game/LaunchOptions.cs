using Brinewing.Game.platform;

namespace Brinewing.Game;

/// <summary>What the program was started with. (The address options; the window's own options come with the desktop backend.)</summary>
public sealed class LaunchOptions
{
    /// <summary>Command-line options that override one of the game's addresses, by setting name.</summary>
    public static readonly IReadOnlyDictionary<string, string> AddressOptions = new Dictionary<string, string>
    {
        ["--store-page"] = GameAddresses.StorePageKey,
        ["--developer-page"] = GameAddresses.DeveloperPageKey,
        ["--more-apps-host"] = GameAddresses.MoreAppsHostKey,
    };

    public string? DataDir { get; set; }
    /// <summary>Address settings given on the command line, by setting name.</summary>
    public Dictionary<string, string> Addresses { get; } = new();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--data-dir") options.DataDir = args[++i];
            else if (AddressOptions.TryGetValue(args[i], out var key)) options.Addresses[key] = args[++i];
        }
        return options;
    }
}
