using System.CommandLine;
using System.Diagnostics;

namespace Torvane.Tools;

/// <summary>"bench": runs the benchmarks one after another.</summary>
internal static class BenchCommand
{
    private const string Name = "bench";
    private const string OnlyOption = "--only";

    public static Command Create()
    {
        var only = new Option<string>(OnlyOption) { HelpName = "NAME", Description = "Only the benchmarks whose name contains this." };
        var command = new Command(Name, "Measures the game and the server. Build with -c Release.") { only };
        command.SetAction(given => Run(given.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(string only)
    {
        var chosen = Discovery.CreateAll<IBenchmark>()
            .Where(found => found.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        switch (chosen)
        {
            case []:
                Console.Error.WriteLine($"No benchmark is called '{only}'.");
                return 1;
            case [var benchmark]:
                Desktop.ProcessSetup.Prepare();

                // It starts on the main thread, the only one that may open a window.
                benchmark.Run(new BenchReport(Console.Out)).GetAwaiter().GetResult();
                return 0;
            default:
                return chosen.Count(benchmark => !RunApart(benchmark));
        }
    }

    /// <summary>In a process of its own, a benchmark inherits neither compiled code nor memory from the others.</summary>
    private static bool RunApart(IBenchmark benchmark)
    {
        using var process = Process.Start("dotnet", [typeof(BenchCommand).Assembly.Location, Name, OnlyOption, benchmark.GetType().Name]);
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
