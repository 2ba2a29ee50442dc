namespace Torvane;

/// <summary>A backend reply out of its envelope. Reading a data text that does not fit throws, which ends the handler.</summary>
public sealed record Reply(RefusalCode Code, string Data)
{
    public bool IsSuccess => Code == RefusalCode.None;

    /// <summary>How far the device's clock ran ahead of the server's, as the reply's date tells; null when it has none.</summary>
    public TimeSpan? ClockLead { get; init; }

    /// <summary>Whether the server says that it failed for want of room on its disk.</summary>
    public bool IsDiskFull =>
        JsonHelper.TryRead<Dictionary<string, object?>>(Data)?.GetValueOrDefault(FaultCause.Key) is FaultCause.DiskFull;

    public T Read<T>() => JsonHelper.Read<T>(Data);

    /// <summary>A temporary player record, from which the handler copies what it needs into the live one.</summary>
    public UserData ReadUser() => UserData.GetUserInfo(Data);

    public UserData ReadTarget() => UserData.GetTargetInfo(Data);

    // The data of a login reply holds the session token, so it stays out of any log line.
    public override string ToString() => $"Reply {Code:D}";
}
