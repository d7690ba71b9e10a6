using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// A retained widget. Laid out in reference pixels of its canvas (y down): <see cref="Anchor"/> picks
/// a point of the parent's rectangle (0,0 top-left, 1,1 bottom-right) and <see cref="Position"/>
/// offsets the widget's centre from it. Hidden widgets neither draw nor take presses.
/// </summary>
public abstract class Widget
{
    readonly List<Widget> children = new();
    readonly Dictionary<string, TweenClip> clips = new();
    TweenPlayer? playing;

    public string Name { get; set; }
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public float Alpha { get; set; } = 1;
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; private set; } = true;
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;
    public WidgetCanvas? Canvas => Parent is null ? root : Parent.Canvas;
    internal WidgetCanvas? root;

    protected Widget(string name) => Name = name;

    public override string ToString() => $"{GetType().Name} {Name}";

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child)) child.Parent = null;
    }

    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void SetVisible(bool v) => Visible = v;

    /// <summary>Visible itself and through all its parents.</summary>
    public bool IsShown => Visible && (Parent?.IsShown ?? true) && (Canvas?.IsActiveAndEnabled ?? false);

    /// <summary>This widget or the first descendant with exactly this name, hidden ones included.</summary>
    public Widget? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
            if (c.Find(name) is { } w) return w;
        return null;
    }

    public T? Find<T>(string name) where T : Widget => Find(name) as T;

    /// <summary>The descendant a builder is known to have made: its absence is a fault, not a state.</summary>
    public T Require<T>(string name) where T : Widget =>
        Find<T>(name) ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name} '{name}'");

    public IEnumerable<Widget> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    /// <summary>Combined alpha through the parents.</summary>
    public float EffectiveAlpha => Alpha * (Parent?.EffectiveAlpha ?? 1);
    public Vector2 EffectiveScale => Scale * (Parent?.EffectiveScale ?? Vector2.One);

    /// <summary>The widget's rectangle in the canvas's reference pixels.</summary>
    public Rect ReferenceRect
    {
        get
        {
            // A canvas's root covers the whole window, so its children anchor to the window's edges.
            if (Parent is null && root is not null) return root.ReferenceArea;
            Rect p = Parent?.ReferenceRect ?? Canvas?.ReferenceArea ?? new Rect(0, 0, 0, 0);
            var parentScale = Parent?.EffectiveScale ?? Vector2.One;
            var pivot = new Vector2(p.X + p.Width * Anchor.X, p.Y + p.Height * Anchor.Y) + Position * parentScale;
            var size = Size * EffectiveScale;
            return new Rect(pivot.X - size.X / 2, pivot.Y - size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>The widget's rectangle in window pixels.</summary>
    public Rect ScreenRect => Canvas?.ToScreen(ReferenceRect) ?? ReferenceRect;

    // ---- tween clips ----

    public void AddClip(TweenClip clip) => clips[clip.Name] = clip;

    /// <summary>Plays a named clip from its start; an unknown name is ignored.</summary>
    public void Play(string clip)
    {
        if (!clips.TryGetValue(clip, out var c)) return;
        playing = new TweenPlayer(c, this);
        playing.Apply(0);
    }

    public bool IsPlaying => playing is not null;

    internal void Animate(float dt)
    {
        if (playing is not null && !playing.Advance(dt)) playing = null;
        foreach (var c in children) c.Animate(dt);
    }

    /// <summary>A deep copy, without a parent; tween clips are shared.</summary>
    public Widget Clone()
    {
        var copy = (Widget)MemberwiseClone();
        copy.Parent = null;
        copy.root = null;
        copy.playing = null;
        typeof(Widget).GetField(nameof(children), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(copy, new List<Widget>());
        foreach (var c in children) copy.Add(c.Clone());
        CloneState(copy);
        return copy;
    }

    /// <summary>Gives a clone its own copies of mutable state.</summary>
    protected virtual void CloneState(Widget copy) { }
}
