using System.Collections.Concurrent;
using Torvane.Art;

namespace Torvane;

/// <summary>The game's sounds and music by name, each synthesised from its score once, off the main thread.</summary>
public sealed class ScoreLibrary(string folder)
{
    private const int SilenceRate = 1000;

    private readonly ILookup<string, string> m_Files =
        (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.score", SearchOption.AllDirectories) : [])
        .ToLookup(file => Path.GetFileNameWithoutExtension(file));

    private readonly ConcurrentDictionary<string, Task<SoundClip>> m_Clips = new();

    /// <summary>A second of nothing, for a game that nobody hears.</summary>
    public static Task<SoundClip> Silence { get; } = Task.FromResult(new SoundClip(new float[SilenceRate], SilenceRate, 1));

    public bool Has(string name) => m_Files.Contains(name);

    public Task<SoundClip> Render(string name) => m_Clips.GetOrAdd(name, _ => Task.Run(() => Synthesize(name)));

    /// <summary>Synthesises every score, one after another so that the game keeps its cores, before it is first needed.</summary>
    public async Task WarmUp()
    {
        foreach (var score in m_Files)
        {
            await ((Task)Render(score.Key)).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    private SoundClip Synthesize(string name)
    {
        var sound = Synthesizer.Render(File.ReadAllText(m_Files[name].First()));
        return new SoundClip(sound.Samples, sound.Rate, sound.Channels);
    }
}
