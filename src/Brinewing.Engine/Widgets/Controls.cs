namespace Brinewing.Engine;

/// <summary>A rectangle that groups widgets, with an optional fill, sprite and outline.</summary>
public class Panel(string name) : Widget(name)
{
    public Color Fill { get; set; } = Color.Clear;
    public string? Sprite { get; set; }
    public float CornerRadius { get; set; }
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2;
    /// <summary>Catches presses over it, so nothing beneath can be pressed or focused (a splash over a screen).</summary>
    public bool BlocksPresses { get; set; }
}

/// <summary>Text. <see cref="FontSize"/> is in reference pixels; <see cref="Wrap"/> breaks lines to the width.</summary>
public sealed class Label(string name, string text = "") : Widget(name)
{
    public string Text { get; set; } = text;
    public float FontSize { get; set; } = 28;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    /// <summary>A line wider than the label is drawn in a smaller size to fit, and cut short only past that; the text itself stays whole.</summary>
    public bool ShrinkToFit { get; set; }
    public Color Shadow { get; set; } = Color.Clear;
}

/// <summary>A sprite by name, or a downloaded texture. <see cref="FillAmount"/> shows only the left share, for progress bars.</summary>
public sealed class Image(string name, string? sprite = null) : Widget(name)
{
    public string? Sprite { get; set; } = sprite;
    public Texture? Texture { get; set; }
    public float FillAmount { get; set; } = 1;
    public bool PreserveAspect { get; set; }
}

/// <summary>A pressable widget: a click is a press and release both over it.</summary>
public class Button(string name, string caption = "") : Panel(name)
{
    public string Caption { get; set; } = caption;
    public float FontSize { get; set; } = 30;
    public Color TextColor { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;
    /// <summary>The button its screen opens with the keyboard focus on.</summary>
    public bool FocusFirst { get; set; }
    public bool Pressed { get; internal set; }
    public event Action? Clicked;
    /// <summary>Whether a click does anything: a button no one listens to is a fault of its screen.</summary>
    public bool HasClickHandler => Clicked is not null;

    internal void Click() => Clicked?.Invoke();

    protected override void CloneState(Widget copy) => ((Button)copy).Clicked = null;
}

/// <summary>
/// A one-line text entry. It takes typed characters while it holds the keyboard focus (a click or
/// Tab puts it there); Backspace deletes the last one, Enter confirms. Characters beyond
/// <see cref="MaxLength"/> and control characters are not taken.
/// </summary>
public sealed class TextField(string name) : Panel(name)
{
    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 20;
    public float FontSize { get; set; } = 28;
    public Color TextColor { get; set; } = Color.White;
    /// <summary>The field its screen opens with the keyboard focus on, ready for typing.</summary>
    public bool FocusFirst { get; set; }
    public bool Focused { get; internal set; }
    public event Action<string>? Changed;
    /// <summary>Enter was pressed in the field; gets its text.</summary>
    public event Action<string>? Confirmed;

    internal void Feed(Input input)
    {
        var before = Text;
        if (input.GetKeyDown(Key.Backspace) && Text.Length > 0) Text = Text[..^1];
        foreach (var ch in input.TypedText)
            if (!char.IsControl(ch) && Text.Length < MaxLength) Text += ch;
        if (Text != before) Changed?.Invoke(Text);
        if (input.GetKeyDown(Key.Enter)) Confirmed?.Invoke(Text);
    }

    protected override void CloneState(Widget copy)
    {
        var field = (TextField)copy;
        field.Changed = null;
        field.Confirmed = null;
    }
}
