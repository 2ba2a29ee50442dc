using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Linq;

namespace Torvane.Engine;

/// <summary>
/// The game's pictures by name: the SVG files below a folder, and whatever a generator answers with SVG text.
/// It is thread-safe, and the games of one process may share it. A broken picture throws <see cref="InvalidDataException"/>.
/// </summary>
[SuppressMessage("Reliability", "CA1001", Justification = "It serves pictures as long as the program runs, and its reader may wait in the queue until then.")]
public sealed class PictureLibrary
{
    private const string DefinitionsName = "defs";

    private readonly string m_Folder;
    private readonly Func<string, string?> m_Generate;
    private readonly Func<string, Vector2?> m_SizeOf;
    private readonly ILookup<string, string> m_Files;
    private readonly Lazy<Dictionary<string, XElement>> m_SharedDefinitions;
    private readonly ConcurrentDictionary<string, Picture?> m_Pictures = new();
    private readonly BlockingCollection<SvgDrawing> m_Unread = new(new ConcurrentStack<SvgDrawing>());

    /// <param name="generate">The SVG text of a picture that has no file, or null.</param>
    /// <param name="sizeOf">
    /// The size of a generated picture without a slice, where it is known without generating its text; null where it is not. Such a
    /// picture is found without its text, which is then made once, by whoever reads it.
    /// </param>
    public PictureLibrary(string folder, Func<string, string?> generate, Func<string, Vector2?>? sizeOf = null)
    {
        m_Folder = folder;
        m_Generate = generate;
        m_SizeOf = sizeOf ?? (_ => null);
        var paths = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories) : [];
        m_Files = paths.Order(StringComparer.Ordinal).ToLookup(NameOf);
        m_SharedDefinitions = new(ReadSharedDefinitions);
    }

    /// <summary>The names of the pictures that are files.</summary>
    public IEnumerable<string> Names => m_Files.Select(group => group.Key).Where(name => name != DefinitionsName);

    /// <summary>Whether <see cref="ReadAhead"/> has work waiting.</summary>
    public bool HasUnread => m_Unread.Count > 0;

    /// <summary>The picture of that name, or null. A folder or an extension in the name is ignored.</summary>
    public Picture? Find(string nameOrPath) => m_Pictures.TryGetValue(nameOrPath, out var known)
        ? known
        : m_Pictures.GetOrAdd(nameOrPath, m_Pictures.GetOrAdd(NameOf(nameOrPath), Load));

    /// <summary>A picture as an SVG text that needs nothing else, or null. It throws if the picture is broken.</summary>
    public string? Compose(string name) => FindSource(name) is { } source ? Compose(name, source) : null;

    /// <summary>
    /// Reads drawings before they are first painted, until told to stop: the pictures that were last asked for go first, and the files
    /// fill the pauses. It blocks, so give it a thread. Before each piece of work it calls <paramref name="pace"/> with about how many
    /// bytes that piece will allocate, and it may hold it back: before each picture, and again before the drawing's text, once made, is
    /// read, which allocates most.
    /// </summary>
    public void ReadAhead(CancellationToken stop, Action<long, CancellationToken>? pace = null)
    {
        var files = new Queue<string>(Names);
        try
        {
            while (true)
            {
                if (!HasUnread && files.TryDequeue(out var name))
                {
                    pace?.Invoke(0, stop);
                    FindAhead(name);
                }
                else
                {
                    var drawing = m_Unread.Take(stop);
                    pace?.Invoke(0, stop);
                    drawing.ReadAhead(pace == null ? null : expected => pace(expected, stop));
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The only way out.
        }
    }

    /// <summary>Looks a picture up before it is needed, and returns it. If it is broken, that is told to whoever comes to need it.</summary>
    public Picture? FindAhead(string name)
    {
        try
        {
            return Find(name);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            // A failure is not remembered, so the next look-up meets it again.
            return null;
        }
    }

    private static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);

    private Picture? Load(string name)
    {
        if (!m_Files.Contains(name) && m_SizeOf(name) is { } size) return Unread(name, size, Vector4.Zero);
        if (FindSource(name) is not { } source) return null;
        var header = Naming(name, () => SvgHeader.Read(source));
        return Unread(name, header.Size, header.Slice);
    }

    /// <summary>A picture whose text is composed and read later, ahead of its first painting or by it.</summary>
    private Picture Unread(string name, Vector2 size, Vector4 slice)
    {
        var drawing = new SvgDrawing(() => Compose(name)!);
        m_Unread.Add(drawing);
        return new Picture(name, size, slice, drawing.Paint) { IsPaintedInBands = true };
    }

    private string Compose(string name, string source) =>
        Naming(name, () => new SvgComposer(FindSource, m_SharedDefinitions.Value).Compose(source));

    private string? FindSource(string name) => (m_Files[name].ToArray(), m_Generate(name)) switch
    {
        ([], var generated) => generated,
        ([var file], null) => File.ReadAllText(file),
        ([_], _) => throw new InvalidDataException($"The picture '{name}' is both generated and defined in {Where(name)}."),
        _ => throw new InvalidDataException($"The picture '{name}' is defined more than once: {Where(name)}."),
    };

    private Dictionary<string, XElement> ReadSharedDefinitions()
    {
        if (FindSource(DefinitionsName) is not { } source) return [];
        return Naming(DefinitionsName, () => SvgComposer.Parse(source)).Descendants().Attributes("id")
            .DistinctBy(id => id.Value)
            .ToDictionary(id => id.Value, id => id.Parent!);
    }

    private string Where(string name) => m_Files.Contains(name)
        ? string.Join(" and ", m_Files[name].Select(file => Path.GetRelativePath(m_Folder, file)))
        : $"The generated picture '{name}'";

    private T Naming<T>(string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new InvalidDataException($"{Where(name)}: {exception.Message}", exception);
        }
    }
}
