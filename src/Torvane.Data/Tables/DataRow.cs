using Torvane.Cells;

namespace Torvane;

/// <summary>What every table row has.</summary>
public interface IDataRow
{
    /// <summary>Unique within the row's table.</summary>
    int Id { get; }
}

/// <summary>The base of the row classes. A row is filled once, while its table is parsed, and never changes.</summary>
public abstract class DataRow : IDataRow
{
    public int Id { get; private set; }

    /// <summary>Fills the row from one line of the text form; a cell that cannot be read throws.</summary>
    public bool ParseDataRow(string line) => Fill(new TextCellReader(line));

    /// <summary>Fills the row from one record of the binary form; a record that ends early throws.</summary>
    public bool ParseDataRow(ArraySegment<byte> record)
    {
        using var reader = new BinaryReader(new MemoryStream(record.Array ?? [], record.Offset, record.Count, writable: false));
        return Fill(new BinaryCellReader(reader));
    }

    /// <summary>No row class reads the stream form: this warns and fills nothing.</summary>
    public bool ParseDataRow(Stream record, Action<string> warn)
    {
        warn($"The stream form of {GetType().Name} is not implemented.");
        return false;
    }

    internal bool Fill(ICellReader cells)
    {
        Id = cells.Read(Cell.Int);
        ReadColumns(cells);
        return true;
    }

    /// <summary>Reads the columns after the id, in file order.</summary>
    private protected abstract void ReadColumns(ICellReader cells);
}
