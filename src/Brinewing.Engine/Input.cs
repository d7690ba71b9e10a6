using System.Numerics;

namespace Brinewing.Engine;

public enum Key
{
    None, Space, Up, Down, Left, Right, Enter, Escape, Backspace, Tab, F11, LeftAlt, RightAlt, LeftShift, RightShift,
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

    readonly Switches buttons = new(Buttons), keys = new(KeyCount);
    readonly List<Touch> touches = new();
    readonly List<Touch> touchesNext = new();
    readonly System.Text.StringBuilder typedNext = new();

    public Vector2 MousePosition { get; private set; }
    Vector2 mouseNext;
    // A press the engine makes itself, as a finger would: held at its point for some frames, then let go there.
    Vector2 madePressAt;
    int madePressFrames = -1;
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    // ---- what the backend writes, between frames ----

    public void SetPointer(Vector2 screen) => mouseNext = screen;

    public void SetButton(int button, bool down) => buttons.Set(button, down);

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    public void AddTouch(Touch t) => touchesNext.Add(t);

    public void Type(string text) => typedNext.Append(text);

    // ---- what behaviours read ----

    public bool GetMouseButton(int button) => buttons.Held[button];
    public bool GetMouseButtonDown(int button) => buttons.Down[button];
    public bool GetMouseButtonUp(int button) => buttons.Up[button];
    public bool GetKey(Key key) => keys.Held[(int)key];
    public bool GetKeyDown(Key key) => keys.Down[(int)key];
    public bool GetKeyUp(Key key) => keys.Up[(int)key];
    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The back key is answered (a screen over the others closed): nothing after this hears it in this frame.</summary>
    public void TakeBack() => keys.Down[(int)Key.Escape] = false;
    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    /// <summary>The pointer's place as the player left it, even while a made press holds <see cref="MousePosition"/> elsewhere.</summary>
    public Vector2 RealPointer => mouseNext;

    /// <summary>
    /// Presses the primary button at <paramref name="point"/> from this frame on, held for
    /// <paramref name="frames"/> frames and released there, the way a player's click is: everything
    /// that answers clicks hears it the same way.
    /// </summary>
    internal void MakePress(Vector2 point, int frames)
    {
        madePressAt = point;
        madePressFrames = frames;
        MousePosition = point;
        buttons.Down[0] = !buttons.Held[0];
        buttons.Up[0] = false;
        buttons.Held[0] = true;
    }

    public bool MakingPress => madePressFrames >= 0;

    void ContinueMadePress()
    {
        if (madePressFrames < 0) return;
        MousePosition = madePressAt;
        bool release = --madePressFrames <= 0;
        buttons.Held[0] = !release;
        buttons.Down[0] = false;
        buttons.Up[0] = release;
        if (release) madePressFrames = -1;
    }

    /// <summary>Takes the state written since the last frame as this frame's snapshot.</summary>
    internal void BeginFrame()
    {
        MousePosition = mouseNext;
        buttons.BeginFrame();
        keys.BeginFrame();
        ContinueMadePress();
        touches.Clear();
        touches.AddRange(touchesNext);
        touchesNext.Clear();
        TypedText = typedNext.Length == 0 ? "" : typedNext.ToString();
        typedNext.Clear();
    }

    /// <summary>The mouse buttons or the keys: what is held this frame and what went down or up, from what the backend wrote since.</summary>
    sealed class Switches(int count)
    {
        public readonly bool[] Held = new bool[count], Down = new bool[count], Up = new bool[count];
        readonly bool[] next = new bool[count];
        // Presses that began and ended between two frames still count as one press and one release.
        readonly bool[] tapped = new bool[count];

        public void Set(int i, bool down)
        {
            if (next[i] && !down && !Held[i]) tapped[i] = true;
            next[i] = down;
        }

        public void BeginFrame()
        {
            for (int i = 0; i < count; i++)
            {
                bool was = Held[i];
                Held[i] = next[i] || tapped[i];
                Down[i] = Held[i] && !was;
                Up[i] = !Held[i] && was;
                tapped[i] = false;
            }
        }
    }
}
