using System.Globalization;

namespace Torvane.Art;

/// <summary>Reads the lines of a score: its settings, its phrases and its parts.</summary>
internal sealed class ScoreReader
{
    private readonly Score _score = new();
    private readonly Dictionary<string, string[]> _phrases = [];
    private double _beatSeconds = 1;
    private double _swing;
    private PartWriter? _part;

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
                throw new FormatException($"Line {i + 1}: {error.Message}", error);
            }
        }

        return reader._score.Notes.Count > 0 ? reader._score : throw new FormatException("The score has no notes.");
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["tempo", var beatsPerMinute]:
                _beatSeconds = 60 / Number(beatsPerMinute);
                break;
            case ["swing", var delay]:
                _swing = Number(delay);
                break;
            case ["loop", var beats]:
                _score.LoopSeconds = Number(beats) * _beatSeconds;
                break;
            case ["reverb", var amount]:
                _score.Reverb = Number(amount);
                break;
            case ["level", var decibels]:
                _score.Level = Number(decibels);
                break;
            case ["phrase", var name, .. var steps]:
                _phrases[name] = steps;
                break;
            case ["part", var instrument, .. var options]:
                _part = StartPart(instrument, options);
                break;
            default:
                (_part ?? throw new FormatException($"'{words[0]}' comes before any part.")).Write(words);
                break;
        }
    }

    private PartWriter StartPart(string instrument, string[] options)
    {
        var part = new PartWriter(_score.Notes, _phrases, Instrument.Named(instrument), _beatSeconds, _swing);
        foreach (var option in options)
        {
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
