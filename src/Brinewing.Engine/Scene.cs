namespace Brinewing.Engine;

/// <summary>One loaded scene: its name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();
    public string Name { get; }
    public Runtime Engine { get; }

    internal Scene(Runtime engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>A new root object of this scene.</summary>
    public SceneObject Create(string name) => new(Engine, name);
}

/// <summary>
/// Scenes by name, built in code, one loaded at a time. A load asked for during a frame takes effect
/// at the start of the next one; objects kept alive survive it.
/// </summary>
public sealed class Scenes
{
    readonly Runtime engine;
    readonly Dictionary<string, Action<Scene>> builders = new();
    internal readonly List<SceneObject> Kept = new();
    string? pending;

    internal Scenes(Runtime engine) => this.engine = engine;

    public Scene? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    internal Scene? Building { get; private set; }
    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Asks for a scene; an unknown name is logged and the current scene stays.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Write($"Scene '{name}' couldn't be loaded because it does not exist");
            return;
        }
        pending = name;
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        var name = pending;
        pending = null;
        LoadNow(name);
    }

    /// <summary>Unloads the current scene and builds <paramref name="name"/> at once.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            engine.Log.Write($"Scene '{name}' couldn't be loaded because it does not exist");
            return;
        }
        if (Active is not null) Unload(Active);
        var scene = new Scene(engine, name);
        Active = scene;
        Building = scene;
        try
        {
            build(scene);
        }
        finally
        {
            Building = null;
        }
        engine.WakeScene(scene);
        Loaded?.Invoke(scene);
    }

    /// <summary>True while the objects of the scene being left are destroyed.</summary>
    internal bool Unloading { get; private set; }

    void Unload(Scene scene)
    {
        Unloading = true;
        try
        {
            foreach (var root in scene.Roots.ToArray()) engine.DestroyNow(root);
        }
        finally
        {
            Unloading = false;
        }
    }

    internal void KeepAlive(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (Kept.Contains(root)) return;
        root.Scene?.Roots.Remove(root);
        SetScene(root, null);
        Kept.Add(root);
    }

    static void SetScene(SceneObject o, Scene? s)
    {
        o.Scene = s;
        foreach (var c in o.Children) SetScene(c, s);
    }
}
