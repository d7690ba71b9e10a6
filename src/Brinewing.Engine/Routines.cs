using System.Collections;

namespace Brinewing.Engine;

/// <summary>Something a routine can wait on: it resumes on the first frame that finds <see cref="KeepWaiting"/> false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>Wait for this many seconds of scaled game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait until the end of the current frame, after every routine has had its turn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    WaitEndOfFrame() { }
}

/// <summary>Ready-made waits.</summary>
public static class Waits
{
    /// <summary>
    /// A change over <paramref name="seconds"/> of frame time: on each frame that <paramref name="paused"/>
    /// doesn't hold, the share done grows by the frame time and <paramref name="step"/> gets it (up to
    /// and ending at 1); every frame then waits for <paramref name="wait"/> (null: the next frame).
    /// A routine loops over it (<c>foreach (var w in Waits.Over(...)) yield return w;</c>), so the
    /// change takes exactly the frames a loop of its own would.
    /// </summary>
    public static IEnumerable<object?> Over(GameTime time, float seconds, Action<float> step, Func<bool>? paused = null, object? wait = null)
    {
        float done = 0, rate = 1 / seconds;
        while (done < 1)
        {
            if (paused is null || !paused())
            {
                done += time.DeltaTime * rate;
                step(MathF.Min(done, 1));
            }
            yield return wait;
        }
    }

    /// <summary>
    /// A wait that stands still while <paramref name="paused"/> says so: a counter grows by the frame
    /// time on every unpaused frame, one frame at a time, and the wait ends on the first check that
    /// finds it above <paramref name="seconds"/>.
    /// </summary>
    public static IEnumerator Unpaused(GameTime time, double seconds, Func<bool> paused)
    {
        double counter = 0;
        while (counter <= seconds)
        {
            if (!paused()) counter += time.DeltaTime;
            yield return null;
        }
    }
}

/// <summary>A running routine. Yield null for one frame, a <see cref="WaitSeconds"/>,
/// <see cref="WaitEndOfFrame.Instance"/>, another routine or enumerator, or any <see cref="IWait"/>.</summary>
public sealed class Routine : IWait
{
    internal readonly IEnumerator Body;
    internal readonly Behaviour Owner;
    internal readonly string? Name;
    internal object? Waiting;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal bool AtEndOfFrame;

    public bool Finished { get; private set; }
    public bool KeepWaiting => !Finished;

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public void Stop() => Finished = true;

    internal void Finish() => Finished = true;

    internal void Rearm() => Finished = false;
}

/// <summary>Runs every behaviour's routines at the fixed points of the frame.</summary>
public sealed class RoutineRunner
{
    readonly Runtime engine;
    readonly List<Routine> running = new();

    internal RoutineRunner(Runtime engine) => this.engine = engine;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name) => Begin(new Routine(owner, body, name));

    /// <summary>Still in the list: running, or ended in this frame and not yet taken out.</summary>
    internal bool Listed(Routine r) => running.Contains(r);

    /// <summary>Runs a routine that is not listed from the start of its body, up to its first wait.</summary>
    internal Routine Begin(Routine r)
    {
        if (!r.Owner.SceneObject.ActiveInHierarchy)
        {
            engine.Log.Write($"Routine {r.Name ?? r.Body.GetType().Name} not started: '{r.Owner.Name}' is inactive");
            r.Finish();
            return r;
        }
        r.Rearm();
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Finish();
    }

    internal void StopNamed(Behaviour owner, string name)
    {
        foreach (var r in running)
            if (r.Owner == owner && r.Name == name) r.Finish();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in running)
            if (!r.Owner.IsDestroyed && ReferenceEquals(r.Owner.SceneObject, obj)) r.Finish();
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    internal void RunDue()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Finished && !r.AtEndOfFrame && IsDue(r)) Advance(r);
        }
    }

    /// <summary>The end-of-frame phase: resumes the routines that waited for it.</summary>
    internal void RunEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Finished && r.AtEndOfFrame && r.ResumeFrame <= engine.Time.FrameCount) Advance(r);
        }
        running.RemoveAll(r => r.Finished);
    }

    bool IsDue(Routine r) => r.Waiting switch
    {
        null => engine.Time.FrameCount >= r.ResumeFrame,
        WaitSeconds => engine.Time.Time >= r.ResumeTime,
        IWait w => !w.KeepWaiting,
        _ => true,
    };

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            engine.ReportError($"routine of {r.Owner.GetType().Name}", e);
            more = false;
        }
        if (!more || r.Finished)
        {
            r.Finish();
            return;
        }
        var wait = r.Body.Current;
        r.AtEndOfFrame = false;
        r.Waiting = null;
        switch (wait)
        {
            case null:
                r.ResumeFrame = engine.Time.FrameCount + 1;
                break;
            case WaitSeconds s:
                r.Waiting = s;
                r.ResumeTime = engine.Time.Time + s.Seconds;
                break;
            case WaitEndOfFrame:
                r.AtEndOfFrame = true;
                r.ResumeFrame = engine.InEndOfFrame ? engine.Time.FrameCount + 1 : engine.Time.FrameCount;
                break;
            case IEnumerator nested:
                r.Waiting = Start(r.Owner, nested, null);
                break;
            case IWait w:
                r.Waiting = w;
                break;
            default:
                r.ResumeFrame = engine.Time.FrameCount + 1;
                break;
        }
    }
}
