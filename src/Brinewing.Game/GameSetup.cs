using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.platform;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;

namespace Brinewing.Game;

/// <summary>Puts the whole game into an engine: its art, its sounds and its scenes by name.</summary>
public static class GameSetup
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = StartupScene.Name;

    /// <summary>Installs the game with the desktop host, its house ads and no launch options.</summary>
    public static GameOptions Install(Runtime engine) => Install(engine, null, null);

    /// <summary>
    /// Installs the game and returns what its scenes are wired with. The host and the ad services
    /// are the desktop's unless given (tests pass recording ones); the addresses come from the
    /// shipped settings, the data folder and the launch options.
    /// </summary>
    public static GameOptions Install(Runtime engine, LaunchOptions? launch, IHostActivity? host = null, AdServices? ads = null)
    {
        launch ??= new LaunchOptions();
        var addresses = GameAddresses.Load(engine.DataDir, launch.ServiceUrl, launch.Addresses, engine.Log);
        HouseAdStage? stage = host is null || ads is null ? HouseAdStage.Create(engine, HouseAdSettings.Load(engine.DataDir, engine.Log), addresses) : null;
        var game = new GameOptions(host ?? new DesktopHostActivity(engine, stage), addresses, launch, ads ?? HouseAds.Create(engine, stage!))
        {
            Replays = new replay.ReplayShelf(engine.DataDir, engine.Log),
        };
        if (launch.Replay is { } watched) game.Replays.Watch(watched);
        SaveManager.KeepIn(engine.Prefs, engine.Log);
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
        foreach (var art in LadderArt.All().Concat(LadderAvatars.All()).Concat(StationCards.All()).Concat(ScoreBoardArt.All())) engine.Sprites.Add(art);

        foreach (var (name, build) in SceneBuilders) engine.Scenes.Register(name, scene => build(scene, game));
        return game;
    }

    static readonly (string Name, Action<Scene, GameOptions> Build)[] SceneBuilders =
    [
        (StartupScene.Name, StartupScene.Build),
        (MenuScene.Name, MenuScene.Build),
        (LevelSeaScene.Name, LevelSeaScene.Build),
        (TournamentScene.Name, TournamentScene.Build),
        (TournamentPromptScene.Name, TournamentPromptScene.Build),
        (ScoreBoardScene.Name, (scene, game) => ScoreBoardScene.Build(scene, game)),
    ];

    /// <summary>The game's scenes by name, known before any engine is made: the desktop checks its command line against them.</summary>
    public static IEnumerable<string> SceneNames => SceneBuilders.Select(s => s.Name);
}
