using Brinewing.Engine;
using Raylib_cs;
using Color = Brinewing.Engine.Color;

namespace Brinewing.Desktop.Drawing;

/// <summary>
/// Shows the keyboard focus (a glowing ring in the focus colour that breathes slowly) and the
/// hovered thing (a thin pale ring), both in the shape of the thing (a card's rounded corners, a
/// pill's round ends); a pointing hand is the cursor over anything pressable.
/// </summary>
sealed class FocusDrawer(Runtime engine, Shapes shapes)
{
    MouseCursor cursor = MouseCursor.Default;

    public void Draw()
    {
        var focus = engine.KeyboardFocus;
        float unit = engine.Screen.Height / 720f;
        if (focus.Hovered is { } hovered && !hovered.Is(focus.Focused)) Ring(Now(hovered), 3 * unit, 2.5f * unit, focus.HoverColor, 1);
        if (focus.Focused is { } focused)
        {
            float breath = 0.8f + 0.2f * MathF.Sin((float)engine.Time.UnscaledTime * 4);
            Ring(Now(focused), 10 * unit, 7 * unit, focus.FocusGlowColor, 0.45f * breath);
            Ring(Now(focused), 5 * unit, 4 * unit, focus.FocusColor, breath);
        }
        SetCursor(focus.Hovered is null ? MouseCursor.Default : MouseCursor.PointingHand);
    }

    // Its shape where it is as the frame is drawn.
    Pressable Now(Pressable p) => p with { Rect = engine.KeyboardFocus.RectNow(p) };

    void Ring(Pressable p, float margin, float width, Color color, float alpha)
    {
        var (around, radius) = p.Around(margin);
        shapes.Outline(around, radius, width, color, alpha);
    }

    void SetCursor(MouseCursor wanted)
    {
        if (wanted == cursor) return;
        cursor = wanted;
        Raylib.SetMouseCursor(wanted);
    }
}
