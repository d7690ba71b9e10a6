using System.Collections.Concurrent;
using System.Reflection;

namespace Brinewing.Engine;

/// <summary>
/// An object of a scene: name, tag, layer, active flag, ordered children, a transform and components.
/// Created objects join the engine's current scene (or the scene being built).
/// </summary>
public sealed class SceneObject : EngineObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;

    public Runtime Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0..31, matched against layer masks.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;
    /// <summary>The scene that owns this object; null for objects kept across scene loads.</summary>
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    internal bool PendingDestroy { get; set; }

    public SceneObject(string name, SceneObject parent) : this(parent.Engine, name, parent) { }

    public SceneObject(Runtime engine, string name, SceneObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        engine.Register(this, parent);
        if (parent is not null) AttachTo(parent);
        ActiveInHierarchy = activeSelf && (parent?.ActiveInHierarchy ?? true);
    }

    public override string ToString() => Name;

    // ---- components ----

    /// <summary>Adds a component; <paramref name="init"/> sets its fields before it wakes.</summary>
    public T Add<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        init?.Invoke(c);
        components.Add(c);
        Engine.ComponentAdded(c);
        return c;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public IEnumerable<T> GetAll<T>() where T : class => components.OfType<T>();

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    // ---- hierarchy ----

    /// <summary>A direct child by name, or a path of names separated by '/'; inactive children count.</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? at = this;
        int start = 0;
        while (at is not null)
        {
            int slash = path.IndexOf('/', start);
            at = at.ChildNamed(slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start));
            if (slash < 0) return at;
            start = slash + 1;
        }
        return null;
    }

    SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
            if (!c.IsDestroyed && name.SequenceEqual(c.Name)) return c;
        return null;
    }

    public SceneObject Child(string path) =>
        FindChild(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'");

    /// <summary>All descendants, depth first, including inactive ones.</summary>
    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var c in children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    internal void SetParentRaw(SceneObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
    }

    void AttachTo(SceneObject parent)
    {
        Parent = parent;
        Scene = parent.Scene;
        parent.children.Add(this);
    }

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool now = activeSelf && (Parent?.ActiveInHierarchy ?? true) && !PendingDestroy;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now) Engine.ObjectActivated(this);
        else Engine.ObjectDeactivated(this);
        using var snapshot = new Snapshot<SceneObject>(children);
        for (int i = 0; i < snapshot.Count; i++) snapshot[i].RefreshActive();
    }

    internal void DeactivateForDestroy()
    {
        PendingDestroy = true;
        RefreshActive();
    }

    /// <summary>Removed at the end of the frame, with its descendants.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Engine.Scenes.KeepAlive(this);

    /// <summary>A deep copy of this object and its descendants, attached under <paramref name="parent"/>.</summary>
    public SceneObject Clone(SceneObject? parent = null, string? name = null)
    {
        var copy = new SceneObject(Engine, name ?? Name, parent) { Tag = Tag, Layer = Layer };
        copy.activeSelf = false;
        copy.ActiveInHierarchy = false;
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalScale = Transform.LocalScale;
        copy.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        foreach (var c in components)
        {
            var cc = c.CloneFor(copy);
            copy.components.Add(cc);
            Engine.ComponentAdded(cc);
        }
        foreach (var child in children) child.Clone(copy);
        copy.SetActive(activeSelf);
        return copy;
    }

    // ---- messages ----

    /// <summary>
    /// Calls the method named <paramref name="method"/> on every behaviour of this object that has
    /// one. A message no behaviour has a method for is logged, once.
    /// </summary>
    public void SendMessage(string method, object? arg = null)
    {
        if (!Deliver(method, arg)) Unheard(method);
    }

    /// <summary>Sends the message to this object and every active descendant; unheard by all of them, it is logged once.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        if (ActiveInHierarchy && !DeliverDown(method, arg)) Unheard(method);
    }

    bool Deliver(string method, object? arg)
    {
        bool heard = false;
        foreach (var c in components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) heard |= Messages.Invoke(b, method, arg);
        return heard;
    }

    bool DeliverDown(string method, object? arg)
    {
        if (!ActiveInHierarchy) return false;
        bool heard = Deliver(method, arg);
        foreach (var child in children.ToArray()) heard |= child.DeliverDown(method, arg);
        return heard;
    }

    void Unheard(string method) =>
        Engine.UnheardMessages.Write(Engine.Log, $"No behaviour on {Name} or under it has a method {method}: the message went unheard");
}

/// <summary>Finds message receivers by name, once per type and name.</summary>
static class Messages
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls the receiver of <paramref name="method"/> on <paramref name="target"/>; false when it has none.</summary>
    public static bool Invoke(Behaviour target, string method, object? arg)
    {
        var m = cache.GetOrAdd((target.GetType(), method), static key =>
            key.Item1.GetMethods(Flags).FirstOrDefault(x => x.Name == key.Item2 && x.GetParameters().Length <= 1));
        if (m is null) return false;
        var ps = m.GetParameters();
        object? result = m.Invoke(target, ps.Length == 0 ? null : new[] { ConvertArg(arg, ps[0].ParameterType) });
        if (result is System.Collections.IEnumerator routine) target.StartRoutine(routine);
        return true;
    }

    static object? ConvertArg(object? arg, Type to) =>
        arg is null || to.IsInstanceOfType(arg) ? arg : Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
}
