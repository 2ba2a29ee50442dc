using System.Text.RegularExpressions;

namespace Torvane;

/// <summary>The chat's blocked words as a tree of characters. It is built once, from a list with one lower-case word a line.</summary>
public partial class WordsLibrary
{
    private readonly string m_TextAsset;

    public WordsLibrary(string textAsset)
    {
        m_TextAsset = textAsset;
        LoadWords();
        Init();
    }

    /// <summary>The root, whose own character means nothing.</summary>
    public ItemTree? Library { get; private set; }

    public string[]? Words { get; protected set; }

    public virtual void LoadWords() => Words = LineBreak().Split(m_TextAsset);

    private static List<ItemTree> CreateTree(string[] words)
    {
        List<ItemTree> firstLevel = [];
        foreach (var word in words.Where(word => !string.IsNullOrEmpty(word)))
        {
            if (firstLevel.Find(node => node.Item == word[0]) is { } first) AddChildTree(first, word);
            else firstLevel.Add(CreateSingleTree(word));
        }
        return firstLevel;
    }

    private static ItemTree CreateSingleTree(string word)
    {
        var first = new ItemTree(word[0]);
        AddChildTree(first, word);
        return first;
    }

    private static void AddChildTree(ItemTree childTree, string word)
    {
        var node = childTree;
        foreach (var character in word.AsSpan(1)) node = node.Find(character) ?? node.Add(character);
        node.IsEnd = true;
    }

    [GeneratedRegex("\r\n|\n|\r")]
    private static partial Regex LineBreak();

    private void Init() => Library = new ItemTree(default) { Child = CreateTree(Words ?? [""]) };

    /// <summary>One character of the words that begin alike.</summary>
    public sealed class ItemTree(char item)
    {
        public char Item => item;

        /// <summary>A word ends here, though a longer one may go on.</summary>
        public bool IsEnd { get; internal set; }

        public List<ItemTree>? Child { get; internal set; }

        public ItemTree? Find(char character) => Child?.Find(child => child.Item == character);

        internal ItemTree Add(char character)
        {
            var child = new ItemTree(character);
            (Child ??= []).Add(child);
            return child;
        }
    }
}
