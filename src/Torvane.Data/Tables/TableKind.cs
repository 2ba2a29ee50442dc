namespace Torvane;

/// <summary>One entry of the <see cref="TableCatalogue"/>: reads a table for callers that know it only by name.</summary>
public sealed record TableKind(
    Type RowType,
    Func<string, IDataTable> FromText,
    Func<byte[], IDataTable> FromBytes,
    Func<Stream, Action<string>, IDataTable> FromStream,
    Func<string, byte[]> Compile)
{
    /// <summary>The table's name, which is also its file's: "CarLevel" for <see cref="DRCarLevel"/>.</summary>
    public string Name => RowType.Name["DR".Length..];

    internal static TableKind Of<T>() where T : DataRow, new() =>
        new(typeof(T), TableFile.FromText<T>, TableFile.FromBytes<T>, TableFile.FromStream<T>, TableFile.Compile<T>);
}
