/*
 * Builds the root command from its subcommands, parses the arguments and returns the invoked
 * command's exit code.
 */
using System.CommandLine;

namespace Torvane.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var tools = new RootCommand("Tools for working on Torvane.")
        {
            GalleryCommand.Create(), SheetCommand.Create(), BenchCommand.Create(),
        };
        return tools.Parse(args).Invoke();
    }
}
