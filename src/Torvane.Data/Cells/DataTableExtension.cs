/*
 * Holds the separators with which TextCellReader cuts a line, and the culture-free parsers that
 * Cell refers to. Values of several numbers pass through Split, which checks the count, and then
 * through the parser for a single number, so a bad part fails the whole cell.
 */
using System.Globalization;
using System.Numerics;

namespace Torvane.Cells;

/// <summary>The text form of cells: how a line is cut, and the parsers of the values made of several numbers.</summary>
public static class DataTableExtension
{
    public const string DataRowClassPrefixName = "Torvane.DR";
    public const char DataSplitSeparators = '\t';
    /// <summary>
    /// Trimmed from the ends of a cell only after the line is cut, so quotes do not protect a tab
    /// inside it.
    /// </summary>
    public const char DataTrimSeparators = '"';

    public static Vector2 ParseVector2(string value) => new(ParseFloats(value, 2));

    public static Vector3 ParseVector3(string value) => new(ParseFloats(value, 3));

    public static Vector4 ParseVector4(string value) => new(ParseFloats(value, 4));

    public static Quaternion ParseQuaternion(string value) => ParseVector4(value).AsQuaternion();

    public static Color ParseColor(string value)
    {
        var parts = ParseFloats(value, 4);
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>
    /// Channels are whole numbers: 256 throws OverflowException and "0.5" FormatException.
    /// </summary>
    public static Color32 ParseColor32(string value)
    {
        var parts = Array.ConvertAll(Split(value, 4), ParseInteger<byte>);
        return new Color32(parts[0], parts[1], parts[2], parts[3]);
    }

    public static Rect ParseRect(string value)
    {
        var parts = ParseFloats(value, 4);
        return new Rect(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>
    /// Spaces around the number and a leading sign are allowed, so "1, 2" splits into parts that
    /// parse.
    /// </summary>
    internal static T ParseInteger<T>(string value) where T : IBinaryInteger<T> =>
        T.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // No digit groups: "1,5" in a number column is a mistake and must not read as 15.
    internal static T ParseReal<T>(string value) where T : IFloatingPoint<T>
    {
        var parsed = T.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
        // Parsing "1e39" as a float gives infinity without an exception, so it is caught here,
        // along with NaN.
        return T.IsFinite(parsed) ? parsed : throw new OverflowException($"'{value}' is out of range.");
    }

    private static float[] ParseFloats(string value, int count) => Array.ConvertAll(Split(value, count), ParseReal<float>);

    private static string[] Split(string value, int count)
    {
        var parts = value.Split(',');
        // Parts beyond the count are dropped: "1,2,3" read as two numbers gives 1 and 2. An empty
        // cell splits into one empty part and so fails here.
        return parts.Length >= count ? parts[..count] : throw new FormatException($"'{value}' needs {count} comma-separated numbers.");
    }
}
