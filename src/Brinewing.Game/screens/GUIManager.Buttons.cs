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
        parts.Tape.Note(replay.RunActionKind.Press, button.Name);
        SoundHandler.is_sound2 = true;
        Dispatch(button.Name);
    }

    /// <summary>A replay's press on the button of this name, with the rules a press has.</summary>
    public void PressNamed(string name)
    {
        if (!canClick) return;
        SoundHandler.is_sound2 = true;
        Dispatch(name);
    }

    void RestorePressedButton()
    {
        if (pressedButton is null) return;
        pressedButton.LocalScale = scaleBeforePress;
        pressedButton = null;
    }

    static bool AdLoadingShown => ads.AdLoading.instance?.loadingpromtenable ?? false;

    Dictionary<string, Action>? handlers;
    readonly OnceLog unhandled = new();

    /// <summary>What a press on each of the run scene's buttons does; a new button needs one line here.</summary>
    Dictionary<string, Action> Handlers => handlers ??= new()
    {
        [RunButtons.PauseShowButton] = Pause,
        [RunButtons.Resume] = () => StartRoutine(Resume()),
        [RunButtons.Retry] = () => UnlessAdLoading(() => StartRoutine(Restart())),
        [RunButtons.Quit] = () => UnlessAdLoading(() => StartRoutine(QuitToMain())),
        [RunButtons.WatchReplay] = () => UnlessAdLoading(WatchReplay),
        [RunButtons.Shop] = () => UnlessAdLoading(TriggerShop),
        [RunButtons.Back] = () => UnlessAdLoading(TriggerShop),
        [RunButtons.Missions] = TriggerMainMissionList,
        [RunButtons.MainArrow] = () => MainMenuArrowTrigger(ArrowRenderer),
        [RunButtons.PlayTriggerer] = StartToPlay,
        [RunButtons.BuySpeed] = BuySpeed,
        [RunButtons.BuyShield] = BuyShield,
        [RunButtons.BuySonicWave] = BuySonicWave,
        [RunButtons.BuyRevive] = BuyRevive,
        [RunButtons.ExtraSpeedActivation] = ActivateSpeed,
        [RunButtons.ShieldActivation] = ActivateShield,
        [RunButtons.SonicWaveActivation] = ActivateSonicWave,
        [RunButtons.ReviveActivation] = ActivateRevive,
        [RunButtons.SubmitScoreButton] = () => UnlessAdLoading(OpenScoreSubmission),
    };

    /// <summary>Whether a press on a button of this name does something.</summary>
    public bool Handles(string button) => Handlers.ContainsKey(button);

    static void UnlessAdLoading(Action act)
    {
        if (!AdLoadingShown) act();
    }

    void Dispatch(string name)
    {
        if (Handlers.TryGetValue(name, out var handle)) handle();
        else unhandled.Write(Log, $"The button {name} has no handler: its press does nothing");
    }
}
