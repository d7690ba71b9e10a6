/*
 * Feeds made-up touches to a started, obstacle-free run and checks whether each press becomes a
 * button press or steers the sub. TouchRun supplies the run with touch reading switched on, and
 * Frame then plays one frame at a time, so a finger goes through Began, Stationary or Moved, and
 * Ended or Canceled over successive frames. The outcome is read from two places: input.button, the
 * slot that holds a pressed button, and run.Sub.movingUpward.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.run;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>The run read from the touch screen: presses sorted into buttons and steering, one shared button slot.</summary>
public class TouchInputTests
{
    static readonly Vector2 OpenWater = new(900, 300), Elsewhere = new(40, 600);

    static (RunFixture run, InputManager input) TouchRun()
    {
        var run = new RunFixture().StartRun().WithoutObstacles();
        var input = run.Game.Get<InputManager>();
        input.useTouch = true;
        return (run, input);
    }

    /// <summary>
    /// Goes through the camera to the object's own position, so the touch still lands on the button
    /// if the layout moves.
    /// </summary>
    static Vector2 ScreenOf(RunFixture run, string objectName) =>
        run.Engine.Camera.WorldToScreen(run.Game.Find(objectName).Transform.Position);

    /// <summary>One frame whose touch list holds these touches, in this order.</summary>
    static void Frame(RunFixture run, params Touch[] touches)
    {
        // The touches must be queued before the step that reads them. Argument order becomes list
        // order, which decides the two-finger test.
        foreach (var t in touches) run.Engine.Input.AddTouch(t);
        run.Game.Step();
    }

    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Canceled)]
    public void A_touch_off_the_buttons_climbs_and_its_end_or_cancel_dives_wherever_the_finger_is(TouchPhase end)
    {
        var (run, input) = TouchRun();
        Frame(run, new Touch(0, OpenWater, TouchPhase.Began));
        Assert.True(run.Sub.movingUpward);
        Assert.Null(input.button);
        Frame(run, new Touch(0, OpenWater, TouchPhase.Stationary));
        Frame(run, new Touch(0, Elsewhere, TouchPhase.Moved));
        Assert.True(run.Sub.movingUpward);
        Frame(run, new Touch(0, Elsewhere, end));
        Assert.False(run.Sub.movingUpward);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_and_ends_elsewhere_still_presses_it_and_leaves_the_steering_alone()
    {
        var (run, input) = TouchRun();
        var pause = ScreenOf(run, RunButtons.PauseShowButton);
        // A complete steering touch comes first, so the sub is known to be diving; a climb seen
        // later could come only from the button touch.
        Frame(run, new Touch(0, OpenWater, TouchPhase.Began));
        Frame(run, new Touch(0, OpenWater, TouchPhase.Ended));
        Assert.False(run.Sub.movingUpward);
        Frame(run, new Touch(1, pause, TouchPhase.Began));
        Assert.Equal(RunButtons.PauseShowButton, input.button?.Name);
        Frame(run, new Touch(1, Elsewhere, TouchPhase.Moved));
        Frame(run, new Touch(1, Elsewhere, TouchPhase.Ended));
        Assert.False(run.Sub.movingUpward);
        run.Game.StepSeconds(1);
        Assert.True(run.Course.paused, "the button's release paused the run");
        // The slot still names the button after its release, so a filled slot does not mean that a
        // finger is down.
        Assert.Equal(RunButtons.PauseShowButton, input.button?.Name);
    }

    [Fact]
    public void With_two_fingers_every_press_is_tested_at_the_first_finger_and_either_release_acts_on_the_one_slot()
    {
        var (run, input) = TouchRun();
        var pause = ScreenOf(run, RunButtons.PauseShowButton);
        Frame(run, new Touch(0, OpenWater, TouchPhase.Began));
        Assert.True(run.Sub.movingUpward);
        // The second finger lands on the pause button, but its press is tested where the first finger is: it steers.
        Frame(run, new Touch(0, OpenWater, TouchPhase.Stationary), new Touch(1, pause, TouchPhase.Began));
        Assert.Null(input.button);
        Assert.True(run.Sub.movingUpward);
        // Lifting the second finger ends the climb although the first is still down, because the
        // slot is empty and the release counts as steering.
        Frame(run, new Touch(0, OpenWater, TouchPhase.Stationary), new Touch(1, pause, TouchPhase.Ended));
        Assert.False(run.Sub.movingUpward);
        run.Game.StepSeconds(1);
        // One second is enough for a released pause button to pause the run in the test above, so
        // an unpaused run here shows that no button was pressed.
        Assert.False(run.Course.paused);

        // Now the first finger is on the button: the second finger's press in open water presses the button too.
        Frame(run, new Touch(2, pause, TouchPhase.Began));
        Frame(run, new Touch(2, pause, TouchPhase.Stationary), new Touch(3, OpenWater, TouchPhase.Began));
        Assert.Equal(RunButtons.PauseShowButton, input.button?.Name);
        Assert.False(run.Sub.movingUpward);
    }
}
