/*
 * Builds the menu's shelf of promoted games: one panel with a title and a column of icon buttons,
 * added to the main panel. The widgets are made first and then handed to a PromotionShelf
 * component on the menu object, which works with them from there.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.screens;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.scenes;

/// <summary>The menu's more-games place: a column of the maker's other games along the right edge, each icon a button.</summary>
public static class PromotionShelfWidgets
{
    public const string Name = "PromotionShelf", Slot = "PromotedGame";
    const int Count = 3;
    const float IconSize = 64, Spacing = 78;

    public static void Build(SceneObject menuObject, Widget mainPanel, ads.CrossPromotion? promotion)
    {
        var shelf = mainPanel.Add(new Panel(Name) { Position = new Vector2(566, -40), Size = new Vector2(96, 300), Fill = PanelFill, CornerRadius = 30, Outline = PanelEdge });
        shelf.Add(new Label(Name + "Title", "More fun") { FontSize = 17, Position = new Vector2(0, -124), Size = new Vector2(96, 22), Color = Amber });
        var slots = new Button[Count];
        var icons = new Image[Count];
        for (int i = 0; i < Count; i++)
        {
            // Slot centres run down the shelf at y -62, 16 and 94; with 64-unit icons a spacing of
            // 78 leaves 14 between neighbours. The corner radius is the art's own, scaled to the
            // drawn size.
            slots[i] = shelf.Add(new Button(Slot + i)
            {
                Size = new Vector2(IconSize, IconSize), Position = new Vector2(0, -62 + i * Spacing),
                CornerRadius = IconSize * art.HouseGameArt.IconCornerRadius / art.HouseGameArt.IconSize,
            });
            icons[i] = slots[i].Add(new Image(Slot + i + "Icon") { Size = new Vector2(IconSize, IconSize), PreserveAspect = true });
        }
        // The promotion may be null and is passed on as it is.
        menuObject.Add<PromotionShelf>(p => { p.Shelf = shelf; p.Slots = slots; p.Icons = icons; p.promotion = promotion; });
    }
}
