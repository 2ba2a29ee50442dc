using System.Text;

namespace Torvane.Framework;

/// <summary>The loaded data tables, one for each row class and instance name.</summary>
public sealed class DataTableComponent(ResourceComponent resources, EventPool events)
{
    private readonly Dictionary<(Type RowType, string? Instance), IDataTable> m_Tables = [];

    public bool Has<T>(string? instance = null) where T : DataRow => m_Tables.ContainsKey((typeof(T), instance));

    /// <summary>The table of a row class. Every table is there from the end of the preload on.</summary>
    public DataTable<T> Get<T>(string? instance = null) where T : DataRow =>
        m_Tables.GetValueOrDefault((typeof(T), instance)) as DataTable<T>
        ?? throw new InvalidOperationException($"The table of {typeof(T).Name} is not loaded.");

    /// <summary>The row of an id, or null if there is no such row or its table is not loaded.</summary>
    public T? Find<T>(int id) where T : DataRow => Has<T>() ? Get<T>()[id] : null;

    /// <summary>Loads a table. One faulty row fails the load and leaves no table, and so does loading a table a second time.</summary>
    public void Load(TableKind kind, string? instance, LoadType loadType, ReportedLoad load) =>
        load.Start<byte[], DataTableLoadedEvent, DataTableFailedEvent>(resources, events, bytes =>
        {
            if (!m_Tables.TryAdd((kind.RowType, instance), Parse(kind, loadType, bytes)))
            {
                throw new DataTableException("The table is already loaded.");
            }
        });

    private static IDataTable Parse(TableKind kind, LoadType loadType, byte[] bytes) => loadType switch
    {
        LoadType.Text => kind.FromText(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF')),
        LoadType.Bytes => kind.FromBytes(bytes),
        _ => kind.FromStream(new MemoryStream(bytes), Log.Warning),
    };
}
