using Brinewing.Engine;

namespace Brinewing.Game.screens;

// The keyboard beside the buttons: Escape closes what is open or goes back, P pauses and resumes.
// Each key does what pressing the matching button does, with the same rules.
public sealed partial class GUIManager
{
    /// <summary>True from the end screen's arrival until the next run or the way back to the menu.</summary>
    bool endShown;

    void ReadKeys()
    {
        // While a run is live, Space and Up steer: the focus lets go of them. After a crash Space may
        // still be tapping to climb, so only Enter takes the revive.
        Engine.KeyboardFocus.Enabled = !RunLive;
        Engine.KeyboardFocus.SpacePresses = !showMainGUI || showPause || endShown;
        Engine.KeyboardFocus.Busy = !canClick;
        // A panel over the run's screens (an ad) has the keys.
        if (Engine.KeyboardFocus.WorldCovered || PauseForLostFocus()) return;
        var key = KeyThisFrame();
        if (key == Key.P && (RunLive || showPause)) PressByKey(showPause ? RunButtons.Resume : RunButtons.PauseShowButton);
        else if (key == Key.Escape && BackButton() is { } name) PressByKey(name);
        else if (key == Key.Escape && AtDock) BackToMenu();
    }

    // Presses are refused while a panel moves; a key pressed then waits for it to stop, a second at most.
    const int KeyWaitFrames = 60;
    Key waitingKey;
    int keyWaitLeft;

    Key KeyThisFrame()
    {
        var pressed = Input.GetKeyDown(Key.P) ? Key.P : Input.BackPressed ? Key.Escape : Key.None;
        if (pressed != Key.None) (waitingKey, keyWaitLeft) = (pressed, KeyWaitFrames);
        else if (--keyWaitLeft <= 0) waitingKey = Key.None;
        if (!canClick) return Key.None;
        var key = waitingKey;
        waitingKey = Key.None;
        return key;
    }

    /// <summary>The next scene gets the keyboard focus as it was before the run scene asked for anything.</summary>
    protected override void OnDisable()
    {
        var focus = Engine.KeyboardFocus;
        (focus.Enabled, focus.SpacePresses, focus.Busy) = (true, true, false);
    }

    /// <summary>The start menu with nothing open over it and no run begun.</summary>
    bool AtDock => !showMainGUI && !starting && shopHidden && mainMenuTopHidden && mainMissionHidden;

    void BackToMenu()
    {
        SoundHandler.is_sound2 = true;
        Scenes.Load(scenes.MenuScene.Name);
    }

    /// <summary>The button Escape stands for on the screen now shown, or null where it does nothing (the revive offer).</summary>
    string? BackButton()
    {
        if (RunLive) return RunButtons.PauseShowButton;
        if (showPause) return RunButtons.Resume;
        if (endShown) return RunButtons.Quit;
        if (showMainGUI) return null;
        if (!shopHidden) return RunButtons.Back;
        if (!mainMenuTopHidden) return RunButtons.MainArrow;
        return null;
    }

    void PressByKey(string button)
    {
        parts.Tape.Note(replay.RunActionKind.KeyPress, button);
        SoundHandler.is_sound2 = true;
        Dispatch(button);
    }
}
