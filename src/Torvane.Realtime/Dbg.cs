using System.Globalization;

namespace Velmar;

/// <summary>The severity of a log line; as a threshold, <see cref="NOLOG"/> silences the log.</summary>
public enum DEBUGLEVEL
{
    DEBUG,
    INFO,
    WARNING,
    ERROR,
    NOLOG,
}

/// <summary>The client's log: filters by level, stamps the local time and hands the line to the host. Used from any thread.</summary>
public sealed class Dbg(TimeProvider clock, Action<DEBUGLEVEL, string> write)
{
    public DEBUGLEVEL debugLevel { get; set; }

    public void DEBUG_MSG(string text) => log(DEBUGLEVEL.DEBUG, text);

    public void INFO_MSG(string text) => log(DEBUGLEVEL.INFO, text);

    public void WARNING_MSG(string text) => log(DEBUGLEVEL.WARNING, text);

    public void ERROR_MSG(string text) => log(DEBUGLEVEL.ERROR, text);

    private void log(DEBUGLEVEL level, string text)
    {
        if (level < debugLevel) return;

        var time = clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss fff", CultureInfo.InvariantCulture);
        write(level, $"[{time}] {text}");
    }
}
