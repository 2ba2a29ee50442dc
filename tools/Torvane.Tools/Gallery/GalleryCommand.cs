/*
 * Builds the command, which either previews templates or plays gallery pages, and writes the
 * pictures into one album. Both ways return a list of success flags, from which the exit code
 * follows. For pages, Play starts a fresh game each time, and its callback sends every shot to the
 * album and to the Inspector, which reports after the last page.
 */
using System.CommandLine;
using System.Reflection;

namespace Torvane.Tools;

/// <summary>"gallery": pictures of the forms and scenes, through the real renderer.</summary>
internal static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("dir") { Description = "Where the PNG files go." };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "en" }
            .AcceptOnlyFromAmong([.. DictionarySource.Codes.Values]);
        var only = new Option<string>("--only") { HelpName = "NAME", Description = "Only the pages whose \"Feature.Page\" contains this." };
        var templates = new Option<string[]>("--template")
        {
            HelpName = "NAME",
            Description = "Show these templates bare, without running the game; * and ? match.",
            AllowMultipleArgumentsPerToken = true,
        };
        var sheet = new Option<bool>("--sheet") { Description = "Also tile the shots into overview images." };
        var width = new Option<int>("--width") { Description = "A shot's width in pixels.", DefaultValueFactory = _ => Screen.Width / 2 };

        var command = new Command("gallery", "Writes a PNG of every form and scene.") { folder, language, only, templates, sheet, width };
        command.SetAction(given =>
        {
            var chosen = DictionarySource.Codes.Single(pair => pair.Value == given.GetValue(language)).Key;
            using var album = new Album(given.GetRequiredValue(folder), given.GetValue(width));
            // Templates win over pages when both are given, and --only then has no effect.
            var outcomes = given.GetValue(templates) is { Length: > 0 } names
                ? new TemplatePreview(album, chosen).Show(names)
                : PlayPages(album, chosen, given.GetValue(only) ?? "");
            if (given.GetValue(sheet)) album.WriteSheets();
            if (outcomes.Count == 0) Console.Error.WriteLine("Nothing has that name.");
            // All is true for an empty list, so that case is ruled out separately: a name that
            // matches nothing exits with 1, as does a single failure.
            return outcomes.Count > 0 && outcomes.All(succeeded => succeeded) ? 0 : 1;
        });
        return command;
    }

    private static List<bool> PlayPages(Album album, Language language, string only)
    {
        var inspector = new Inspector();
        // The collection expression runs the query to its end here, so the chosen pages have been
        // played before the inspector reports. An empty filter matches every name, and case is
        // ignored: "account.lo" picks Account.Login.
        List<bool> outcomes =
        [
            .. from feature in Discovery.CreateAll<GalleryPages>()
            from page in feature.Pages
            let name = $"{feature.Feature}.{page.Name}"
            where name.Contains(only, StringComparison.OrdinalIgnoreCase)
            select Play(album, inspector, feature, page, name, new DriverOptions { Language = language }),
        ];
        inspector.Report(sawAllPages: only.Length == 0);
        return outcomes;
    }

    /// <summary>A page that fails is reported with a shot of where it stood, and the others go on.</summary>
    private static bool Play(Album album, Inspector inspector, GalleryPages feature, MethodInfo page, string name, DriverOptions options)
    {
        // The outer try also covers the start of the game and the shot of a failure, so that
        // trouble there counts against this page and the next one still gets its turn.
        try
        {
            using var game = GameDriver.Start(feature.Adjust(options));
            try
            {
                feature.Play(page, game, detail =>
                {
                    // A shot without a detail passes an empty string, so "Kit.Pieces." loses its
                    // last dot, while "Account.Login.Loading" stays whole.
                    var shot = $"{name}.{detail}".TrimEnd('.');
                    album.Add(shot, game.Stage);
                    inspector.Inspect(shot, game);
                });
                return true;
            }
            catch (DriverException failure)
            {
                Console.Error.WriteLine($"{name}: {failure.Message}");
                // The game is declared outside the inner try, so it is not yet disposed here and
                // can still be captured.
                album.Add($"{name}.failed", game.Stage);
                return false;
            }
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{name}: {exception}");
            return false;
        }
    }
}
