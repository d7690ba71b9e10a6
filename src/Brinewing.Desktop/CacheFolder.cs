namespace Brinewing.Desktop;

/// <summary>Where the game keeps what it can make again (the painted sprites): the user's cache folder, as each system names it.</summary>
static class CacheFolder
{
    public static string Default()
    {
        string root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS()) root = Path.Combine(DataFolder.Home(), "Library", "Caches");
        else root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
            ? xdg : Path.Combine(DataFolder.Home(), ".cache");
        return Path.Combine(root, "Brinewing");
    }
}
