using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Torvane.Server;

/// <summary>The fields of a posted form. Reading one that is missing, malformed or out of range refuses the action.</summary>
internal sealed class Fields
{
    private const int MaxIdLength = 200;

    private readonly Dictionary<string, string> m_Values = [];

    public Fields(string body)
    {
        foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            Require(parts.Length == 2 && m_Values.TryAdd(WebUtility.UrlDecode(parts[0]), WebUtility.UrlDecode(parts[1])));
        }
    }

    public IReadOnlyDictionary<string, string> All => m_Values;

    public bool Has(string name) => m_Values.ContainsKey(name);

    public string Text(string name) => m_Values.GetValueOrDefault(name) ?? throw new Refusal(RefusalCode.Malformed);

    /// <summary>A short text that is not empty.</summary>
    public string Id(string name) => ParseId(Text(name));

    /// <summary>An id that the game escapes once more before it goes into the form.</summary>
    public string EscapedId(string name) => ParseId(Uri.UnescapeDataString(Text(name)));

    public int Int(string name, int min = 0, int max = int.MaxValue) => ParseInt(Text(name), min, max);

    public int OneOf(string name, params ReadOnlySpan<int> allowed)
    {
        var value = Int(name);
        Require(allowed.Contains(value));
        return value;
    }

    public bool Flag(string name) => Int(name, 0, 1) == 1;

    public T Choice<T>(string name) where T : struct, Enum => ParseChoice<T>(Text(name));

    public double Real(string name, double max)
    {
        Require(double.TryParse(Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= max);
        return value;
    }

    /// <summary>Gold or mileage, sent as a mantissa and a unit.</summary>
    public double Amount(string mantissa, string unit) => Money.Join(Real(mantissa, 1e15), Int(unit, 0, Money.MaxUnit));

    public List<string> Ids(string name, char separator = ',') =>
        [.. Text(name).Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(ParseId)];

    public List<int> Ints(string name, int min = 0, int max = int.MaxValue) => [.. Ids(name).Select(item => ParseInt(item, min, max))];

    /// <summary>A field that holds a JSON object; an empty text counts as an empty object.</summary>
    public JsonElement Json(string name)
    {
        try
        {
            var json = JsonElement.Parse(Text(name) is { Length: > 0 } text ? text : "{}");
            Require(json.ValueKind == JsonValueKind.Object);
            return json;
        }
        catch (JsonException)
        {
            throw new Refusal(RefusalCode.Malformed);
        }
    }

    public static int ParseInt(string? text, int min = 0, int max = int.MaxValue)
    {
        Require(int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value));
        Require(value >= min && value <= max);
        return value;
    }

    public static T ParseChoice<T>(string text) where T : struct, Enum
    {
        var choice = (T)Enum.ToObject(typeof(T), ParseInt(text));
        Require(Enum.IsDefined(choice));
        return choice;
    }

    public static string ParseId(string text)
    {
        Require(text.Length is > 0 and <= MaxIdLength);
        return text;
    }

    private static void Require(bool condition) => Refusal.Unless(condition, RefusalCode.Malformed);
}
