using System.Collections;

namespace Brinewing.Engine;

/// <summary>
/// A routine made once and run again each time it is armed, so what comes round all the time (a
/// timer, a slide) makes no garbage. It runs as one of its owner's routines: stopping those, or
/// switching the owner's object off, stops it too. Armed while it runs, it begins again; armed
/// from its own last step (a timer whose action sets the next), it goes straight on.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    // Two, made with it and finished until armed: one can begin while the other's last run is still listed.
    Routine routine, spare;
    bool stepping, armedWhileStepping;

    protected ReusableRoutine(Behaviour owner)
    {
        Owner = owner;
        routine = Finished(owner);
        spare = Finished(owner);
    }

    Routine Finished(Behaviour owner)
    {
        var r = new Routine(owner, this, null);
        r.Finish();
        return r;
    }

    protected Behaviour Owner { get; }

    public bool Running => !routine.Finished;

    public void Stop() => routine.Stop();

    /// <summary>Begins the body from its start: its first step runs now, as a new routine's would.</summary>
    protected void Arm()
    {
        if (stepping)
        {
            armedWhileStepping = true;
            routine.Rearm();
            return;
        }
        var runner = Owner.Engine.Routines;
        if (runner.Listed(routine))
        {
            // Its last run is still listed (armed while it runs, or on the frame it ended): that run
            // ends, and the other routine takes the body, at the end of the list as a new one would be.
            routine.Finish();
            (routine, spare) = (spare, routine);
            if (runner.Listed(routine)) routine = Finished(Owner);
        }
        runner.Begin(routine);
    }

    /// <summary>One resume of the body: false once it is over; else it waits for <see cref="Wait"/> (null: the next frame).</summary>
    protected abstract bool Step();

    protected object? Wait { get; set; }

    object? IEnumerator.Current => Wait;

    bool IEnumerator.MoveNext()
    {
        stepping = true;
        armedWhileStepping = false;
        try
        {
            Wait = null;
            return Step() || (armedWhileStepping && Step());
        }
        finally
        {
            stepping = false;
        }
    }

    void IEnumerator.Reset() => throw new NotSupportedException();
}
