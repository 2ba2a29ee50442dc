namespace Torvane.Tools;

/// <summary>Prints figures, one "name: value" a line.</summary>
internal sealed class BenchReport(TextWriter output)
{
    /// <summary>The value that <paramref name="share"/> of the samples do not exceed.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Order().ElementAt(Math.Max(0, (int)Math.Ceiling(share * samples.Count) - 1));

    public void Add(string name, double value, string unit = "") => output.WriteLine($"{name}: {value:0.###} {unit}".TrimEnd());

    public void Add(string name, string value) => output.WriteLine($"{name}: {value}");

    public void AddMemory(string name, long bytes) => Add(name, Math.Round(bytes / 1e6, 1), "MB");

    /// <summary>Reports the median and the 99th percentile of some durations.</summary>
    public void AddTimes(string name, IReadOnlyCollection<double> milliseconds)
    {
        Add($"{name}, median", Percentile(milliseconds, 0.5), "ms");
        Add($"{name}, p99", Percentile(milliseconds, 0.99), "ms");
    }
}
