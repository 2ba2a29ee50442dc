namespace Torvane.Art;

/// <summary>Sound ready to play: interleaved samples from -1 to 1, frames a second, and samples a frame.</summary>
/// <param name="room">
/// Holds the samples at the start of its mix; a sound is cut from the mix that made it, not copied out of it, and its samples are good
/// only while the room is kept and not disposed.
/// </param>
public sealed class RenderedSound(SynthesisRoom room, int length, int rate, int channels)
{
    public ReadOnlySpan<float> Samples => room.Mixed[..length];

    public int Rate => rate;

    public int Channels => channels;

    public double Seconds => (double)length / Channels / Rate;
}

/// <summary>Plays a score (docs/sound.md) into samples. It keeps no state, so any thread may call it.</summary>
public static class Synthesizer
{
    public const int Rate = 44100;
    public const int Channels = 2;

    /// <summary>Plays a score in a room that the caller lends to one sound at a time; the sound is good until its next one.</summary>
    /// <exception cref="FormatException">The text is not a score; the message names the line.</exception>
    public static RenderedSound Render(string scoreText, SynthesisRoom room)
    {
        var score = ScoreReader.Read(scoreText);
        var end = score.Notes.Max(note => note.Start + note.Tone.Duration) + Reverb.TailSeconds;
        var mixed = Frames(end) * Channels;
        var looped = score.LoopSeconds is { } seconds ? Frames(seconds) * Channels : 0;
        var mix = room.Mix(Math.Max(mixed, looped));
        Mix(score, mix, room);
        Reverb.Add(mix[..mixed], score.Reverb);
        var length = looped > 0 ? Mastering.Wrap(mix[..Math.Max(mixed, looped)], looped) : Mastering.Trim(mix[..mixed]);
        Mastering.SetLoudness(mix[..length], score.Level);
        return new RenderedSound(room, length, Rate, Channels);
    }

    internal static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    private static void Mix(Score score, Span<float> mix, SynthesisRoom room)
    {
        // Music repeats a few dozen tones thousands of times, so each is computed once.
        var tones = score.Notes.GroupBy(note => note.Tone).ToList();
        var voice = new Voice(room, tones.Max(notes => Voice.FramesOf(notes.Key)));
        foreach (var notes in tones)
        {
            var wave = voice.Play(notes.Key);
            foreach (var note in notes) AddNote(mix, wave, note);
        }
    }

    private static void AddNote(Span<float> mix, ReadOnlySpan<float> wave, Note note)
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
