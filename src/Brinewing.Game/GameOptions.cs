using Brinewing.Game.platform;

namespace Brinewing.Game;

/// <summary>
/// What the game is given from outside when it is installed: the host around it, the addresses it
/// opens, the launch options and the ad services. The scene builders hand each behaviour the part it needs.
/// </summary>
public sealed record GameOptions(IHostActivity Host, GameAddresses Addresses, LaunchOptions Launch, AdServices Ads);
