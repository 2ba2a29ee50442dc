namespace Torvane.Engine;

/// <summary>The running game's random numbers. A seeded stage repeats them.</summary>
public static class Chance
{
    /// <summary>At least 0 and below 1.</summary>
    public static float Value => Stage.Current.Random.NextSingle();

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; an empty range gives the minimum.</summary>
    public static int Range(int min, int max) => max <= min ? min : Stage.Current.Random.Next(min, max);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
