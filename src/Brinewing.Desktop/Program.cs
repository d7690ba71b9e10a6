using Brinewing.Desktop;
using Brinewing.Desktop.Drawing;
using Brinewing.Engine;
using Brinewing.Game;

// Exit statuses: 0 done, 1 the window or a screenshot failed, 2 a bad command line, 3 a failed input script.
DesktopOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (OptionException e)
{
    Console.Error.WriteLine($"Brinewing: {e.Message}");
    Console.Error.WriteLine("Run it with --help to list the options.");
    return 2;
}
if (options.Help)
{
    Console.Write(CommandLine.Usage());
    return 0;
}

if (options.Scene is { } scene && !GameSetup.SceneNames.Contains(scene))
{
    Console.Error.WriteLine($"Brinewing: --scene: there is no scene '{scene}' (scenes: {string.Join(", ", GameSetup.SceneNames.Order())})");
    return 2;
}

InputScript? script = null;
if (options.Script is { } scriptPath)
{
    string text;
    try
    {
        text = System.Text.Encoding.UTF8.GetString(DurableFile.ReadBounded(scriptPath, InputScript.MaxFileBytes)).TrimStart('\uFEFF');
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Brinewing: --script {scriptPath}: {e.Message}");
        return 2;
    }
    try
    {
        script = InputScript.Parse(text);
    }
    catch (InputScriptException e)
    {
        Console.Error.WriteLine($"Brinewing: {scriptPath}: {e.Message}");
        return DesktopHost.ScriptFailed;
    }
}

try
{
    Directory.CreateDirectory(options.DataDir!);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
{
    // The player may still play; they are told plainly that nothing will be kept.
    Console.Error.WriteLine($"Brinewing: the data folder {options.DataDir} can't be made ({e.Message}); playing without saving, so nothing of this session will be kept");
    options.DataDir = null;
}

if (DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    Console.Error.WriteLine("Run it from a desktop session, or under xvfb-run for a check without a screen.");
    return 1;
}

// The window opens while workers set the game up, rasterise the font and read the kept sprites: each takes a good part of a start.
WindowMemory.ChooseSize(options);
var fontFile = Task.Run(TextDrawer.FindFontFile);
var font = TextDrawer.Prepare(fontFile);
var sprites = new SpriteCache(CacheFolder.Default(), fontFile);
var setUp = Task.Run(() => new DesktopHost(options, script));
DesktopHost.OpenWindow(options);
// Joined on this thread: the window's context belongs to it.
using var host = setUp.GetAwaiter().GetResult();
return host.Run(font, sprites);
