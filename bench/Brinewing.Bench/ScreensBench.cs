using Brinewing.Engine;
using Brinewing.Game;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;
using Brinewing.Game.tournament;

namespace Brinewing.Bench;

/// <summary>
/// The widget screens once shown, headless: the main menu, the ladder's selection of a championship
/// and the bracket of a new championship after its reveal (the probe answered from memory). Bytes a
/// frame should be none.
/// </summary>
static class ScreensBench
{
    public static void Run()
    {
        const string service = "http://service.bench";
        var web = new MemoryTransport().Reply(service + "/health", "OK");
        var h = new Headless(e => GameSetup.Install(e, new LaunchOptions { ServiceUrl = service }), web: web);
        h.Load(MenuScene.Name);
        h.Step();
        Console.WriteLine($"  menu: {FrameMeter.Measure(() => h.Step(), warmUp: 600, frames: 6000)}");
        h.Load(TournamentScene.Name);
        h.Step();
        // The headless audio recorder writes a line for every sound; the desktop's player allocates nothing.
        SoundHandler.Sound = 0;
        Console.WriteLine($"  selection: {FrameMeter.Measure(() => h.Step(), warmUp: 600, frames: 6000)}");
        h.Press(LadderNames.Card(1));
        h.StepUntil(() => h.Engine.Routines.Count == 0, 60 * 120);
        Console.WriteLine($"  bracket after the reveal: {FrameMeter.Measure(() => h.Step(), warmUp: 600, frames: 6000)}");
        Console.WriteLine($"  {h.Engine.Errors.Count} errors");
    }
}
