using System.Globalization;
using System.Numerics;

namespace Velmar;

/// <summary>A wire type: reads, writes and checks the values of properties and arguments. The base stands for no value at all.</summary>
public class DATATYPE_BASE
{
    /// <summary>Finishes a type that refers to other types.</summary>
    public virtual void bind()
    {
    }

    public virtual object? createFromStream(MemoryStream stream) => null;

    /// <summary>Writes a value that <see cref="isSameType"/> accepts.</summary>
    public virtual void addToStream(Bundle bundle, object? value)
    {
    }

    public virtual object? parseDefaultValStr(string text) => null;

    public virtual bool isSameType(object? value) => value is null;
}

/// <summary>A wire type whose values are held as <typeparamref name="T"/>.</summary>
public abstract class DataType<T>(Func<MemoryStream, T> read, Action<Bundle, T> write, T empty) : DATATYPE_BASE
    where T : notnull
{
    public override object createFromStream(MemoryStream stream) => read(stream);

    public override void addToStream(Bundle bundle, object? value) => write(bundle, convert(value!));

    public override object parseDefaultValStr(string text) => empty;

    public override bool isSameType(object? value) => value is T;

    protected virtual T convert(object value) => (T)value;
}

/// <summary>An integer type. It takes any number within its range; halves are rounded to the even neighbour.</summary>
public abstract class IntegerType<T>(Func<MemoryStream, T> read, Action<Bundle, T> write) : DataType<T>(read, write, T.Zero)
    where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    /// <summary>Beyond every integer type and within what a decimal holds.</summary>
    private const double FarOutOfRange = 1e20;

    public override object parseDefaultValStr(string text) =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : T.Zero;

    public override bool isSameType(object? value) =>
        asDecimal(value) is { } number && number >= decimal.CreateChecked(T.MinValue) && number <= decimal.CreateChecked(T.MaxValue);

    protected override T convert(object value) => T.CreateChecked(Math.Round(asDecimal(value)!.Value));

    private static decimal? asDecimal(object? value) => value switch
    {
        char character => character,
        float single => asDecimal((double)single),
        double real => Math.Abs(real) < FarOutOfRange ? (decimal)(Int128)real + (decimal)(real % 1) : null,
        _ => VlmMath.isNumeric(value) ? Convert.ToDecimal(value, CultureInfo.InvariantCulture) : null,
    };
}

/// <summary>A floating-point type. It takes finite singles and doubles within its range, but no integers.</summary>
public abstract class FloatType<T>(Func<MemoryStream, T> read, Action<Bundle, T> write) : DataType<T>(read, write, T.Zero)
    where T : struct, IFloatingPoint<T>
{
    public override object parseDefaultValStr(string text) =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : T.Zero;

    public override bool isSameType(object? value) => value is float or double && T.IsFinite(convert(value));

    protected override T convert(object value) => T.CreateTruncating(Convert.ToDouble(value, CultureInfo.InvariantCulture));
}

/// <summary>A text type.</summary>
public abstract class TextType(Func<MemoryStream, string> read, Action<Bundle, string> write) : DataType<string>(read, write, "")
{
    public override object parseDefaultValStr(string text) => text;
}

/// <summary>A type that travels as a blob whose bytes the client does not interpret.</summary>
public abstract class BytesType() : DataType<byte[]>(s => s.readBlob(), (b, v) => b.writeBlob(v), []);

public sealed class DATATYPE_UINT8() : IntegerType<byte>(s => s.readUint8(), (b, v) => b.writeUint8(v));

public sealed class DATATYPE_UINT16() : IntegerType<ushort>(s => s.readUint16(), (b, v) => b.writeUint16(v));

public sealed class DATATYPE_UINT32() : IntegerType<uint>(s => s.readUint32(), (b, v) => b.writeUint32(v));

public sealed class DATATYPE_UINT64() : IntegerType<ulong>(s => s.readUint64(), (b, v) => b.writeUint64(v));

public sealed class DATATYPE_INT8() : IntegerType<sbyte>(s => s.readInt8(), (b, v) => b.writeInt8(v));

public sealed class DATATYPE_INT16() : IntegerType<short>(s => s.readInt16(), (b, v) => b.writeInt16(v));

public sealed class DATATYPE_INT32() : IntegerType<int>(s => s.readInt32(), (b, v) => b.writeInt32(v));

public sealed class DATATYPE_INT64() : IntegerType<long>(s => s.readInt64(), (b, v) => b.writeInt64(v));

public sealed class DATATYPE_FLOAT() : FloatType<float>(s => s.readFloat(), (b, v) => b.writeFloat(v));

public sealed class DATATYPE_DOUBLE() : FloatType<double>(s => s.readDouble(), (b, v) => b.writeDouble(v));

public sealed class DATATYPE_STRING() : TextType(s => s.readString(), (b, v) => b.writeString(v));

public sealed class DATATYPE_UNICODE() : TextType(s => s.readUnicode(), (b, v) => b.writeUnicode(v));

public sealed class DATATYPE_VECTOR2() : DataType<Vector2>(s => s.readVector2(), (b, v) => b.writeVector2(v), Vector2.Zero);

public sealed class DATATYPE_VECTOR3() : DataType<Vector3>(s => s.readVector3(), (b, v) => b.writeVector3(v), Vector3.Zero);

public sealed class DATATYPE_VECTOR4() : DataType<Vector4>(s => s.readVector4(), (b, v) => b.writeVector4(v), Vector4.Zero);

public sealed class DATATYPE_PYTHON : BytesType;

public sealed class DATATYPE_BLOB : BytesType;

public sealed class DATATYPE_ENTITYCALL : BytesType;
