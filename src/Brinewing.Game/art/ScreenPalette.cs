using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>The colours of the run scene's screens: deep-water panels, warm buttons, light text.</summary>
public static class ScreenPalette
{
    public static readonly Color PanelTop = Color.Hex("#17406bf2");
    public static readonly Color PanelBottom = Color.Hex("#0b2545f2");
    public static readonly Color PanelEdge = Color.Hex("#5bc0be");
    public static readonly Color RowFill = Color.Hex("#0a1f3acc");
    public static readonly Color RowEdge = Color.Hex("#2d6a8a");

    // The buttons share the menus' accents, so a button reads the same in every scene.
    public static readonly Color Amber = MenuPalette.Amber;
    public static readonly Color AmberDeep = MenuPalette.AmberDeep;
    public static readonly Color Teal = MenuPalette.Teal;
    public static readonly Color TealDeep = MenuPalette.TealDeep;
    public static readonly Color Coral = MenuPalette.Coral;
    public static readonly Color CoralDeep = MenuPalette.CoralDeep;
    public static readonly Color ButtonEdge = Color.Hex("#062038");
    /// <summary>Tint of a button whose price the player can't pay: greyed, still pressable.</summary>
    public static readonly Color OutOfReach = Color.Hex("#7d8a96d9");

    public static readonly Color Text = Color.Hex("#f1faee");
    public static readonly Color TextMuted = Color.Hex("#a8c8dc");
    public static readonly Color Gold = Color.Hex("#ffd166");
    public static readonly Color TextOutline = Color.Hex("#06182ccc");
    public static readonly Color Ink = Color.Hex("#2a1600");
}
