namespace Brinewing.Engine;

/// <summary>How an engine is set up by its host.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Folder of the preference store and the device identifier; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }
    public IAudioOut? Audio { get; init; }
    public IPlatformOut? Platform { get; init; }
    public IWebTransport? WebTransport { get; init; }
    /// <summary>The log to write to, already connected to its sinks, so the first lines (the store's, the device's) reach them.</summary>
    public Log? Log { get; init; }
}

/// <summary>
/// The engine: owns the scenes, their objects and components, and runs one frame per <see cref="Step"/>.
/// The order of a frame is fixed here (see <see cref="Behaviour"/>). Requests that change the object
/// lists mid-frame take effect at fixed points: destruction at the frame's end, scene loads at the
/// next frame's start; lists are looped over by index up to the count at the start of the loop.
/// </summary>
public sealed class Runtime
{
    readonly List<SceneObject> loose = new();
    readonly List<Behaviour> behaviours = new(), updaters = new(), guiUsers = new(), focusUsers = new(), toStart = new();
    readonly List<Renderer> renderers = new();
    readonly List<ParticleEffect> particles = new();
    readonly List<WidgetCanvas> canvases = new();
    readonly List<AudioSource> sources = new();
    readonly List<SceneObject> toDestroy = new();

    public GameTime Time { get; } = new();
    public Input Input { get; } = new();
    public Rng Random { get; }
    public Log Log { get; }
    public Prefs Prefs { get; private set; }
    /// <summary>The player's settings (volumes, window...), kept apart from the saved game in <see cref="SettingsFileName"/>.</summary>
    public Prefs Settings { get; }
    public const string SettingsFileName = "settings.json";
    /// <summary>The player's data folder, where the store lives; null when everything stays in memory.</summary>
    public string? DataDir { get; }
    public Web Web { get; }

    /// <summary>Puts another store in place of the saved game's (a sandbox for a watched replay); returns the one it replaced.</summary>
    public Prefs UseStore(Prefs store)
    {
        var old = Prefs;
        Prefs = store;
        return old;
    }
    public Device Device { get; }
    public Physics2D Physics { get; }
    public Screen Screen { get; } = new();
    public Camera Camera { get; }
    public Scenes Scenes { get; }
    public SpriteLibrary Sprites { get; } = new();
    public Dictionary<string, AudioClip> Clips { get; } = new();
    public IAudioOut Audio { get; }
    public AudioMix Mix { get; } = new();
    internal CarriedLoops CarriedLoops { get; }
    public IPlatformOut Platform { get; }
    public RoutineRunner Routines { get; }
    public Gui Gui { get; }
    public WidgetInput WidgetInput { get; }
    public KeyboardFocus KeyboardFocus { get; }
    /// <summary>Errors thrown by game code, caught so that one failing step doesn't end the program.</summary>
    public List<Exception> Errors { get; } = new();
    internal bool InEndOfFrame { get; private set; }
    internal OnceLog UnheardMessages { get; } = new();

    public Runtime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        Random = new Rng(options.Seed);
        Audio = options.Audio ?? new RecordingAudio();
        CarriedLoops = new CarriedLoops(Audio);
        Platform = options.Platform ?? new RecordingPlatform();
        Physics = new Physics2D(this);
        Camera = new Camera(Screen);
        Scenes = new Scenes(this);
        Routines = new RoutineRunner(this);
        Gui = new Gui(this);
        WidgetInput = new WidgetInput(this);
        KeyboardFocus = new KeyboardFocus(this);
        DataDir = options.DataDir;
        Prefs = Prefs.Open(options.DataDir, Log);
        Settings = Prefs.Open(options.DataDir, Log, SettingsFileName);
        Web = new Web(options.WebTransport ?? new HttpTransport(), Log);
        Device = new Device(options.DataDir, Platform, Log);
        Mix.Changed += () =>
        {
            foreach (var source in sources) source.SendVolume();
        };
    }

    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<WidgetCanvas> Canvases => canvases;

    /// <summary>Root objects of the active scene and the kept ones.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var o in Scenes.Kept) if (!o.IsDestroyed) yield return o;
            if (Scenes.Active is { } s) foreach (var o in s.Roots) yield return o;
            foreach (var o in loose) if (!o.IsDestroyed) yield return o;
        }
    }

    // ---- the frame ----

    /// <summary>Steps one displayed frame runs: 1 to play, more to fast-forward (a watched replay), 0 to hold the game still.</summary>
    public int StepsPerFrame { get; set; } = 1;

    /// <summary>Hears the input of each displayed frame while the game is held still, so whoever held it can let it go.</summary>
    public event Action? Held;

    /// <summary>What the host runs for each frame it shows: <see cref="StepsPerFrame"/> steps, or, held, only the input's snapshot.</summary>
    public void Frame()
    {
        if (StepsPerFrame <= 0)
        {
            Input.BeginFrame();
            Held?.Invoke();
            return;
        }
        for (int i = 0; i < StepsPerFrame; i++) Step();
    }

    public void Step()
    {
        Scenes.ApplyPending();
        CarriedLoops.BeginFrame();
        Time.Advance();
        Input.BeginFrame();
        Web.DeliverCompleted();
        KeyboardFocus.Process();
        WidgetInput.Process();
        RunStarts();
        RunUpdates();
        Routines.RunDue();
        InEndOfFrame = true;
        Routines.RunEndOfFrame();
        InEndOfFrame = false;
        Animate(Time.DeltaTime);
        Physics.DeliverContacts();
        RunGui();
        FlushDestroyed();
        CarriedLoops.EndFrame();
    }

    void RunStarts()
    {
        int count = toStart.Count;
        for (int i = 0; i < count; i++)
        {
            var b = toStart[i];
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, "Start", static x => x.Start());
        }
        toStart.RemoveRange(0, count);
    }

    // A copy is looped over: a behaviour made during the updates may be placed before the running one.
    void RunUpdates()
    {
        using var due = new Snapshot<Behaviour>(updaters);
        for (int i = 0; i < due.Count; i++)
        {
            var b = due[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, "Update", static x => x.Update());
        }
    }

    /// <summary>Keeps the per-frame steps in <see cref="UpdateOrderAttribute"/> order, equal ones in the order they were made.</summary>
    void AddUpdater(Behaviour b, int order)
    {
        int i = updaters.Count;
        while (i > 0 && BehaviourHooks.For(updaters[i - 1].GetType()).Order > order) i--;
        updaters.Insert(i, b);
    }

    void Animate(float dt)
    {
        foreach (var p in particles)
            if (p.IsActiveAndEnabled) p.Simulate(dt);
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled) c.Animate(dt);
    }

    void RunGui()
    {
        Gui.BeginFrame();
        int count = guiUsers.Count;
        for (int i = 0; i < count; i++)
        {
            var b = guiUsers[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, "OnGUI", static x => x.OnGUI(x.Engine.Gui));
        }
    }

    /// <summary>Whether the window has the keyboard focus, as the last <see cref="Focus"/> told.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Tells every interested behaviour that the window gained or lost focus; a repeat of the state it is in is no event.</summary>
    public void Focus(bool focused)
    {
        if (focused == Focused) return;
        Focused = focused;
        foreach (var b in focusUsers.ToArray())
            if (b.IsActiveAndEnabled) Guard(b, "OnApplicationFocus", x => x.OnApplicationFocus(focused));
    }

    void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportError($"{b.GetType().Name}.{what}", e);
        }
    }

    internal void ReportError(string where, Exception e)
    {
        Errors.Add(e);
        Log.Write($"Error in {where}: {e.GetType().Name}: {e.Message}");
    }

    // ---- finding ----

    /// <summary>The first active object with this exact name.</summary>
    public SceneObject? Find(string name) => Find(name, null);

    /// <summary>The first active object with this exact name that <paramref name="accept"/> takes (any, when null).</summary>
    SceneObject? Find(string name, Predicate<SceneObject>? accept)
    {
        foreach (var root in Roots)
            if (FindActive(root, name, accept) is { } found) return found;
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name, Predicate<SceneObject>? accept)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name && (accept is null || accept(o))) return o;
        foreach (var c in o.Children)
            if (FindActive(c, name, accept) is { } found) return found;
        return null;
    }

    /// <summary>The first behaviour of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : Behaviour
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>() where T : Behaviour =>
        behaviours.OfType<T>().Where(b => !b.IsDestroyed && b.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Where a player would press to hit the shown widget, immediate-mode button or active object named
    /// <paramref name="name"/>: the widget's or button's centre, else the centre of the object's
    /// collider (or its position) on screen.
    /// Several objects may share a name (two screens each with a "Retry"): the one inside the window wins.
    /// </summary>
    public System.Numerics.Vector2? ScreenPointOf(string name)
    {
        if (WidgetInput.FindShown(name) is { } w) return w.ScreenRect.Center;
        if (Gui.Find(name) is { } button) return button.Center;
        var o = Find(name, x => Screen.Shows(PressPoint(x))) ?? Find(name);
        return o is null ? null : PressPoint(o);
    }

    System.Numerics.Vector2 PressPoint(SceneObject o)
    {
        var c = o.Get<Collider2D>();
        return Camera.WorldToScreen(c is not null ? new System.Numerics.Vector3(c.WorldCenter, 0) : o.Transform.Position);
    }

    // ---- bookkeeping called by objects and components ----

    internal void Register(SceneObject o, SceneObject? parent)
    {
        if (parent is not null) return;
        AddRoot(o);
    }

    internal void AddRoot(SceneObject o)
    {
        var scene = Scenes.Building ?? Scenes.Active;
        o.Scene = scene;
        if (scene is null) loose.Add(o);
        else if (!scene.Roots.Contains(o)) scene.Roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        o.Scene?.Roots.Remove(o);
        loose.Remove(o);
        Scenes.Kept.Remove(o);
    }

    bool Building => Scenes.Building is not null;

    internal void ComponentAdded(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                behaviours.Add(b);
                var hooks = BehaviourHooks.For(b.GetType());
                if (hooks.Update) AddUpdater(b, hooks.Order);
                if (hooks.Gui) guiUsers.Add(b);
                if (hooks.Focus) focusUsers.Add(b);
                break;
            case Collider2D col:
                Physics.Add(col);
                break;
            case WidgetCanvas canvas:
                canvases.Add(canvas);
                break;
            case AudioSource source:
                sources.Add(source);
                break;
        }
        if (c is Renderer r)
        {
            renderers.Add(r);
            if (r is ParticleEffect p) particles.Add(p);
        }
        if (!Building && c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        if (c is not Behaviour b)
        {
            c.OnHierarchyActive(true);
            return;
        }
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, "Awake", static x => x.Awake());
        }
        if (b.Enabled && b.SceneObject.ActiveInHierarchy && !b.EnableCalled && !b.IsDestroyed) EnableBehaviour(b);
    }

    void EnableBehaviour(Behaviour b)
    {
        b.EnableCalled = true;
        Guard(b, "OnEnable", static x => x.OnEnable());
        if (!b.Started) toStart.Add(b);
    }

    void DisableBehaviour(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Guard(b, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>After a scene is built: every active object wakes, in the order it was made.</summary>
    internal void WakeScene(Scene scene)
    {
        // Every effect's buffer is made with its scene, asleep or not: one first woken in the middle of a run allocates nothing.
        foreach (var p in particles) p.EnsureCapacity();
        foreach (var root in scene.Roots.ToArray()) WakeTree(root);
    }

    void WakeTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        foreach (var c in o.Components.ToArray()) Wake(c);
        foreach (var child in o.Children.ToArray()) WakeTree(child);
    }

    internal void ObjectActivated(SceneObject o)
    {
        if (Building) return;
        using var components = new Snapshot<Component>(o.ComponentList);
        for (int i = 0; i < components.Count; i++) Wake(components[i]);
    }

    internal void ObjectDeactivated(SceneObject o)
    {
        Routines.StopAllOn(o);
        using var components = new Snapshot<Component>(o.ComponentList);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) DisableBehaviour(b);
            else c.OnHierarchyActive(false);
        }
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled) Wake(b);
        else DisableBehaviour(b);
    }

    internal void RemoveRenderer(Renderer r)
    {
        renderers.Remove(r);
        if (r is ParticleEffect p) particles.Remove(p);
    }

    internal void Destroy(SceneObject o)
    {
        if (!o.PendingDestroy && !toDestroy.Contains(o)) toDestroy.Add(o);
    }

    void FlushDestroyed()
    {
        for (int i = 0; i < toDestroy.Count; i++) DestroyNow(toDestroy[i]);
        toDestroy.Clear();
    }

    /// <summary>Destroys at once: disables, tells the behaviours, detaches and forgets the object and its descendants.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.DeactivateForDestroy();
        if (o.Parent is null) RemoveRoot(o);
        else o.SetParentRaw(null);
        Forget(o);
    }

    void Forget(SceneObject o)
    {
        foreach (var child in o.Children.ToArray()) Forget(child);
        foreach (var c in o.Components)
        {
            if (c is Behaviour b)
            {
                Guard(b, "OnDestroy", static x => x.OnDestroy());
                behaviours.Remove(b);
                updaters.Remove(b);
                guiUsers.Remove(b);
                focusUsers.Remove(b);
                toStart.Remove(b);
                Routines.StopAll(b);
            }
            if (c is WidgetCanvas canvas) canvases.Remove(canvas);
            if (c is AudioSource source) sources.Remove(source);
            c.OnDestroyed();
            c.IsDestroyed = true;
        }
        o.IsDestroyed = true;
    }

    internal void DeliverTrigger(Collider2D self, Collider2D other)
    {
        var obj = self.SceneObject;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !BehaviourHooks.For(b.GetType()).Trigger) continue;
            if (!obj.ActiveInHierarchy || b.IsDestroyed) return;
            try
            {
                b.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                ReportError($"{b.GetType().Name}.OnTriggerEnter2D", e);
            }
        }
    }
}
