namespace Torvane;

/// <summary>A table could not be read; the message says where and why.</summary>
public sealed class DataTableException(string message, Exception? cause = null, string? file = null) : Exception(message, cause)
{
    /// <summary>The table's file, where it is known.</summary>
    public string? FilePath { get; } = file;
}
