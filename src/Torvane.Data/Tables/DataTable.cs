using System.Collections;

namespace Torvane;

/// <summary>A loaded table of any row class.</summary>
public interface IDataTable
{
    int Count { get; }
}

/// <summary>The rows of one table, by id and in file order. It never changes, so any thread may read it.</summary>
public sealed class DataTable<T> : IDataTable, IReadOnlyCollection<T> where T : class, IDataRow
{
    private readonly Dictionary<int, T> m_ById = [];

    /// <exception cref="DataTableException">Two rows have the same id.</exception>
    public DataTable(IEnumerable<T> rows)
    {
        Rows = [.. rows];
        foreach (var row in Rows)
        {
            if (!m_ById.TryAdd(row.Id, row)) throw new DataTableException($"Two rows have the id {row.Id}.");
        }
        MinIdRow = Rows.MinBy(row => row.Id);
        MaxIdRow = Rows.MaxBy(row => row.Id);
    }

    public int Count => Rows.Count;

    /// <summary>All rows in file order.</summary>
    public IReadOnlyList<T> Rows { get; }

    public T? MinIdRow { get; }

    public T? MaxIdRow { get; }

    /// <summary>The row of an id, or null.</summary>
    public T? this[int id] => m_ById.GetValueOrDefault(id);

    public bool Has(int id) => m_ById.ContainsKey(id);

    /// <summary>The row of an id that the table must hold.</summary>
    public T Get(int id) => this[id] ?? throw new KeyNotFoundException($"{typeof(T).Name} has no row {id}.");

    /// <summary>The row of an id or, failing that, of the closest id: for levels that may lie beyond the table.</summary>
    public T Nearest(int id) => this[id] ?? Closest(id) ?? Get(id);

    public IEnumerator<T> GetEnumerator() => Rows.GetEnumerator();

    // Apart from the look-up that usually finds the row, which would otherwise make what this captures on every call.
    private T? Closest(int id) => Rows.MinBy(row => Math.Abs((long)row.Id - id));

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
