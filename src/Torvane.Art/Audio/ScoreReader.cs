/*
 * Works through a score from top to bottom, one line at a time, and collects the result in a
 * single Score. ReadLine treats a line as a setting, a phrase or the start of a part by its first
 * word, and hands the rest to the current PartWriter, which adds to the Score's own note list.
 * Order matters: a line sees only the settings above it.
 */
using System.Globalization;

namespace Torvane.Art;

/// <summary>Reads the lines of a score: its settings, its phrases and its parts.</summary>
internal sealed class ScoreReader
{
    private readonly Score m_Score = new();
    private readonly Dictionary<string, string[]> m_Phrases = [];
    private double m_BeatSeconds = 1;
    private double m_Swing;
    private PartWriter? m_Part;

    public static Score Read(string text)
    {
        var reader = new ScoreReader();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                reader.ReadLine(lines[i].Split("//")[0].Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries));
            }
            catch (FormatException error)
            {
                // Errors from PartWriter and Instrument pass through here too, so they need not
                // know their line.
                throw new FormatException($"Line {i + 1}: {error.Message}", error);
            }
        }

        return reader.m_Score.Notes.Count > 0 ? reader.m_Score : throw new FormatException("The score has no notes.");
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["tempo", var beatsPerMinute]:
                m_BeatSeconds = 60 / Number(beatsPerMinute);
                break;
            case ["swing", var delay]:
                m_Swing = Number(delay);
                break;
            case ["loop", var beats]:
                // Converted with the tempo read so far: after "tempo 120", "loop 16" is 8 s, but
                // above it, at the initial 1 s a beat, it is 16 s.
                m_Score.LoopSeconds = Number(beats) * m_BeatSeconds;
                break;
            case ["reverb", var amount]:
                m_Score.Reverb = Number(amount);
                break;
            case ["level", var decibels]:
                m_Score.Level = Number(decibels);
                break;
            case ["phrase", var name, .. var steps]:
                m_Phrases[name] = steps;
                break;
            case ["part", var instrument, .. var options]:
                m_Part = StartPart(instrument, options);
                break;
            // A setting with the wrong number of words also lands here and is read as steps.
            default:
                (m_Part ?? throw new FormatException($"'{words[0]}' comes before any part.")).Write(words);
                break;
        }
    }

    private PartWriter StartPart(string instrument, string[] options)
    {
        // Tempo and swing are handed over as values, so later changes affect only later parts. The
        // phrases are shared, so a part also finds those defined after it starts.
        var part = new PartWriter(m_Score.Notes, m_Phrases, Instrument.Named(instrument), m_BeatSeconds, m_Swing);
        foreach (var option in options)
        {
            // The switch is there for its assignments; an option without exactly one '=' reaches
            // the last arm.
            _ = option.Split('=') switch
            {
                ["step", var beats] => part.StepBeats = Number(beats),
                ["at", var beat] => part.StartBeat = Number(beat),
                ["gain", var gain] => part.Gain = Number(gain),
                ["pan", var pan] => part.Pan = Number(pan),
                ["fade", var factor] => part.Fade = Number(factor),
                _ => throw new FormatException($"'{option}' is not an option of a part."),
            };
        }

        return part;
    }
}
