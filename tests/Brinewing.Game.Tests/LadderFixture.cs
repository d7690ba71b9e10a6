using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.screens;
using Brinewing.Game.tournament;

namespace Brinewing.Game.Tests;

/// <summary>
/// The game in a headless engine standing on the ladder scene, with a score service whose health
/// page answers (or fails, when offline). The run scene is a stand-in unless asked for: a stage is
/// then played out by <see cref="WinStage"/> and <see cref="LoseStage"/>, as the end of a
/// tournament run does it.
/// </summary>
sealed class LadderFixture
{
    public const string Service = "http://service.test";
    public const string Health = Service + "/health";

    public Headless H { get; }
    public MemoryTransport Web { get; } = new();
    public RecordingHost Host { get; } = new();

    /// <param name="prefs">the store as earlier launches and scenes left it</param>
    /// <param name="statics">the main menu's statics as the scene that loads the ladder left them</param>
    /// <param name="probe">the connectivity probe setting, when not the default</param>
    public LadderFixture(Action<Prefs>? prefs = null, Action? statics = null, bool online = true, bool realRun = false,
        int seed = 1, int width = 1280, int height = 720, string? probe = null)
    {
        if (online) Web.Reply(Health, "ok");
        else Web.Fail(Health, "connection refused");
        H = new Headless(e =>
        {
            var launch = new LaunchOptions { ServiceUrl = Service };
            if (probe is not null) launch.Addresses[GameAddresses.ConnectivityProbeKey] = probe;
            GameSetup.Install(e, launch, Host);
            if (!realRun) e.Scenes.Register("LevelSea", _ => { });
            e.Scenes.Register("MenuScreen", _ => { });
        }, seed, web: Web, width: width, height: height);
        prefs?.Invoke(H.Prefs);
        statics?.Invoke();
        H.Load("TournaMent");
        H.Step();
    }

    public string Scene => H.Scene;
    public Prefs Prefs => H.Prefs;
    public TournaMentHandler Ladder => H.Get<TournaMentHandler>();

    public Widget Widget(string name) => H.Widget(name);

    public bool Shown(string name) => H.Engine.WidgetInput.FindShown(name) is not null;
    public string Text(string name) => ((Label)Widget(name)).Text;
    public string? Sprite(string name) => ((Image)Widget(name)).Sprite;
    public string SlotName(int slot) => Text(LadderNames.SlotName(slot));
    public bool SlotShown(int slot) => Widget(LadderNames.SlotButton(slot)).Visible;

    public void Press(string name) => H.Press(name);
    public void Back() => H.TapKey(Key.Escape);

    /// <summary>Presses card n, browsing the cards with the right arrow to bring it to the front first.</summary>
    public void Pick(int n)
    {
        for (int i = 1; i < n; i++)
        {
            Press(LadderNames.RightArrow);
            H.Step(30);
        }
        Press(LadderNames.Card(n));
    }

    /// <summary>Presses championship n's card and waits out the bracket's reveal.</summary>
    public void Enter(int n = 1)
    {
        Press(LadderNames.Card(n));
        RevealAll();
    }

    /// <summary>Steps until the reveal and the notices are over: no routine of the scene is left running.</summary>
    public void RevealAll()
    {
        if (!H.StepUntil(() => H.Engine.Routines.Count == 0, 60 * 120))
            throw new Xunit.Sdk.XunitException("the reveal never ended");
    }

    /// <summary>Go, then the fight panel's loading text, into the run scene.</summary>
    public void Go()
    {
        Press(LadderNames.GoButton);
        if (!H.StepUntil(() => Scene == "LevelSea", 600)) throw new Xunit.Sdk.XunitException("Go never started the run");
    }

    /// <summary>The end of a won tournament run, as the run screen controller does it.</summary>
    public void WinStage()
    {
        GUIManager.LevelState = 1;
        SoccerMainMenu.GameState++;
        Load("TournaMentPrompt");
    }

    /// <summary>Continue on the result prompt, back to the ladder, and its reveal waited out.</summary>
    public void Continue()
    {
        Press(PromptNames.ContinueButton);
        H.Step();
        RevealAll();
    }

    /// <summary>The end of a lost tournament run of championship <paramref name="t"/>.</summary>
    public void LoseStage(int t)
    {
        GUIManager.LevelState = 1;
        SoccerMainMenu.GameState++;
        SoccerMainMenu.UserWinBack = t + 4;
        Load("TournaMent");
    }

    public void Load(string scene)
    {
        H.Engine.Scenes.Load(scene);
        H.Step();
    }
}
