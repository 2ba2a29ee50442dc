namespace Torvane.Framework;

/// <summary>A box for one typed value among the <see cref="NamedValues"/>.</summary>
public class Variable<T>
{
    public T? Value { get; set; }
}
