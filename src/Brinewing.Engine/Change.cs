namespace Brinewing.Engine;

/// <summary>
/// A change over some seconds of frame time, made once and started again as often as needed: on
/// each frame (standing still while its owner <see cref="Behaviour.IsPaused"/>, if it pauses) the
/// share done grows by the frame time and its step gets it, up to and ending at 1; then it calls its
/// end. Every frame waits for <paramref name="wait"/> (null: the next frame). The frames are those of
/// a routine looping over <see cref="Waits.Over"/>.
/// </summary>
public sealed class Change(Behaviour owner, Action<float> step, Action? end = null, bool pauses = true, object? wait = null)
    : ReusableRoutine(owner)
{
    float done, rate;

    public void Start(float seconds)
    {
        done = 0;
        rate = 1 / seconds;
        Arm();
    }

    protected override bool Step()
    {
        if (done >= 1)
        {
            end?.Invoke();
            return false;
        }
        if (!pauses || !Owner.IsPaused)
        {
            done += Owner.Engine.Time.DeltaTime * rate;
            step(MathF.Min(done, 1));
        }
        Wait = wait;
        return true;
    }
}
