namespace Torvane.Tests.WholeGame;

/// <summary>The seeds of the long play-throughs: only the first, unless TORVANE_SEEDS lists others, as in "2,3,4".</summary>
public sealed class Seeds : TheoryData<int>
{
    public Seeds()
    {
        foreach (var seed in (Environment.GetEnvironmentVariable("TORVANE_SEEDS") ?? "1").Split(',')) Add(int.Parse(seed));
    }
}
