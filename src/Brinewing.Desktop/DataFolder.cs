namespace Brinewing.Desktop;

/// <summary>Where saves go when no --data-dir is given: the user's data folder, as each system names it.</summary>
static class DataFolder
{
    public static string Default()
    {
        string root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS()) root = Path.Combine(Home(), "Library", "Application Support");
        else root = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
            ? xdg : Path.Combine(Home(), ".local", "share");
        return Path.Combine(root, "Brinewing");
    }

    public static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
