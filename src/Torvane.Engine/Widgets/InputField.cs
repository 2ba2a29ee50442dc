/*
 * Edits a string and a caret index into it from the keystrokes of each frame. Typing, the editing
 * keys and the Text setter all go through Replace, which stores both, lays out label and caret in
 * Refresh, and reports the text only when it differs.
 */
using System.Globalization;

namespace Torvane.Engine;

/// <summary>One line of typed text. A click begins the editing; Enter, Escape or a touch elsewhere ends it.</summary>
public sealed class InputField : Control, IClickHandler
{
    private const float BlinkSeconds = 1;

    private string m_Text = "";
    private int m_Caret;

    public InputField() => Squash = 1;

    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    public MethodCall[] OnChange { get; set; } = [];
    public MethodCall[] OnSubmit { get; set; } = [];
    public MethodCall[] OnEndEdit { get; set; } = [];

    /// <summary>Shows the text. It sits at the left of a masked parent and slides so that the caret stays in view.</summary>
    [Bind]
    public Label TextLabel { get; set; } = null!;

    public Node? Placeholder { get; set; }
    public Node? Caret { get; set; }
    public int CharacterLimit { get; set; } = 1000;
    public bool IsEditing { get; private set; }

    public string Text
    {
        get => m_Text;
        set => Replace(value, value.Length);
    }

    public void BeginEditing()
    {
        (IsEditing, m_Caret) = (true, m_Text.Length);
        Refresh();
    }

    public void OnPointerClick()
    {
        if (TakesClicks) BeginEditing();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => IsEditing = false;

    protected override void OnFrame()
    {
        if (!IsEditing) return;
        foreach (var stroke in Stage.Input.Keystrokes)
        {
            // An earlier stroke of the same frame, such as Escape, may have ended the editing; the
            // strokes after it are dropped.
            if (!IsEditing) return;
            if (stroke.Text != null) Insert(stroke.Text);
            else if (stroke.Key is { } key) Apply(key);
        }

        if (Stage.Input.Touch is { Phase: TouchPhase.Began } touch && Stage.Pointer.ClickTargetAt(touch.Position) != Node) EndEditing();
        Caret?.Alpha = Stage.Frames.UnscaledElapsed % BlinkSeconds < BlinkSeconds * 0.6 ? 1 : 0;
    }

    /// <summary>
    /// Steps by whole text elements, so a letter with a combining accent or a surrogate pair goes
    /// as one. At 0 there is no element to look up.
    /// </summary>
    private int Previous => m_Caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(m_Text[..m_Caret])[^1];

    private int Next => m_Caret + StringInfo.GetNextTextElementLength(m_Text, m_Caret);

    private void Insert(string typed)
    {
        // Line breaks and tabs become spaces, which keeps the text to one line. Once the limit is
        // reached, Take yields nothing.
        var clean = string.Concat(typed.Select(letter => char.IsControl(letter) ? ' ' : letter).Take(CharacterLimit - m_Text.Length));
        Replace(m_Text.Insert(m_Caret, clean), m_Caret + clean.Length);
    }

    private void Apply(Key key)
    {
        switch (key)
        {
            // Both uses of Previous are worked out before Replace moves the caret.
            case Key.Backspace: Replace(m_Text.Remove(Previous, m_Caret - Previous), Previous); break;
            case Key.Delete: Replace(m_Text.Remove(m_Caret, Next - m_Caret), m_Caret); break;
            case Key.Left: Replace(m_Text, Previous); break;
            case Key.Right: Replace(m_Text, Next); break;
            case Key.Home: Replace(m_Text, 0); break;
            case Key.End: Replace(m_Text, m_Text.Length); break;
            case Key.Escape: EndEditing(); break;
            case Key.Enter: Submit(); break;
        }
    }

    // The field stays ready afterwards, so that the next line can be typed straight away.
    private void Submit()
    {
        Report(OnSubmit, Submitted);
        // Reads the text afresh, so it passes on whatever the submit handlers left there.
        OnEndEdit.Invoke(Node, m_Text);
    }

    private void EndEditing()
    {
        IsEditing = false;
        Refresh();
        OnEndEdit.Invoke(Node, m_Text);
    }

    private void Replace(string text, int caret)
    {
        var changed = text != m_Text;
        (m_Text, m_Caret) = (text, caret);
        // During construction the text is only stored, without layout or reports; OnEnable lays it
        // out later.
        if (Node.IsUnderConstruction) return;
        Refresh();
        if (changed) Report(OnChange, Changed);
    }

    private void Report(MethodCall[] handlers, Action<string>? listeners)
    {
        // Handlers may set Text again; the listeners still get the string that this report began
        // with.
        var text = m_Text;
        handlers.Invoke(Node, text);
        listeners?.Invoke(text);
    }

    private void Refresh()
    {
        TextLabel.RichText = false;
        // The label briefly holds only the text before the caret, so that its preferred width
        // gives the caret's position.
        TextLabel.Text = m_Text[..m_Caret];
        var caretX = TextLabel.PreferredWidth;
        TextLabel.Text = m_Text;

        var label = TextLabel.Node;
        // Zero while the caret fits. With a parent 100 wide, a caret 2 wide and caretX at 130, the
        // label slides by -32 and the caret stands at 98, flush with the right edge.
        var slide = MathF.Min(0, label.Parent!.Width - caretX - (Caret?.Width ?? 0));
        label.AnchoredPosition = label.AnchoredPosition with { X = slide };
        Caret?.AnchoredPosition = Caret.AnchoredPosition with { X = slide + caretX };
        Caret?.Active = IsEditing;
        Placeholder?.Active = m_Text.Length == 0 && !IsEditing;
    }
}
