/*
 * Checks text fields end to end: Form builds a small scene in a headless engine, tests feed it
 * characters, keys and presses, and the field texts, the keyboard focus and the recorded events
 * show where the input went. Characters arrive through Type and keys through TapKey, two separate
 * paths, so tapping Space or Enter adds no text by itself.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class TextFieldTests
{
    /// <summary>A field opening with the focus, a button beside it and a second field below.</summary>
    sealed class Form
    {
        public Headless H { get; }
        public TextField Name = null!, Other = null!;
        public List<string> Events { get; } = new();

        public Form(bool focusFirst = true)
        {
            // Name and Other are filled in only when the scene is built, so they must not be read
            // before Load has run.
            H = new Headless(rt => rt.Scenes.Register("S", s =>
            {
                var canvas = s.Create("Canvas").Add<WidgetCanvas>();
                Name = canvas.Add(new TextField("Name") { Size = new Vector2(300, 60), Position = new Vector2(0, -100), MaxLength = 5, FocusFirst = focusFirst });
                Name.Confirmed += t => Events.Add("confirmed " + t);
                var ok = canvas.Add(new Button("Ok") { Size = new Vector2(120, 60), Position = new Vector2(300, -100) });
                ok.Clicked += () => Events.Add("ok");
                Other = canvas.Add(new TextField("Other") { Size = new Vector2(300, 60), Position = new Vector2(0, 100) });
            }));
            H.Load("S");
            H.Step();
        }
    }

    [Fact]
    public void The_focused_field_takes_typing_with_its_limit_Space_Backspace_and_Enter()
    {
        var f = new Form();
        Assert.True(f.Name.Focused);
        // The bell character is dropped and takes no room: "ab cde" would be six characters, so
        // the limit of 5 cuts only the "e".
        f.H.Type("ab c\u0007de");
        Assert.Equal("ab cd", f.Name.Text);
        f.H.TapKey(Key.Backspace);
        f.H.TapKey(Key.Space);
        f.H.TapKey(Key.Left);
        Assert.Equal(("ab c", "Name"), (f.Name.Text, f.H.Engine.KeyboardFocus.Focused?.Name));
        f.H.TapKey(Key.Enter);
        f.H.Step(5);
        // Enter confirms the field and presses nothing else.
        Assert.Equal(["confirmed ab c"], f.Events);
        Assert.Equal("", f.Other.Text);
    }

    [Fact]
    public void Typing_follows_the_keyboard_focus_and_a_click()
    {
        var f = new Form(focusFirst: false);
        f.H.Type("lost");
        Assert.Equal(("", ""), (f.Name.Text, f.Other.Text));
        f.H.Press("Other");
        f.H.Type("xy");
        Assert.Equal(("", "xy"), (f.Name.Text, f.Other.Text));
        Assert.True(f.Other.Focused);
        // Shift must be down while Tab is tapped, so that the focus steps backwards, from Other to
        // Ok.
        f.H.Engine.Input.SetKey(Key.LeftShift, true);
        f.H.TapKey(Key.Tab);
        f.H.Engine.Input.SetKey(Key.LeftShift, false);
        Assert.Equal("Ok", f.H.Engine.KeyboardFocus.Focused?.Name);
        f.H.Type("z");
        Assert.Equal(("", "xy"), (f.Name.Text, f.Other.Text));
        Assert.False(f.Other.Focused);
        f.H.TapKey(Key.Space);
        f.H.Step(5);
        Assert.Equal(["ok"], f.Events);
    }
}
