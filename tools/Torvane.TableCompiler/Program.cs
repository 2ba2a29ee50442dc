using Torvane;

// Compiles each table's text form into the binary form beside it. The build runs this whenever a table or a row class has changed.
if (args is not [var folder] || !Directory.Exists(folder))
{
    Console.Error.WriteLine("Usage: Torvane.TableCompiler FOLDER");
    return 2;
}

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
