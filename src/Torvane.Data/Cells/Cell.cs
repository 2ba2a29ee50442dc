/*
 * Ties each column type to three functions: one that parses text, one that reads binary and one
 * that writes it. TextCellReader uses the parser, and the writer too when it makes a binary copy;
 * BinaryCellReader uses the reader alone. Nothing in the binary form names a cell's type, so both
 * readers must be given the same cells in the same order, and each Read must consume just what its
 * Write produced.
 */
using System.Globalization;
using System.Numerics;
using static Torvane.Cells.DataTableExtension;

namespace Torvane.Cells;

/// <summary>One type of cell: how it is parsed from text, and read and written in binary.</summary>
internal sealed record Cell<T>(Func<string, T> Parse, Func<BinaryReader, T> Read, Action<BinaryWriter, T> Write);

/// <summary>Every type that a column can have.</summary>
internal static class Cell
{
    /// <summary>
    /// Accepts "true" and "false" in any case; "1" or an empty cell throws FormatException.
    /// </summary>
    public static readonly Cell<bool> Bool = new(bool.Parse, r => r.ReadBoolean(), (w, v) => w.Write(v));
    /// <summary>
    /// The text has to be exactly one UTF-16 unit long.
    /// </summary>
    public static readonly Cell<char> Char = new(char.Parse, r => r.ReadChar(), (w, v) => w.Write(v));
    public static readonly Cell<string> String = new(text => text, r => r.ReadString(), (w, v) => w.Write(v));

    /// <summary>
    /// The type of v selects the overload of Write and so the number of bytes, here one, which has
    /// to match the Read method beside it.
    /// </summary>
    public static readonly Cell<byte> Byte = new(ParseInteger<byte>, r => r.ReadByte(), (w, v) => w.Write(v));
    public static readonly Cell<sbyte> SByte = new(ParseInteger<sbyte>, r => r.ReadSByte(), (w, v) => w.Write(v));
    public static readonly Cell<short> Short = new(ParseInteger<short>, r => r.ReadInt16(), (w, v) => w.Write(v));
    public static readonly Cell<ushort> UShort = new(ParseInteger<ushort>, r => r.ReadUInt16(), (w, v) => w.Write(v));
    public static readonly Cell<int> Int = new(ParseInteger<int>, r => r.ReadInt32(), (w, v) => w.Write(v));
    public static readonly Cell<uint> UInt = new(ParseInteger<uint>, r => r.ReadUInt32(), (w, v) => w.Write(v));
    public static readonly Cell<long> Long = new(ParseInteger<long>, r => r.ReadInt64(), (w, v) => w.Write(v));
    public static readonly Cell<ulong> ULong = new(ParseInteger<ulong>, r => r.ReadUInt64(), (w, v) => w.Write(v));

    public static readonly Cell<float> Float = new(ParseReal<float>, r => r.ReadSingle(), (w, v) => w.Write(v));
    public static readonly Cell<double> Double = new(ParseReal<double>, r => r.ReadDouble(), (w, v) => w.Write(v));
    public static readonly Cell<decimal> Decimal = new(ParseReal<decimal>, r => r.ReadDecimal(), (w, v) => w.Write(v));

    /// <summary>
    /// Only ticks are stored, so the kind of time is lost and both forms yield an unspecified one:
    /// 02:00 with the zone +02:00 becomes plain 00:00. Inside this class the name DateTime means
    /// this field, which is why the parser below writes System.DateTime.
    /// </summary>
    public static readonly Cell<DateTime> DateTime = new(ParseDateTime, r => r.ReadDateTime(), (w, v) => w.Write(v.Ticks));

    public static readonly Cell<Vector2> Vector2 = new(ParseVector2, r => r.ReadVector2(), (w, v) => WriteFloats(w, v.X, v.Y));
    public static readonly Cell<Vector3> Vector3 = new(ParseVector3, r => r.ReadVector3(), (w, v) => WriteFloats(w, v.X, v.Y, v.Z));
    public static readonly Cell<Vector4> Vector4 = new(ParseVector4, r => r.ReadVector4(), (w, v) => WriteFloats(w, v.X, v.Y, v.Z, v.W));
    public static readonly Cell<Color> Color = new(ParseColor, r => r.ReadColor(), (w, v) => WriteFloats(w, v.R, v.G, v.B, v.A));
    /// <summary>
    /// The bytes go out bare, without a length, as ReadColor32 expects.
    /// </summary>
    public static readonly Cell<Color32> Color32 = new(ParseColor32, r => r.ReadColor32(), (w, v) => w.Write([v.R, v.G, v.B, v.A]));
    public static readonly Cell<Rect> Rect = new(ParseRect, r => r.ReadRect(), (w, v) => WriteFloats(w, v.X, v.Y, v.Width, v.Height));

    public static readonly Cell<Quaternion> Quaternion =
        new(ParseQuaternion, r => r.ReadQuaternion(), (w, v) => WriteFloats(w, v.X, v.Y, v.Z, v.W));

    // A text with a zone is taken as UTC, so that a table compiles to the same bytes on every machine.
    private static DateTime ParseDateTime(string text) =>
        new(System.DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal).Ticks);

    /// <summary>
    /// Writes 4 bytes a value and no count, so a Vector3 takes 12; the order of the arguments is
    /// the order in the stream.
    /// </summary>
    private static void WriteFloats(BinaryWriter writer, params ReadOnlySpan<float> values)
    {
        foreach (var value in values) writer.Write(value);
    }
}
