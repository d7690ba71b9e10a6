using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.screens;

// Presses on the run scene's buttons, as the input hands them over, and what each name does.
public sealed partial class GUIManager
{
    Transform? pressedButton;
    Vector3 scaleBeforePress;

    /// <summary>A press began over a button: it shrinks while held, unless a panel is moving.</summary>
    public void ButtonDown(Transform button)
    {
        if (!canClick) return;
        RestorePressedButton();
        pressedButton = button;
        scaleBeforePress = button.LocalScale;
        button.LocalScale = scaleBeforePress * 0.8f;
    }

    /// <summary>
    /// The press ended (wherever the pointer is). The button gets back the scale it had when the press
    /// was accepted, even if a panel has started moving since, so no press leaves it resized.
    /// </summary>
    public void ButtonUp(Transform button)
    {
        if (pressedButton == button) RestorePressedButton();
        if (!canClick) return;
        SoundHandler.is_sound2 = true;
        Dispatch(button.Name);
    }

    void RestorePressedButton()
    {
        if (pressedButton is null) return;
        pressedButton.LocalScale = scaleBeforePress;
        pressedButton = null;
    }

    static bool AdLoadingShown => ads.AdLoading.instance?.loadingpromtenable ?? false;

    void Dispatch(string name)
    {
        switch (name)
        {
            case "PauseShowButton": Pause(); break;
            case "Resume": StartRoutine(Resume()); break;
            case "Retry" when !AdLoadingShown: StartRoutine(Restart()); break;
            case "Quit" when !AdLoadingShown: StartRoutine(QuitToMain()); break;
            case "Shop" or "Back" when !AdLoadingShown: TriggerShop(); break;
            case "Missions": TriggerMainMissionList(); break;
            case "MainArrow": MainMenuArrowTrigger(ArrowRenderer); break;
            case "PlayTriggerer": StartToPlay(); break;
            case "BuySpeed": BuySpeed(); break;
            case "BuyShield": BuyShield(); break;
            case "BuySonicWave": BuySonicWave(); break;
            case "BuyRevive": BuyRevive(); break;
            case "ExtraSpeedActivation": ActivateSpeed(); break;
            case "ShieldActivation": ActivateShield(); break;
            case "SonicWaveActivation": ActivateSonicWave(); break;
            case "ReviveActivation" when reviveOffered: reviveActivated = true; break;
        }
    }
}
