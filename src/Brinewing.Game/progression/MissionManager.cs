using Brinewing.Game.run;

namespace Brinewing.Game.progression;

/// <summary>The mission tracker of the run scene.</summary>
public sealed class MissionManager : Manager<MissionManager>
{
    protected override string? DuplicateWarning => "Warning: There are more than one Mission Manager at the level";
}
