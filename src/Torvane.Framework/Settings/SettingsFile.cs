using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.Framework;

/// <summary>The settings on disk. A write replaces the file in one step and keeps the one before it as the last good copy.</summary>
internal sealed class SettingsFile(string path, bool setsAside = true)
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

    /// <summary>Whether the values read are those of the last good copy, because the file itself could not be used.</summary>
    public bool UsedLastGood { get; private set; }

    /// <summary>Whether either file was there to be read.</summary>
    public bool Exists => File.Exists(path) || File.Exists(BackupPath);

    private string BackupPath => path + ".bak";

    public StoredValues Read()
    {
        if (TryRead(path) is { } values) return values;
        var lastGood = TryRead(BackupPath);
        UsedLastGood = lastGood != null;
        if (UsedLastGood) Log.Warning("The last good copy of the settings is used.");
        return lastGood ?? StoredValues.Empty();
    }

    public void Write(StoredValues values)
    {
        var draft = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using (var stream = File.Create(draft))
            {
                JsonSerializer.Serialize(stream, values, Format);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(draft, path, BackupPath);
            else File.Move(draft, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What a full disk cut short is no copy of the settings, and must not be left behind.
            if (File.Exists(draft)) File.Delete(draft);
            throw;
        }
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
            if (!setsAside) return null;
            var aside = file + ".damaged";
            for (var number = 2; File.Exists(aside); number++) aside = $"{file}.damaged-{number}";
            File.Move(file, aside);
            Log.Warning($"The settings file '{file}' is damaged and was set aside: {exception.Message}");
            return null;
        }
    }
}
