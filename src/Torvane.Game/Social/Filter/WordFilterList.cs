namespace Torvane;

/// <summary>A place for built-in blocked words. The chat takes its words from the word-list asset alone.</summary>
public static class WordFilterList
{
    public static readonly string[] eng = [];
}
