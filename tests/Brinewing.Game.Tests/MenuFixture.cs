using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>
/// The game in a headless engine with a recording host, started in its first scene. The scenes the
/// menu leads to are empty stand-ins here, so these tests are about the way in, not the run.
/// </summary>
sealed class MenuFixture
{
    public static readonly string[] StandIns = ["LevelSea", "TournaMent", "ScoreBoard"];

    public Headless H { get; }
    public RecordingHost Host { get; } = new();

    /// <param name="prefs">Values in the store before the program starts, as a previous launch left them.</param>
    /// <param name="dataDir">A data folder to keep the store in between launches; in memory without one.</param>
    public MenuFixture(Action<Prefs>? prefs = null, int width = 1280, int height = 720, Action<RecordingHost>? host = null, string? dataDir = null)
    {
        host?.Invoke(Host);
        H = new Headless(e =>
        {
            GameSetup.Install(e, null, Host);
            foreach (var name in StandIns) e.Scenes.Register(name, _ => { });
        }, width: width, height: height, dataDir: dataDir, web: new MemoryTransport());
        prefs?.Invoke(H.Prefs);
        H.Load(GameSetup.FirstScene);
        H.Step();
    }

    /// <summary>A fixture that has accepted the policy and stands on the main menu.</summary>
    public static MenuFixture AtMenu(Action<Prefs>? prefs = null, int width = 1280, int height = 720, Action<RecordingHost>? host = null)
    {
        var f = new MenuFixture(p => { p.SetInt(korvane_engine.PolicyKey, 1); prefs?.Invoke(p); }, width, height, host);
        Assert.Equal("MenuScreen", f.H.Scene);
        return f;
    }

    public string Scene => H.Scene;
    public Prefs Prefs => H.Prefs;
    public korvane_engine Shell => H.Get<korvane_engine>();
    public SoccerMainMenu Menu => H.Get<SoccerMainMenu>();
    public AudioSource Music => H.Find("Engine").Require<AudioSource>();
    public IReadOnlyList<string> Sounds => H.Audio.Events;

    /// <summary>A widget by name on any canvas, shown or not.</summary>
    public Widget Widget(string name) => H.Widget(name);

    public bool Shown(string name) => H.Engine.WidgetInput.FindShown(name) is not null;

    public void Press(string name) => H.Press(name);

    public void Back() => H.TapKey(Key.Escape);

    /// <summary>Loads a scene the way the other scenes do, and lets it start.</summary>
    public void Load(string scene)
    {
        H.Engine.Scenes.Load(scene);
        H.Step();
    }
}
