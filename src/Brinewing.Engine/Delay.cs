namespace Brinewing.Engine;

/// <summary>
/// Waits for one wait (anything a routine may yield), then calls its action: a routine of
/// <c>yield return wait; then();</c>, made once and started again as often as needed.
/// </summary>
public sealed class Delay(Behaviour owner, Action then) : ReusableRoutine(owner)
{
    object? wait;
    bool waited;

    public void Start(object? wait)
    {
        this.wait = wait;
        waited = false;
        Arm();
    }

    protected override bool Step()
    {
        if (waited)
        {
            then();
            return false;
        }
        waited = true;
        Wait = wait;
        return true;
    }
}
