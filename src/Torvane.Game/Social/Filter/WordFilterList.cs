namespace Torvane;

/// <summary>
/// A place for built-in blocked words. The chat takes its words from the word-list asset alone, so nothing reads it; it is kept as
/// part of the filter's fixed set (docs/conventions.md).
/// </summary>
public static class WordFilterList
{
    public static readonly string[] eng = [];
}
