namespace Brinewing.Game.progression;

/// <summary>
/// One entry of the mission catalogue. The first six fields come from the catalogue; the last three
/// are working state, fresh whenever the run scene is built.
/// </summary>
public sealed class MissionTemplate
{
    public string name = "";
    public MissionType missionType;
    public GoalType goalType;
    public string description = "";
    /// <summary>The target; the lower bound of a sink window.</summary>
    public int valueA;
    /// <summary>The upper bound of a sink window.</summary>
    public int valueB;
    public int storedValue;
    public int startingValue;
    public bool completed;

    /// <summary>Progress carried in from the saved data: both the count and the base it grows from.</summary>
    public void SetStoredValue(int v)
    {
        storedValue = v;
        startingValue = v;
    }

    public int StoredValue() => storedValue;

    /// <summary>Adds to the count itself, or (for per-run totals) to the progress carried in.</summary>
    public void ModifyStoredValue(bool addValue, int ammount) =>
        storedValue = ammount + (addValue ? storedValue : startingValue);

    public void ResetThis() => storedValue = 0;

    public bool Completed() => completed;

    public void Complete() => completed = true;
}
