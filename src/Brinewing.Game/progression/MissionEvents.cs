namespace Brinewing.Game.progression;

/// <summary>
/// The names the mission tracker counts events by: the hazards met, and the power-ups picked up or
/// bought (a power-up's event name is also its stock key and its name in the shop).
/// </summary>
public static class MissionEvents
{
    public const string Mine = "Mine";
    public const string Torpedo = "Torpedo";
    public const string Laser = "Laser";
    public const string ExtraSpeed = SaveManager.ExtraSpeedKey;
    public const string Shield = SaveManager.ShieldKey;
    public const string SonicWave = SaveManager.SonicWaveKey;
    public const string Revive = SaveManager.ReviveKey;
}
