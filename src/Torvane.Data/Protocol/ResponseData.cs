namespace Torvane;

/// <summary>The envelope of every backend reply: a result code, 0 for success, and the action's own result as a second JSON text.</summary>
public sealed class ResponseData
{
    public int code;
    public string data = "";
}
