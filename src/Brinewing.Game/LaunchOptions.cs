using Brinewing.Engine;

namespace Brinewing.Game;

/// <summary>
/// What the program was started with that the game itself reads. The desktop host sets these from
/// its command line before the first scene loads; tests set them directly.
/// </summary>
public static class LaunchOptions
{
    /// <summary>The score service the game talks to (its own, or --service); null: the addresses' defaults.</summary>
    public static string? ServiceUrl { get; set; }
    /// <summary>Start a run at once instead of waiting on the menu.</summary>
    public static bool AutoStart { get; set; }
    /// <summary>Address settings given on the command line, by setting name (see <see cref="platform.GameAddresses"/>).</summary>
    public static Dictionary<string, string> Addresses { get; } = new();

    static LaunchOptions() => ProcessStatics.OnReset(() =>
    {
        ServiceUrl = null;
        AutoStart = false;
        Addresses.Clear();
    });
}
