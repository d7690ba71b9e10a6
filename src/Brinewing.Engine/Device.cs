namespace Brinewing.Engine;

/// <summary>Facts about the device and what it can open. (Placeholder.)</summary>
public sealed class Device
{
    readonly IPlatformOut platform;

    public Device(string? dataDir, IPlatformOut platform, Log log) => this.platform = platform;

    public string Model => platform.DeviceModel;
}
