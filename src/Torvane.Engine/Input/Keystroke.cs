namespace Torvane.Engine;

public enum Key { Backspace, Delete, Enter, Escape, Left, Right, Home, End, F2 }

/// <summary>Something typed: either text or an editing key.</summary>
public readonly record struct Keystroke(string? Text, Key? Key);
