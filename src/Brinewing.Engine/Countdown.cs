namespace Brinewing.Engine;

/// <summary>
/// Calls its action once its owner has had more than the given seconds of time not paused
/// (<see cref="Behaviour.IsPaused"/>), on the frame a routine waiting on
/// <see cref="Behaviour.WaitUnpaused"/> would go on: the count grows from the frame it starts, ends on
/// the first frame that finds it over, and the action runs on the frame after. Made once, started
/// again as often as needed.
/// </summary>
public sealed class Countdown(Behaviour owner, Action elapsed) : ReusableRoutine(owner)
{
    double seconds, counted;
    bool over;

    public void Start(double seconds)
    {
        this.seconds = seconds;
        counted = 0;
        over = false;
        Arm();
    }

    protected override bool Step()
    {
        if (over)
        {
            elapsed();
            return false;
        }
        over = counted > seconds;
        if (!over && !Owner.IsPaused) counted += Owner.Engine.Time.DeltaTime;
        return true;
    }
}
