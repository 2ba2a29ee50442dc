namespace Torvane;

/// <summary>The envelope of every backend reply: a result code, 0 for success, and the action's own result as a second JSON text.</summary>
public sealed class ResponseData
{
    /// <summary>The server could not do its work, most likely because its database cannot be written.</summary>
    public const int ServerFaultCode = -99;

    public int code;
    public string data = "";
}
