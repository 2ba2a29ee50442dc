namespace Torvane.Art;

/// <summary>What an instrument is asked to play: a pitch (60 is middle C) that glides to another while it is held.</summary>
internal readonly record struct Tone(Instrument Instrument, int Pitch, int EndPitch, double Held)
{
    public double Duration => Held + Instrument.Release;
}

/// <summary>A tone at its place in time (seconds) and between the speakers (-1 left to 1 right).</summary>
internal readonly record struct Note(Tone Tone, double Start, double Gain, double Pan);

/// <summary>A score with its phrases and repeats written out.</summary>
internal sealed class Score
{
    public List<Note> Notes { get; } = [];

    /// <summary>The length of one turn, or null for a sound that plays once.</summary>
    public double? LoopSeconds { get; set; }

    /// <summary>How much of the room is heard, 0 to 1.</summary>
    public double Reverb { get; set; }

    /// <summary>Decibels above the loudness that all sounds share.</summary>
    public double Level { get; set; }
}
