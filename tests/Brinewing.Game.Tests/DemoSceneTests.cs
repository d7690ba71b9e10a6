/*
 * Runs the demo scene in a headless engine and checks its two interactions: the button that
 * releases bubbles, and the submarine that climbs while the pointer is held. Demo installs and
 * loads the scene and lets 30 frames pass, so each test begins with a scene already in motion.
 * Input is queued through the harness and takes effect as frames are stepped, so every check
 * follows a Step.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.TestSupport;

namespace Brinewing.Game.Tests;

public class DemoSceneTests
{
    static Headless Demo()
    {
        var h = new Headless(DemoScene.Install);
        h.Load(DemoScene.Name);
        h.Step(30);
        return h;
    }

    [Fact]
    public void The_button_lets_a_burst_of_bubbles_go()
    {
        var h = Demo();
        h.Press("DemoButton");
        h.Step();
        Assert.Equal("1 burst of bubbles", ((Label)h.Engine.WidgetInput.FindShown("BurstCount")!).Text);
        Assert.True(h.Find("BubbleTrail").GetAll<ParticleEffect>().Last().AliveCount >= 40);
        h.AssertNoErrors();
    }

    [Fact]
    public void Holding_climbs_and_letting_go_dives()
    {
        var h = Demo();
        var sub = h.Find("Submarine").Transform;
        h.Down(new Vector2(300, 600));
        float before = sub.Position.Y;
        h.Step(20);
        Assert.True(sub.Position.Y > before);
        // Let go, it coasts up a little, then sinks.
        h.Up();
        // The 40 frames let the upward speed run out, so the height stored next is taken on the
        // way down and 20 more frames must lower it.
        h.Step(40);
        float coasted = sub.Position.Y;
        h.Step(20);
        Assert.True(sub.Position.Y < coasted);
    }
}
