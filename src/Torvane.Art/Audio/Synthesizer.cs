namespace Torvane.Art;

/// <summary>Sound ready to play: interleaved samples from -1 to 1, frames a second, and samples a frame.</summary>
public sealed record RenderedSound(float[] Samples, int Rate, int Channels)
{
    public double Seconds => (double)Samples.Length / Channels / Rate;
}

/// <summary>Plays a score (docs/sound.md) into samples. It keeps no state, so any thread may call it.</summary>
public static class Synthesizer
{
    public const int Rate = 44100;
    public const int Channels = 2;

    /// <exception cref="FormatException">The text is not a score; the message names the line.</exception>
    public static RenderedSound Render(string scoreText)
    {
        var score = ScoreReader.Read(scoreText);
        var samples = Mix(score);
        Reverb.Add(samples, score.Reverb);
        samples = score.LoopSeconds is { } seconds ? Mastering.Wrap(samples, Frames(seconds)) : Mastering.Trim(samples);
        Mastering.SetLoudness(samples, score.Level);
        return new RenderedSound(samples, Rate, Channels);
    }

    internal static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    private static float[] Mix(Score score)
    {
        var end = score.Notes.Max(note => note.Start + note.Tone.Duration) + Reverb.TailSeconds;
        var mix = new float[Frames(end) * Channels];

        // Music repeats a few dozen tones thousands of times, so each is computed once.
        var tones = score.Notes.GroupBy(note => note.Tone).ToList();
        var voice = new Voice(tones.Max(notes => Voice.FramesOf(notes.Key)));
        foreach (var notes in tones)
        {
            var wave = voice.Play(notes.Key);
            foreach (var note in notes) AddNote(mix, wave, note);
        }

        return mix;
    }

    private static void AddNote(float[] mix, ReadOnlySpan<float> wave, Note note)
    {
        var angle = (note.Pan + 1) * Math.PI / 4;
        var left = (float)(note.Gain * Math.Cos(angle));
        var right = (float)(note.Gain * Math.Sin(angle));
        var at = Frames(note.Start) * Channels;
        foreach (var sample in wave)
        {
            mix[at++] += sample * left;
            mix[at++] += sample * right;
        }
    }
}
