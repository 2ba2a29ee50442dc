using System.Text.Encodings.Web;
using System.Text.Json;

namespace Torvane.Server;

/// <summary>Building replies, and reading the JSON texts that some requests carry.</summary>
internal static class JsonExtensions
{
    // Replies nest JSON texts in strings two deep and never end up in a web page, so quotes get the short escape.
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToText(this JsonNode node) => node.ToJsonString(Compact);

    public static JsonObject With(this JsonObject reply, string key, JsonNode? value)
    {
        reply[key] = value;
        return reply;
    }

    /// <summary>Writes gold or mileage as a mantissa under the key and a unit under the key followed by "u".</summary>
    public static JsonObject WithMoney(this JsonObject reply, string key, double amount)
    {
        var (mantissa, unit) = Money.Split(amount);
        return reply.With(key, mantissa).With(key + "u", unit);
    }

    public static JsonArray ToJsonArray<T>(this IEnumerable<T> items, Func<T, JsonNode?> write) => [.. items.Select(write)];

    public static JsonArray ToJsonArray(this IEnumerable<int> numbers) => numbers.ToJsonArray(number => number);

    /// <summary>An object whose keys are numbers.</summary>
    public static JsonObject ToJsonMap<T>(this IEnumerable<T> items, Func<T, int> key, Func<T, JsonNode?> value) =>
        new(items.Select(item => KeyValuePair.Create(key(item).ToString(), value(item))));

    public static int ToBit(this bool flag) => flag ? 1 : 0;

    /// <summary>The text at the end of a path of members, if there is one.</summary>
    public static string? TextAt(this JsonElement json, params ReadOnlySpan<string> path)
    {
        try
        {
            foreach (var name in path)
            {
                if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty(name, out json)) return null;
            }
            return json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        }
        catch (InvalidOperationException)
        {
            // Half a surrogate pair is valid JSON, but not a valid text.
            throw new Refusal(RefusalCode.Malformed);
        }
    }
}
