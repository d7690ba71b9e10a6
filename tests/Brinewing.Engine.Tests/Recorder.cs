/*
 * Turns engine callbacks into entries of the form tag.callback, appended as they arrive to a list
 * that several instances may share, so one list shows the order across objects. Start also
 * launches the optional Routine, once its own entry is written.
 */
namespace Brinewing.Engine.Tests;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Tag2 { get; set; } = "r";
    /// <summary>
    /// Receives this instance, so the iterator it builds can reach the same Journal; null starts
    /// nothing.
    /// </summary>
    public Func<Recorder, System.Collections.IEnumerator>? Routine { get; set; }

    void Note(string what) => Journal.Add($"{Tag2}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start()
    {
        Note("Start");
        if (Routine is not null) StartRoutine(Routine(this));
    }
    protected internal override void Update() => Note("Update");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Note($"Trigger:{other.Name}");
    protected internal override void OnGUI(Gui gui) => Note("OnGUI");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    public void PingWith(float value) => Note($"PingWith:{value}");
}
