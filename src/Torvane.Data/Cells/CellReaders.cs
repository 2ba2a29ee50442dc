namespace Torvane.Cells;

/// <summary>Hands a row its cells from left to right. A row lists its columns once, against this, whatever form it is read from.</summary>
internal interface ICellReader
{
    T Read<T>(Cell<T> cell);

    /// <summary>Passes a comment cell, which only the text form has.</summary>
    void SkipComment();
}

/// <summary>Reads one line of the text form and, given <paramref name="binaryCopy"/>, writes each value on in its binary form.</summary>
internal sealed class TextCellReader(string line, BinaryWriter? binaryCopy = null) : ICellReader
{
    private readonly string[] m_Cells = line.Split(DataTableExtension.DataSplitSeparators);

    // Cell 0 is the margin in which '#' marks a comment line.
    private int m_Next = 1;

    public T Read<T>(Cell<T> cell)
    {
        if (m_Next >= m_Cells.Length) throw new FormatException($"The row has too few cells ({m_Cells.Length}).");

        var value = cell.Parse(m_Cells[m_Next++].Trim(DataTableExtension.DataTrimSeparators));
        if (binaryCopy != null) cell.Write(binaryCopy, value);
        return value;
    }

    public void SkipComment() => m_Next++;
}

/// <summary>Reads one record of the binary form.</summary>
internal sealed class BinaryCellReader(BinaryReader reader) : ICellReader
{
    public T Read<T>(Cell<T> cell) => cell.Read(reader);

    public void SkipComment()
    {
    }
}
