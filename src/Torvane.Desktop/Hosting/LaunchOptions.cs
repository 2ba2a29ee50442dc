/*
 * Turns the command line into a LaunchOptions record and hands it to the caller's play function.
 * Dispatch declares the options, then parses the arguments, which runs the custom parsers and the
 * validator before anything starts. If they leave any error, the first goes to standard error and
 * play is not called. Otherwise Invoke answers --help or --version, or runs the action that calls
 * play, whose result becomes the exit code.
 */
using System.CommandLine;

namespace Torvane.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string ProfileFolder, Uri? Server, bool IsDebug, string? Fingerprint = null)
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
                // A failed parse leaves the address null, so this test catches it along with wrong
                // schemes: "localhost:5000" parses, but with "localhost" as its scheme.
                if (address?.Scheme is not ("http" or "https")) given.AddError("--server needs an address that starts with http:// or https://.");
                else if (ServerTrust.WhyNotPlain(address) is { } why) given.AddError($"--server refuses {address}: {why}.");
                else return address;
                return null;
            },
        };
        var fingerprint = new Option<string?>("--fingerprint")
        {
            HelpName = "SHA-256",
            Description = "Believe only the certificate of this fingerprint for --server, as its owner's server printed it.",
            CustomParser = given =>
            {
                if (CertificateFingerprint.Parse(given.Tokens[0].Value) is { } parsed) return parsed;
                given.AddError("--fingerprint needs the 64 hexadecimal digits that the server printed.");
                return null;
            },
        };
        var debug = new Option<bool>("--debug") { Description = "Switch on the developers' aids and a detailed log." };
        var command = new RootCommand("Torvane: merge cars, drive laps, travel the world.") { profile, server, debug, fingerprint };
        command.Validators.Add(given =>
        {
            // This needs both options' results, so it sits on the command and not in either
            // option's parser.
            if (given.GetResult(fingerprint) != null && given.GetResult(server) == null) given.AddError("--fingerprint goes with --server.");
        });
        command.SetAction(given => play(new(
            given.GetRequiredValue(profile), given.GetValue(server), given.GetValue(debug), given.GetValue(fingerprint))));

        var parsed = command.Parse(args);
        // With the library's own handler off, an exception from play reaches the caller of
        // Dispatch instead of becoming an exit code here.
        var unguarded = new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null };
        if (parsed.Errors.Count == 0) return parsed.Invoke(unguarded);
        // The full stop is trimmed so that the hint joins the sentence: "--fingerprint goes with
        // --server (see --help)."
        Console.Error.WriteLine($"{parsed.Errors[0].Message.TrimEnd('.')} (see --help).");
        return UsageError;
    }
}
