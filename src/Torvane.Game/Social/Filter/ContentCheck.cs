namespace Torvane;

/// <summary>Finds or masks the words of a <see cref="WordsLibrary"/> in a text, whatever their case, and also inside other words.</summary>
public sealed class ContentCheck
{
    public ContentCheck()
    {
    }

    public ContentCheck(WordsLibrary? library)
    {
        ArgumentNullException.ThrowIfNull(library);
        Library = library.Library ?? throw new InvalidOperationException("敏感词库未初始化");
    }

    public ContentCheck(WordsLibrary? library, string? text) : this(library) =>
        Text = text ?? throw new ArgumentException("检测文本不能为null");

    public string? Text { get; set; }

    public WordsLibrary.ItemTree? Library { get; set; }

    private string RequiredText => Text ?? throw new InvalidOperationException("未设置检测文本");

    public static string SensitiveWordsReplace(WordsLibrary library, string text, char newChar) =>
        new ContentCheck(library).SensitiveWordsReplace(text, newChar);

    public static List<string>? FindSensitiveWords(WordsLibrary library, string text) =>
        new ContentCheck(library, text).FindSensitiveWords();

    /// <summary>
    /// The lower-cased characters of the matches, by position. A longer word wins over one that it begins with, and there is no way
    /// back to the shorter one if the longer then fails.
    /// </summary>
    public SortedDictionary<int, char> WordsCheck(string text)
    {
        var root = Library ?? throw new InvalidOperationException("未设置敏感词库 词树");
        var lowered = text.ToLowerInvariant();
        var found = new SortedDictionary<int, char>();
        var (parent, start) = (root, 0);
        for (var at = 0; at < lowered.Length; at++)
        {
            if (parent == root) start = at;
            if (parent.Find(lowered[at]) is not { } node)
            {
                (parent, at) = (root, start);
            }
            else if (!node.IsEnd || (at + 1 < lowered.Length && node.Find(lowered[at + 1]) != null))
            {
                parent = node;
            }
            else
            {
                for (var position = start; position <= at; position++) found[position] = lowered[position];
                parent = root;
            }
        }
        return found;
    }

    public string SensitiveWordsReplace(char newChar) => SensitiveWordsReplace(RequiredText, newChar);

    public string SensitiveWordsReplace(string text, char newChar)
    {
        var characters = text.ToCharArray();
        foreach (var position in WordsCheck(text).Keys) characters[position] = newChar;
        return new string(characters);
    }

    public List<string>? FindSensitiveWords() => FindSensitiveWords(RequiredText);

    /// <summary>The distinct matches, of which those that touch count as one; null when there is none.</summary>
    public List<string>? FindSensitiveWords(string text)
    {
        var found = WordsCheck(text);
        List<string> runs = [];
        foreach (var (position, character) in found)
        {
            if (found.ContainsKey(position - 1)) runs[^1] += character;
            else runs.Add($"{character}");
        }
        return runs.Count == 0 ? null : [.. runs.Distinct()];
    }
}
