/*
 * Cross-checks the names that the shipped content and the game's source use as text. Entries and
 * Keys are read once from the XML texts, and the tests look up in them what templates, source
 * lines and table cells mention. KeyShape decides what counts as a text key at all. Each test but
 * the last gathers its problems as messages and hands them to Report, so one run shows them
 * together.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Torvane.Tests;

/// <summary>The content check: everything that templates, tables and code name by text must exist.</summary>
public sealed partial class ContentTests
{
    private static readonly GameAssets Assets = GameAssets.Shipped;

    /// <summary>
    /// SetLineInfo is needed for the place in each message; without it the line numbers would read
    /// 0.
    /// </summary>
    private static readonly List<Entry> Entries =
    [
        .. from file in Directory.GetFiles(Path.Combine(Assets.Folder, "Texts"), "*.xml", SearchOption.AllDirectories)
           from text in XElement.Load(file, LoadOptions.SetLineInfo).Elements()
           select new Entry((string)text.Attribute("key")!, text, $"{Path.GetFileName(file)}:{((IXmlLineInfo)text).LineNumber}"),
    ];

    /// <summary>
    /// A set drops repeated keys, so the search for duplicates has to use Entries.
    /// </summary>
    private static readonly HashSet<string> Keys = [.. Entries.Select(entry => entry.Key)];

    [Fact]
    public void EveryTemplateBindsItsFieldsHandlersPicturesAndTexts()
    {
        using var stage = new Stage(TimeProvider.System, Assets.Pictures, Assets.Fonts);
        Report(TemplateCheck.Run(Assets.Templates, behaviour => behaviour switch
        {
            Label label when KeyShape().IsMatch(label.Text) && !Keys.Contains(label.Text) => $"There is no text '{label.Text}'.",

            // Its picture is drawn at the picture's size, but only its rectangle takes touches.
            Control { Node: var node } when node.AnchorMin == node.AnchorMax && node.Rect.IsEmpty => "A control needs a size.",
            _ => null,
        }));
    }

    [Fact]
    public void EveryTextIsDefinedOnceInEveryLanguageWithTheSamePlaceholders()
    {
        var repeated = Entries.GroupBy(entry => entry.Key).Where(group => group.Count() > 1)
            .Select(group => $"{string.Join(", ", group.Select(entry => entry.Place))}: '{group.Key}' is defined twice.");
        // Each language is compared with the English text, so a placeholder missing from the
        // English one is reported against the other languages.
        var unequal =
            from entry in Entries
            from code in DictionarySource.Codes.Values
            where entry.In(code).Length == 0 || PlaceholdersOf(entry.In(code)) != PlaceholdersOf(entry.In("en"))
            select $"{entry.Place}: '{entry.Key}' is missing in '{code}' or has other placeholders there.";
        Report(repeated.Concat(unequal));
    }

    [Fact]
    public void EveryKeyThatTheCodeNamesIsDefined()
    {
        // Reads the source code itself, so the test needs the repository's folders around the
        // assets.
        var sources = Path.Combine(Assets.Folder, "..", "..", "src", "Torvane.Game");
        // Only literals on a line that LookUp matches are examined. A literal may be just the
        // start of a key, because code can append the rest: "Shop.Item" passes if "Shop.Item12" is
        // defined.
        Report(
            from file in Directory.GetFiles(sources, "*.cs", SearchOption.AllDirectories)
            from line in File.ReadLines(file).Index()
            where LookUp().IsMatch(line.Item)
            from key in Literal().Matches(line.Item).Select(match => match.Groups[1].Value)
            where KeyShape().IsMatch(key) && !Keys.Any(known => known.StartsWith(key, StringComparison.Ordinal))
            select $"{Path.GetFileName(file)}:{line.Index + 1}: There is no text '{key}'.");
    }

    [Fact]
    public void EveryRowNamesAnAssetThatExists()
    {
        var tables = GameTables.Shipped;
        var templates = tables.UIForm.Rows.Select(row => row.AssetName)
            .Concat(tables.Entity.Rows.Select(row => row.AssetName))
            .Concat(tables.Scene.Rows.Select(row => row.AssetName));
        var sounds = tables.UISound.Rows.Select(row => row.AssetName).Concat(tables.Music.Rows.Select(row => row.AssetName));
        // Takes cells from whichever column, skipping lines that start with '#'. A cell such as
        // "Foo.png" has the shape of a key too and would be reported as a missing text.
        var cellKeys =
            from file in Directory.GetFiles(Path.Combine(Assets.Folder, "DataTables"), "*.txt")
            from cell in File.ReadLines(file).Where(line => !line.StartsWith('#')).SelectMany(line => line.Split('\t'))
            where KeyShape().IsMatch(cell)
            select cell;

        // Table rows are checked against the assets, but SoundId the other way round: each value
        // of the enum needs a row.
        Report(templates.Where(name => Assets.Templates.Find(name) == null).Select(name => $"There is no template '{name}'.")
            .Concat(sounds.Where(name => !Assets.Scores.Has(name)).Select(name => $"There is no score '{name}'."))
            .Concat(Enum.GetValues<SoundId>().Where(id => !tables.UISound.Has((int)id)).Select(id => $"The sound {id} has no row."))
            .Concat(cellKeys.Where(key => !Keys.Contains(key)).Select(key => $"There is no text '{key}'.")));
    }

    [Fact]
    public void EveryPictureFileComposes() => Assert.All(Assets.Pictures.Names, name => Assert.NotNull(Assets.Pictures.Compose(name)));

    /// <summary>
    /// Joins the distinct problems into the assertion's message, so that a failure lists them all
    /// and not just the first.
    /// </summary>
    private static void Report(IEnumerable<string> problems)
    {
        var all = string.Join('\n', problems.Distinct());
        Assert.True(all.Length == 0, all);
    }

    /// <summary>
    /// Order and repetition do not matter, since translations may rearrange words: "{1} of {0},
    /// {0}" gives "{0{1", as does "{0:N0} {1}".
    /// </summary>
    private static string PlaceholdersOf(string text) =>
        string.Concat(Placeholder().Matches(text).Select(match => match.Value).Distinct().Order());

    /// <summary>
    /// Two or more letters, the first a capital, then one dot and a name. "Shop.Title" matches;
    /// "Hello.", "shop.title" and "A.b" do not and pass as plain text.
    /// </summary>
    [GeneratedRegex(@"^[A-Z][A-Za-z]+\.[A-Za-z_]\w*$")]
    private static partial Regex KeyShape();

    [GeneratedRegex(@"Texts\.|Localization\.Get|Tip")]
    private static partial Regex LookUp();

    [GeneratedRegex("\"([^\"]*)\"")]
    private static partial Regex Literal();

    /// <summary>
    /// Stops after the digit, so a format such as ":N0" may differ between languages.
    /// </summary>
    [GeneratedRegex(@"\{\d")]
    private static partial Regex Placeholder();

    private sealed record Entry(string Key, XElement Xml, string Place)
    {
        /// <summary>
        /// An absent attribute reads as an empty text, so the check for missing translations treats
        /// both alike.
        /// </summary>
        public string In(string language) => (string?)Xml.Attribute(language) ?? "";
    }
}
