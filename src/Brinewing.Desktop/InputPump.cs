/*
 * Polls raylib and hands the engine the result in two forms: held state and text. Pump sends the
 * pointer, three mouse buttons and each key of a table built once, as they stand at the call, then
 * lets TakeTyped empty raylib's character queue into a single string. TakeTyped can also be called
 * alone, with null, to empty that queue and deliver nothing.
 */
using System.Text;
using Brinewing.Engine;
using Raylib_cs;

namespace Brinewing.Desktop;

/// <summary>Copies the mouse, the keyboard and typed characters into the engine's input, once a displayed frame.</summary>
sealed class InputPump
{
    static readonly (Key key, KeyboardKey main, KeyboardKey other)[] keys = BuildKeyMap();
    readonly StringBuilder typed = new();

    static (Key, KeyboardKey, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
            (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
            (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
            (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
            (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
            (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
            (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
            (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
            (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
            (Key.LeftAlt, KeyboardKey.LeftAlt, KeyboardKey.Null),
            (Key.LeftShift, KeyboardKey.LeftShift, KeyboardKey.Null),
            (Key.RightShift, KeyboardKey.RightShift, KeyboardKey.Null),
            (Key.RightAlt, KeyboardKey.RightAlt, KeyboardKey.Null),
        };
        // Relies on both enums numbering the letters in the same unbroken order: Key.C is A + 2,
        // so it pairs with KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A), KeyboardKey.Null));
        // The same offset picks the top-row digit and its keypad twin: D7 gives Zero + 7 and Kp0 +
        // 7.
        for (var k = Key.D0; k <= Key.D9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.D0), KeyboardKey.Kp0 + (k - Key.D0)));
        return map.ToArray();
    }

    /// <summary>Every engine key has a place on the keyboard.</summary>
    public static bool CoversEveryKey => Enum.GetValues<Key>().All(k => k == Key.None || keys.Any(m => m.key == k));

    public void Pump(Input input, Screen screen)
    {
        input.SetPointer(screen.WindowToView(Raylib.GetMousePosition()));
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        // A key with two places stays down until both are released; Null marks a key with one
        // place.
        foreach (var (key, main, other) in keys)
            input.SetKey(key, Raylib.IsKeyDown(main) || (other != KeyboardKey.Null && Raylib.IsKeyDown(other)));
        TakeTyped(input);
    }

    /// <summary>Drains typed characters; while a script plays they are dropped, like the rest of the real input.</summary>
    public void TakeTyped(Input? input)
    {
        int ch;
        // Zero means the queue is empty. Invalid code points are skipped because the Rune
        // constructor would throw on them.
        while ((ch = Raylib.GetCharPressed()) != 0)
            if (input is not null && Rune.IsValid(ch)) typed.Append(new Rune(ch).ToString());
        if (typed.Length == 0) return;
        // Text is only appended when input is non-null and is cleared after delivery, so input
        // can't be null here.
        input!.Type(typed.ToString());
        typed.Clear();
    }
}
