namespace Torvane.Art;

/// <summary>Sound ready to play: interleaved samples from -1 to 1, frames a second, and samples a frame.</summary>
/// <param name="mix">Holds the samples at its start; a sound is cut from the mix that made it, not copied out of it.</param>
public sealed class RenderedSound(float[] mix, int length, int rate, int channels)
{
    public ReadOnlySpan<float> Samples => mix.AsSpan(0, length);

    public int Rate => rate;

    public int Channels => channels;

    public double Seconds => (double)length / Channels / Rate;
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
        var mix = Mix(score);
        Reverb.Add(mix, score.Reverb);
        var length = score.LoopSeconds is { } seconds ? Mastering.Wrap(ref mix, Frames(seconds)) : Mastering.Trim(mix);
        Mastering.SetLoudness(mix.AsSpan(0, length), score.Level);
        return new RenderedSound(mix, length, Rate, Channels);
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
