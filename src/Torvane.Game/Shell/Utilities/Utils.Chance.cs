namespace Torvane;

// Weighted choices.
public static partial class Utils
{
    private const int DrawSteps = 100;

    /// <summary>An index drawn with the given weights; 0 if they do not add up to anything.</summary>
    public static int WeightingChoice(IReadOnlyList<float> weightings)
    {
        var sum = weightings.Sum();
        if (sum <= 0) return 0;
        var running = 0f;
        return InWhichPart(Chance.Range(0, DrawSteps) / (float)DrawSteps, [.. weightings.Select(weight => running += weight / sum)]);
    }

    public static string WeightingChoice(IReadOnlyDictionary<string, float> data) => data.Keys.ElementAt(WeightingChoice([.. data.Values]));

    /// <summary>The first index whose bound lies above <paramref name="n"/>, or else the last.</summary>
    public static int InWhichPart(float n, IReadOnlyList<float> w) => Math.Min(w.TakeWhile(bound => n >= bound).Count(), w.Count - 1);
}
