/*
 * Turns a JSON value into a bool, string, long, double, list or dictionary, chosen by the token
 * the reader stands on. Arrays and objects go back through the serializer with the same options,
 * which decide how their elements are read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane;

/// <summary>Reads a member of type <see cref="object"/> as one of the plain values of <see cref="PlainJson"/>.</summary>
internal sealed class PlainValueConverter : JsonConverter<object>
{
    /// <summary>
    /// The integer arm must come first: 5 returns as a long, while 1.5 fails TryGetInt64 and
    /// returns as a double.
    /// </summary>
    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number when reader.TryGetInt64(out var integer) => integer,
        JsonTokenType.Number => reader.GetDouble(),
        JsonTokenType.StartArray => JsonSerializer.Deserialize<List<object?>>(ref reader, options),
        JsonTokenType.StartObject => JsonSerializer.Deserialize<Dictionary<string, object?>>(ref reader, options),
        _ => null,
    };

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Plain values are written by their own types.");
}
