using Brinewing.Engine;

// Flushes the preference store of the folder in args[0] as fast as it can until it is killed.
// Every flush gives every key the same new counter (and a text as long as the counter modulo 997),
// so a reader after the kill can tell whether the file holds one flush whole.
// "flushed" on stdout tells the parent that the first flush is done.
var prefs = Prefs.Open(args[0], new Log());
string[] keys = ["a", "b", "c", .. Enumerable.Range(0, 200).Select(i => $"filler {i}")];
bool announced = false;
for (int counter = prefs.GetInt("a") + 1; ; counter++)
{
    foreach (var key in keys) prefs.SetInt(key, counter);
    prefs.SetString("text", new string('x', counter % 997));
    if (!prefs.Save())
    {
        Console.Error.WriteLine("save failed");
        return 1;
    }
    if (!announced)
    {
        Console.WriteLine("flushed");
        announced = true;
    }
}
