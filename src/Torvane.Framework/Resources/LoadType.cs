namespace Torvane.Framework;

/// <summary>The form in which a configuration, table or dictionary is read.</summary>
public enum LoadType
{
    Text,
    Bytes,
    Stream,
}
