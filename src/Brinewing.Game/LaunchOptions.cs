namespace Brinewing.Game;

/// <summary>Development switches the desktop host sets from its command line before the first scene loads.</summary>
public static class LaunchOptions
{
    /// <summary>Start a run on the run scene's first frame, before its menus exist.</summary>
    public static bool AutoStart;
    public static string? ServiceUrl;
}
