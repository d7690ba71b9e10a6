using System.Collections;
using Brinewing.Engine;

namespace Brinewing.Game.screens;

// The two screen transitions: a panel sliding in a straight line, and the overlay's opacity.
public sealed partial class GUIManager
{
    // Where the panels rest and where they slide to (local y); the builder places each at its resting place.
    public const float TopPanelHiddenY = 1, MissionListShownY = -5, ShopClosedY = -7.75f, EndShownY = 7.25f;
    public const float PauseTopHiddenY = 1.1f, PauseBottomHiddenY = -7;
    /// <summary>The start power-ups and the revive button below the view, and shown at its foot.</summary>
    public const float PowerUpHiddenY = -4.25f, PowerUpShownY = -3.48f, ReviveShownY = -3.5f;
    /// <summary>A mission notice at rest above the view; the first shown one, and the step to the next.</summary>
    public const float NoticeOut = 4.2f, NoticeStackY = 3.5f, NoticePitch = 0.5f;

    /// <summary>
    /// Slides a panel's local position to (<paramref name="endPosX"/>, <paramref name="endPosY"/>) in
    /// <paramref name="time"/> seconds, optionally switching it off at the end. Presses are refused
    /// from its start until the first running slide ends. Each slide runs on its own (two of one
    /// panel run side by side, the later one placing it) on a slide kept from an earlier one.
    /// </summary>
    public void MoveMenu(Transform menuTransform, float endPosX, float endPosY, float time, bool hide)
    {
        canClick = false;
        FreeSlide().Start(menuTransform, endPosX, endPosY, time, hide);
    }

    readonly List<PanelSlide> slides = new();

    PanelSlide FreeSlide()
    {
        foreach (var slide in slides)
            if (!slide.Sliding) return slide;
        var made = new PanelSlide(this);
        slides.Add(made);
        return made;
    }

    /// <summary>Changes the overlay's opacity to <paramref name="to"/> in <paramref name="time"/> seconds.</summary>
    public IEnumerator FadeScreen(float time, float to)
    {
        var start = overlay.Color;
        var end = start.WithAlpha(to);
        foreach (var wait in Waits.Over(Time, time, done => overlay.Color = Color.Lerp(start, end, done)))
            yield return wait;
    }

    void Move(SceneObject menu, float x, float y, float time, bool hide = false) => MoveMenu(menu.Transform, x, y, time, hide);

    void Fade(float time, float to) => StartRoutine(FadeScreen(time, to));
}
