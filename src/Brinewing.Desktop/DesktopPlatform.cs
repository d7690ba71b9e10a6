using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Brinewing.Engine;
using Raylib_cs;

namespace Brinewing.Desktop;

/// <summary>What the desktop offers the game beyond the window: the browser, the clipboard, the exit and facts about the machine.</summary>
sealed class DesktopPlatform(Action<string> log) : IPlatformOut
{
    readonly Stopwatch sinceCheck = Stopwatch.StartNew();
    bool reachable = NetworkInterface.GetIsNetworkAvailable();

    public bool QuitRequested { get; private set; }

    /// <summary>Opens web and mail addresses only, handed to the system's opener as one argument, never through a shell.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            log($"Not opening '{url}': only web and mail addresses are opened");
            return;
        }
        try
        {
            var start = System.OperatingSystem.IsWindows() ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(System.OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"Couldn't open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public string GetClipboard() => Raylib.GetClipboardText_() ?? "";

    public void Quit() => QuitRequested = true;

    /// <summary>Asked often; the answer is refreshed every few seconds.</summary>
    public bool InternetReachable
    {
        get
        {
            if (sinceCheck.Elapsed.TotalSeconds > 5)
            {
                reachable = NetworkInterface.GetIsNetworkAvailable();
                sinceCheck.Restart();
            }
            return reachable;
        }
    }

    public string DeviceModel { get; } = ReadModel();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    /// <summary>The English name of the user's language ("English", "French").</summary>
    public string SystemLanguage { get; } = Device.LanguageName(CultureInfo.CurrentUICulture);

    static string ReadModel()
    {
        try
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(dmi) && File.ReadAllText(dmi).Trim() is { Length: > 0 } name) return name;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return $"{RuntimeInformation.OSArchitecture} desktop";
    }
}
