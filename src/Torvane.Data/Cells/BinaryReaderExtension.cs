/*
 * Extends BinaryReader with the composite values that Cell's table reads back, each as its parts
 * in a fixed order with no count or tag before them. The order and width have to mirror Cell's
 * writers, or every later value in the stream is misread.
 */
using System.Numerics;

namespace Torvane.Cells;

/// <summary>Reads the binary cells that <see cref="BinaryReader"/> has no method for.</summary>
public static class BinaryReaderExtension
{
    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadVector2(), reader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader reader) => new(reader.ReadVector3(), reader.ReadSingle());

    public static Quaternion ReadQuaternion(this BinaryReader reader) => reader.ReadVector4().AsQuaternion();

    public static Color ReadColor(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Takes four single bytes, where ReadColor takes four floats, 16 bytes in all.
    /// </summary>
    public static Color32 ReadColor32(this BinaryReader reader) =>
        new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());

    public static Rect ReadRect(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// The number is a tick count; one outside DateTime's range throws ArgumentOutOfRangeException.
    /// </summary>
    public static DateTime ReadDateTime(this BinaryReader reader) => new(reader.ReadInt64());
}
