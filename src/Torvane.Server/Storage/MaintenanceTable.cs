namespace Torvane.Server;

/// <summary>A time during which the server will be down, and what players are told about it.</summary>
public sealed record MaintenanceWindow(DateTimeOffset Start, DateTimeOffset End, string Notes);

/// <summary>The one maintenance window that may be planned.</summary>
internal readonly struct MaintenanceTable(Database database)
{
    public void Plan(MaintenanceWindow? window)
    {
        database.Execute("DELETE FROM maintenance");
        if (window == null) return;

        var (start, end, notes) = window;
        database.Execute("INSERT INTO maintenance VALUES ($1, $2, $3)", start.ToUnixTimeSeconds(), end.ToUnixTimeSeconds(), notes);
    }

    public MaintenanceWindow? EndingAfter(long time) => database.Query(
        "SELECT starts_at, ends_at, notes FROM maintenance WHERE ends_at > $1",
        row => new MaintenanceWindow(
            DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(0)), DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(1)), row.GetString(2)),
        time).FirstOrDefault();
}
