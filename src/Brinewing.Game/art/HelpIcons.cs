/*
 * Draws small pictograms from plain shapes at fixed pixel coordinates. All pairs each name with
 * its paint method through Icon, which gives them one shared canvas size. The painters hold no
 * state and can run in any order, but inside each one later shapes cover earlier ones, so the
 * order of calls matters.
 */
using System.Numerics;
using Brinewing.Engine;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.art;

/// <summary>The pictures of the help page: the sub climbing, what to collect and what to avoid, on 96 x 96 canvases.</summary>
public static class HelpIcons
{
    public const string Climb = "help_climb", Coin = "help_coin", Mine = "help_mine", Chain = "help_chain",
        Laser = "help_laser", Torpedo = "help_torpedo", Speed = "help_speed", Shield = "help_shield",
        Sonic = "help_sonic", Revive = "help_revive";

    /// <summary>
    /// The painters' coordinates are literals for a 96-pixel canvas with its middle at 48, so a new
    /// size here would not rescale the drawings.
    /// </summary>
    const int Size = 96;
    static readonly Color Gold = Color.Hex("#ffd34d"), GoldDeep = Color.Hex("#d99a16");
    static readonly Color Steel = Color.Hex("#56697d"), SteelLight = Color.Hex("#a9bccb");
    static readonly Color Beam = Color.Hex("#ff3b5c"), Violet = Color.Hex("#b48cff");

    public static IEnumerable<SpriteArt> All()
    {
        yield return Icon(Climb, PaintClimb);
        yield return Icon(Coin, PaintCoin);
        yield return Icon(Mine, PaintMine);
        yield return Icon(Chain, PaintChain);
        yield return Icon(Laser, PaintLaser);
        yield return Icon(Torpedo, PaintTorpedo);
        yield return Icon(Speed, PaintSpeed);
        yield return Icon(Shield, PaintShield);
        yield return Icon(Sonic, PaintSonic);
        yield return Icon(Revive, PaintRevive);
    }

    static SpriteArt Icon(string name, Action<ICanvas> paint) => new(name, Size, Size, paint);

    static void PaintClimb(ICanvas c)
    {
        c.FillEllipse(44, 62, 34, 17, AmberDeep);
        c.FillEllipse(44, 58, 32, 13, Amber);
        c.FillRoundedRect(30, 38, 26, 16, 7, Amber);
        c.FillCircle(64, 54, 9, SeaDeep);
        c.StrokeCircle(64, 54, 9, 2, Foam);
        c.FillTriangle(new Vector2(80, 12), new Vector2(92, 30), new Vector2(68, 30), Foam);
        c.Line(80, 28, 80, 46, 6, Foam);
    }

    static void PaintCoin(ICanvas c)
    {
        // The dark disc reaches down to y = 88 and the bright one over it to y = 82, which leaves
        // a shaded lip at the bottom and none at the top.
        c.FillCircle(48, 50, 38, GoldDeep);
        c.FillCircle(48, 46, 36, Gold);
        c.StrokeCircle(48, 46, 26, 4, GoldDeep);
        MenuShapes.Star(c, 48, 46, 15, GoldDeep);
        c.FillEllipse(34, 28, 10, 5, Color.White.WithAlpha(0.6f));
    }

    static void PaintMine(ICanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. A tip sits 42 from the centre and its
            // knob adds 5, so the spikes stop at 47 of the 48 available; the body painted later
            // hides where the lines cross.
            var tip = MenuShapes.OnCircle(48, 48, 42, i * 45);
            c.Line(48, 48, tip.X, tip.Y, 6, Steel);
            c.FillCircle(tip.X, tip.Y, 5, SteelLight);
        }
        c.FillCircle(48, 48, 30, Steel);
        c.FillCircle(42, 42, 24, Color.Hex("#6f8497"));
        c.FillCircle(48, 48, 7, Beam);
        c.FillEllipse(36, 32, 8, 4, Color.White.WithAlpha(0.5f));
    }

    static void PaintChain(ICanvas c)
    {
        // Links start at y = 2, 34 and 66 and are 40 high, so neighbours overlap by 8 and the last
        // one runs past the canvas's bottom edge at 96.
        for (int i = 0; i < 3; i++) c.StrokeRoundedRect(34, 2 + i * 32, 28, 40, 14, 6, SteelLight);
        for (int i = 0; i < 2; i++) c.FillRoundedRect(44, 24 + i * 32, 8, 30, 4, Steel);
    }

    static void PaintLaser(ICanvas c)
    {
        c.FillRoundedRect(6, 40, 84, 16, 8, Beam.WithAlpha(0.35f));
        c.FillRoundedRect(10, 44, 76, 8, 4, Beam);
        c.FillRoundedRect(12, 46, 72, 3, 1.5f, Color.White.WithAlpha(0.9f));
        // The housings go on last to cover the beam's rounded ends: the glow spans x = 6 to 90,
        // and they cover 0 to 16 and 80 to 96.
        c.FillRoundedRect(0, 30, 16, 36, 6, Steel);
        c.FillRoundedRect(80, 30, 16, 36, 6, Steel);
    }

    static void PaintTorpedo(ICanvas c)
    {
        c.FillTriangle(new Vector2(14, 34), new Vector2(30, 48), new Vector2(14, 48), Steel);
        c.FillTriangle(new Vector2(14, 62), new Vector2(30, 48), new Vector2(14, 48), Steel);
        c.FillRoundedRect(16, 36, 66, 24, 12, SteelLight);
        c.FillRoundedRect(20, 38, 56, 8, 4, Color.White.WithAlpha(0.35f));
        c.FillEllipse(80, 48, 12, 12, Coral);
        c.FillRoundedRect(40, 36, 6, 24, 2, Steel);
        MenuShapes.Bubble(c, 8, 30, 4, 0.9f);
        MenuShapes.Bubble(c, 4, 64, 3, 0.8f);
    }

    static void PaintSpeed(ICanvas c)
    {
        c.FillCircle(48, 48, 40, AmberDeep);
        c.FillCircle(48, 46, 38, Amber);
        foreach (float x in new[] { 28f, 48f })
        {
            c.Line(x, 28, x + 18, 46, 8, Foam);
            c.Line(x + 18, 46, x, 64, 8, Foam);
            c.FillCircle(x + 18, 46, 4, Foam);
        }
    }

    static void PaintShield(ICanvas c)
    {
        c.FillCircle(48, 48, 40, Teal.WithAlpha(0.3f));
        c.StrokeCircle(48, 48, 40, 5, Teal);
        c.StrokeCircle(48, 48, 30, 2, Foam.WithAlpha(0.5f));
        c.FillEllipse(34, 28, 12, 6, Color.White.WithAlpha(0.7f));
    }

    static void PaintSonic(ICanvas c)
    {
        c.FillCircle(26, 48, 10, Violet);
        // The rings have radii 29, 44 and 59 and alphas 0.85, 0.6 and 0.35, so the wave weakens as
        // it spreads.
        for (int i = 1; i <= 3; i++) MenuShapes.Arc(c, 26, 48, 14 + i * 15, -50, 50, 6, Violet.WithAlpha(1.1f - i * 0.25f));
    }

    static void PaintRevive(ICanvas c)
    {
        c.FillCircle(33, 36, 20, Coral);
        c.FillCircle(63, 36, 20, Coral);
        // The triangle's base, from x = 14 to 82, nearly meets the lobes' outer edges at 13 and
        // 83, so the three shapes read as one heart.
        c.FillTriangle(new Vector2(14, 44), new Vector2(82, 44), new Vector2(48, 84), Coral);
        c.FillRect(44, 26, 8, 32, Foam);
        c.FillRect(32, 38, 32, 8, Foam);
    }
}
