using System.Buffers;
using System.Globalization;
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

    private static readonly JsonWriterOptions WriterFormat = new() { Indented = Format.WriteIndented, Encoder = Format.Encoder };

    // Every lap writes the file, so what a write needs is made once: the names beside it, and the room to write it in.
    private readonly string m_Draft = path + ".tmp";
    private readonly string m_Backup = path + ".bak";
    private readonly string m_Folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
    private readonly ArrayBufferWriter<byte> m_Text = new();

    /// <summary>Whether reading has found a file that could not be used.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Whether the values read are those of the last good copy, because the file itself could not be used.</summary>
    public bool UsedLastGood { get; private set; }

    /// <summary>Whether either file was there to be read.</summary>
    public bool Exists => File.Exists(path) || File.Exists(m_Backup);

    public StoredValues Read()
    {
        if (TryRead(path) is { } values) return values;
        var lastGood = TryRead(m_Backup);
        UsedLastGood = lastGood != null;
        if (UsedLastGood) Log.Warning("The last good copy of the settings is used.");
        return lastGood ?? StoredValues.Empty();
    }

    /// <summary>Writes the values. One write at a time: the room to write in is shared.</summary>
    public void Write(StoredValues values)
    {
        if (!Directory.Exists(m_Folder)) OwnerOnly.CreateFolder(m_Folder);
        m_Text.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(m_Text, WriterFormat)) WriteText(writer, values);
        try
        {
            // Unbuffered: the text is whole already.
            using (var stream = new FileStream(m_Draft, OwnerOnly.Options(FileMode.Create, FileAccess.ReadWrite, bufferSize: 0)))
            {
                stream.Write(m_Text.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(m_Draft, path, m_Backup);
            else File.Move(m_Draft, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What a full disk cut short is no copy of the settings, and must not be left behind.
            if (File.Exists(m_Draft)) File.Delete(m_Draft);
            throw;
        }
    }

    // What the reader's format reads, written out by hand: the serializer's own bookkeeping would be new on every lap.
    private static void WriteText(Utf8JsonWriter writer, StoredValues values)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(nameof(values.Ints));
        foreach (var (key, value) in values.Ints) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(nameof(values.Floats));
        foreach (var (key, value) in values.Floats)
        {
            if (float.IsFinite(value)) writer.WriteNumber(key, value);
            else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject(nameof(values.Texts));
        foreach (var (key, value) in values.Texts) writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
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
