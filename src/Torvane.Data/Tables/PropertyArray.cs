namespace Torvane;

/// <summary>The columns of a row whose names are one prefix and a number from 1 up, such as Coin_1 to Coin_6.</summary>
internal sealed class PropertyArray<T>(string prefix, params T[] values)
{
    public int Count => values.Length;

    public T Get(int id) => id >= 1 && id <= Count ? values[id - 1] : throw new DataTableException($"Get{prefix} with invalid id '{id}'.");

    public T GetAt(int index) =>
        index >= 0 && index < Count ? values[index] : throw new DataTableException($"Get{prefix}At with invalid index '{index}'.");
}
