using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>A world's file, looked at from outside without opening it as a world.</summary>
internal static class WorldFile
{
    /// <summary>
    /// Whether the world has an account for the device, read without writing a byte, not even the two files that a reader makes
    /// beside it. Null where that can't be told so: there is no world yet, its log holds commits that only opening it would fold in,
    /// or it can't be read, which opening it then reports.
    /// </summary>
    public static bool? KnowsDevice(string folder, string deviceHash)
    {
        var path = Path.GetFullPath(Path.Combine(folder, Store.FileName));
        if (!File.Exists(path) || new FileInfo(path + "-wal") is { Exists: true, Length: > 0 }) return null;

        // A file that nothing may change is read without locks, and so without the shared-memory file beside it.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = $"{new Uri(path).AbsoluteUri}?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        try
        {
            using var connection = new SqliteConnection(settings.ToString());
            connection.Open();
            // A world whose first commits never left its log has no tables in its file: it knows nobody.
            using var tables = connection.CreateCommand();
            tables.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'players'";
            if (tables.ExecuteScalar() == null) return false;

            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1 FROM players WHERE device_hash = $hash LIMIT 1";
            command.Parameters.AddWithValue("$hash", deviceHash);
            return command.ExecuteScalar() != null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
