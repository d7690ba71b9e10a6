using System.Numerics;

namespace Brinewing.Engine;

public enum Key
{
    None, Space, Up, Down, Left, Right, Enter, Escape, Backspace, Tab, F11, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>
/// One snapshot of input per frame. A backend (or a test, or an input script) sets what is held
/// and where the pointer is; the engine derives the went-down and went-up edges at the frame start.
/// Screen positions are pixels with y growing downward.
/// </summary>
public sealed class Input
{
    const int Buttons = 3;
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] held = new bool[Buttons], wasHeld = new bool[Buttons];
    readonly bool[] keyHeld = new bool[KeyCount], keyWasHeld = new bool[KeyCount];
    readonly bool[] heldNext = new bool[Buttons], keyNext = new bool[KeyCount];
    // Presses that began and ended between two frames still count as one press and one release.
    readonly bool[] tapped = new bool[Buttons], keyTapped = new bool[KeyCount];
    readonly bool[] downEdge = new bool[Buttons], upEdge = new bool[Buttons];
    readonly bool[] keyDownEdge = new bool[KeyCount], keyUpEdge = new bool[KeyCount];
    readonly List<Touch> touches = new();
    readonly List<Touch> touchesNext = new();
    readonly System.Text.StringBuilder typed = new(), typedNext = new();

    public Vector2 MousePosition { get; private set; }
    Vector2 mouseNext;
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    // ---- what the backend writes, between frames ----

    public void SetPointer(Vector2 screen) => mouseNext = screen;

    public void SetButton(int button, bool down)
    {
        if (heldNext[button] && !down && !held[button]) tapped[button] = true;
        heldNext[button] = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (keyNext[(int)key] && !down && !keyHeld[(int)key]) keyTapped[(int)key] = true;
        keyNext[(int)key] = down;
    }

    public void AddTouch(Touch t) => touchesNext.Add(t);

    public void Type(string text) => typedNext.Append(text);

    // ---- what behaviours read ----

    public bool GetMouseButton(int button) => held[button];
    public bool GetMouseButtonDown(int button) => downEdge[button];
    public bool GetMouseButtonUp(int button) => upEdge[button];
    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => keyDownEdge[(int)key];
    public bool GetKeyUp(Key key) => keyUpEdge[(int)key];
    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Takes the state written since the last frame as this frame's snapshot.</summary>
    internal void BeginFrame()
    {
        MousePosition = mouseNext;
        for (int b = 0; b < Buttons; b++)
        {
            wasHeld[b] = held[b];
            held[b] = heldNext[b] || tapped[b];
            downEdge[b] = held[b] && !wasHeld[b];
            upEdge[b] = !held[b] && wasHeld[b];
            tapped[b] = false;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            keyWasHeld[k] = keyHeld[k];
            keyHeld[k] = keyNext[k] || keyTapped[k];
            keyDownEdge[k] = keyHeld[k] && !keyWasHeld[k];
            keyUpEdge[k] = !keyHeld[k] && keyWasHeld[k];
            keyTapped[k] = false;
        }
        touches.Clear();
        touches.AddRange(touchesNext);
        touchesNext.Clear();
        TypedText = typedNext.Length == 0 ? "" : typedNext.ToString();
        typedNext.Clear();
    }
}
