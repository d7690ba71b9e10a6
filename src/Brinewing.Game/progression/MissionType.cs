namespace Brinewing.Game.progression;

/// <summary>What a mission counts. The values are stored with the catalogue, so their order is fixed.</summary>
public enum MissionType
{
    Distance,
    DistanceWithNoCoins,
    DistanceWithNoPowerUps,
    SinkBetween,
    Coin,
    PowerUps,
    ExtraSpeed,
    Shield,
    SonicWave,
    Obstacles,
    Revive,
    Mine,
    Torpedo,
    Laser,
}
