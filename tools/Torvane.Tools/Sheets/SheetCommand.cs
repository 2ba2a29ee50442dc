/*
 * Defines the "sheet" command, which writes matching pictures into one PNG. Run expands the
 * patterns, has Draw rasterize each name, and passes the successes to ContactSheet. A picture that
 * fails with InvalidDataException is reported and left out, so the others still reach the sheet,
 * but the exit code becomes 1.
 */
using System.CommandLine;
using SkiaSharp;
using Torvane.Art;

namespace Torvane.Tools;

/// <summary>"sheet": shows pictures side by side, without a window.</summary>
internal static class SheetCommand
{
    private const int SheetWidth = 1600;

    public static Command Create()
    {
        var output = new Argument<FileInfo>("out") { Description = "The PNG file to write." };
        var patterns = new Argument<string[]>("names") { Description = "Picture names; * and ? match.", Arity = ArgumentArity.OneOrMore };
        var size = new Option<int>("--size") { Description = "The longest side shown, in pixels.", DefaultValueFactory = _ => 300 };
        var background = new Option<string>("--background") { Description = "Their backing.", DefaultValueFactory = _ => "#8fa3c8" };
        var command = new Command("sheet", "Writes a labelled contact sheet of pictures.") { output, patterns, size, background };
        command.SetAction(given => Run(
            given.GetRequiredValue(output), given.GetRequiredValue(patterns), given.GetValue(size), given.GetRequiredValue(background)));
        return command;
    }

    private static int Run(FileInfo output, string[] patterns, int size, string background)
    {
        var library = GameAssets.Shipped.Pictures;
        string[] known = [.. library.Names, .. PictureGenerator.Names];
        // A pattern without a match comes back as a name, which Draw then looks up and reports if
        // it is missing.
        var names = NamePatterns.Expand(patterns, known);
        // Drawing runs in parallel; AsOrdered keeps the tiles in the order of the names. ToList
        // draws each picture once, although the attempts are read again below.
        var attempts = names.AsParallel().AsOrdered().Select(name => (Name: name, Image: Draw(library, name, size))).ToList();
        var tiles = attempts.Where(attempt => attempt.Image != null).Select(attempt => (attempt.Name, attempt.Image!)).ToList();
        // Leaves before any file is written; Compose could not size a sheet without tiles.
        if (tiles.Count == 0) return 1;

        output.Directory?.Create();
        // A colour that cannot be parsed falls back to gray instead of failing the command.
        var backing = SKColor.TryParse(background, out var color) ? color : SKColors.Gray;
        File.WriteAllBytes(output.FullName, ContactSheet.Compose(tiles, SheetWidth, backing).EncodePng());
        Console.WriteLine($"{tiles.Count} pictures in {output}");
        return tiles.Count == attempts.Count ? 0 : 1;
    }

    private static PixelImage? Draw(PictureLibrary library, string name, int size)
    {
        try
        {
            var picture = library.Find(name) ?? throw new InvalidDataException($"There is no picture '{name}'.");
            // Scales down only: with size 300, a 600 by 400 picture gets 0.5, while for 150 by 100
            // the ratio 2 is capped at 1.
            return picture.Rasterize(MathF.Min(1, size / MathF.Max(picture.Size.X, picture.Size.Y)));
        }
        catch (InvalidDataException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return null;
        }
    }
}
