using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brinewing.Engine;

public enum ScriptVerb { Wait, Press, Hold, Click, Key, KeyDown, KeyUp, Type, Focus, Blur, Screenshot, Measure, Quit }

/// <summary>One line of an input script. <see cref="Name"/> is the object to press, the text to type or the screenshot path.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, string Name = "", int Frames = 0, Vector2 Point = default, Key Key = Key.None);

/// <summary>A script line that can't be read or can't be played, with its line number in the message.</summary>
public sealed class InputScriptException(string message) : Exception(message);

/// <summary>
/// A plain-text input script, one command a line: <c>wait N</c>, <c>press NAME</c>, <c>hold NAME N</c>,
/// <c>click X Y</c>, <c>key KEY</c>, <c>keydown KEY</c>, <c>keyup KEY</c>, <c>type TEXT</c>, <c>focus</c>, <c>blur</c>,
/// <c>screenshot PATH</c>, <c>measure</c>, <c>quit</c>. Blank lines and lines starting with <c>#</c> are skipped; commands are case-insensitive.
/// Names, texts and paths run to the end of the line, so they may hold spaces.
/// </summary>
public sealed class InputScript
{
    /// <summary>Frames a <c>press</c> or <c>click</c> holds the button, as a player's finger does.</summary>
    public const int PressFrames = 3;
    /// <summary>The longest script file read: hours of play, yet no file linked to an endless device fills the memory.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    InputScript(List<ScriptCommand> commands) => Commands = commands;

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return new InputScript(commands);
    }

    static ScriptCommand ParseLine(int n, string line)
    {
        int space = line.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var fail = (string why) => new InputScriptException($"line {n}: {why}");
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                return new(n, ScriptVerb.Wait, Frames: Count(rest, 0, "wait N (frames)", fail));
            case "press":
                return new(n, ScriptVerb.Press, Name: Required(rest, "press NAME", fail), Frames: PressFrames);
            case "hold":
            {
                int cut = rest.LastIndexOfAny([' ', '\t']);
                if (cut < 0) throw fail("expected hold NAME N");
                return new(n, ScriptVerb.Hold, Name: rest[..cut].Trim(), Frames: Count(rest[(cut + 1)..], 1, "hold NAME N (frames, at least 1)", fail));
            }
            case "click":
            {
                var xy = rest.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2 || !Pixel(xy[0], out float x) || !Pixel(xy[1], out float y))
                    throw fail("expected click X Y (window pixels)");
                return new(n, ScriptVerb.Click, Point: new Vector2(x, y), Frames: PressFrames);
            }
            case "key": return new(n, ScriptVerb.Key, Key: KeyNamed(rest, fail));
            case "keydown": return new(n, ScriptVerb.KeyDown, Key: KeyNamed(rest, fail));
            case "keyup": return new(n, ScriptVerb.KeyUp, Key: KeyNamed(rest, fail));
            case "type": return new(n, ScriptVerb.Type, Name: Required(rest, "type TEXT", fail));
            case "screenshot": return new(n, ScriptVerb.Screenshot, Name: Required(rest, "screenshot PATH", fail));
            case "focus": return Bare(n, ScriptVerb.Focus, rest, fail);
            case "blur": return Bare(n, ScriptVerb.Blur, rest, fail);
            case "measure": return Bare(n, ScriptVerb.Measure, rest, fail);
            case "quit": return Bare(n, ScriptVerb.Quit, rest, fail);
            default:
                throw fail($"unknown command '{verb}' (expected wait, press, hold, click, key, keydown, keyup, type, focus, blur, screenshot, measure or quit)");
        }
    }

    static ScriptCommand Bare(int n, ScriptVerb verb, string rest, Func<string, InputScriptException> fail) =>
        rest.Length == 0 ? new(n, verb) : throw fail($"{verb.ToString().ToLowerInvariant()} takes nothing after it");

    static string Required(string rest, string usage, Func<string, InputScriptException> fail) =>
        rest.Length > 0 ? rest : throw fail($"expected {usage}");

    static int Count(string s, int min, string usage, Func<string, InputScriptException> fail) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min ? v : throw fail($"expected {usage}, got '{s}'");

    static bool Pixel(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && v >= 0;

    /// <summary>An engine key by name, any case; a single digit names its number key.</summary>
    static Key KeyNamed(string name, Func<string, InputScriptException> fail)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.D0 + (name[0] - '0');
        bool named = name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-' && name[0] != '+';
        if (named && Enum.TryParse(name, ignoreCase: true, out Key key) && key != Key.None) return key;
        throw fail($"unknown key '{name}' (keys are named as in the engine: Space, Enter, Escape, Up, A, D1, F11...)");
    }
}

/// <summary>
/// Plays a script into an engine's input, one frame at a time: call <see cref="BeforeFrame"/> before
/// each step. Presses are found when their line comes up, at the centre of the active object or
/// shown widget of that name, and held the way a player holds them. A name with nothing behind it
/// ends the script with <see cref="Failure"/> set.
/// </summary>
public sealed class ScriptPlayer
{
    readonly Runtime engine;
    readonly IEnumerator frames;
    string? screenshot;
    bool measure;

    public ScriptPlayer(InputScript script, Runtime engine)
    {
        this.engine = engine;
        frames = Play(script.Commands);
    }

    public bool Finished { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Why the script stopped early, with the line number; null while it plays or after it ended well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Sets this frame's input from the script. Does nothing once the script has ended.</summary>
    public void BeforeFrame()
    {
        if (!Finished && !frames.MoveNext()) Finished = true;
    }

    /// <summary>The path of a screenshot the script asked for this frame, once; the host writes it after drawing.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = screenshot;
        screenshot = null;
        return path;
    }

    /// <summary>Whether the script asked, this frame, for the frame timings to start over (once).</summary>
    public bool TakeMeasureRequest()
    {
        bool asked = measure;
        measure = false;
        return asked;
    }

    // Each yield is one engine frame.
    IEnumerator Play(IReadOnlyList<ScriptCommand> commands)
    {
        var input = engine.Input;
        foreach (var c in commands)
        {
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    for (int i = 0; i < c.Frames; i++) yield return null;
                    break;
                case ScriptVerb.Press or ScriptVerb.Hold or ScriptVerb.Click:
                    var at = c.Verb == ScriptVerb.Click ? engine.Screen.WindowToView(c.Point) : engine.ScreenPointOf(c.Name);
                    if (at is not { } point)
                    {
                        Fail(c, $"nothing named '{c.Name}' is active or shown in scene '{engine.Scenes.ActiveName}'");
                        yield break;
                    }
                    // Something moved out of the window is not there for a player: pressing it would reach what they can't.
                    if (c.Verb != ScriptVerb.Click && !engine.Screen.Shows(point))
                    {
                        Fail(c, $"'{c.Name}' is outside the window (at {point.X:0}, {point.Y:0}) in scene '{engine.Scenes.ActiveName}'");
                        yield break;
                    }
                    input.SetPointer(point);
                    input.SetButton(0, true);
                    for (int i = 0; i < c.Frames; i++) yield return null;
                    input.SetButton(0, false);
                    yield return null;
                    break;
                case ScriptVerb.Key:
                    input.SetKey(c.Key, true);
                    yield return null;
                    input.SetKey(c.Key, false);
                    yield return null;
                    break;
                case ScriptVerb.KeyDown:
                    input.SetKey(c.Key, true);
                    break;
                case ScriptVerb.KeyUp:
                    input.SetKey(c.Key, false);
                    break;
                case ScriptVerb.Type:
                    // Into whatever field holds the keyboard focus, as typed characters arrive from the window.
                    input.Type(c.Name);
                    yield return null;
                    break;
                case ScriptVerb.Focus or ScriptVerb.Blur:
                    // The window's own focus events take this path too.
                    engine.Focus(c.Verb == ScriptVerb.Focus);
                    break;
                case ScriptVerb.Screenshot:
                    screenshot = c.Name;
                    yield return null;
                    break;
                case ScriptVerb.Measure:
                    measure = true;
                    break;
                case ScriptVerb.Quit:
                    QuitRequested = true;
                    Finished = true;
                    yield break;
            }
        }
    }

    void Fail(ScriptCommand c, string why)
    {
        Failure = $"script line {c.Line}: {c.Verb.ToString().ToLowerInvariant()} {c.Name}: {why}";
        engine.Log.Write(Failure);
        Finished = true;
    }
}
