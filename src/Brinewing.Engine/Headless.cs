using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// Steps an engine without a window: a fixed frame time, a seeded random source, recorded audio and
/// platform calls, and presses made the way a player makes them (down, held a few frames, up).
/// </summary>
public sealed class Headless
{
    public Runtime Engine { get; }
    public RecordingAudio Audio { get; } = new();
    public RecordingPlatform Platform { get; } = new();

    public Headless(Action<Runtime>? setup = null, int seed = 1, string? dataDir = null,
        IWebTransport? web = null, int width = 1280, int height = 720)
    {
        ProcessStatics.ResetAll();
        Engine = new Runtime(new EngineOptions { Seed = seed, DataDir = dataDir, Audio = Audio, Platform = Platform, WebTransport = web });
        Engine.Screen.SetWindow(width, height);
        setup?.Invoke(Engine);
    }

    public Log Log => Engine.Log;
    public Prefs Prefs => Engine.Prefs;
    public string Scene => Engine.Scenes.ActiveName;

    public Headless Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step();
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Engine.Time.Step - 1e-6));

    /// <summary>Steps until <paramref name="done"/> holds; false if it never did within the limit.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Engine.Step();
        }
        return done();
    }

    /// <summary>Puts the pointer at a point of the picture (window pixels less any letterbox bar).</summary>
    public void PointerAt(Vector2 screen) => Engine.Input.SetPointer(screen);

    public void Down(Vector2 screen)
    {
        PointerAt(screen);
        Engine.Input.SetButton(0, true);
    }

    public void Up() => Engine.Input.SetButton(0, false);

    /// <summary>Presses at a window point, holds for some frames, and releases (stepping one more frame).</summary>
    public void Click(Vector2 screen, int holdFrames = 3)
    {
        Down(screen);
        Step(holdFrames);
        Up();
        Step();
    }

    public void ClickWorld(Vector3 world, int holdFrames = 3) => Click(Engine.Camera.WorldToScreen(world), holdFrames);

    /// <summary>Presses the centre of the active object or shown widget with this name; like a player, only inside the window.</summary>
    public void Press(string name, int holdFrames = 3)
    {
        var at = Engine.ScreenPointOf(name) ?? throw new InvalidOperationException($"nothing named '{name}' to press in {Scene}");
        if (!Engine.Screen.Shows(at)) throw new InvalidOperationException($"'{name}' is outside the window in {Scene}");
        Click(at, holdFrames);
    }

    public void HoldKey(Key key, int frames)
    {
        Engine.Input.SetKey(key, true);
        Step(frames);
        Engine.Input.SetKey(key, false);
        Step();
    }

    public void TapKey(Key key) => HoldKey(key, 1);

    /// <summary>Types text, as a keyboard would, into the field that has the keyboard focus.</summary>
    public void Type(string text)
    {
        Engine.Input.Type(text);
        Step();
    }

    public SceneObject Find(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException($"no active object '{name}' in {Scene}");

    /// <summary>A widget by name on any canvas, shown or not.</summary>
    public Widget Widget(string name) =>
        Engine.Canvases.Select(c => c.Find(name)).FirstOrDefault(w => w is not null)
        ?? throw new InvalidOperationException($"no widget '{name}' in {Scene}");

    public T Get<T>() where T : Behaviour =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    /// <summary>Fails if game code threw during the frames so far.</summary>
    public void AssertNoErrors()
    {
        if (Engine.Errors.Count > 0) throw new AggregateException("game code threw", Engine.Errors);
    }
}
