namespace Torvane;

/// <summary>
/// What the data of a reply with <see cref="RefusalCode.ServerFault"/> may say of why the server failed, under <see cref="Key"/>. The
/// code stays the same, so that a game that knows no cause still shows the fault.
/// </summary>
public static class FaultCause
{
    public const string Key = "cause";

    /// <summary>The server's disk is full: it saves nothing until it has room again, and loses nothing that it saved before.</summary>
    public const string DiskFull = "disk_full";
}
