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

    /// <summary>Installs the game with the desktop host and its house ads.</summary>
    public static void Install(Runtime engine) => Install(engine, null);

    /// <summary>
    /// Installs the game. The host and the ad services are the desktop's unless given (tests pass
    /// recording ones); the addresses come from the settings, the data folder and <see cref="LaunchOptions"/>.
    /// </summary>
    public static void Install(Runtime engine, IHostActivity? host, AdServices? ads = null)
    {
        GameAddresses.Current = GameAddresses.Load(engine.DataDir, LaunchOptions.ServiceUrl, LaunchOptions.Addresses, engine.Log);
        HouseAdStage? stage = host is null || ads is null ? HouseAdStage.Create(engine, HouseAdSettings.Load(engine.DataDir, engine.Log)) : null;
        Host.Current = host ?? new DesktopHostActivity(engine, stage);
        ads ??= HouseAds.Create(engine, stage!);
        engine.Screen.BarColor = MenuPalette.Abyss;
        engine.KeyboardFocus.WorldButtonLayers = 1 << run.Layers.Buttons;
        engine.KeyboardFocus.FocusColor = MenuPalette.Foam;
        engine.KeyboardFocus.FocusGlowColor = MenuPalette.Amber;
        engine.KeyboardFocus.HoverColor = MenuPalette.Foam.WithAlpha(0.55f);
        PlayerSettings.Of(engine).ApplyTo(engine.Mix);

        foreach (var art in MenuArt.All().Concat(ExitPromptArt.All()).Concat(HelpIcons.All()).Concat(AdPromptArt.All()).Concat(HouseGameArt.All()))
            engine.Sprites.Add(art);
        engine.Clips[Music.MenuMusic] = Music.Clip;
        foreach (var clip in MenuSounds.All) engine.Clips[clip.Name] = clip;

        RunArt.Register(engine.Sprites);
        RunSounds.Register(engine.Clips);
        ScreenArt.Install(engine.Sprites);
        ScreenSounds.Register(engine.Clips);

        engine.Scenes.Register(StartupScene.Name, scene => StartupScene.Build(scene, ads));
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(LevelSeaScene.Name, LevelSeaScene.Build);
        DemoScene.Install(engine);
    }
}
