namespace Torvane;

/// <summary>A table could not be read; the message says where and why.</summary>
public sealed class DataTableException(string message, Exception? cause = null) : Exception(message, cause);
