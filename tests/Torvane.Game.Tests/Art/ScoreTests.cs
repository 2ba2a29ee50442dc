/*
 * Renders scores to samples and checks how they sound, that they stay the same bit for bit, what
 * they allocate and how faulty ones are refused. Most tests call Synthesizer.Render directly with
 * a SynthesisRoom, which is disposed only after the samples have been read. One test goes through
 * ScoreLibrary and its warm-up instead. Loudness, AssertSeamless and Hash do the measuring.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Torvane.Art;

namespace Torvane.Tests.Art;

public class ScoreTests
{
    private static readonly string Folder = Path.Combine(AssetRoot.Folder, "Scores");

    /// <summary>
    /// Built from the folder's contents, so a score file that is added is tested without being
    /// listed here.
    /// </summary>
    public static TheoryData<string> Scores =>
        [.. Directory.GetFiles(Folder, "*.score").Select(path => Path.GetFileNameWithoutExtension(path))];

    [Theory]
    [MemberData(nameof(Scores))]
    public void AShippedScoreNeitherClipsNorClicksAndIsAsLoudAsTheRest(string name)
    {
        using var room = new SynthesisRoom();
        var sound = Synthesizer.Render(File.ReadAllText(Path.Combine(Folder, name + ".score")), room);
        var samples = sound.Samples;
        // The start of the file name chooses the rules: "Music" asks for length and steady
        // loudness, and "Loop" at the end asks for a clean seam only.
        var isMusic = name.StartsWith("Music");

        // The upper limit leaves headroom below full scale at 1; the lower one catches a score
        // that renders as near silence.
        Assert.InRange(samples.ToArray().Max(Math.Abs), 0.05, 0.95);
        // A looping clip may start and end away from zero as long as the two ends meet. Any other
        // clip must begin and end almost at zero, because a jump from or to silence is heard as a
        // click.
        if (isMusic || name.EndsWith("Loop")) AssertSeamless(sound);
        else Assert.All([.. samples[..2], .. samples[^2..]], (float sample) => Assert.InRange(sample, -0.001, 0.001));

        if (isMusic)
        {
            Assert.True(sound.Seconds >= 30);
            // The last stretch is skipped because it can be shorter than two seconds and would not
            // compare fairly.
            Assert.All(Loudness(sound, seconds: 2).SkipLast(1), decibels => Assert.InRange(decibels, -25, -16));
        }
        else
        {
            // An effect is judged by its loudest tenth of a second, so a quiet tail does not count
            // against it.
            Assert.InRange(Loudness(sound, seconds: 0.1).Max(), -26, -15);
        }
    }

    [Fact]
    public void ATransposedPhraseSoundsAtItsPitchAndInItsPlace()
    {
        using var room = new SynthesisRoom();
        var sound = Synthesizer.Render("tempo 120\nphrase low A3:2\npart flute step=1\n. . $low+12 |", room);
        // Samples of the channels alternate, so each Channels-th one, from index 0, belongs to the
        // left.
        var left = sound.Samples.ToArray().Where((_, i) => i % sound.Channels == 0).ToArray();
        // At tempo 120 a beat lasts half a second. Two rests of one beat put the phrase at second
        // 1, and its two beats fill the time up to second 2.
        var note = left[sound.Rate..(2 * sound.Rate)];

        Assert.All(left[..sound.Rate], sample => Assert.Equal(0, sample));
        // Each upward crossing of zero marks one cycle. A3 is 220 Hz, and 12 semitones up make it
        // 440 Hz, so one second should hold about 440 crossings.
        Assert.InRange(note.Zip(note.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 437, 445);
    }

    /// <summary>Every instrument's kind of sound, tones long and short, glides, swing, pan, fade and the room.</summary>
    private const string EveryKindOfTone = """
        tempo 140
        swing 0.05
        reverb 0.4
        part bell gain=0.6
        C5 E5:2 G5>C6:2 C5+E5+G5:2
        part flute at=1 pan=-0.5
        A4:3 B4>D5:2 . .
        part brass at=2 pan=0.5 fade=0.9
        F3*3 x .
        part kick
        x . o . x . o .
        part cymbal
        . . . x . . . .
        part engine step=1
        C2:4
        """;

    [Theory]
    [InlineData("", "E016F07785808BEA71AEF664C1108879CE815AED544A622F3E41900D020C070B")]
    [InlineData("loop 1\n", "C5515B0C0F0C0987545B840C8723E92C20054D9D244E8CBCFB7EB27664A9C2BF")]
    [InlineData("loop 8\n", "BC8C13D978FDF950A2278B28B779AFA47C6BDCDD699D4AA38477B6375693D8DF")]
    [InlineData("loop 16\n", "AE0A9D414A9807F517E6ADE237041D647FDF7E69000399EA25919BE225242FB0")]
    public void AScoreSoundsSampleForSampleAsItAlwaysHas(string loop, string hash)
    {
        using var room = new SynthesisRoom();
        var sound = Synthesizer.Render(loop + EveryKindOfTone, room);

        // The hash covers the raw bytes of the floats, so even a change in the last bit of one
        // sample fails. A deliberate change of sound needs new hashes here and in Clips.
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(sound.Samples))));
    }

    /// <summary>
    /// What every clip must still be once the warm-up has made them one after another in the same arrays, the longer ones first: the
    /// music grows them, and the effects after it must hear nothing of what came before.
    /// </summary>
    private static readonly (string Name, string Hash)[] Clips =
    [
        ("MusicBoost", "24F4C06871501033F70ED8C46BB16679AFE3E50D630D02871B67E079F686B967"),
        ("MusicSteal", "4672A0D1A18B232F8853E68926A0E48493785C3906BCB4EAE97AE237D794BC28"),
        ("VillageComplete", "AF2B1AC9F009BFD6C0E95745C893FF167F2B66AB2ECEEAB097899CAC5EA383B7"),
        ("VillageCompleteFworksLoop", "7C4B31C96038802F747BD61CB22070E0F687BC7A4BC20D88D3EBA91F8CD21E3F"),
        ("ButtonPressed", "5875FDA626458216D212FB798E440212F476EC1BA43A6E16AE09BE8B5BE84CEB"),
    ];

    [Fact]
    public async Task ClipsMadeOneAfterAnotherSoundSampleForSampleAsTheyAlwaysHave()
    {
        var folder = Directory.CreateTempSubdirectory("torvane-scores");
        try
        {
            // Copying just these scores to a folder of their own keeps the library's work to the
            // clips that are compared.
            foreach (var (name, _) in Clips) File.Copy(Path.Combine(Folder, name + ".score"), Path.Combine(folder.FullName, name + ".score"));
            var library = new ScoreLibrary(folder.FullName);
            await library.WarmUp();

            var hashes = new List<(string, string)>();
            foreach (var (name, _) in Clips) hashes.Add((name, Hash(await library.Render(name))));
            Assert.Equal(Clips, hashes);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A room's arrays, let go of together when the warm-up ends, must not lie among the collected objects, where the free space that
    /// they leave among the large objects would make the collector compact the whole heap in one pause.
    /// </summary>
    [Fact]
    public void ARoomMakesTheLongestMusicWithoutAddingToTheCollectedHeap()
    {
        // Picks the largest file by bytes of text, which need not be the longest sound; the size
        // check below makes sure that it is long enough.
        var longest = Directory.GetFiles(Folder, "*.score").MaxBy(path => new FileInfo(path).Length)!;
        using var room = new SynthesisRoom();
        // The counter belongs to this thread, so tests running on others do not disturb it. It
        // also counts the reading of the score's text.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sound = Synthesizer.Render(File.ReadAllText(longest), room);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var mixed = sound.Samples.Length * sizeof(float);
        // At least 8 MiB of samples, or 2,097,152 floats, so that the limit below means something.
        Assert.InRange(mixed, 8 << 20, int.MaxValue);
        // For 8 MiB of samples at most 2 MiB may be allocated. A single collected array of the
        // samples would already exceed that.
        Assert.InRange(allocated, 0, mixed / 4);
    }

    /// <summary>
    /// Messages are compared whole, line number included. In the bar line case seven steps of half
    /// a beat end at beat 3.5, short of the bar's four beats.
    /// </summary>
    [Theory]
    [InlineData("part kazoo", "Line 1: There is no instrument 'kazoo'.")]
    [InlineData("part bell\nC4 H4", "Line 2: 'H4' is not a step.")]
    [InlineData("part bell\n$tune", "Line 2: There is no phrase 'tune'.")]
    [InlineData("part bell\nC4:7 |", "Line 2: The bar line at beat 3.5 is not at the end of a bar.")]
    [InlineData("tempo 90", "The score has no notes.")]
    public void AFaultyScoreIsRefusedWithItsLine(string score, string message)
    {
        using var room = new SynthesisRoom();
        Assert.Equal(message, Assert.Throws<FormatException>(() => Synthesizer.Render(score, room)).Message);
    }

    /// <summary>The step from the last frame to the first must be no larger than the steps that lead up to it.</summary>
    private static void AssertSeamless(RenderedSound sound)
    {
        for (var channel = 0; channel < sound.Channels; channel++)
        {
            // The slice holds 400 samples over all channels, 200 frames in stereo. As 400 divides
            // evenly by one or two channels, the remainder still picks the right channel after the
            // cut.
            var end = sound.Samples[^400..].ToArray().Where((_, i) => i % sound.Channels == channel).ToArray();
            var largestStep = end.Zip(end.Skip(1), (from, to) => Math.Abs(to - from)).Max();
            // The factor leaves some room: if the largest step near the end is 0.02, the jump back
            // to the start may be up to 0.03.
            Assert.InRange(Math.Abs(sound.Samples[channel] - end[^1]), 0, largestStep * 1.5);
        }
    }

    private static string Hash(SoundClip clip)
    {
        var samples = new float[clip.Frames * clip.Channels];
        // Puts the samples back in alternating order, as in a RenderedSound. With two channels, i
        // = 5 reads frame 2, channel 1.
        for (var i = 0; i < samples.Length; i++) samples[i] = clip.SampleAt(i / clip.Channels, i % clip.Channels);
        return Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())));
    }

    /// <summary>
    /// Mean power of each stretch in decibels relative to full scale. A constant 0.1 has a mean
    /// square of 0.01 and gives -20; pure silence gives negative infinity and fails any range. The
    /// chunk size is a whole number of frames, so each stretch covers all channels equally.
    /// </summary>
    private static IEnumerable<double> Loudness(RenderedSound sound, double seconds) => sound.Samples.ToArray()
        .Chunk((int)(seconds * sound.Rate) * sound.Channels)
        .Select(stretch => 10 * Math.Log10(stretch.Average(sample => sample * sample)));
}
