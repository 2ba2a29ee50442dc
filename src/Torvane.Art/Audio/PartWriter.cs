/*
 * Parses step words and appends timed notes to the list it was given. Write matches each word and
 * passes it to WriteWord, which checks a bar line, sends a phrase's words back through Write, or
 * has WriteChord add notes and then moves m_Step on. A phrase runs on the same step count and gain
 * as the line that names it. Set StepBeats and StartBeat before the first Write, because Beat is
 * worked out afresh from them and would shift for steps already counted.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Torvane.Art;

/// <summary>Turns the steps of one part into notes, keeping its place in time from line to line.</summary>
internal sealed partial class PartWriter(
    List<Note> notes, Dictionary<string, string[]> phrases, Instrument instrument, double beatSeconds, double swing)
{
    private const int BeatsPerBar = 4;
    private const double SoftGain = 0.5;
    /// <summary>
    /// In beats. Twelve steps of 0.3333333 end at 3.9999996, which still counts as beat 4.
    /// </summary>
    private const double Tolerance = 1e-6;
    private const string Scale = "C.D.EF.G.A.B";

    private int m_Step;

    public double StepBeats { get; set; } = 0.5;

    public double StartBeat { get; set; }

    public double Gain { get; set; } = 1;

    public double Pan { get; set; }

    /// <summary>What the gain is multiplied by after each note.</summary>
    public double Fade { get; set; } = 1;

    private double Beat => StartBeat + m_Step * StepBeats;

    public void Write(IEnumerable<string> words, int transpose = 0)
    {
        foreach (var word in words)
        {
            var match = Word().Match(word);
            if (!match.Success) throw new FormatException($"'{word}' is not a step.");
            for (var turn = Count(match, "times", 1); turn > 0; turn--) WriteWord(match, transpose);
        }
    }

    private void WriteWord(Match word, int transpose)
    {
        if (word.Groups["bar"].Success)
        {
            if (!IsMultiple(Beat, BeatsPerBar)) throw new FormatException($"The bar line at beat {Beat} is not at the end of a bar.");
        }
        else if (word.Groups["phrase"] is { Success: true, Value: var name })
        {
            // Looked up when played, not when defined, so a phrase may name another that is
            // defined after it but before this line. Nested shifts add up.
            var steps = phrases.GetValueOrDefault(name) ?? throw new FormatException($"There is no phrase '{name}'.");
            Write(steps, transpose + Count(word, "shift", 0));
        }
        else
        {
            var length = Count(word, "length", 1);
            if (word.Groups["chord"].Success) WriteChord(word.Groups["chord"].Value, length, transpose);
            m_Step += length;
        }
    }

    private void WriteChord(string chord, int length, int transpose)
    {
        // Swing delays only what starts halfway between beats: at 0.5 s a beat, a swing of 0.1
        // moves beat 1.5 from 0.75 s to 0.8 s. The held time stays the same.
        var isOffBeat = IsMultiple(Beat + 0.5, 1);
        var start = (Beat + (isOffBeat ? swing : 0)) * beatSeconds;
        foreach (var voice in chord.Split('+'))
        {
            var glide = voice.Split('>');
            var tone = new Tone(instrument, Pitch(glide[0]) + transpose, Pitch(glide[^1]) + transpose, length * StepBeats * beatSeconds);
            notes.Add(new Note(tone, start, voice == "o" ? Gain * SoftGain : Gain, Pan));
        }

        // Once for a whole chord, however many voices it has; rests leave the gain alone.
        Gain *= Fade;
    }

    /// <summary>
    /// The index in Scale counts semitones above C, with dots for the black keys: A4 is 9 + 12 * 5
    /// = 69, and Bb3 is 11 - 1 + 12 * 4 = 58.
    /// </summary>
    private int Pitch(string name)
    {
        if (name is "x" or "o") return instrument.HitPitch;
        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var octave = name[^1] - '0';
        return Scale.IndexOf(name[0]) + accidental + Scale.Length * (octave + 1);
    }

    private static bool IsMultiple(double value, double of) => Math.Abs(Math.IEEERemainder(value, of)) < Tolerance;

    private static int Count(Match word, string group, int otherwise) =>
        word.Groups[group].Success ? int.Parse(word.Groups[group].Value, CultureInfo.InvariantCulture) : otherwise;

    [GeneratedRegex("""
        ^( (?<bar>\|)
         | \$(?<phrase>\w+) (?<shift>[+-]\d+)?
         | ( \. | (?<chord>[xo] | [A-G][\#b]?\d ([+>][A-G][\#b]?\d)*) ) (:(?<length>\d+))?
         ) (\*(?<times>\d+))?$
        """, RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture)]
    private static partial Regex Word();
}
