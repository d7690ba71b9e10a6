using System.Collections;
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

    /// <summary>A press began over a run screen button.</summary>
    public void ButtonDown(Transform button) { }
    /// <summary>The press that began over this button ended; dispatches it by the button's name.</summary>
    public void ButtonUp(Transform button) { }
    /// <summary>Shows the in-run coin and distance display.</summary>
    public void ActivateMainGUI() { }
    /// <summary>Hides the in-run display.</summary>
    public void DeactivateMainGUI() { }
    /// <summary>Brings back the start menu's top panel.</summary>
    public void ActivateMainMenu() { }
    /// <summary>Shows the indicator of a revive collected during the run.</summary>
    public void RevivePicked() { }
    /// <summary>Hides a revive indicator when a revive is spent: 0 a collected one, 1 a stocked one.</summary>
    public void DisableReviveGUI(int num) { }
    /// <summary>Shows the saved best distance on the start menu.</summary>
    public void UpdateBestDistance() { }
    /// <summary>Offers the stocked start power-ups at the start of a run.</summary>
    public void ShowStartPowerUps() { }
    /// <summary>The revive offer after the course has stopped; the course scroller runs it as its routine.</summary>
    public IEnumerator ShowRevive() { yield break; }
    /// <summary>Ends the run: score, saves, end screen.</summary>
    public void ShowEnd() { }
}
