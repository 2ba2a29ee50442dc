namespace Torvane.Tools;

/// <summary>Finds this program's benchmarks and gallery pages, so that adding one means adding one file.</summary>
internal static class Discovery
{
    public static IEnumerable<T> CreateAll<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
