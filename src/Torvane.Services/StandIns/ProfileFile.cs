using System.Text.Json;

namespace Torvane.Services;

/// <summary>A small record that a stand-in keeps as a JSON file in the profile.</summary>
public sealed class ProfileFile<T>(string profileFolder, string name) where T : class
{
    private readonly string m_Path = Path.Combine(profileFolder, name);

    /// <summary>The stored record, or null when there is none. A damaged file is set aside, out of the next save's way.</summary>
    public T? Load()
    {
        if (!File.Exists(m_Path)) return null;
        try
        {
            return JsonHelper.Read<T>(File.ReadAllText(m_Path));
        }
        catch (JsonException)
        {
            File.Move(m_Path, m_Path + ".damaged", overwrite: true);
            return null;
        }
    }

    /// <summary>Replaces the file in one step, so that a crash leaves either the old record or the new one.</summary>
    public void Save(T record)
    {
        Directory.CreateDirectory(profileFolder);
        var draft = m_Path + ".tmp";
        using (var stream = CreatePrivate(draft))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(JsonHelper.ToJson(record)));
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, m_Path, overwrite: true);
    }

    // One of these files is the key to the account, so the machine's other users may not read them.
    private static FileStream CreatePrivate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }
}
