using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Torvane;

/// <summary>
/// Converts between JSON texts and records by the exact names of their public fields and properties. Unknown keys are skipped and
/// missing ones keep the record's initial values; a value of the wrong kind fails the whole text with a <see cref="JsonException"/>.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Reading = new()
    {
        IncludeFields = true,
        Converters = { new PlainValueConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepNullsOut } },
    };

    // Texts travel in form fields and JSON bodies, never in a web page, so quotes inside embedded documents may stay readable.
    private static readonly JsonSerializerOptions Writing = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // What an empty record is written as to be read back: its nulls left out, which a record declared without them refuses.
    private static readonly JsonSerializerOptions Rehearsing = new(Writing) { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public static string ToJson(object? value) => JsonSerializer.Serialize(value, Writing);

    /// <summary>
    /// Works out ahead how a type and the records inside it are read and written, and reads and writes an empty one of each, which has
    /// the code for each member made: their first use would otherwise do both. Any thread may call it.
    /// </summary>
    public static void Prepare(Type type) => Prepare(type, []);

    /// <summary>Reads a record; the text <c>null</c> gives null.</summary>
    public static T? ToObject<T>(string? json) => JsonSerializer.Deserialize<T>(json ?? "", Reading);

    public static object ToObject(Type objectType, string json) =>
        throw new NotSupportedException("ToObject(Type objectType, string json)");

    /// <summary>Reads a record that has to be there.</summary>
    public static T Read<T>(string? json) => ToObject<T>(json) ?? throw new JsonException($"Expected a {typeof(T).Name}, found null.");

    /// <summary>Reads a record, or gives null for a text that is none.</summary>
    public static T? TryRead<T>(string? json) where T : class
    {
        try
        {
            return ToObject<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Prepare(Type type, HashSet<Type> prepared)
    {
        if (!prepared.Add(type)) return;
        var reading = Reading.GetTypeInfo(type);
        Writing.GetTypeInfo(type);
        if (reading.CreateObject?.Invoke() is { } empty && reading.Kind == JsonTypeInfoKind.Object)
        {
            // A member left null would be left out, and the code that sets it never made.
            foreach (var member in reading.Properties)
            {
                if (member.Get?.Invoke(empty) is not null || member.Set is not { } set) continue;
                if ((member.PropertyType == typeof(string) ? "" : Reading.GetTypeInfo(member.PropertyType).CreateObject?.Invoke()) is { } filler)
                {
                    set(empty, filler);
                }
            }
            JsonSerializer.Serialize(empty, type, Writing);
            JsonSerializer.Deserialize(JsonSerializer.Serialize(empty, type, Rehearsing), type, Reading);
        }

        // What lies inside is only worked out when a text first holds it.
        foreach (var inner in reading.Properties.Select(member => member.PropertyType).Append(reading.ElementType).Append(reading.KeyType))
        {
            if (inner is not null && inner != typeof(object) && !inner.IsPrimitive && inner != typeof(string)) Prepare(inner, prepared);
        }
    }

    // Where a member is declared never to be null, a null text counts as missing and any other null as the wrong kind.
    private static void KeepNullsOut(JsonTypeInfo record)
    {
        foreach (var member in record.Properties)
        {
            if (member.IsSetNullable || member.PropertyType.IsValueType || member.Set is not { } set) continue;
            member.Set = (target, value) =>
            {
                if (value is not null) set(target, value);
                else if (member.PropertyType != typeof(string)) throw new JsonException($"'{member.Name}' is null.");
            };
        }
    }
}
