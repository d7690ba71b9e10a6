using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brinewing.Engine;

/// <summary>
/// Game logic on a scene object. The engine calls, within one frame and in this order:
/// input snapshot; <see cref="Start"/> of behaviours new this frame; <see cref="Update"/> (by
/// <see cref="UpdateOrderAttribute"/>: the input's readers first, the rest in the order they were made);
/// routines whose waits are over; end-of-frame waits; <see cref="OnTriggerEnter2D"/> contacts;
/// <see cref="OnGUI"/>; then the backend draws. <see cref="Awake"/> and <see cref="OnEnable"/> run
/// when the object first becomes active (after the scene builder has set every field), and
/// <see cref="OnDisable"/> when it leaves the active hierarchy or is switched off.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken, Started, EnableCalled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnGUI(Gui gui) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnDestroy() { }

    // Shortcuts to the engine's facilities, so behaviours read like their descriptions.
    protected GameTime Time => Engine.Time;
    protected Input Input => Engine.Input;
    protected Rng Random => Engine.Random;
    protected Log Log => Engine.Log;
    protected Prefs Prefs => Engine.Prefs;
    protected Scenes Scenes => Engine.Scenes;

    /// <summary>Begins a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body, null);

    /// <summary>Begins the routine method named <paramref name="method"/>, which can then be stopped by name.</summary>
    public Routine? StartRoutine(string method, object? arg = null)
    {
        var (m, parameters) = RoutineMethods.Find(GetType(), method);
        if (m is null)
        {
            Log.Write($"No routine named {method} on {GetType().Name}");
            return null;
        }
        var body = (IEnumerator)m.Invoke(this, parameters == 0 ? null : new[] { arg })!;
        return Engine.Routines.Start(this, body, method);
    }

    /// <summary>This behaviour's own pause flag, which its unpaused waits and changes stand still for.</summary>
    protected internal virtual bool IsPaused => false;

    Func<bool>? pausedCheck;
    Func<bool> PausedCheck => pausedCheck ??= () => IsPaused;

    /// <summary>Waits until more than <paramref name="seconds"/> of frames without <see cref="IsPaused"/> have passed.</summary>
    protected IEnumerator WaitUnpaused(double seconds) => Waits.Unpaused(Time, seconds, PausedCheck);

    /// <summary>Begins a routine that can then be stopped by <paramref name="name"/>, with no method looked up or invoked.</summary>
    public Routine StartRoutine(IEnumerator body, string name) => Engine.Routines.Start(this, body, name);

    public void StopRoutine(string method) => Engine.Routines.StopNamed(this, method);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    internal override void OnEnabledChanged() => Engine.BehaviourEnabledChanged(this);

    internal override void OnHierarchyActive(bool active) { }
}

/// <summary>Routine methods by type and name, looked up once: routines begun by name are begun often.</summary>
static class RoutineMethods
{
    static readonly ConcurrentDictionary<(Type, string), (MethodInfo?, int)> cache = new();

    public static (MethodInfo? method, int parameters) Find(Type type, string name) =>
        cache.GetOrAdd((type, name), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) ? (m, m.GetParameters().Length) : (null, 0);
        });
}

/// <summary>Which optional callbacks a behaviour type defines, found once per type.</summary>
sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();
    public bool Update, Trigger, Gui, Focus;
    public int Order;

    public static BehaviourHooks For(Type t) =>
        cache.GetOrAdd(t, static t => new BehaviourHooks
        {
            Update = Overrides(t, nameof(Behaviour.Update)),
            Trigger = Overrides(t, nameof(Behaviour.OnTriggerEnter2D)),
            Gui = Overrides(t, nameof(Behaviour.OnGUI)),
            Focus = Overrides(t, nameof(Behaviour.OnApplicationFocus)),
            Order = t.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? UpdateOrderAttribute.Default,
        });

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.DeclaringType != typeof(Behaviour);
}
