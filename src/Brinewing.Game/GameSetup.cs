using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;

namespace Brinewing.Game;

/// <summary>Puts the whole game into an engine: its art, its sounds and its scenes by name.</summary>
public static class GameSetup
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = StartupScene.Name;

    /// <summary>Installs the game with the desktop host.</summary>
    public static void Install(Runtime engine) => Install(engine, null);

    /// <summary>
    /// Installs the game. The host is the desktop one unless <paramref name="host"/> is given (tests
    /// pass a recording one); the addresses come from the settings, the data folder and <see cref="LaunchOptions"/>.
    /// </summary>
    public static void Install(Runtime engine, IHostActivity? host)
    {
        GameAddresses.Current = GameAddresses.Load(engine.DataDir, LaunchOptions.ServiceUrl, LaunchOptions.Addresses, engine.Log);
        Host.Current = host ?? new DesktopHostActivity(engine);
        engine.Screen.BarColor = MenuPalette.Abyss;

        foreach (var art in MenuArt.All().Concat(ExitPromptArt.All()).Concat(HelpIcons.All())) engine.Sprites.Add(art);
        engine.Clips[Music.MenuMusic] = Music.Clip;
        foreach (var clip in MenuSounds.All) engine.Clips[clip.Name] = clip;

        RunArt.Register(engine.Sprites);
        RunSounds.Register(engine.Clips);
        ScreenArt.Install(engine.Sprites);
        ScreenSounds.Register(engine.Clips);
        foreach (var art in LadderArt.All().Concat(LadderAvatars.All()).Concat(StationCards.All())) engine.Sprites.Add(art);

        engine.Scenes.Register(StartupScene.Name, StartupScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(LevelSeaScene.Name, LevelSeaScene.Build);
        engine.Scenes.Register(TournamentScene.Name, TournamentScene.Build);
        engine.Scenes.Register(TournamentPromptScene.Name, TournamentPromptScene.Build);
        DemoScene.Install(engine);
    }
}
