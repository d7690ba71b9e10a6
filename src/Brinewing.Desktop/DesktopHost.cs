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
    FocusDrawer? focus;
    readonly WindowMemory window;
    bool hadFocus, focused;
    readonly TerminationSignals signals = new();
    (int W, int H)? maxSize;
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
        // The game's own score service, unless --service names one or only icons are wanted; it starts beside the window.
        if (options.Game.ServiceUrl is null && options.ExportIcons is null && (service = EmbeddedService.Start(options.DataDir, log)) is not null)
            options.Game.ServiceUrl = service.Address;
        GameSetup.Install(engine, options.Game);
        window = new WindowMemory(engine);
        if (script is not null) player = new ScriptPlayer(script, engine);
        timings = new FrameTimings(options.Timings);
    }

    /// <summary>
    /// Opens the window at the size <see cref="WindowMemory.ChooseSize"/> chose, hidden until
    /// <see cref="Run"/> caps it to the monitor: a resize beyond the screen before that aborts inside
    /// InitWindow. The slowest step of a start, so the host is made on a worker meanwhile.
    /// </summary>
    public static void OpenWindow(DesktopOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Brinewing");
    }

    /// <summary>Plays in the window <see cref="OpenWindow"/> opened, with the font rasterised and the kept sprites read meanwhile.</summary>
    public int Run(Task<FontAtlas?> font, SpriteCache sprites)
    {
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Brinewing: the window could not be opened");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        CapWindowToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        window.Restore(options);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // The audio device opens on a worker while the drawing is set up, and before the first scene can play.
        var audioOpening = Task.Run(audio.Open);
        text = new TextDrawer(font, engine.Log.Write);
        textures = new SpriteTextures(engine.Sprites, engine.Screen, text, sprites, engine.Log.Write);
        if (!audioOpening.GetAwaiter().GetResult()) engine.Log.Write("No audio device: the game runs silent");
        if (options.ExportIcons is { } folder) return ExportIcons(folder);
        world = new WorldDrawer(engine, textures, text);
        var shapes = new Shapes(textures.Disc);
        widgets = new WidgetDrawer(engine, textures, text, shapes);
        focus = new FocusDrawer(engine, shapes);
        ReadScreenSize();
        engine.Scenes.LoadNow(options.Scene ?? GameSetup.FirstScene);
        Loop();
        if (!engine.Prefs.Save()) engine.Log.Write("The saves could not be written");
        window.Keep();
        timings.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return exitCode;
    }

    /// <summary>The promoted games' icons, drawn as the house ads draw them, as the score service serves them.</summary>
    int ExportIcons(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var game in Game.art.HouseGameArt.Games)
        {
            string path = Path.Combine(folder, game.IconFile);
            if (!textures!.Export(game.Icon, path))
            {
                Console.Error.WriteLine($"Brinewing: {path} could not be written");
                return 1;
            }
            Console.WriteLine(path);
        }
        return 0;
    }

    void Loop()
    {
        var clock = new FrameClock(engine.Time.Step);
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            FollowFullScreen();
            ReadScreenSize();
            ReadFocus();
            service?.PassLog(engine.Log);
            int due = clock.StepsDue();
            timings.BeginFrame();
            if (!closing) RunSteps(due);
            if (player?.TakeMeasureRequest() == true) timings.Restart();
            timings.UpdateDone();
            audio.Update();
            bool last = closing || ShouldQuit();
            Raylib.BeginDrawing();
            Letterbox.Begin(engine.Screen);
            world!.Draw();
            widgets!.Draw();
            focus!.Draw();
            Paint.ForShapes();
            Letterbox.End(engine.Screen);
            timings.DrawDone();
            if (player?.TakeScreenshotRequest() is { } shot) Save(shot);
            if (last && options.Screenshot is { } final) Save(final);
            Raylib.EndDrawing();
            if (last) return;
            text!.GrowGlyphs();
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
            engine.Frame();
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
        return platform.QuitRequested || signals.Received || player is { QuitRequested: true }
            || (options.Frames is { } limit && engine.Time.FrameCount >= limit);
    }

    /// <summary>The keys are read from the game's input of the last step, so a script's F11 works as the real one does.</summary>
    void FollowFullScreen()
    {
        var input = engine.Input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) window.ToggleFullScreen();
        window.Follow();
    }

    /// <summary>
    /// Keeps the window within what the monitor can show: a window far larger (an outside resize to
    /// 32767 pixels, say) aborts the X client library. The window manager honours the maximum; without
    /// one, <see cref="ReadScreenSize"/> takes an oversized window back before it is drawn.
    /// </summary>
    void CapWindowToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0) return;
        maxSize = (w, h);
        Raylib.SetWindowMaxSize(w, h);
        if (options.Width > w || options.Height > h)
        {
            engine.Log.Write($"The window of {options.Width}x{options.Height} is larger than the screen; it is {Math.Min(options.Width, w)}x{Math.Min(options.Height, h)}");
            Raylib.SetWindowSize(Math.Min(options.Width, w), Math.Min(options.Height, h));
        }
    }

    void ReadScreenSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // A minimised window reports no size; the game keeps the last real one.
        if (w <= 0 || h <= 0) return;
        if (maxSize is var (maxW, maxH) && (w > maxW || h > maxH))
        {
            (w, h) = (Math.Min(w, maxW), Math.Min(h, maxH));
            Raylib.SetWindowSize(w, h);
        }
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
        signals.Dispose();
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
