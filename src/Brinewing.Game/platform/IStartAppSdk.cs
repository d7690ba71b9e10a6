namespace Brinewing.Game.platform;

/// <summary>What kind of ad a StartApp ad object is asked to load.</summary>
public enum StartAppAdMode { FullScreen, Rewarded }

/// <summary>
/// The StartApp ad SDK as the game uses it: a shared instance that makes ad objects. Every
/// callback is raised on the game's main thread.
/// </summary>
public interface IStartAppSdk
{
    /// <summary>A new ad object; the SDK's shared instance comes into being with the first one.</summary>
    IStartAppAd CreateAd();
}

/// <summary>One StartApp ad: load it, show it, and hear what became of it.</summary>
public interface IStartAppAd
{
    event Action? Loaded;
    /// <summary>The load failed; the text says why.</summary>
    event Action<string>? LoadFailed;
    event Action? Shown;
    event Action? Closed;
    event Action? Clicked;
    /// <summary>A rewarded video was watched to its end.</summary>
    event Action? VideoCompleted;

    void LoadAd(StartAppAdMode mode);
    void ShowAd();
}
