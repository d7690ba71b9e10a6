/*
 * Pins down when routines resume and what ends them, by stepping a headless engine a known number
 * of frames and checking flags, frame numbers or recorded marks. Make gives each test a fresh
 * engine with one Host, on which the test starts a local iterator or the endless Named. Frames
 * last 1/60 s of game time, which is where the expected counts come from.
 */
using System.Collections;

namespace Brinewing.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
        public bool Paused;
        public List<long> Marks = new();
        /// <summary>
        /// Runs until something stops it and adds one mark each time it is resumed, so a mark count
        /// that stands still shows that it has ended. Tests start it by method name as well as by
        /// enumerator.
        /// </summary>
        public IEnumerator Named()
        {
            while (true)
            {
                Marks.Add(Engine.Time.FrameCount);
                yield return null;
            }
        }
    }

    static (Headless h, Host host) Make()
    {
        Host host = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s => host = s.Create("host").Add<Host>()));
        h.Load("S");
        h.Step();
        return (h, host);
    }

    [Fact]
    public void Waits_for_game_seconds_follow_the_time_scale()
    {
        var (h, host) = Make();
        bool done = false;
        IEnumerator Body() { yield return new WaitSeconds(1); done = true; }
        host.StartRoutine(Body());
        // One second is 60 frames: after 59 the wait must still hold, and after 61 it must be
        // over, which leaves a frame of room on either side.
        h.Step(59);
        Assert.False(done);
        h.Step(2);
        Assert.True(done);

        done = false;
        // With a time scale of 0 game time stands still, so no number of frames completes the
        // wait.
        h.Engine.Time.TimeScale = 0;
        host.StartRoutine(Body());
        h.Step(200);
        Assert.False(done);
    }

    [Fact]
    public void An_unpaused_wait_counts_only_frames_where_the_flag_is_clear()
    {
        var (h, host) = Make();
        long endedAt = -1;
        IEnumerator Body()
        {
            yield return Waits.Unpaused(h.Engine.Time, 0.5, () => host.Paused);
            endedAt = h.Engine.Time.FrameCount;
        }
        long started = h.Engine.Time.FrameCount;
        host.StartRoutine(Body());
        h.Step(10);
        host.Paused = true;
        h.Step(500);
        Assert.Equal(-1, endedAt);
        host.Paused = false;
        Assert.True(h.StepUntil(() => endedAt > 0, 100));
        // 0.5 s is 30 frames of counting; the counter must pass it, so 31 unpaused checks plus the 500 paused frames.
        Assert.InRange(endedAt - started - 500, 31, 33);
    }

    [Fact]
    public void A_change_over_time_steps_each_unpaused_frame_ends_at_one_and_finishes_with_its_last_frame()
    {
        var (h, host) = Make();
        var steps = new List<float>();
        long endedAt = -1;
        IEnumerator Body()
        {
            foreach (var wait in Waits.Over(h.Engine.Time, 0.1f, steps.Add, () => host.Paused)) yield return wait;
            endedAt = h.Engine.Time.FrameCount;
        }
        long started = h.Engine.Time.FrameCount;
        host.StartRoutine(Body());
        h.Step(2);
        host.Paused = true;
        h.Step(50);
        // StartRoutine runs the body up to its first yield at once, which takes the first step in
        // the starting frame; the two frames after it add two more, and the 50 paused frames add
        // none.
        Assert.Equal(3, steps.Count);
        host.Paused = false;
        Assert.True(h.StepUntil(() => endedAt > 0, 100));
        // 0.1 s is 6 frames of 1/60 s: six steps, the last exactly 1, and the routine goes on in the frame after it.
        Assert.Equal(6, steps.Count);
        Assert.Equal(1, steps[^1]);
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.First < p.Second));
        // Steps fall on started, +1 and +2, then after the 50 paused frames on +53, +54 and +55;
        // the loop ends and the body goes on at +56.
        Assert.Equal(started + 50 + 6, endedAt);
    }

    [Fact]
    public void Nested_routines_are_awaited_and_stopping_ends_them()
    {
        var (h, host) = Make();
        var trace = new List<string>();
        IEnumerator Inner() { trace.Add("inner"); yield return new WaitSeconds(0.1f); trace.Add("inner done"); }
        // Yielding an enumerator runs it as a nested routine, and Outer goes on only once Inner
        // has finished, hence the order in the trace.
        IEnumerator Outer() { yield return Inner(); trace.Add("outer done"); }
        host.StartRoutine(Outer());
        h.Step(20);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, trace);

        host.StartRoutine(nameof(Host.Named));
        h.Step(3);
        host.StopRoutine(nameof(Host.Named));
        // Taken after the stop, so any later mark would mean the routine is still running.
        int marks = host.Marks.Count;
        h.Step(3);
        Assert.Equal(marks, host.Marks.Count);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_routines_and_stop_all_ends_every_one()
    {
        var (h, host) = Make();
        host.StartRoutine(nameof(Host.Named));
        h.Step(2);
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        int marks = host.Marks.Count;
        h.Step(3);
        Assert.Equal(marks, host.Marks.Count);

        host.StartRoutine(nameof(Host.Named));
        // One copy is started by name and one by enumerator, so the stop has to reach both kinds.
        host.StartRoutine(host.Named());
        host.StopAllRoutines();
        // Read again because starting the two copies may have added marks of its own.
        marks = host.Marks.Count;
        h.Step(3);
        Assert.Equal(marks, host.Marks.Count);
        Assert.Equal(0, h.Engine.Routines.Count);
    }

    /// <summary>
    /// A wait controlled by hand: the routine stays suspended while KeepWaiting is true, that is,
    /// until a test sets Open.
    /// </summary>
    sealed class Latch : IWait
    {
        public bool Open;
        public bool KeepWaiting => !Open;
    }

    [Fact]
    public void A_routine_waits_on_anything_that_says_when_it_is_done()
    {
        var (h, host) = Make();
        var latch = new Latch();
        bool resumed = false;
        IEnumerator Body() { yield return latch; resumed = true; }
        host.StartRoutine(Body());
        h.Step(5);
        Assert.False(resumed);
        latch.Open = true;
        // The wait is asked again in each frame, so a single frame after opening is enough to
        // resume the body.
        h.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_without_stopping_the_frame()
    {
        var (h, host) = Make();
        // The first yield puts the throw inside a later frame; without it the exception would be
        // raised during StartRoutine, which runs the body up to its first yield.
        IEnumerator Body() { yield return null; throw new InvalidOperationException("boom"); }
        host.StartRoutine(Body());
        h.Step(3);
        Assert.True(h.Log.Contains("boom"));
        Assert.Single(h.Engine.Errors);
    }
}
