namespace Torvane.Server;

/// <summary>Counting, queueing and drawing.</summary>
internal static class CollectionExtensions
{
    public static void Raise<TKey>(this Dictionary<TKey, int> counts, TKey key, int by) where TKey : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + by;

    /// <summary>Appends an item and forgets the oldest ones beyond the limit.</summary>
    public static void AddBounded<T>(this List<T> items, T item, int limit)
    {
        items.Add(item);
        if (items.Count > limit) items.RemoveRange(0, items.Count - limit);
    }

    /// <summary>Removes and returns the first item, or the default value when there is none.</summary>
    public static T? TakeFirst<T>(this List<T> items)
    {
        if (items.Count == 0) return default;
        var first = items[0];
        items.RemoveAt(0);
        return first;
    }

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public static T Pick<T>(this Random random, IReadOnlyList<T> items, Func<T, int> weightOf)
    {
        var total = items.Sum(weightOf);
        if (total <= 0) return random.Pick(items);

        var draw = random.Next(total);
        return items.First(item => (draw -= weightOf(item)) < 0);
    }

    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;
}
