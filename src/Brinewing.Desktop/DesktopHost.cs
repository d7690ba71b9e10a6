using Brinewing.Desktop.Drawing;
using Brinewing.Engine;
using Brinewing.Game;
using Raylib_cs;

namespace Brinewing.Desktop;

/// <summary>
/// The window around the engine. Each displayed frame: read the window (size, focus, keys for the
/// window itself), run the due fixed steps with this frame's input, draw the world, the widget
/// canvases and the immediate pass, and write any screenshot asked for. While a script plays, it
/// alone feeds the input and every displayed frame is exactly one step.
/// </summary>
sealed class DesktopHost : IDisposable
{
    public const int ScriptFailed = 3;
    /// <summary>How long the time between two frames may go on painting sprites ahead of their use.</summary>
    static readonly TimeSpan PaintingBudget = TimeSpan.FromMilliseconds(4);

    readonly DesktopOptions options;
    readonly Runtime engine;
    readonly RaylibAudio audio;
    readonly DesktopPlatform platform;
    readonly ScriptPlayer? player;
    readonly InputPump pump = new();
    readonly FrameTimings timings;
    readonly LogFile? logFile;
    readonly EmbeddedService? service;
    TextDrawer? text;
    SpriteTextures? textures;
    WorldDrawer? world;
    WidgetDrawer? widgets;
    bool hadFocus, focused;
    int exitCode;

    public DesktopHost(DesktopOptions options, InputScript? script)
    {
        this.options = options;
        var log = new Log();
        string? problem = null;
        logFile = options.DataDir is null ? null : LogFile.Open(options.DataDir, out problem);
        log.Sink = line =>
        {
            Console.WriteLine(line);
            logFile?.Write(line);
        };
        if (problem is not null) log.Write(problem);
        audio = new RaylibAudio();
        platform = new DesktopPlatform(log.Write);
        engine = new Runtime(new EngineOptions { Seed = options.Seed, DataDir = options.DataDir, Audio = audio, Platform = platform, Log = log });
        // The game's own score service, unless --service names one; it starts beside the window.
        if (LaunchOptions.ServiceUrl is null && (service = EmbeddedService.Start(options.DataDir, log)) is not null)
            LaunchOptions.ServiceUrl = service.Address;
        GameSetup.Install(engine);
        if (script is not null) player = new ScriptPlayer(script, engine);
        timings = new FrameTimings(options.Timings);
    }

    public Runtime Engine => engine;

    public int Run()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Brinewing");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Brinewing: the window could not be opened");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        audio.Open(engine.Log.Write);
        text = new TextDrawer(engine.Log.Write);
        textures = new SpriteTextures(engine.Sprites, engine.Screen, text, engine.Log.Write);
        world = new WorldDrawer(engine, textures, text);
        widgets = new WidgetDrawer(engine, textures, text, new Shapes(textures.Disc));
        ReadScreenSize();
        engine.Scenes.LoadNow(options.Scene ?? GameSetup.FirstScene);
        Loop();
        if (!engine.Prefs.Save()) engine.Log.Write("The saves could not be written");
        timings.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return exitCode;
    }

    void Loop()
    {
        var clock = new FrameClock(engine.Time.Step);
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            ToggleFullscreenIfAsked();
            ReadScreenSize();
            ReadFocus();
            service?.PassLog(engine.Log);
            int due = clock.StepsDue();
            timings.BeginFrame();
            if (!closing) RunSteps(due);
            timings.UpdateDone();
            audio.Update();
            bool last = closing || ShouldQuit();
            Raylib.BeginDrawing();
            Letterbox.Begin(engine.Screen);
            world!.Draw();
            widgets!.Draw();
            Paint.ForShapes();
            Letterbox.End(engine.Screen);
            timings.DrawDone();
            if (player?.TakeScreenshotRequest() is { } shot) Save(shot);
            if (last && options.Screenshot is { } final) Save(final);
            Raylib.EndDrawing();
            if (last) return;
            textures!.PaintAhead(PaintingBudget);
        }
    }

    void RunSteps(int due)
    {
        bool scripted = player is { Finished: false };
        if (scripted) pump.TakeTyped(null);
        else pump.Pump(engine.Input, engine.Screen);
        int steps = scripted ? 1 : due;
        if (options.Frames is { } limit) steps = (int)Math.Min(steps, limit - engine.Time.FrameCount);
        for (int i = 0; i < steps && !ShouldQuit(); i++)
        {
            player?.BeforeFrame();
            if (player?.Failure is not null) return;
            engine.Step();
        }
    }

    bool ShouldQuit()
    {
        if (player?.Failure is { } failure)
        {
            if (exitCode == 0) Console.Error.WriteLine($"Brinewing: {options.Script}: {failure}");
            exitCode = ScriptFailed;
            return true;
        }
        return platform.QuitRequested || player is { QuitRequested: true }
            || (options.Frames is { } limit && engine.Time.FrameCount >= limit);
    }

    void ToggleFullscreenIfAsked()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    void ReadScreenSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // A minimised window reports no size; the game keeps the last real one.
        if (w <= 0 || h <= 0) return;
        if (w != engine.Screen.WindowWidth || h != engine.Screen.WindowHeight) engine.Screen.SetWindow(w, h);
    }

    // A display without a window manager never gives the window focus; only a focus that was had can be lost.
    void ReadFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (!hadFocus)
        {
            hadFocus = focused = now;
            return;
        }
        if (now == focused) return;
        focused = now;
        engine.Focus(now);
    }

    void Save(string path)
    {
        if (Screenshot.Save(path, out var error)) engine.Log.Write($"Screenshot written to {path}");
        else
        {
            Console.Error.WriteLine($"Brinewing: screenshot {path}: {error}");
            if (exitCode == 0) exitCode = 1;
        }
    }

    public void Dispose()
    {
        textures?.Dispose();
        text?.Dispose();
        audio.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        if (service is not null)
        {
            service.Dispose();
            service.PassLog(engine.Log);
        }
        logFile?.Dispose();
    }
}
