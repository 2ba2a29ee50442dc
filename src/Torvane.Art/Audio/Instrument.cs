namespace Torvane.Art;

/// <summary>One sine wave of an instrument: its frequency as a multiple of the note's, its level, and how fast it dies (1/s).</summary>
internal readonly record struct Overtone(double Ratio, double Level, double Decay);

/// <summary>Noise filtered around the note's frequency; a width near 0 whistles, and one near 2 hisses.</summary>
internal readonly record struct Breath(double Level, double Width, double Decay);

/// <summary>A timbre: overtones and filtered noise under one envelope (times in seconds).</summary>
internal sealed class Instrument(double attack, double release, params Overtone[] overtones)
{
    private static readonly Dictionary<string, Instrument> Band = new()
    {
        ["marimba"] = new(0.002, 0.3, new(1, 1, 6), new(4, 0.28, 24), new(9.9, 0.05, 60)),
        ["bell"] = new(0.002, 0.7, new(1, 1, 4), new(2, 0.22, 6), new(3.01, 0.1, 10), new(5.4, 0.04, 20)),
        ["glass"] = new(0.004, 0.5, new(1, 0.7, 6), new(1.006, 0.4, 5), new(2.76, 0.12, 12)),
        ["coin"] = new(0.001, 0.2, new(1, 1, 15), new(2.01, 0.3, 22), new(2.76, 0.22, 34), new(4.1, 0.08, 55)),
        ["keys"] = new(0.004, 0.14, new(1, 1, 1.6), new(2, 0.36, 3), new(3, 0.12, 5), new(4, 0.06, 8), new(7, 0.03, 26)),
        ["pluck"] = new(0.003, 0.12, new(1, 1, 5), new(2, 0.55, 8), new(3, 0.32, 12), new(4, 0.18, 17), new(5, 0.1, 24)),
        ["bass"] = new(0.006, 0.05, new(1, 1, 1.8), new(2, 0.55, 3.5), new(3, 0.25, 6), new(4, 0.1, 10)),
        ["flute"] = new(0.035, 0.1, new(1, 1, 0.5), new(2, 0.18, 0.8), new(3, 0.07, 1)) { Vibrato = 0.005, Breath = new(0.05, 0.3, 4) },
        ["brass"] = new(0.022, 0.12, new(1, 1, 1), new(2, 0.62, 1.3), new(3, 0.42, 1.8), new(4, 0.24, 2.5), new(5, 0.12, 3.5))
        {
            Vibrato = 0.004,
            Bend = -0.03,
        },
        ["reed"] = new(0.008, 0.07, new(1, 1, 1.6), new(3, 0.3, 2.6), new(5, 0.12, 4), new(7, 0.04, 7)) { Vibrato = 0.004 },
        ["pad"] = new(0.25, 0.45, new(0.998, 0.6, 0.2), new(1.002, 0.4, 0.2), new(2.003, 0.22, 0.3), new(2.996, 0.08, 0.4)),
        ["engine"] = new(0.04, 0.15, new(1, 1, 0), new(1.5, 0.4, 0), new(2, 0.7, 0), new(3, 0.5, 0), new(4.1, 0.3, 0), new(6, 0.2, 0))
        {
            Breath = new(0.3, 1, 0),
        },
        ["bubble"] = new(0.003, 0.04, new(1, 1, 12), new(2, 0.12, 24)),
        ["wind"] = new(0.14, 0.2) { Breath = new(1, 0.6, 0.6) },
        ["swish"] = new(0.03, 0.06) { Breath = new(1, 0.8, 6) },
        ["boom"] = new(0.003, 0.5, new Overtone(0.25, 1, 9)) { Bend = 1.2, Breath = new(0.9, 1.5, 7), HitPitch = 60 },
        ["kick"] = new(0.002, 0.12, new(1, 1, 16), new(2, 0.15, 40)) { Bend = 1.8, HitPitch = 34 },
        ["snare"] = new(0.001, 0.1, new Overtone(0.09, 0.5, 34)) { Breath = new(0.8, 1.4, 24), HitPitch = 96 },
        ["shaker"] = new(0.006, 0.04) { Breath = new(1, 0.7, 48), HitPitch = 115 },
        ["cymbal"] = new(0.004, 0.9) { Breath = new(1, 0.9, 3.5), HitPitch = 113 },
        ["block"] = new(0.001, 0.06, new(1, 1, 55), new(2.4, 0.35, 90)) { Breath = new(0.2, 1, 140), HitPitch = 79 },
    };

    public double Attack => attack;

    public double Release => release;

    public Overtone[] Overtones => overtones;

    public Breath Breath { get; private init; }

    /// <summary>How far the frequency wavers, as a share of itself.</summary>
    public double Vibrato { get; private init; }

    /// <summary>How far off its frequency the note starts, as a share of it: the thump of a drum, the scoop of a horn.</summary>
    public double Bend { get; private init; }

    /// <summary>The pitch of a hit that names none.</summary>
    public int HitPitch { get; private init; } = 60;

    public static Instrument Named(string name) =>
        Band.GetValueOrDefault(name) ?? throw new FormatException($"There is no instrument '{name}'.");
}
