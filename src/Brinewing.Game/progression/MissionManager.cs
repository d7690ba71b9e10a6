using Brinewing.Game.run;

namespace Brinewing.Game.progression;

/// <summary>The mission tracker of the run scene.</summary>
public sealed class MissionManager : Manager<MissionManager>
{
    protected override string? DuplicateWarning => "Warning: There are more than one Mission Manager at the level";

    /// <summary>Loads the three active missions from the saved data.</summary>
    public void LoadStatus() { }
    /// <summary>Stores mission progress and replaces completed missions.</summary>
    public void Save() { }
    /// <summary>The run's distance, every unpaused frame.</summary>
    public void DistanceEvent(int number) { }
    /// <summary>The distance at which the course stopped after a crash.</summary>
    public void SinkEvent(int number) { }
    /// <summary>The run's coin count after a coin was collected.</summary>
    public void CoinEvent(int number) { }
    /// <summary>A power-up pickup was touched: "Extra Speed", "Shield", "Sonic Wave" or "Revive".</summary>
    public void PowerUpEvent(string name) { }
    /// <summary>A hazard was touched: "Mine", "Torpedo" or "Laser".</summary>
    public void ObstacleEvent(string name) { }
}
