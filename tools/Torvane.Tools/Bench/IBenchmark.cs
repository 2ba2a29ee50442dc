namespace Torvane.Tools;

/// <summary>Measures something and reports its figures. "bench" runs every class that implements this.</summary>
internal interface IBenchmark
{
    Task Run(BenchReport report);
}
