using System.Collections;
using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.screens;

// The two screen transitions: a panel sliding in a straight line, and the overlay's opacity.
public sealed partial class GUIManager
{
    /// <summary>
    /// Slides a panel's local position to (<paramref name="endPosX"/>, <paramref name="endPosY"/>) in
    /// <paramref name="time"/> seconds, optionally switching it off at the end. Presses are refused
    /// from its start until the first running move ends.
    /// </summary>
    public IEnumerator MoveMenu(Transform menuTransform, float endPosX, float endPosY, float time, bool hide)
    {
        canClick = false;
        float i = 0, rate = 1 / time;
        var start = menuTransform.LocalPosition;
        var end = new Vector3(endPosX, endPosY, start.Z);
        while (i < 1)
        {
            i += Time.DeltaTime * rate;
            menuTransform.LocalPosition = Vector3.Lerp(start, end, MathF.Min(i, 1));
            yield return null;
        }
        if (hide) menuTransform.SceneObject.SetActive(false);
        canClick = true;
    }

    /// <summary>Changes the overlay's opacity to <paramref name="to"/> in <paramref name="time"/> seconds.</summary>
    public IEnumerator FadeScreen(float time, float to)
    {
        float i = 0, rate = 1 / time;
        var start = overlay.Color;
        var end = start.WithAlpha(to);
        while (i < 1)
        {
            i += Time.DeltaTime * rate;
            overlay.Color = Color.Lerp(start, end, MathF.Min(i, 1));
            yield return null;
        }
    }

    void Move(SceneObject menu, float x, float y, float time, bool hide = false) =>
        StartRoutine(MoveMenu(menu.Transform, x, y, time, hide));

    void Fade(float time, float to) => StartRoutine(FadeScreen(time, to));
}
