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

    public Task<SoundClip> Render(string name) => Render(name, room: null);

    /// <summary>
    /// Synthesises every score, one after another so that the game keeps its cores, before it is first needed. They share one room,
    /// which goes with the warm-up; the longest scores come first, so that it grows once or twice rather than for each.
    /// </summary>
    public async Task WarmUp()
    {
        using var room = new SynthesisRoom();
        foreach (var score in m_Files.OrderByDescending(score => new FileInfo(score.First()).Length))
        {
            await ((Task)Render(score.Key, room)).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    // A task is only started once it is the one kept, so that no two sounds are ever made in one room at once.
    private Task<SoundClip> Render(string name, SynthesisRoom? room)
    {
        if (m_Clips.TryGetValue(name, out var known)) return known;
        var made = new Task<SoundClip>(() => Synthesize(name, room));
        var clip = m_Clips.GetOrAdd(name, made);
        if (clip == made) made.Start(TaskScheduler.Default);
        return clip;
    }

    /// <summary>Makes a sound in the room lent, else in one of its own that goes once the clip has its samples.</summary>
    private SoundClip Synthesize(string name, SynthesisRoom? lent)
    {
        var room = lent ?? new SynthesisRoom();
        try
        {
            var sound = Synthesizer.Render(File.ReadAllText(m_Files[name].First()), room);
            return new SoundClip(sound.Samples, sound.Rate, sound.Channels);
        }
        finally
        {
            if (lent == null) room.Dispose();
        }
    }
}
