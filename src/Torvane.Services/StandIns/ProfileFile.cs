using System.Text.Json;

namespace Torvane.Services;

/// <summary>A small record that a stand-in keeps as a JSON file in the profile.</summary>
public sealed class ProfileFile<T>(string profileFolder, string name) where T : class
{
    private readonly string m_Path = Path.Combine(profileFolder, name);

    public string FilePath => m_Path;

    public bool Exists => File.Exists(m_Path);

    /// <summary>The stored record, or null when there is none. A damaged file is set aside, out of the next save's way.</summary>
    public T? Load()
    {
        if (!Exists) return null;
        if (Peek() is { } record) return record;
        SetAside();
        return null;
    }

    /// <summary>The stored record, or null when there is none or it is damaged. Nothing on the disk changes.</summary>
    public T? Peek()
    {
        if (!Exists) return null;
        try
        {
            return JsonHelper.Read<T>(File.ReadAllText(m_Path));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Moves the file to a name of its own beside it, never over a file that was set aside before.</summary>
    public void SetAside()
    {
        if (!Exists) return;
        var aside = m_Path + ".damaged";
        for (var number = 2; File.Exists(aside); number++) aside = $"{m_Path}.damaged-{number}";
        File.Move(m_Path, aside);
    }

    /// <summary>Replaces the file in one step, so that a crash leaves either the old record or the new one.</summary>
    public void Save(T record)
    {
        OwnerOnly.CreateFolder(Path.GetDirectoryName(m_Path)!);
        var draft = m_Path + ".tmp";
        try
        {
            // One of these files is the key to the account, so the machine's other users may not read them.
            using (var stream = new FileStream(draft, OwnerOnly.Options(FileMode.Create, FileAccess.Write)))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(JsonHelper.ToJson(record)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, m_Path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A draft that a full disk cut short is no record, and must not be left behind.
            DeleteDraft(draft);
            throw;
        }
    }

    private static void DeleteDraft(string draft)
    {
        try
        {
            if (File.Exists(draft)) File.Delete(draft);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The disk refuses even that; the next save overwrites the draft.
        }
    }
}
