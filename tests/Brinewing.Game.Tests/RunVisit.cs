using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.progression;
using Brinewing.Game.run;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>
/// A visit of the run scene played through its buttons, pressed where they show on the screen as
/// a player would press them. Hazards and coins are put in the submarine's way to crash it or to
/// feed it coins at a chosen moment.
/// </summary>
sealed class RunVisit
{
    public RunFixture Run { get; }
    public Headless Game => Run.Game.Headless;
    public GUIManager Gui => Game.Get<GUIManager>();
    public LevelManager Level => Run.Level;
    public LevelGenerator Course => Run.Course;
    public PlayerManager Sub => Run.Sub;
    public MissionManager Missions => Game.Get<MissionManager>();
    public Prefs Store => Game.Prefs;

    public RunVisit(Action<Prefs>? stored = null, int seed = 1, string? dataDir = null, Action<Runtime>? setup = null, IHostActivity? host = null,
        IWebTransport? web = null)
    {
        Run = new RunFixture(seed, dataDir: dataDir, web: web, before: engine =>
        {
            setup?.Invoke(engine);
            stored?.Invoke(engine.Prefs);
        }, host: host);
        Game.Step();
    }

    /// <summary>The store of a player who has played before: the coin key decides that the data is loaded, not created.</summary>
    public static Action<Prefs> Player(int coins = 1500, int speed = 0, int shield = 0, int sonicWave = 0, int revive = 0) => p =>
    {
        p.SetInt("Coin ammount", coins);
        p.SetInt("Extra Speed", speed);
        p.SetInt("Shield", shield);
        p.SetInt("Sonic Wave", sonicWave);
        p.SetInt("Revive", revive);
        p.SetInt("Mission2", 1);
        p.SetInt("Mission3", 2);
    };

    /// <summary>The active object of this name whose button is inside the view (several screens have a "Retry").</summary>
    public SceneObject? Shown(string name)
    {
        var camera = Game.Engine.Camera;
        foreach (var o in Game.Engine.Roots.SelectMany(r => r.Descendants().Prepend(r)))
        {
            if (o.Name != name || !o.ActiveInHierarchy || o.Get<Collider2D>() is not { } c) continue;
            var p = c.WorldCenter;
            if (MathF.Abs(p.X - camera.Position.X) < camera.HalfWidth && MathF.Abs(p.Y - camera.Position.Y) < camera.OrthographicSize) return o;
        }
        return null;
    }

    public void Press(string name, int holdFrames = 3)
    {
        var button = Shown(name) ?? throw new InvalidOperationException($"no '{name}' button on screen");
        Game.ClickWorld(new Vector3(button.Get<Collider2D>()!.WorldCenter, 0), holdFrames);
    }

    /// <summary>Presses and waits for whatever the press set moving to come to rest.</summary>
    public void PressAndSettle(string name)
    {
        Press(name);
        Game.StepSeconds(0.6);
    }

    public void Seconds(double s) => Game.StepSeconds(s);

    /// <summary>Opens the shop from the start menu.</summary>
    public void OpenShop()
    {
        PressAndSettle("MainArrow");
        PressAndSettle("Shop");
    }

    /// <summary>Presses play and waits for the submarine to take control.</summary>
    public void StartRun()
    {
        Press("PlayTriggerer");
        Assert.True(Game.StepUntil(() => Sub.subEnabled, 600), "the submarine never took control");
    }

    /// <summary>A mine of the course in the submarine's way.</summary>
    public void Crash() => Run.Touch(Run.Element(Names.Mine));

    /// <summary>Coins touched one after another (a collected coin switches off, so each is a new one).</summary>
    public void TouchCoins(int count)
    {
        for (int k = 0; k < count; k++)
        {
            var coin = new SceneObject(Game.Engine, Names.Coin) { Tag = Tags.Obstacles };
            coin.Add<CircleCollider2D>(c => c.Radius = 0.3f);
            Run.Touch(coin);
            coin.Destroy();
        }
        Game.Step();
    }

    public bool EndShown => Gui.finishMenu.ActiveSelf && Gui.finishMenu.Transform.LocalPosition.Y == 7.25f;

    /// <summary>Crashes and waits for the end screen to have slid in.</summary>
    public void CrashAndEnd()
    {
        Crash();
        Assert.True(Game.StepUntil(() => EndShown, 60 * 20), "the end screen never came");
    }

    public float Y(SceneObject o) => o.Transform.LocalPosition.Y;
}
