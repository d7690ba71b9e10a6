using Brinewing.Game.platform;

namespace Brinewing.Game;

/// <summary>
/// What the game is given from outside when it is installed: the host around it, the addresses it
/// opens, the launch options and the ad services. The scene builders hand each behaviour the part it needs.
/// </summary>
public sealed record GameOptions(IHostActivity Host, GameAddresses Addresses, LaunchOptions Launch, AdServices Ads)
{
    /// <summary>The runs kept to be watched again; in memory only unless the installer gives the data folder's.</summary>
    public replay.ReplayShelf Replays { get; init; } = new(null, new Engine.Log());

    /// <summary>The cross promotion the first scene makes and keeps for the process; the menu shows what it fetched.</summary>
    public ads.CrossPromotion? Promotion { get; set; }
}
