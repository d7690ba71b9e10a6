namespace Brinewing.Game.run;

/// <summary>The tags by which the run scene's objects are recognised in contacts and on the course.</summary>
public static class Tags
{
    public const string Obstacles = "Obstacles";
    public const string PowerUps = "PowerUps";
    public const string SecondLayer = "SecondLayer";
    public const string ThirdLayer = "ThirdLayer";
    public const string FourthLayer = "FourthLayer";
    public const string Particle = "Particle";
}

/// <summary>The object names by which contacts are told apart.</summary>
public static class Names
{
    public const string Coin = "Coin";
    public const string Mine = "Mine";
    public const string Chain = "Chain";
    public const string MineChain = "MineChain";
    public const string Laser = "Laser";
    public const string LaserBeam = "LaserBeam";
    public const string Torpedo = "Torpedo";
    public const string ObstacleGenTriggerer = "ObstacleGenTriggerer";
    public const string SpawnTriggerer = "SpawnTriggerer";
    public const string ResetTriggerer = "ResetTriggerer";
    public const string ExtraSpeed = "ExtraSpeed";
    public const string Shield = "Shield";
    public const string SonicWave = "SonicWave";
    public const string Revive = "Revive";
    public const string CoinParticle = "CoinParticle";
    public const string ExplosionParticle = "ExplosionParticle";

    /// <summary>Mines, chains and lasers: what wrecks the submarine and what the sonic wave destroys.</summary>
    public static bool IsFixedHazard(string name) =>
        name is Mine or Chain or MineChain or Laser or LaserBeam;
}

/// <summary>Physics layers. Only the run screen's buttons sit on <see cref="Buttons"/>, so a press over a coin still steers.</summary>
public static class Layers
{
    public const int Course = 0;
    public const int Buttons = 5;
}
