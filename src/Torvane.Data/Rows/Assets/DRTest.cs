/*
 * Reads one cell of each supported type into a property of its own, so that one row passes through
 * all these cell readers. The reads follow the cells from left to right, with comment cells
 * skipped at two places.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One column of every cell type, to exercise both file forms.</summary>
public sealed class DRTest : DataRow
{
    public bool BoolValue { get; private set; }
    public byte ByteValue { get; private set; }
    public char CharValue { get; private set; }
    /// <summary>
    /// Color32 and Color are separate types with separate cell readers, so each has its own column.
    /// </summary>
    public Color32 Color32Value { get; private set; }
    public Color ColorValue { get; private set; }
    public DateTime DateTimeValue { get; private set; }
    public decimal DecimalValue { get; private set; }
    public double DoubleValue { get; private set; }
    public float FloatValue { get; private set; }
    public int IntValue { get; private set; }
    public long LongValue { get; private set; }
    public Quaternion QuaternionValue { get; private set; }
    public Rect RectValue { get; private set; }
    public sbyte SByteValue { get; private set; }
    public short ShortValue { get; private set; }
    /// <summary>
    /// Starts as an empty string, so the non-nullable property is not null before the row is read.
    /// </summary>
    public string StringValue { get; private set; } = "";
    public uint UIntValue { get; private set; }
    public ulong ULongValue { get; private set; }
    public ushort UShortValue { get; private set; }
    public Vector2 Vector2Value { get; private set; }
    public Vector3 Vector3Value { get; private set; }
    public Vector4 Vector4Value { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        // No read names its column, so a new column needs its read at the matching position here.
        BoolValue = cells.Read(Cell.Bool);
        ByteValue = cells.Read(Cell.Byte);
        CharValue = cells.Read(Cell.Char);
        Color32Value = cells.Read(Cell.Color32);
        ColorValue = cells.Read(Cell.Color);
        // A second comment cell sits in the middle of the row: five values come before it and
        // seventeen after. Without this skip, the date read would meet the comment cell.
        cells.SkipComment();
        DateTimeValue = cells.Read(Cell.DateTime);
        DecimalValue = cells.Read(Cell.Decimal);
        DoubleValue = cells.Read(Cell.Double);
        FloatValue = cells.Read(Cell.Float);
        IntValue = cells.Read(Cell.Int);
        LongValue = cells.Read(Cell.Long);
        QuaternionValue = cells.Read(Cell.Quaternion);
        RectValue = cells.Read(Cell.Rect);
        SByteValue = cells.Read(Cell.SByte);
        ShortValue = cells.Read(Cell.Short);
        StringValue = cells.Read(Cell.String);
        UIntValue = cells.Read(Cell.UInt);
        ULongValue = cells.Read(Cell.ULong);
        UShortValue = cells.Read(Cell.UShort);
        Vector2Value = cells.Read(Cell.Vector2);
        Vector3Value = cells.Read(Cell.Vector3);
        Vector4Value = cells.Read(Cell.Vector4);
    }
}
