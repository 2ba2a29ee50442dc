using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>One SQLite connection whose statements are prepared once. Values are bound to $1, $2 and so on. Not thread-safe.</summary>
internal sealed class Database : IDisposable
{
    /// <summary>How long to wait while another program holds the file. The game must hear of it before it gives a request up.</summary>
    private const int LockPatienceSeconds = 2;

    /// <summary>Pages kept in memory, in KiB: the indexes of a world of a hundred thousand players, and the players who play.</summary>
    private const int CacheKibibytes = 64 * 1024;

    private readonly SqliteConnection m_Connection;
    private readonly Dictionary<string, SqliteCommand> m_Commands = [];

    public Database(string path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = LockPatienceSeconds };
        m_Connection = new SqliteConnection(settings.ToString());
        m_Connection.Open();
        try
        {
            // This reads the file's first page already, and a damaged file must be left as it was found.
            Execute($"PRAGMA cache_size = -{CacheKibibytes}");
        }
        catch
        {
            m_Connection.Dispose();
            throw;
        }
    }

    public bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(m_Connection.Handle) == 0;

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values) => Bind(sql, values).ExecuteNonQuery();

    /// <summary>The first value of the first row; 0 when there is none.</summary>
    public int Number(string sql, params ReadOnlySpan<object?> values) =>
        Bind(sql, values).ExecuteScalar() is long number ? (int)number : 0;

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        var rows = new List<T>();
        using var reader = Bind(sql, values).ExecuteReader();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        foreach (var command in m_Commands.Values) command.Dispose();
        m_Connection.Dispose();
    }

    private SqliteCommand Bind(string sql, ReadOnlySpan<object?> values)
    {
        if (!m_Commands.TryGetValue(sql, out var command)) m_Commands[sql] = command = new SqliteCommand(sql, m_Connection);

        // A statement takes the same values every time, so its parameters are made once and only what they hold changes.
        var parameters = command.Parameters;
        while (parameters.Count > values.Length) parameters.RemoveAt(parameters.Count - 1);
        for (var i = parameters.Count; i < values.Length; i++) parameters.Add(new SqliteParameter { ParameterName = $"${i + 1}" });
        for (var i = 0; i < values.Length; i++) parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }
}
