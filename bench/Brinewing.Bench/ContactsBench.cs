namespace Brinewing.Bench;

/// <summary>How the cost of a headless frame of drifting colliders grows with their number: per object, against 500.</summary>
static class ContactsBench
{
    public static readonly int[] Counts = { 500, 2000, 8000 };

    public static void Run()
    {
        double anchor = 0;
        foreach (var (objects, perObject) in PerObject())
        {
            if (anchor == 0) anchor = perObject;
            Console.WriteLine($"  {objects,5} objects: {perObject * 1000:0} ns a frame per object, {perObject / anchor:0.00}x the cost per object at {Counts[0]} (aim: at most 2x)");
        }
    }

    /// <summary>Microseconds of a frame per object at each count.</summary>
    public static IEnumerable<(int objects, double perObject)> PerObject()
    {
        foreach (int n in Counts)
            yield return (n, EngineBench.Measure(n, Math.Max(300, 3_000_000 / n)).cost.Microseconds / n);
    }
}
