using Torvane;
using Torvane.TableCompiler;

// Compiles each table's text form into the binary form beside it. The build runs this whenever a table or a row class has changed.
// With --derive it first rewrites the economy's tables from their curves.
if (args is not ([_] or [_, "--derive"]) || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("Usage: Torvane.TableCompiler FOLDER [--derive]");
    return 2;
}

var folder = args[0];
if (args.Length > 1) DerivedTables.Write(folder);

var failures = 0;
foreach (var source in Directory.GetFiles(folder, "*.txt"))
{
    try
    {
        Compile(source);
    }
    catch (Exception error) when (error is DataTableException or IOException or UnauthorizedAccessException)
    {
        // In this shape the build shows it as an error of that file.
        Console.Error.WriteLine($"{source}: error TABLE: {error.Message}");
        failures++;
    }
}
return failures == 0 ? 0 : 1;

static void Compile(string source)
{
    // "Map_2" is a second instance of the table "Map".
    var rowClass = Torvane.Cells.DataTableExtension.DataRowClassPrefixName + Path.GetFileNameWithoutExtension(source).Split('_')[0];
    var kind = TableCatalogue.FindByRowClass(rowClass) ?? throw new DataTableException($"There is no row class {rowClass}.");
    var bytes = kind.Compile(File.ReadAllText(source));

    // Moved into place whole, so that a running game or a second build never sees half a table.
    var target = Path.ChangeExtension(source, "bytes");
    var draft = $"{target}.{Environment.ProcessId}.tmp";
    File.WriteAllBytes(draft, bytes);
    File.Move(draft, target, overwrite: true);
}
