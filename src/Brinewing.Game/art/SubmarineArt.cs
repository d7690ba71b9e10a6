/*
 * Paints a submarine side-on from filled shapes with fixed coordinates, back to front. Paint is
 * the entry point and calls one private step per part; nothing is stored between calls, so the
 * picture depends only on the order of drawing. Each step relies on the next to cover its inner
 * edges: the hull hides the roots of the fins, and the dome overlaps the hull's top.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The menus' picture of the submarine with its pilot in the glass dome, facing right, on a 360 x 220 canvas.</summary>
public static class SubmarineArt
{
    static readonly Color Skin = Color.Hex("#ffd9b8");
    static readonly Color Hair = Color.Hex("#5b2e1b");
    static readonly Color Metal = Color.Hex("#9fb6c8");
    static readonly Color Glass = Color.Hex("#7fe3f08c");

    public static void Paint(ICanvas c)
    {
        Propeller(c);
        Fins(c);
        Hull(c);
        Portholes(c);
        Pilot(c);
        // The bubbles shrink and fade as they rise behind the propeller.
        MenuShapes.Bubble(c, 14, 92, 7, 0.9f);
        MenuShapes.Bubble(c, 26, 66, 4.5f, 0.8f);
        MenuShapes.Bubble(c, 10, 44, 3, 0.7f);
    }

    static void Propeller(ICanvas c)
    {
        c.FillEllipse(30, 110, 8, 20, Metal);
        c.FillEllipse(30, 152, 8, 20, Metal);
        c.FillCircle(38, 131, 9, Metal);
    }

    static void Fins(ICanvas c)
    {
        c.FillTriangle(new Vector2(44, 96), new Vector2(92, 112), new Vector2(66, 132), AmberDeep);
        c.FillTriangle(new Vector2(44, 166), new Vector2(92, 150), new Vector2(66, 130), AmberDeep);
    }

    static void Hull(ICanvas c)
    {
        // Drawn before the tower, whose top at y 50 covers the tube's lower end at 52.
        c.Line(190, 52, 190, 22, 8, Metal);
        c.Line(186, 22, 212, 22, 8, Metal);
        c.FillRoundedRect(118, 50, 96, 52, 20, AmberDeep);
        c.FillRoundedRect(122, 52, 88, 34, 16, Amber);
        c.FillEllipse(180, 132, 142, 64, AmberDeep);
        // Smaller and 10 higher than the dark ellipse, so the shade shows 22 deep below (196
        // against 174) but only 2 above.
        c.FillEllipse(180, 122, 134, 52, Amber);
        c.FillEllipse(152, 94, 72, 11, Color.White.WithAlpha(0.35f));
        c.FillRoundedRect(62, 142, 232, 11, 5.5f, Coral);
        c.FillCircle(318, 134, 7, Foam);
    }

    static void Portholes(ICanvas c)
    {
        foreach (var (x, r) in new[] { (128f, 13f), (90f, 10f) })
        {
            c.FillCircle(x, 128, r + 3, Metal);
            c.FillCircle(x, 128, r, TealDeep);
            // Offsets scale with the radius: for r 13 the glint sits 4.55 up and left, 3.9 in
            // radius.
            c.FillCircle(x - r * 0.35f, 128 - r * 0.35f, r * 0.3f, Foam.WithAlpha(0.8f));
        }
    }

    static void Pilot(ICanvas c)
    {
        const float Cx = 244, Cy = 98;
        c.FillCircle(Cx, Cy, 42, Metal);
        c.FillCircle(Cx, Cy, 38, SeaDeep);
        // The back hair goes under the face, the fringe over it.
        c.FillEllipse(Cx - 22, Cy + 6, 9, 16, Hair);
        c.FillCircle(Cx + 2, Cy + 6, 19, Skin);
        c.FillEllipse(Cx - 1, Cy - 8, 21, 12, Hair);
        c.FillCircle(Cx + 9, Cy + 5, 2.6f, Ink);
        c.FillCircle(Cx - 3, Cy + 5, 2.6f, Ink);
        c.FillCircle(Cx + 13, Cy + 12, 3.5f, Coral.WithAlpha(0.45f));
        MenuShapes.Arc(c, Cx + 4, Cy + 10, 6, 20, 160, 2, Ink);
        // Tint, glint and rim come last so the pilot appears behind the glass.
        c.FillCircle(Cx, Cy, 38, Glass.WithAlpha(0.3f));
        c.FillEllipse(Cx - 16, Cy - 20, 12, 6, Color.White.WithAlpha(0.55f));
        c.StrokeCircle(Cx, Cy, 38, 3, Foam.WithAlpha(0.8f));
    }
}
