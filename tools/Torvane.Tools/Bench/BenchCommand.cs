using System.CommandLine;

namespace Torvane.Tools;

/// <summary>"bench": runs the benchmarks one after another.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var only = new Option<string>("--only") { HelpName = "NAME", Description = "Only the benchmarks whose name contains this." };
        var command = new Command("bench", "Measures the game and the server. Build with -c Release.") { only };
        command.SetAction(given => Run(given.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(string only)
    {
        var chosen = Discovery.CreateAll<IBenchmark>()
            .Where(found => found.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        var report = new BenchReport(Console.Out);

        // Each starts on the main thread, the only one that may open a window.
        foreach (var benchmark in chosen) benchmark.Run(report).GetAwaiter().GetResult();
        if (chosen.Count > 0) return 0;
        Console.Error.WriteLine($"No benchmark is called '{only}'.");
        return 1;
    }
}
