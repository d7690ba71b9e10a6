using Brinewing.Engine;

namespace Brinewing.Game.art;

/// <summary>The named looks of the immediate-mode pass, looked up the way resources are: by name, or nothing.</summary>
public static class GuiSkins
{
    static readonly Dictionary<string, GuiSkin> skins = new()
    {
        ["New GUISkin"] = new GuiSkin { FontSize = 24, TextColor = MenuPalette.Foam },
    };

    public static GuiSkin? Find(string name) => skins.GetValueOrDefault(name);
}
