/*
 * Fills the localization component from one XML text. ParseDictionary narrows the document to the
 * Dictionary elements of the current language and passes each String entry to Add, which logs a
 * key that the component refuses. Required turns a missing attribute into an XmlException, so
 * malformed XML, a wrong root and a missing attribute all end in the same catch and return false.
 */
using System.Xml;
using System.Xml.Linq;

namespace Torvane;

/// <summary>Parses the game's XML dictionaries.</summary>
public static class XmlLocalizationHelper
{
    /// <summary>Adds the current language's entries. The first faulty one ends the parse; those before it stay.</summary>
    public static bool ParseDictionary(LocalizationComponent localization, string text)
    {
        try
        {
            var language = localization.Language.ToString();
            var root = XDocument.Parse(text).Element("Dictionaries") ?? throw new XmlException("The root is not 'Dictionaries'.");
            var dictionaries = root.Elements("Dictionary").Where(dictionary => Required(dictionary, "Language") == language);
            // The query is lazy, so attributes are checked only as All reaches them. With no
            // section for the current language nothing is added and the result is still true.
            return dictionaries.Elements("String").All(entry => Add(localization, Required(entry, "Key"), Required(entry, "Value")));
        }
        catch (XmlException exception)
        {
            Log.Warning($"Can not parse dictionary '{text}' with exception '{exception.Message}\n{exception.StackTrace}'.");
            return false;
        }
    }

    private static bool Add(LocalizationComponent localization, string key, string value)
    {
        if (localization.AddRawString(key, value)) return true;
        Log.Warning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
        return false;
    }

    private static string Required(XElement element, string attribute) =>
        (string?)element.Attribute(attribute) ?? throw new XmlException($"'{element.Name}' lacks the attribute '{attribute}'.");
}
