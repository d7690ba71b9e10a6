namespace Brinewing.Game.screens;

/// <summary>The widgets the main menu finds by name on its first frame; the menu scene's builder names them so.</summary>
public static class MenuPanels
{
    public const string Main = "Panel_MainMenu";
    public const string Help = "Panel_HelpPage";
    public const string About = "Panel_AboutPage";
    public const string Exit = "Panel_Exit";
    public const string SoundButton = "SoundButton";
}
