using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// Holds a widget tree on a scene object, laid out on a reference canvas that is scaled uniformly to
/// fit the window and centred; the reference area grows along the longer side so widgets anchored to
/// an edge stay at that edge.
/// </summary>
public sealed class WidgetCanvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    /// <summary>Higher orders draw above and take presses first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Canvases of this order and above draw over the immediate-mode pass too, as the host's notices must.</summary>
    public const int OverImmediatePass = 1000;
    public Panel Root { get; }

    public WidgetCanvas()
    {
        Root = new Panel("Root") { root = this };
    }

    public float ScaleFactor => MathF.Min(Engine.Screen.Width / ReferenceSize.X, Engine.Screen.Height / ReferenceSize.Y);

    /// <summary>The whole window in reference pixels.</summary>
    public Rect ReferenceArea
    {
        get
        {
            float s = ScaleFactor;
            float w = Engine.Screen.Width / s, h = Engine.Screen.Height / s;
            return new Rect((ReferenceSize.X - w) / 2, (ReferenceSize.Y - h) / 2, w, h);
        }
    }

    public Rect ToScreen(Rect r)
    {
        float s = ScaleFactor;
        var area = ReferenceArea;
        return new Rect((r.X - area.X) * s, (r.Y - area.Y) * s, r.Width * s, r.Height * s);
    }

    public T Add<T>(T widget) where T : Widget => Root.Add(widget);

    public Widget? Find(string name) => Root.Find(name);
    public T? Find<T>(string name) where T : Widget => Root.Find<T>(name);
    public T Require<T>(string name) where T : Widget => Root.Require<T>(name);

    internal void Animate(float dt) => Root.Animate(dt);
}

/// <summary>
/// Turns pointer presses into widget clicks, and feeds typing to the text field that holds the
/// keyboard focus (or, while the keyboard focus is off, the one last clicked), before the behaviours' frame.
/// </summary>
public sealed class WidgetInput
{
    readonly Runtime engine;
    Button? pressed;
    TextField? focused;

    internal WidgetInput(Runtime engine) => this.engine = engine;

    /// <summary>The topmost shown widget under a window point that is pressable or blocks presses.</summary>
    public Widget? HitTest(Vector2 screen)
    {
        Widget? best = null;
        int bestOrder = int.MinValue;
        // By index: hit-tested for every pressable every frame, and a foreach over the read-only list would box its enumerator.
        var canvases = engine.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder < bestOrder) continue;
            if (HitIn(canvas.Root, screen) is { } w) { best = w; bestOrder = canvas.SortOrder; }
        }
        return best;
    }

    static Widget? HitIn(Widget w, Vector2 p)
    {
        if (!w.Visible) return null;
        for (int i = w.Children.Count - 1; i >= 0; i--)
            if (HitIn(w.Children[i], p) is { } hit) return hit;
        bool catches = w is Button { Interactable: true } or TextField or Panel { BlocksPresses: true };
        return catches && w.ScreenRect.Contains(p) ? w : null;
    }

    /// <summary>Is the pointer over a pressable widget? World-space input ignores such presses.</summary>
    public bool PointerOverWidget => HitTest(engine.Input.MousePosition) is not null;

    internal void Process()
    {
        var input = engine.Input;
        var keys = engine.KeyboardFocus;
        if (input.GetMouseButtonDown(0))
        {
            var hit = HitTest(input.MousePosition);
            pressed = hit as Button;
            if (pressed is not null) pressed.Pressed = true;
            if (hit is TextField field) keys.FocusOn(field);
            if (!keys.Enabled) Type(hit as TextField);
        }
        if (input.GetMouseButtonUp(0) && pressed is not null)
        {
            var b = pressed;
            pressed = null;
            b.Pressed = false;
            if (b.IsShown && b.Interactable && b.ScreenRect.Contains(input.MousePosition))
            {
                try { b.Click(); }
                catch (Exception e) { engine.ReportError($"button {b.Name}", e); }
            }
        }
        if (keys.Enabled) Type(keys.Focused?.Target as TextField);
        if (focused is not null && focused.IsShown)
        {
            try { focused.Feed(input); }
            catch (Exception e) { engine.ReportError($"text field {focused.Name}", e); }
        }
    }

    void Type(TextField? field)
    {
        if (focused == field) return;
        if (focused is not null) focused.Focused = false;
        focused = field;
        if (field is not null) field.Focused = true;
    }

    /// <summary>A shown widget with this exact name, on any active canvas.</summary>
    public Widget? FindShown(string name)
    {
        foreach (var canvas in engine.Canvases)
            if (canvas.IsActiveAndEnabled)
                foreach (var w in canvas.Root.SelfAndDescendants())
                    if (w.Name == name && w.IsShown) return w;
        return null;
    }
}
