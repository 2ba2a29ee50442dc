/*
 * Poll fetches the window's events once, then turns the state they leave into calls on the game's
 * input, mouse first, keyboard after. The fetch has to come first, since the later reads ask what
 * changed in it. Mouse positions go through a letterbox made from the window's present size, so a
 * resize needs no handling here.
 */
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Takes the window's events and reports them to the game: the left mouse button is the finger.</summary>
internal sealed class InputPump(NativeWindow window, Input input)
{
    private static readonly (KeyboardKey Pressed, Key Meaning)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.F2, Key.F2),
    ];

    private static readonly KeyboardKey[] ShortcutKeys =
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    private readonly List<KeyboardKey> m_Pressed = [];

    public void Poll()
    {
        var buttonsMoved = ClickWatch.Poll();
        ReportMouse(buttonsMoved);
        ReportKeyboard();
    }

    private static bool AnyButtonChanged()
    {
        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
        {
            if (Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button)) return true;
        }
        return false;
    }

    private void ReportMouse(bool buttonsMoved)
    {
        var point = new Letterbox(window.Size).ToScreen(Raylib.GetMousePosition());
        // A press and release within one poll leave the button up and unchanged, though ClickWatch
        // saw it move. Press and Release then both follow below, at the same point.
        var isQuickClick = buttonsMoved && !AnyButtonChanged() && !Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Move(point);
        // A press outside the screen area is dropped, but a release is reported wherever it
        // happens, so a drag that ends outside still ends.
        if ((isQuickClick || Raylib.IsMouseButtonPressed(MouseButton.Left)) && Screen.Area.Contains(point)) input.Press(point);
        if (isQuickClick || Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Release(point);
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle)) input.PressMiddle();
        input.Scroll(Raylib.GetMouseWheelMove());
    }

    private void ReportKeyboard()
    {
        for (int letter; (letter = Raylib.GetCharPressed()) != 0;) input.Type(char.ConvertFromUtf32(letter));

        m_Pressed.Clear();
        for (int key; (key = Raylib.GetKeyPressed()) != 0;) m_Pressed.Add((KeyboardKey)key);
        foreach (var (key, meaning) in EditingKeys)
        {
            // Enter counts once however long it is held; the other keys repeat.
            if (m_Pressed.Contains(key) || (meaning != Key.Enter && Raylib.IsKeyPressedRepeat(key))) input.PressKey(meaning);
        }
        var isPaste = m_Pressed.Contains(KeyboardKey.V) && ShortcutKeys.Any(WasHeld);
        if (isPaste && Raylib.GetClipboardText_() is { Length: > 0 } text) input.Type(text);
    }

    /// <summary>
    /// In a quick Ctrl+V the modifier may be up again by now: the release shows it if it was down
    /// at the last poll, the queue if it also went down since.
    /// </summary>
    private bool WasHeld(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key) || m_Pressed.Contains(key);
}
