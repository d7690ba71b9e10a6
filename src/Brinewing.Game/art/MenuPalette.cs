/*
 * Holds the shared colours that the menu shapes, symbols and sprites bring in with a static using,
 * so a change here shows wherever the name is used.
 */
using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>The colours of the menus: sunlit water above, the deep below, warm accents to press.</summary>
public static class MenuPalette
{
    public static readonly Color SeaTop = Color.Hex("#2a9fd0");
    public static readonly Color SeaMid = Color.Hex("#0f5a93");
    public static readonly Color SeaDeep = Color.Hex("#062344");
    public static readonly Color Abyss = Color.Hex("#020c1c");
    public static readonly Color Foam = Color.Hex("#eaf8ff");
    public static readonly Color TextSoft = Color.Hex("#bfe6ff");
    /// <summary>
    /// ArtKit has a method of the same name, which the portraits and rewards call; importing both
    /// classes statically brings the two together.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#072443");

    /// <summary>
    /// Each accent comes as a pair: MenuArt passes the bright one as a button's top and the Deep
    /// one as its bottom.
    /// </summary>
    public static readonly Color Teal = Color.Hex("#35cfd0");
    public static readonly Color TealDeep = Color.Hex("#0e7d96");
    public static readonly Color Amber = Color.Hex("#ffc24d");
    public static readonly Color AmberDeep = Color.Hex("#e2761b");
    public static readonly Color Coral = Color.Hex("#ff7463");
    public static readonly Color CoralDeep = Color.Hex("#c0393d");
    public static readonly Color Kelp = Color.Hex("#0d5a52");
    public static readonly Color Rock = Color.Hex("#04182f");

    /// <summary>
    /// The last two of the eight digits are the opacity: ea is about 0.92, cc 0.8 and 99 0.6.
    /// </summary>
    public static readonly Color PanelFill = Color.Hex("#08284bea");
    public static readonly Color PanelEdge = Color.Hex("#8fdcffcc");
    public static readonly Color Shadow = Color.Hex("#00081499");
}
