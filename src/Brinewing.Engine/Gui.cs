using System.Numerics;

namespace Brinewing.Engine;

/// <summary>A look for the immediate-mode pass: the font size and colour of captions.</summary>
public sealed class GuiSkin
{
    public float FontSize { get; init; } = 20;
    public Color TextColor { get; init; } = Color.White;
}

/// <summary>A button the immediate-mode pass drew this frame, under the name presses and focus reach it by.</summary>
public readonly record struct GuiButton(string Name, Rect Rect, bool FocusFirst = false);

/// <summary>
/// The immediate-mode pass: behaviours call it from <see cref="Behaviour.OnGUI"/> every frame, in
/// screen pixels (y down). It records draw commands for the backend and the named buttons it drew,
/// and answers button presses from this frame's input snapshot. It allocates nothing per frame.
/// </summary>
public sealed class Gui
{
    public enum CommandKind { Texture, Text }

    public struct Command
    {
        public CommandKind Kind;
        public Rect Rect;
        public string Name;
        public Color Tint;
        public float FontSize;
    }

    readonly Runtime engine;
    readonly List<Command> commands = new();
    readonly List<GuiButton> buttons = new();
    int controlId, pressedControl = -1;

    internal Gui(Runtime engine) => this.engine = engine;

    /// <summary>The tint applied to what is drawn next.</summary>
    public Color Color { get; set; } = Color.White;
    public GuiSkin? Skin { get; set; }
    public IReadOnlyList<Command> Commands => commands;
    /// <summary>The named buttons of the last pass, in the order they were drawn; they stay until the next pass begins.</summary>
    public IReadOnlyList<GuiButton> Buttons => buttons;

    /// <summary>A named button was clicked: lets a behaviour that draws nothing answer a button another one draws.</summary>
    public event Action<string>? Clicked;

    internal void BeginFrame()
    {
        commands.Clear();
        buttons.Clear();
        controlId = 0;
        // A press begins afresh: a button that missed its release (it wasn't drawn then) keeps no claim.
        if (engine.Input.GetMouseButtonDown(0)) pressedControl = -1;
        Color = Color.White;
        Skin = null;
    }


    /// <summary>Draws a sprite (by name) or a downloaded texture stretched over a pixel rectangle.</summary>
    public void DrawTexture(Rect rect, string? sprite)
    {
        if (sprite is null) return;
        commands.Add(new Command { Kind = CommandKind.Texture, Rect = rect, Name = sprite, Tint = Color });
    }

    public void Label(Rect rect, string text)
    {
        commands.Add(new Command { Kind = CommandKind.Text, Rect = rect, Name = text, Tint = Color.Times(Skin?.TextColor ?? Color.White), FontSize = Skin?.FontSize ?? 20 });
    }

    /// <summary>
    /// An invisible button: true in the frame the primary button is released over it after the press
    /// also began over it. A <paramref name="name"/> makes it reachable by <c>press NAME</c> and the
    /// keyboard focus; <paramref name="focusFirst"/> gives it the focus when it first appears.
    /// </summary>
    public bool Button(Rect rect, string? name = null, string caption = "", bool focusFirst = false)
    {
        if (name is not null) buttons.Add(new GuiButton(name, rect, focusFirst));
        bool clicked = Pressed(controlId++, rect);
        if (caption.Length > 0) Label(rect, caption);
        if (clicked && name is not null) Clicked?.Invoke(name);
        return clicked;
    }

    bool Pressed(int id, Rect rect)
    {
        var input = engine.Input;
        bool over = rect.Contains(input.MousePosition);
        if (input.GetMouseButtonDown(0) && over) pressedControl = id;
        if (!input.GetMouseButtonUp(0) || pressedControl != id) return false;
        pressedControl = -1;
        return over;
    }

    /// <summary>Where the last pass drew the button named <paramref name="name"/>, if it did.</summary>
    public Rect? Find(string name)
    {
        foreach (var b in buttons)
            if (b.Name == name) return b.Rect;
        return null;
    }

    public Vector2 ScreenSize => new(engine.Screen.Width, engine.Screen.Height);
}
