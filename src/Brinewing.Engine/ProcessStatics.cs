namespace Brinewing.Engine;

/// <summary>
/// The game keeps some state in static fields for the whole process. Each owner registers how to
/// put its statics back to their process-start values, so a test can start from a clean process.
/// </summary>
public static class ProcessStatics
{
    static readonly List<Action> resets = new();

    public static void OnReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        lock (resets)
            foreach (var reset in resets) reset();
    }
}
