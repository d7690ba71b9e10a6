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
        // While a run is live, Space and Up steer: the focus lets go of them.
        Engine.KeyboardFocus.Enabled = !RunLive;
        if (!canClick) return;
        if (Input.GetKeyDown(Key.P) && (RunLive || showPause)) PressByKey(showPause ? RunButtons.Resume : RunButtons.PauseShowButton);
        else if (Input.BackPressed && BackButton() is { } name) PressByKey(name);
        else if (Input.BackPressed && AtDock) BackToMenu();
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
