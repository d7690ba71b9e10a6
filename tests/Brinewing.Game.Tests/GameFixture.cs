using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.Tests;

/// <summary>
/// The whole game in a headless engine, with one scene loaded: step it frame by frame, press in it
/// the way a player does, read its objects, store and log. Every fixture starts from a clean process
/// (statics reset) with a seeded random source.
/// </summary>
public sealed class GameFixture
{
    public Headless Headless { get; }

    /// <param name="scene">the scene to load</param>
    /// <param name="before">runs after the game is installed and before the scene loads (store contents, options)</param>
    /// <param name="host">the host around the game; the desktop one when null</param>
    public GameFixture(string scene, int seed = 1, int width = 1280, int height = 720, string? dataDir = null,
        Action<Runtime>? before = null, IWebTransport? web = null, IHostActivity? host = null)
    {
        // Tests never reach out: without a transport of their own, every request is answered as a server without the page.
        Headless = new Headless(e => Options = GameSetup.Install(e, null, host), seed, dataDir, web ?? new MemoryTransport(), width, height);
        before?.Invoke(Engine);
        Headless.Load(scene);
    }

    public Runtime Engine => Headless.Engine;
    /// <summary>What the game was installed with: its host and addresses.</summary>
    public GameOptions Options { get; private set; } = null!;
    public Prefs Prefs => Engine.Prefs;
    public Log Log => Engine.Log;
    public long Frame => Engine.Time.FrameCount;
    public float FrameTime => Engine.Time.DeltaTime;

    public void Step(int frames = 1) => Headless.Step(frames);
    public void StepSeconds(double seconds) => Headless.StepSeconds(seconds);
    public bool StepUntil(Func<bool> done, int maxFrames = 100_000) => Headless.StepUntil(done, maxFrames);

    /// <summary>Steps until the condition holds and fails the test if it never does.</summary>
    public void StepTo(Func<bool> done, string what, int maxFrames = 100_000)
    {
        if (!StepUntil(done, maxFrames)) throw new Xunit.Sdk.XunitException($"never happened within {maxFrames} frames: {what}");
    }

    public T Get<T>() where T : Behaviour => Headless.Get<T>();
    public SceneObject Find(string name) => Headless.Find(name);
    public void Press(string name) => Headless.Press(name);
    public void AssertNoErrors() => Headless.AssertNoErrors();
}
