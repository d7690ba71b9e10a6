namespace Brinewing.Game.progression;

/// <summary>Where a mission is counted and whether its progress outlives a visit of the run scene.</summary>
public enum GoalType
{
    /// <summary>Counted during play; nothing is saved.</summary>
    InOneRun,
    /// <summary>Counted during play; progress is saved and carried into the next visit.</summary>
    InMultipleRun,
    /// <summary>Counted on shop purchases only; progress is saved.</summary>
    InShop,
    /// <summary>Counted by nothing: such a mission never completes.</summary>
    Other,
}
