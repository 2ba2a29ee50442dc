using System.CommandLine;

namespace Torvane.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string ProfileFolder, Uri? Server, bool IsDebug)
{
    private const int UsageError = 2;

    /// <summary>Answers --help, --version and mistakes, or else calls <paramref name="play"/>. Returns the exit code.</summary>
    public static int Dispatch(string[] args, Func<LaunchOptions, int> play)
    {
        var profile = new Option<string>("--profile")
        {
            HelpName = "DIR",
            Description = "Where the game is saved.",
            DefaultValueFactory = _ => Profile.DefaultFolder,
        };
        var server = new Option<Uri?>("--server")
        {
            HelpName = "URL",
            Description = "Play on this server, not on the built-in one.",
            CustomParser = given =>
            {
                Uri.TryCreate(given.Tokens[0].Value, UriKind.Absolute, out var address);
                if (address?.Scheme is "http" or "https") return address;
                given.AddError("--server needs an address that starts with http:// or https://.");
                return null;
            },
        };
        var debug = new Option<bool>("--debug") { Description = "Switch on the developers' aids and a detailed log." };
        var command = new RootCommand("Torvane: merge cars, drive laps, travel the world.") { profile, server, debug };
        command.SetAction(given => play(new(given.GetRequiredValue(profile), given.GetValue(server), given.GetValue(debug))));

        var parsed = command.Parse(args);
        var unguarded = new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null };
        if (parsed.Errors.Count == 0) return parsed.Invoke(unguarded);
        Console.Error.WriteLine($"{parsed.Errors[0].Message.TrimEnd('.')} (see --help).");
        return UsageError;
    }
}
