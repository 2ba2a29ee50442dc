using System.Globalization;
using System.Text.Json;

namespace Torvane;

/// <summary>
/// The general JSON reader. It yields plain values: maps in text order, lists, <see cref="long"/>, <see cref="double"/>, texts, flags
/// and null. Every failure, of reading or of converting, is a <see cref="JsonException"/>.
/// </summary>
public static class PlainJson
{
    public static object? Parse(string? json) => JsonHelper.ToObject<object>(json);

    public static Dictionary<string, object?> ParseObject(string? json) => ToMap(Parse(json));

    public static Dictionary<string, object?> ToMap(object? value) =>
        value as Dictionary<string, object?> ?? throw new JsonException("Expected a JSON object.");

    public static List<object?> ToList(object? value) => value as List<object?> ?? throw new JsonException("Expected a JSON array.");

    /// <summary>Fractions round half to even, numeric texts are parsed, flags are 1 and 0, and null is 0.</summary>
    public static int ToInt(object? value) => ToNumber(value, Convert.ToInt32);

    public static double ToDouble(object? value) => ToNumber(value, Convert.ToDouble);

    public static float ToFloat(object? value) => ToNumber(value, Convert.ToSingle);

    /// <summary>The value at a path of keys through nested objects, or null where the path ends early.</summary>
    public static object? Find(object? value, params ReadOnlySpan<string> path)
    {
        foreach (var key in path) value = (value as Dictionary<string, object?>)?.GetValueOrDefault(key);
        return value;
    }

    /// <summary>Runs a piece of reading and says whether it got to its end; what it had stored before a failure stays.</summary>
    public static bool Attempt(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static T ToNumber<T>(object? value, Func<object?, IFormatProvider, T> convert)
    {
        try
        {
            return convert(value, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            throw new JsonException($"The value is no {typeof(T).Name}.", exception);
        }
    }
}
