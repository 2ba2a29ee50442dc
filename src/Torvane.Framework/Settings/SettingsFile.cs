using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.Framework;

/// <summary>The settings on disk. A write replaces the file in one step and keeps the one before it as the last good copy.</summary>
internal sealed class SettingsFile(string path)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>Whether reading has found a file that could not be used.</summary>
    public bool WasDamaged { get; private set; }

    private string BackupPath => path + ".bak";

    public StoredValues Read()
    {
        if (TryRead(path) is { } values) return values;
        var lastGood = TryRead(BackupPath);
        if (lastGood != null) Log.Warning("The last good copy of the settings is used.");
        return lastGood ?? StoredValues.Empty();
    }

    public void Write(StoredValues values)
    {
        var draft = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = File.Create(draft))
        {
            JsonSerializer.Serialize(stream, values, Format);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Replace(draft, path, BackupPath);
        else File.Move(draft, path);
    }

    private StoredValues? TryRead(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize<StoredValues>(File.ReadAllBytes(file), Format) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException exception)
        {
            WasDamaged = true;
            File.Move(file, file + ".damaged", overwrite: true);
            Log.Warning($"The settings file '{file}' is damaged and was set aside: {exception.Message}");
            return null;
        }
    }
}
