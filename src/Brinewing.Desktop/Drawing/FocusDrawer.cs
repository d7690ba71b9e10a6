using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Shows the keyboard focus (a glowing ring in the focus colour that breathes slowly) and the
/// hovered thing (a thin pale ring), both shaped to the buttons' rounded ends; a pointing hand is
/// the cursor over anything pressable.
/// </summary>
sealed class FocusDrawer(Runtime engine, Shapes shapes)
{
    MouseCursor cursor = MouseCursor.Default;

    public void Draw()
    {
        var focus = engine.KeyboardFocus;
        float unit = engine.Screen.Height / 720f;
        if (focus.Hovered is { } hovered && !hovered.Is(focus.Focused)) Ring(focus.RectNow(hovered), hovered.Corner, 3 * unit, 2.5f * unit, focus.HoverColor, 1);
        if (focus.Focused is { } focused)
        {
            float breath = 0.8f + 0.2f * MathF.Sin((float)engine.Time.UnscaledTime * 4);
            Ring(focus.RectNow(focused), focused.Corner, 10 * unit, 7 * unit, focus.FocusGlowColor, 0.45f * breath);
            Ring(focus.RectNow(focused), focused.Corner, 5 * unit, 4 * unit, focus.FocusColor, breath);
        }
        SetCursor(focus.Hovered is null ? MouseCursor.Default : MouseCursor.PointingHand);
    }

    /// <summary>A ring <paramref name="margin"/> outside the thing: round-ended, or following its corners when it has them.</summary>
    void Ring(Rect r, float corner, float margin, float width, Color color, float alpha)
    {
        var around = new Rect(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
        float radius = corner > 0 ? corner + margin : MathF.Min(around.Width, around.Height) / 2;
        shapes.Outline(around, radius, width, color, alpha);
    }

    void SetCursor(MouseCursor wanted)
    {
        if (wanted == cursor) return;
        cursor = wanted;
        Raylib.SetMouseCursor(wanted);
    }
}
