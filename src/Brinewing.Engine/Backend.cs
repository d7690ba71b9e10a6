namespace Brinewing.Engine;

/// <summary>
/// The ports a backend fills in. The engine never touches a device itself: it asks through these,
/// and the headless backend answers with recordings so tests can read what was asked.
/// </summary>
public interface IAudioOut
{
    /// <summary>Starts <paramref name="clip"/> on the voice of <paramref name="source"/>, replacing what it played.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    void Stop(AudioSource source);
    /// <summary>The loop <paramref name="from"/> plays goes on as the voice of <paramref name="to"/>, now at <paramref name="volume"/>.</summary>
    void HandOver(AudioSource from, AudioSource to, float volume);
    void SetVolume(AudioSource source, float volume);
}

/// <summary>What the operating system offers beyond the window: browser, clipboard, device facts.</summary>
public interface IPlatformOut
{
    void OpenUrl(string url);
    void SetClipboard(string text);
    string GetClipboard();
    /// <summary>Asks the program to close after the current frame.</summary>
    void Quit();
    bool InternetReachable { get; }
    string DeviceModel { get; }
    string OperatingSystem { get; }
    /// <summary>The system language as an English name, such as "English".</summary>
    string SystemLanguage { get; }
}

/// <summary>A backend that plays nothing and records every request, for tests and headless runs.</summary>
public sealed class RecordingAudio : IAudioOut
{
    public List<string> Events { get; } = new();
    /// <summary>The volume each source was last heard at: its own times the player's for its clip.</summary>
    public Dictionary<AudioSource, float> Volumes { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Events.Add($"play {clip.Name}");
        Volumes[source] = volume;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Events.Add($"once {clip.Name}");
    public void Stop(AudioSource source) => Events.Add($"stop {source.Clip?.Name}");
    public void HandOver(AudioSource from, AudioSource to, float volume)
    {
        Volumes.Remove(from);
        Volumes[to] = volume;
    }
    public void SetVolume(AudioSource source, float volume) => Volumes[source] = volume;
}

/// <summary>The headless platform: records what the game asked of the operating system.</summary>
public sealed class RecordingPlatform : IPlatformOut
{
    public List<string> OpenedUrls { get; } = new();
    public string Clipboard { get; private set; } = "";
    public bool QuitRequested { get; private set; }
    public bool InternetReachable { get; set; } = true;
    public string DeviceModel => "Headless";
    public string OperatingSystem => "Headless";
    public string SystemLanguage => "English";
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void SetClipboard(string text) => Clipboard = text;
    public string GetClipboard() => Clipboard;
    public void Quit() => QuitRequested = true;
}
