using System.Numerics;

namespace Brinewing.Engine;

/// <summary>
/// Something a player can press: a widget button or text field, a button the immediate pass drew,
/// or a world button's collider. <see cref="Rect"/> is where it is on the picture; pressing it is a
/// click at its centre. <see cref="Corner"/> is the corner radius on the picture of a widget drawn
/// as a rounded box (a card); 0 for a button with round ends or a round button.
/// </summary>
public readonly record struct Pressable(string Name, Rect Rect, object Target, bool FocusFirst, float Corner = 0)
{
    public bool Is(Pressable? other) => other is { } o && Equals(o.Target, Target);
}

/// <summary>Marks the world button a screen opens with the keyboard focus on.</summary>
public sealed class FocusFirst : Component;

/// <summary>
/// One keyboard focus for everything pressable. Each frame it gathers what a click could reach
/// (the immediate pass's buttons while it draws any, since they cover the window; else the shown
/// widgets and the world buttons on <see cref="WorldButtonLayers"/> that are on the picture and on
/// top at their centre). Tab and Shift+Tab step through them in reading order, the arrows move to
/// the nearest one that way, and Enter or Space presses the focused one with a click at its centre,
/// so it behaves exactly as a mouse press does. A screen opens with the focus on the thing marked focus-first that has just
/// appeared; one without such a thing gets the focus at the first Tab or arrow. The pointer's hover
/// is kept apart: moving the mouse never moves the focus.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>Frames a key press holds the made click, as a player's finger does.</summary>
    public const int PressFrames = 3;

    readonly Runtime engine;
    readonly List<Pressable> pressables = new(), row = new();
    readonly List<object> before = new();

    internal KeyboardFocus(Runtime engine) => this.engine = engine;

    /// <summary>Off while the keys do something else (Space and Up steer a run): nothing is focused and no key is taken.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Whether Space presses too, or only Enter (where Space may still be steering, as after a crash).</summary>
    public bool SpacePresses { get; set; } = true;
    /// <summary>The physics layers whose colliders are buttons; none until the game names them.</summary>
    public int WorldButtonLayers { get; set; }
    public Color FocusColor { get; set; } = Color.White;
    /// <summary>The soft halo around the focus ring.</summary>
    public Color FocusGlowColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(1, 1, 1, 0.5f);

    public Pressable? Focused { get; private set; }
    /// <summary>The pressable thing under the pointer, for its highlight and a pointing cursor.</summary>
    public Pressable? Hovered { get; private set; }
    /// <summary>What can be focused this frame, in reading order.</summary>
    public IReadOnlyList<Pressable> Pressables => pressables;
    /// <summary>A panel or the immediate pass lies over the picture's middle: the world beneath should not act on keys.</summary>
    public bool WorldCovered { get; private set; }
    /// <summary>The screens take no press just now (a panel slides): a key's press waits for them, a second at most.</summary>
    public bool Busy { get; set; }
    const int PressWaitFrames = 60;
    object? waiting;
    int waitLeft;

    internal void Process()
    {
        var input = engine.Input;
        Hovered = PressableAt(input.RealPointer);
        WorldCovered = engine.Gui.Buttons.Count > 0 || engine.WidgetInput.HitTest(new Vector2(engine.Screen.Width, engine.Screen.Height) / 2) is not null;
        if (!Enabled)
        {
            Focused = null;
            waiting = null;
            before.Clear();
            return;
        }
        Collect();
        FollowScreens();
        if (input.MakingPress) return;
        // In a text field Space is a character, Enter confirms it, and the sideways arrows stay in the text.
        bool typing = Focused?.Target is TextField;
        if (input.GetKeyDown(Key.Tab)) Step(input.ShiftHeld ? -1 : 1);
        else if (typing && (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))) return;
        else if (input.GetKeyDown(Key.Left)) Move(-Vector2.UnitX);
        else if (input.GetKeyDown(Key.Right)) Move(Vector2.UnitX);
        else if (input.GetKeyDown(Key.Up)) Move(-Vector2.UnitY);
        else if (input.GetKeyDown(Key.Down)) Move(Vector2.UnitY);
        else if (!typing && PressKeyDown(input) && Focused is { } f) Press(input, f);
        else PressWaiting(input);
    }

    void Press(Input input, Pressable p)
    {
        if (Busy) (waiting, waitLeft) = (p.Target, PressWaitFrames);
        else input.MakePress(p.Rect.Center, PressFrames);
    }

    /// <summary>A press asked for while the screens were busy goes ahead when they are not, if its thing is still there.</summary>
    void PressWaiting(Input input)
    {
        if (waiting is null || Busy && --waitLeft > 0) return;
        if (!Busy)
            foreach (var p in pressables)
                if (Equals(p.Target, waiting))
                {
                    input.MakePress(p.Rect.Center, PressFrames);
                    break;
                }
        waiting = null;
    }

    // Alt+Enter belongs to the window (full screen), not to the focused button.
    bool PressKeyDown(Input input) =>
        (SpacePresses && input.GetKeyDown(Key.Space)) || (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt));

    /// <summary>
    /// Where a pressable is as the frame is drawn: a sliding panel may have moved it since the
    /// focus gathered it at the frame's start, and a ring drawn at the old place trails behind it.
    /// </summary>
    public Rect RectNow(Pressable p) => p.Target switch
    {
        Widget w => w.ScreenRect,
        SceneObject o when o.Get<Collider2D>() is { } c => Of(c).Rect,
        _ => p.Rect,
    };

    /// <summary>Puts the focus on the pressable named <paramref name="name"/>; false if there is none this frame.</summary>
    public bool FocusOn(string name)
    {
        foreach (var p in pressables)
            if (p.Name == name)
            {
                Focused = p;
                return true;
            }
        return false;
    }

    /// <summary>Puts the focus on a widget a click has just reached, if it can be focused this frame.</summary>
    internal void FocusOn(Widget widget)
    {
        foreach (var p in pressables)
            if (ReferenceEquals(p.Target, widget)) Focused = p;
    }

    // ---- what can be pressed ----

    void Collect()
    {
        pressables.Clear();
        var gui = engine.Gui.Buttons;
        foreach (var b in gui) pressables.Add(new Pressable(b.Name, b.Rect, b.Name, b.FocusFirst));
        if (gui.Count == 0)
        {
            var canvases = engine.Canvases;
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].IsActiveAndEnabled) CollectWidgets(canvases[i].Root);
            CollectWorldButtons();
        }
        SortInReadingOrder();
    }

    void CollectWidgets(Widget w)
    {
        if (!w.Visible) return;
        if (IsPressable(w) && OnPicture(w.ScreenRect.Center) && engine.WidgetInput.HitTest(w.ScreenRect.Center) == w)
            pressables.Add(Of(w));
        // By index: a foreach over the read-only list boxes its enumerator, every widget, every frame.
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) CollectWidgets(children[i]);
    }

    void CollectWorldButtons()
    {
        if (WorldButtonLayers == 0) return;
        // By index, as above: the read-only list's enumerator would be boxed every frame.
        var colliders = engine.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!IsWorldButton(c)) continue;
            var at = c.WorldCenter;
            var screen = engine.Camera.WorldToScreen(new Vector3(at, 0));
            // A widget over the button (a prompt, an ad) takes a click there, so the button can't be reached.
            if (OnPicture(screen) && engine.WidgetInput.HitTest(screen) is null && engine.Physics.OverlapPoint(at, WorldButtonLayers).Collider == c)
                pressables.Add(Of(c));
        }
    }

    bool IsWorldButton(Collider2D c) => c.IsActiveAndEnabled && (WorldButtonLayers & (1 << c.SceneObject.Layer)) != 0;

    static bool IsPressable(Widget w) => w is Button { Interactable: true } or TextField;

    static Pressable Of(Widget w)
    {
        var rect = w.ScreenRect;
        float corner = w is Panel { CornerRadius: > 0 } p && w.Size.X > 0 ? p.CornerRadius * rect.Width / w.Size.X : 0;
        return new(w.Name, rect, w, w is Button { FocusFirst: true } or TextField { FocusFirst: true }, corner);
    }

    Pressable Of(Collider2D c)
    {
        var camera = engine.Camera;
        var centre = c.WorldCenter;
        var half = c.Shape.BoundsHalf;
        var min = camera.WorldToScreen(new Vector3(centre.X - half.X, centre.Y + half.Y, 0));
        var max = camera.WorldToScreen(new Vector3(centre.X + half.X, centre.Y - half.Y, 0));
        var o = c.SceneObject;
        return new Pressable(o.Name, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), o, o.Get<FocusFirst>() is not null);
    }

    bool OnPicture(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= engine.Screen.Width && p.Y <= engine.Screen.Height;

    /// <summary>The topmost pressable thing at a picture point, as a click there would find it.</summary>
    Pressable? PressableAt(Vector2 p)
    {
        var gui = engine.Gui.Buttons;
        if (gui.Count > 0)
        {
            for (int i = gui.Count - 1; i >= 0; i--)
                if (gui[i].Rect.Contains(p)) return new Pressable(gui[i].Name, gui[i].Rect, gui[i].Name, gui[i].FocusFirst);
            return null;
        }
        if (engine.WidgetInput.HitTest(p) is { } w) return IsPressable(w) ? Of(w) : null;
        if (WorldButtonLayers == 0 || !OnPicture(p)) return null;
        var world = engine.Camera.ScreenToWorld(p);
        return engine.Physics.OverlapPoint(new Vector2(world.X, world.Y), WorldButtonLayers).Collider is { } c ? Of(c) : null;
    }

    // ---- where the focus goes ----

    /// <summary>
    /// A focus-first thing that has just appeared takes the focus (a screen opened); a focus whose
    /// thing has gone falls to the focus-first thing on show, if any. A focus that stays follows its thing.
    /// </summary>
    void FollowScreens()
    {
        Pressable? opened = null, first = null, kept = null;
        foreach (var p in pressables)
        {
            if (p.FocusFirst && !before.Contains(p.Target)) opened ??= p;
            if (p.FocusFirst) first ??= p;
            if (p.Is(Focused)) kept = p;
        }
        Focused = opened ?? kept ?? first;
        before.Clear();
        foreach (var p in pressables) before.Add(p.Target);
    }

    void Step(int by)
    {
        waiting = null;
        if (pressables.Count == 0) return;
        int at = pressables.FindIndex(p => p.Is(Focused));
        int next = at < 0 ? (by > 0 ? 0 : pressables.Count - 1) : (at + by + pressables.Count) % pressables.Count;
        Focused = pressables[next];
    }

    /// <summary>
    /// To the nearest thing that way: among those within a wide cone of the direction, the one
    /// closest along it with sideways distance counted double; failing that, the nearest on that side.
    /// </summary>
    void Move(Vector2 direction)
    {
        waiting = null;
        if (Focused is not { } from)
        {
            Step(1);
            return;
        }
        Pressable? best = null, side = null;
        float bestScore = float.MaxValue, sideScore = float.MaxValue;
        var origin = from.Rect.Center;
        foreach (var p in pressables)
        {
            if (p.Is(from)) continue;
            var d = p.Rect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1) continue;
            float across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            float score = along + 2 * across;
            if (across <= 2 * along && score < bestScore) (best, bestScore) = (p, score);
            if (d.Length() < sideScore) (side, sideScore) = (p, d.Length());
        }
        Focused = best ?? side ?? from;
    }

    /// <summary>Rows top to bottom (things whose centres lie within half a height of a row's first join it), each left to right.</summary>
    void SortInReadingOrder()
    {
        pressables.Sort(static (a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
        int start = 0;
        while (start < pressables.Count)
        {
            var head = pressables[start];
            int end = start + 1;
            while (end < pressables.Count && pressables[end].Rect.Center.Y - head.Rect.Center.Y <= head.Rect.Height / 2) end++;
            row.Clear();
            for (int i = start; i < end; i++) row.Add(pressables[i]);
            row.Sort(static (a, b) => a.Rect.Center.X.CompareTo(b.Rect.Center.X));
            for (int i = start; i < end; i++) pressables[i] = row[i - start];
            start = end;
        }
    }
}
