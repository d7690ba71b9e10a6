namespace Brinewing.Game;

/// <summary>What the program was started with that the game itself reads; the desktop host fills it from its command line.</summary>
public sealed class LaunchOptions
{
    /// <summary>The score service the game talks to (its own, or --service); null: the addresses' defaults.</summary>
    public string? ServiceUrl { get; set; }
    /// <summary>Start a run at once instead of waiting on the menu.</summary>
    public bool AutoStart { get; set; }
    /// <summary>A replay to watch at once.</summary>
    public replay.Replay? Replay { get; set; }
    /// <summary>Address settings given on the command line, by setting name (see <see cref="platform.GameAddresses"/>).</summary>
    public Dictionary<string, string> Addresses { get; } = new();
}
