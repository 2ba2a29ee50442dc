/*
 * Turns attribute text into typed values. Parse chooses by the wanted type and hands vectors to
 * Pair, Triple and Four, which match on how many numbers the commas separate. Anchors tries the
 * named spans, then the named points, then plain numbers. Numbers are read with the invariant
 * culture, so the decimal sign is a dot on every machine, and a wrong count throws a
 * FormatException.
 */
using System.Globalization;

namespace Torvane.Engine;

/// <summary>Reads the plain values of attributes.</summary>
internal static class Values
{
    /// <summary>
    /// X grows to the right and Y upwards, from 0 to 1. The names are case-sensitive. As an anchor
    /// a point serves for both corners: "top" becomes 0.5, 1, 0.5, 1.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Points = new()
    {
        ["topLeft"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["topRight"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottomLeft"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottomRight"] = new(1, 0),
    };

    /// <summary>
    /// Each is left, bottom, right, top. Equal values on an axis leave no extent there: "fillX"
    /// spans the whole width at half the height.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Spans = new()
    {
        ["fill"] = new(0, 0, 1, 1),
        ["fillX"] = new(0, 0.5f, 1, 0.5f),
        ["fillY"] = new(0.5f, 0, 0.5f, 1),
        ["topEdge"] = new(0, 1, 1, 1),
        ["bottomEdge"] = new(0, 0, 1, 0),
        ["leftEdge"] = new(0, 0, 0, 1),
        ["rightEdge"] = new(1, 0, 1, 1),
    };

    public static object Parse(string text, Type type)
    {
        // Convert.ChangeType cannot produce a nullable type, so the type inside it is used.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // XML turns a raw line break in an attribute into a blank, so a backslash and an n stand
        // for one.
        if (type == typeof(string)) return text.Replace("\\n", "\n");
        if (type.IsEnum) return Enum.Parse(type, text, ignoreCase: true);
        if (type == typeof(Vector2)) return Pair(text);
        if (type == typeof(Vector3)) return Triple(text, 0);
        if (type == typeof(Vector4)) return Four(text);
        // The first two numbers make the first vector and the last two the second, so "10,20"
        // gives 10, 20 for both.
        if (type == typeof(Rect)) return new Rect(Four(text).AsVector2(), new Vector2(Four(text).Z, Four(text).W));
        if (type == typeof(Color)) return Color.Parse(text);
        if (type == typeof(Curve)) return Curve.Parse(text);
        if (type == typeof(MethodCall)) return MethodCall.Parse(text);
        // Numbers and booleans end here; text that does not fit the type throws.
        return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }

    /// <summary>The items of a list: separated by semicolons if there are any, else by blanks.</summary>
    public static string[] Items(string text) =>
        text.Split(text.Contains(';') ? ';' : ' ', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public static Vector2 Pair(string text) => Points.TryGetValue(text, out var point) ? point : Numbers(text) switch
    {
        [var both] => new Vector2(both),
        [var x, var y] => new Vector2(x, y),
        _ => throw WrongCount(text),
    };

    /// <summary>
    /// The default applies only to two numbers: "2" gives 2, 2, 2, whatever defaultZ is.
    /// </summary>
    public static Vector3 Triple(string text, float defaultZ) => Numbers(text) switch
    {
        [var all] => new Vector3(all),
        [var x, var y] => new Vector3(x, y, defaultZ),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw WrongCount(text),
    };

    /// <summary>Four numbers; one or two are repeated.</summary>
    public static Vector4 Four(string text) => Numbers(text) switch
    {
        [var all] => new Vector4(all),
        [var x, var y] => new Vector4(x, y, x, y),
        [var x, var y, var z, var w] => new Vector4(x, y, z, w),
        _ => throw WrongCount(text),
    };

    /// <summary>The lower left anchor, then the upper right one.</summary>
    public static Vector4 Anchors(string text) =>
        Spans.TryGetValue(text, out var span) ? span : Points.TryGetValue(text, out var point) ? new(point, point.X, point.Y) : Four(text);

    /// <summary>
    /// Blanks around a number are allowed. Empty text still splits into one empty item, which fails
    /// to parse.
    /// </summary>
    private static float[] Numbers(string text) => [.. text.Split(',').Select(Number)];

    private static FormatException WrongCount(string text) => new($"'{text}' has the wrong count of numbers.");
}
