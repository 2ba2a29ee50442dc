using System.Xml.Linq;

namespace Torvane.Framework;

/// <summary>
/// Composes "Localization/LANGUAGE/Dictionaries/NAME.xml" from the files of "Texts/NAME", where each feature keeps its texts
/// with all translations side by side.
/// </summary>
public sealed class DictionarySource(string assetFolder) : IAssetSource
{
    /// <summary>The languages that have texts, each with the attribute that holds them.</summary>
    public static IReadOnlyDictionary<Language, string> Codes { get; } =
        new Dictionary<Language, string> { [Language.English] = "en", [Language.German] = "de", [Language.French] = "fr" };

    public bool Has(AssetPath path) => LanguageOf(path) != null && FilesOf(path.Name).Length > 0;

    public object Load(AssetPath path) => Compose(path.Name, LanguageOf(path) ?? Language.English);

    /// <summary>The dictionary of one language as an XML text.</summary>
    public string Compose(string dictionary, Language language)
    {
        var entries = FilesOf(dictionary).Order(StringComparer.Ordinal).SelectMany(file => EntriesOf(file, Codes[language]));
        return new XElement("Dictionaries", new XElement("Dictionary", new XAttribute("Language", language), entries)).ToString();
    }

    private string[] FilesOf(string dictionary)
    {
        var folder = Path.Combine(assetFolder, "Texts", dictionary);
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.xml") : [];
    }

    private static Language? LanguageOf(AssetPath path) =>
        path.Relative.Split('/') is ["Localization", var name, "Dictionaries", _]
        && Enum.TryParse(name, out Language language) && Codes.ContainsKey(language)
            ? language
            : null;

    private static IEnumerable<XElement> EntriesOf(string file, string code) =>
        from text in Read(file).Elements("Text")
        let value = (string?)text.Attribute(code) ?? (string?)text.Attribute("en") ?? ""
        select new XElement("String", new XAttribute("Key", (string?)text.Attribute("key") ?? ""),
            new XAttribute("Value", value.Replace("\\n", "\n")));

    private static XElement Read(string file)
    {
        try
        {
            return XElement.Load(file);
        }
        catch (System.Xml.XmlException exception)
        {
            throw new FormatException($"{Path.GetFileName(file)}: {exception.Message}", exception);
        }
    }
}
