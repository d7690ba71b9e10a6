using Brinewing.Engine;
using Brinewing.Game.run;

namespace Brinewing.Game.screens;

/// <summary>The run screen controller. Holds the statics that other scenes read across loads.</summary>
public sealed class GUIManager : Manager<GUIManager>
{
    /// <summary>Outcome of the last tournament level: non-zero won.</summary>
    public static int LevelState;
    /// <summary>Asks the controller to slide the end screen in.</summary>
    public static bool is_show_prompt;
    /// <summary>Score of the last run.</summary>
    public static int tour_total_score;

    static GUIManager() => ProcessStatics.OnReset(() => { LevelState = 0; is_show_prompt = false; tour_total_score = 0; });

    protected override string? DuplicateWarning => "Warning: There are more than one GUIManager at the level";
}
