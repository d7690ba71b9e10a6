/*
 * Checks how the submarine moves and answers input: the move-out from the hangar, climbing and
 * diving between the depth limits, the tilt, the pilot's animation and what a pause does to a held
 * climb. Most tests use StartRun to get past the move-out, then steer with keys, the pointer or
 * the submarine's own fields, step frames, and read movingUpward, speed or position. Y grows
 * upwards, so T.MaxDepth is the lower limit and T.MinDepth the upper one.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.run;
using T = Brinewing.Game.scenes.LevelSeaTuning;

namespace Brinewing.Game.Tests;

public class SubmarineTests
{
    [Fact]
    public void A_run_starts_in_the_hangar_and_moves_out_to_the_lower_limit_in_a_second_then_steers()
    {
        var run = new RunFixture();
        // Starts the level directly, because the move-out that StartRun gets past is what this
        // test looks at.
        run.Level.StartLevel();
        // The move-out takes its first step at once.
        Assert.True(Vector2.Distance(new Vector2(run.Sub.startingPos, -0.26f), new Vector2(run.Sub.Transform.Position.X, run.Sub.Transform.Position.Y)) < 0.06f);
        Assert.False(run.Sub.subEnabled);
        // Control is still off after 60 frames and on after 62, so it arrives just past the
        // one-second mark.
        run.Game.Step(60);
        Assert.False(run.Sub.subEnabled);
        run.Game.Step(2);
        Assert.True(run.Sub.subEnabled);
        Assert.Equal(run.Sub.xPos, run.Sub.Transform.Position.X, 4);
        Assert.Equal(T.MaxDepth, run.Sub.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Both rows lie on one straight line of 25/9 degrees per unit of speed: 9 gives 25 and -3.6
    /// gives -10.
    /// </summary>
    [Theory]
    [InlineData(9f, 25f)]
    [InlineData(-3.6f, -10f)]
    public void The_tilt_follows_the_vertical_speed(float speed, float degrees)
    {
        var run = new RunFixture().StartRun();
        run.Sub.Transform.Position = run.Sub.Transform.Position with { Y = 0 };
        run.Sub.movingUpward = speed > 0;
        // One frame of steering changes the speed by the frame time times MaxVerticalSpeed.
        // Starting short by that amount makes the single step below land on the wanted speed, for
        // a climb as for a dive.
        run.Sub.speed = speed - (speed > 0 ? 1 : -1) * run.Game.FrameTime * T.MaxVerticalSpeed;
        run.Game.Step();
        Assert.Equal(speed, run.Sub.speed, 3);
        Assert.Equal(degrees, run.Sub.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Holding_space_climbs_and_eases_into_the_upper_limit_and_letting_go_dives_to_the_lower_one()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var keys = run.Engine.Input;
        keys.SetKey(Key.Space, true);
        run.Game.Step(20);
        Assert.True(run.Sub.speed > 0);
        Assert.True(run.Sub.Transform.EulerAngles.Z > 0);
        run.Game.StepSeconds(4);
        // The submarine eases in, so it may rest up to 0.02 short of the limit, but it may pass it
        // by no more than 0.001. The dive below has the same margins, mirrored.
        Assert.InRange(run.Sub.Transform.Position.Y, T.MinDepth - 0.02f, T.MinDepth + 0.001f);
        keys.SetKey(Key.Space, false);
        run.Game.StepSeconds(4);
        Assert.InRange(run.Sub.Transform.Position.Y, T.MaxDepth - 0.001f, T.MaxDepth + 0.02f);
    }

    [Fact]
    public void Above_the_upper_limit_the_bound_pushes_back_down_and_a_press_there_sets_no_climb()
    {
        var run = new RunFixture().StartRun();
        // The position is set past the limit by hand, since normal climbing eases in and does not
        // get this far.
        run.Sub.Transform.Position = run.Sub.Transform.Position with { Y = T.MinDepth + 0.3f };
        run.Game.Step();
        Assert.True(run.Sub.speed < 0);
        run.Sub.MoveUp();
        Assert.False(run.Sub.movingUpward);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    public void A_release_at_or_below_the_lower_limit_keeps_the_climb(float belowLimit)
    {
        var run = new RunFixture().StartRun();
        // The row with 0 puts the submarine exactly on the limit, which shows that the limit
        // itself already counts as too low for a dive.
        run.Sub.Transform.Position = run.Sub.Transform.Position with { Y = T.MaxDepth + belowLimit };
        run.Sub.movingUpward = true;
        run.Sub.MoveDown();
        Assert.True(run.Sub.movingUpward);
    }

    [Fact]
    public void A_press_steers_the_submarine_in_the_frame_it_is_made()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        run.Game.Step(10);
        // Without input the submarine rests or dives, so a positive speed one frame after the
        // press can only come from that press.
        Assert.True(run.Sub.speed <= 0);
        run.Game.Headless.Down(new Vector2(900, 300));
        run.Game.Step();
        Assert.True(run.Sub.speed > 0, "the submarine climbs in the frame of the press");
    }

    [Fact]
    public void A_click_off_the_buttons_climbs_and_its_release_dives_wherever_the_pointer_is()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var h = run.Game.Headless;
        h.Down(new Vector2(900, 300));
        run.Game.Step(2);
        Assert.True(run.Sub.movingUpward);
        // The pointer moves away before the release, to show that the dive does not depend on
        // where the release happens.
        h.PointerAt(new Vector2(10, 10));
        h.Up();
        run.Game.Step();
        Assert.False(run.Sub.movingUpward);
    }

    [Fact]
    public void A_press_on_a_button_object_does_not_steer_and_course_objects_are_never_buttons()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var button = new SceneObject(run.Engine, "AnyButton") { Layer = Layers.Buttons };
        button.Transform.Position = new Vector3(6, 3, 0);
        button.Add<BoxCollider2D>();
        run.Game.Headless.ClickWorld(new Vector3(6, 3, 0));
        Assert.False(run.Sub.movingUpward);
        // Proves that the click really hit the object. Without this, a click that missed
        // everything would need another explanation for the missing climb.
        Assert.Same(button.Transform, run.Engine.FindObjectOfType<InputManager>()!.button);

        var coin = run.Element(Names.Coin);
        coin.Transform.Position = new Vector3(2, 1, 0);
        // Presses at the coin's own screen position, so an object of the course lies under the
        // pointer and the press still has to steer.
        run.Game.Headless.Down(run.Engine.Camera.WorldToScreen(new Vector3(2, 1, 0)));
        run.Game.Step();
        Assert.True(run.Sub.movingUpward);
    }

    [Fact]
    public void Letting_go_of_one_steering_input_while_another_is_held_keeps_climbing()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var h = run.Game.Headless;
        h.Down(new Vector2(900, 300));
        // Two inputs are now held, the pointer and the Up key. The climb has to last until the
        // second one is released as well.
        run.Engine.Input.SetKey(Key.Up, true);
        run.Game.Step(2);
        run.Engine.Input.SetKey(Key.Up, false);
        run.Game.Step();
        Assert.True(run.Sub.movingUpward);
        h.Up();
        run.Game.Step();
        Assert.False(run.Sub.movingUpward);
    }

    /// <summary>Climbing when P pauses the run: what is held when it resumes decides, not what was held before.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_climb_let_go_during_a_pause_dives_after_the_resume_and_one_held_through_it_climbs_on(bool withKeys, bool heldThrough)
    {
        var v = new RunVisit(RunVisit.Player());
        v.StartRun();
        v.Run.WithoutObstacles();
        var h = v.Game;
        // Gives both kinds of input the same press and release, so that the four rows can share
        // one sequence.
        void Hold(bool down)
        {
            if (withKeys) h.Engine.Input.SetKey(Key.Space, down);
            else if (down) h.Down(new Vector2(900, 300));
            else h.Up();
        }
        Hold(true);
        // The climb lifts the submarine off the lower limit, which leaves it room to sink after
        // the resume.
        h.Step(20);
        h.TapKey(Key.P);
        v.Seconds(0.6);
        Assert.True(v.Gui.showPause);
        // The release falls while the run is paused, so the resume has to look at what is held now
        // instead of waiting for a release.
        if (!heldThrough) Hold(false);
        h.Step(5);
        h.TapKey(Key.P);
        // Control does not return at once with the second P, so the height is taken only when the
        // submarine can be steered again.
        Assert.True(h.StepUntil(() => v.Sub.subEnabled, 120), "the run resumes");
        float y = v.Sub.Transform.Position.Y;
        h.Step(10);
        Assert.Equal(heldThrough, v.Sub.movingUpward);
        Assert.Equal(heldThrough, v.Sub.Transform.Position.Y > y);
    }

    [Fact]
    public void The_pilot_animates_one_step_every_21_frames_and_never_while_crashed()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var look = run.Sub.subMaterial;
        // Lines the test up with the start of an animation step. The picture then has to last 20
        // frames and change on the 21st.
        run.Game.StepTo(() => run.Sub.girl_animation_counter == 0, "an animation step");
        var shown = look.Sprite;
        run.Game.Step(20);
        Assert.Equal(shown, look.Sprite);
        run.Game.Step();
        Assert.NotEqual(shown, look.Sprite);
        Assert.Equal(RunSprites.SubFrames[run.Sub.girl_image_no], look.Sprite);

        run.CrashAndLand();
        // 100 frames cover more than four animation steps of 21, so an animation still running
        // would have changed the picture.
        run.Game.Step(100);
        Assert.Equal(RunSprites.SubFrames[6], look.Sprite);
    }

    [Fact]
    public void A_reset_without_the_move_out_leaves_the_submarine_parked_in_the_hangar()
    {
        var run = new RunFixture().StartRun();
        run.Sub.DisableControls();
        run.Sub.ResetStatus(false);
        // 90 frames are more than the 62 a move-out needs, so one started by mistake would have
        // moved the submarine and given it control.
        run.Game.Step(90);
        Assert.Equal(new Vector2(run.Sub.startingPos, -0.26f), new Vector2(run.Sub.Transform.Position.X, run.Sub.Transform.Position.Y));
        Assert.False(run.Sub.subEnabled);
    }

    [Fact]
    public void A_key_held_from_before_the_submarine_takes_control_climbs_once_it_does()
    {
        var run = new RunFixture();
        // The key goes down before the submarine can be steered, so no new press follows later:
        // the climb must come from the key being held.
        run.Engine.Input.SetKey(Key.Space, true);
        run.StartRun();
        run.Game.Step(10);
        Assert.True(run.Sub.movingUpward);
        Assert.True(run.Sub.Transform.Position.Y > T.MaxDepth);
    }
}
