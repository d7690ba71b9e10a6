/*
 * Runs an iterator routine on one host and its reusable counterpart on another, both in the same
 * scene, and compares the frame numbers at which each acted. Make builds the engine and the two
 * hosts, Pair.Step advances the frames with one pause pattern applied to both, and each test
 * collects its results through closures. Both sides have to be started on the same frame, before
 * the next Step, or the recorded frames cannot match. The later tests drive the reusable host
 * alone and check stopping, restarting and running through a pause.
 */
using System.Collections;

namespace Brinewing.Engine.Tests;

/// <summary>
/// The routines made once and armed again (<see cref="Countdown"/>, <see cref="Delay"/>, <see cref="Change"/>)
/// must act on exactly the frames the iterator routines they replace act on, or a seeded run would
/// play differently: each case runs both side by side under the same pauses and compares the frames.
/// </summary>
public class ReusableRoutineTests
{
    sealed class Host : Behaviour
    {
        /// <summary>
        /// Read afresh through both the IsPaused override and the predicate handed to Waits.Over,
        /// so this one flag governs either way of waiting.
        /// </summary>
        public bool Paused;
        protected internal override bool IsPaused => Paused;
        public IEnumerator Unpaused(double seconds) => WaitUnpaused(seconds);
        public IEnumerable<object?> Over(float seconds, Action<float> step, object? wait) => Waits.Over(Time, seconds, step, () => Paused, wait);
    }

    /// <summary>
    /// The engine with its two hosts, which differ only in which kind of routine a test starts on
    /// them.
    /// </summary>
    sealed record Pair(Headless H, Host Iterator, Host Reusable)
    {
        public long Frame => H.Engine.Time.FrameCount;

        /// <summary>Steps <paramref name="frames"/> frames, both hosts paused on the frames <paramref name="paused"/> says.</summary>
        public void Step(int frames, Func<long, bool> paused)
        {
            for (int i = 0; i < frames; i++)
            {
                // FrameCount still holds the last frame here, so the pattern is asked about the
                // frame about to run: at count 12, "for a while" is asked about 13 and pauses. The
                // flags must be set before the step, since the routines read them during it.
                Iterator.Paused = Reusable.Paused = paused(Frame + 1);
                H.Step();
            }
        }
    }

    static Pair Make()
    {
        // Both are assigned by the scene's builder when the scene loads, so the Pair can only be
        // made after that.
        Host a = null!, b = null!;
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            a = s.Create("iterator").Add<Host>();
            b = s.Create("reusable").Add<Host>();
        }));
        h.Load("S");
        h.Step();
        return new Pair(h, a, b);
    }

    public static TheoryData<string> Pauses => new() { "never", "for a while", "every third frame" };

    /// <summary>
    /// "for a while" pauses frames 13 to 49, 37 in all; the last arm takes any other name and
    /// pauses frames 3, 6, 9 and so on.
    /// </summary>
    static Func<long, bool> Pause(string name) => name switch
    {
        "never" => _ => false,
        "for a while" => f => f is > 12 and < 50,
        _ => f => f % 3 == 0,
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_countdown_ends_on_the_frame_an_unpaused_wait_ends_and_goes_on_when_its_action_starts_it_again(string pauses)
    {
        var pair = Make();
        var byIterator = new List<long>();
        var byCountdown = new List<long>();
        IEnumerator Waves()
        {
            yield return pair.Iterator.Unpaused(0.5);
            for (int i = 0; i < 3; i++)
            {
                byIterator.Add(pair.Frame);
                yield return pair.Iterator.Unpaused(0.25);
            }
            byIterator.Add(pair.Frame);
        }
        // Declared ahead of its construction because the action captures the variable in order to
        // start the same countdown again.
        Countdown countdown = null!;
        countdown = new Countdown(pair.Reusable, () =>
        {
            byCountdown.Add(pair.Frame);
            // The current end is already in the list, so counts 1, 2 and 3 start again and the
            // fourth does not. That gives one wait of 0.5 s and three of 0.25 s, the same sequence
            // as Waves.
            if (byCountdown.Count < 4) countdown.Start(0.25);
        });
        pair.Iterator.StartRoutine(Waves());
        countdown.Start(0.5);
        // The waits add up to 1.25 s, about 75 unpaused frames of 1/60 s. With 37 paused frames,
        // or one paused in three, that still fits in 200.
        pair.Step(200, Pause(pauses));
        Assert.Equal(4, byIterator.Count);
        Assert.Equal(byIterator, byCountdown);
        Assert.False(countdown.Running);
    }

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_change_steps_and_ends_on_the_frames_of_a_loop_over_the_same_change(string pauses)
    {
        var pair = Make();
        var iteratorSteps = new List<(long, float)>();
        var changeSteps = new List<(long, float)>();
        long iteratorEnd = -1, changeEnd = -1;
        IEnumerator Slide()
        {
            foreach (var wait in pair.Iterator.Over(0.2f, done => iteratorSteps.Add((pair.Frame, done)), WaitEndOfFrame.Instance)) yield return wait;
            iteratorEnd = pair.Frame;
        }
        var change = new Change(pair.Reusable, done => changeSteps.Add((pair.Frame, done)), () => changeEnd = pair.Frame, wait: WaitEndOfFrame.Instance);
        // The second run arms the same Change again, while the iterator side gets a new
        // enumerator. Each run needs about 12 unpaused frames for 0.2 s, so even with 37 paused
        // ones it is over within its 90 frames.
        for (int run = 0; run < 2; run++)
        {
            pair.Iterator.StartRoutine(Slide());
            change.Start(0.2f);
            pair.Step(90, Pause(pauses));
        }
        Assert.NotEmpty(iteratorSteps);
        // Each pair holds the frame and the progress value, and both are compared exactly, without
        // a tolerance for the floats.
        Assert.Equal(iteratorSteps, changeSteps);
        Assert.Equal(iteratorEnd, changeEnd);
    }

    [Fact]
    public void A_change_that_does_not_pause_goes_on_while_its_owner_is_paused()
    {
        var pair = Make();
        int steps = 0;
        var change = new Change(pair.Reusable, _ => steps++, pauses: false);
        change.Start(0.1f);
        pair.Step(20, _ => true);
        // Six frames of 1/60 s make up 0.1 s although the host is paused on every one of them; the
        // remaining frames of the 20 show that no step follows the end.
        Assert.Equal(6, steps);
        Assert.False(change.Running);
    }

    public static TheoryData<string> DelayWaits => new() { "next frame", "end of frame", "game seconds" };

    [Theory]
    [MemberData(nameof(DelayWaits))]
    public void A_delay_acts_on_the_frame_a_routine_yielding_the_same_wait_goes_on(string kind)
    {
        var pair = Make();
        // The iterator and the delay are given the same wait object, and it is used again in all
        // three runs.
        object? wait = kind switch { "next frame" => null, "end of frame" => WaitEndOfFrame.Instance, _ => new WaitSeconds(0.1f) };
        var byIterator = new List<long>();
        var byDelay = new List<long>();
        IEnumerator Once()
        {
            yield return wait;
            byIterator.Add(pair.Frame);
        }
        var delay = new Delay(pair.Reusable, () => byDelay.Add(pair.Frame));
        for (int run = 0; run < 3; run++)
        {
            pair.Iterator.StartRoutine(Once());
            delay.Start(wait);
            // Runs of 10, 11 and 12 frames all outlast the longest wait, 0.1 s or about 6 frames,
            // so the delay has acted before it is armed again.
            pair.Step(10 + run, _ => false);
        }
        Assert.Equal(3, byIterator.Count);
        Assert.Equal(byIterator, byDelay);
    }

    [Fact]
    public void A_countdown_stops_with_its_owners_routines_and_its_object_and_runs_again_once_started()
    {
        var pair = Make();
        int ended = 0;
        var countdown = new Countdown(pair.Reusable, () => ended++);

        countdown.Start(0.1);
        // Stopping the owner's routines also drops the countdown without calling its action; 30
        // frames are far more than the 0.1 s would need.
        pair.Reusable.StopAllRoutines();
        pair.Step(30, _ => false);
        Assert.Equal(0, ended);

        countdown.Start(0.1);
        // Going inactive ends the countdown, and becoming active again does not resume it.
        pair.Reusable.SceneObject.SetActive(false);
        pair.Reusable.SceneObject.SetActive(true);
        pair.Step(30, _ => false);
        Assert.Equal(0, ended);

        countdown.Start(0.1);
        pair.Step(30, _ => false);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_countdown_started_again_while_it_runs_or_on_the_frame_it_ended_counts_from_then()
    {
        var pair = Make();
        var ends = new List<long>();
        Countdown countdown = null!;
        countdown = new Countdown(pair.Reusable, () => ends.Add(pair.Frame));

        long fresh = pair.Frame;
        countdown.Start(0.5);
        pair.Step(60, _ => false);
        // The length of an undisturbed 0.5 s run is measured here, and the later ends are checked
        // against it instead of a fixed number.
        long takes = ends[0] - fresh;

        countdown.Start(0.5);
        pair.Step(20, _ => false);
        long restarted = pair.Frame;
        countdown.Start(0.5);
        pair.Step(60, _ => false);
        // Exactly two ends: the start 20 frames into the second run, before its 0.5 s were up,
        // replaced the running count, so the next end lies a full length after the restart.
        Assert.Equal([fresh + takes, restarted + takes], ends);

        // Started by a routine listed after it, on the frame it ended: its finished run is still listed then.
        long secondStart = -1;
        IEnumerator StartAgainOnItsEnd()
        {
            while (ends.Count < 3) yield return null;
            secondStart = pair.Frame;
            countdown.Start(0.5);
        }
        countdown.Start(0.1);
        pair.Reusable.StartRoutine(StartAgainOnItsEnd());
        pair.Step(60, _ => false);
        // The waiting routine saw the third end on the very frame it happened, so the restart did
        // fall on that frame and the full 0.5 s count from it.
        Assert.Equal(ends[2], secondStart);
        Assert.Equal(4, ends.Count);
        Assert.Equal(secondStart + takes, ends[3]);
    }
}
