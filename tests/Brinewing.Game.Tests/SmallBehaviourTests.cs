/*
 * Checks three small components by attaching them to bare scene objects in a run and stepping the
 * engine frame by frame. Each is configured in the callback given to Add, and its effect is read
 * from the object's transform or renderer after a step.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.run;

namespace Brinewing.Game.Tests;

/// <summary>The little behaviours the run scene's objects carry: following, two-frame flipping, drawing order.</summary>
public class SmallBehaviourTests
{
    [Fact]
    public void A_follower_sits_just_left_of_its_target_at_its_height_and_keeps_its_own_depth()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var follower = new SceneObject(run.Engine, "Follower");
        follower.Transform.Position = new Vector3(5, 5, 3);
        follower.Add<Follow>(f => f.target = run.Sub.Transform);
        // Holding Space makes the submarine change height, so the follower has something to track.
        // The exact comparison after each step means it must move after the submarine within the
        // same frame; one frame of lag would fail.
        run.Engine.Input.SetKey(Key.Space, true);
        for (int i = 0; i < 30; i++)
        {
            run.Game.Step();
            var sub = run.Sub.Transform.Position;
            Assert.Equal(new Vector3(sub.X - 1.2f, sub.Y, 3), follower.Transform.Position);
        }
    }

    [Fact]
    public void A_two_frame_sprite_starts_with_its_second_frame_flips_about_every_tenth_of_a_second_and_stops_while_inactive()
    {
        var run = new RunFixture();
        var flipper = new SceneObject(run.Engine, "Flipper");
        var look = flipper.Add<SpriteRenderer>(r => r.Sprite = "A");
        flipper.Add<SpriteAnim>(a => { a.frameA = "A"; a.frameB = "B"; });
        var shown = new List<string?>();
        for (int i = 0; i < 60; i++)
        {
            run.Game.Step();
            shown.Add(look.Sprite);
        }
        // Holds the frames where the picture differs from the one before. A tenth of a second is 6
        // frames at 60 a second, and gaps of 6 to 8 give about 8 flips in 60 frames.
        var flips = Enumerable.Range(1, shown.Count - 1).Where(i => shown[i] != shown[i - 1]).ToList();
        Assert.Equal("B", shown[flips[0]]);
        Assert.InRange(flips.Count, 7, 9);
        Assert.All(flips.Zip(flips.Skip(1)), f => Assert.InRange(f.Second - f.First, 6, 8));

        // Put away halfway through a wait, it flips nothing while away and starts a fresh wait when it comes back.
        run.Game.StepTo(() => look.Sprite == "B", "a flip to the second frame");
        // Stopping right on a flip puts the test at the start of a wait, so the 3 steps that
        // follow land about halfway through it.
        run.Game.StepTo(() => look.Sprite == "A", "a flip back to the first");
        run.Game.Step(3);
        flipper.SetActive(false);
        run.Game.Step(30);
        Assert.Equal("A", look.Sprite);
        flipper.SetActive(true);
        // A resumed wait would have only 3 to 5 frames left and flip by now, while a fresh one
        // needs at least 6. Three more steps make 8, by which the flip must have come.
        run.Game.Step(5);
        Assert.Equal("A", look.Sprite);
        run.Game.Step(3);
        Assert.Equal("B", look.Sprite);
    }

    [Fact]
    public void A_renderer_takes_its_sorting_layer_and_order_on_the_first_frame()
    {
        var run = new RunFixture();
        var obj = new SceneObject(run.Engine, "Layered");
        var look = obj.Add<SpriteRenderer>();
        obj.Add<SetRenderingLayer>(s => { s.sortingLayer = SortingLayers.Effects; s.sortingOrder = 7; });
        run.Game.Step();
        Assert.Equal((SortingLayers.Effects, 7), (look.SortingLayer, look.SortingOrder));
    }
}
