using static Torvane.Art.Synthesizer;

namespace Torvane.Art;

/// <summary>
/// Computes the waves of single tones. Every wave starts and ends in silence, so no mix of them can click. The waves of one mix are
/// made one after another in the same arrays, so that a piece of music does not leave an array behind for each of its tones.
/// </summary>
internal sealed class Voice(SynthesisRoom room, int longestFrames)
{
    private const double VibratoHertz = 5.5;
    private const double BendDecay = 45;
    private const double HighestHertz = 14000;
    private const double Inaudible = 1e-4;

    private readonly SynthesisRoom m_Room = Ready(room, longestFrames);

    public static int FramesOf(Tone tone) => Frames(tone.Duration);

    /// <summary>The tone's wave, good until the next tone is played.</summary>
    public ReadOnlySpan<float> Play(Tone tone)
    {
        var speeds = m_Room.Speeds[..FramesOf(tone)];
        var wave = m_Room.Wave[..speeds.Length];
        wave.Clear();
        AngularSpeeds(tone, speeds);
        var highestNote = Hertz(Math.Max(tone.Pitch, tone.EndPitch));
        foreach (var overtone in tone.Instrument.Overtones)
        {
            if (highestNote * overtone.Ratio < HighestHertz) AddOvertone(wave, speeds, overtone);
        }

        AddBreath(wave, speeds, tone.Instrument.Breath, seed: tone.Pitch);
        Shape(wave, tone.Instrument);
        return wave;
    }

    private static SynthesisRoom Ready(SynthesisRoom room, int longestFrames)
    {
        room.Voice(longestFrames);
        return room;
    }

    private static double Hertz(int pitch) => 440 * Math.Pow(2, (pitch - 69) / 12.0);

    /// <summary>How far the note's phase turns in each frame, with its glide, bend and vibrato.</summary>
    private static void AngularSpeeds(Tone tone, Span<double> speeds)
    {
        var held = Frames(tone.Held);
        var speed = Math.Tau * Hertz(tone.Pitch) / Rate;
        var glide = Math.Pow(Hertz(tone.EndPitch) / Hertz(tone.Pitch), 1.0 / held);
        var bend = tone.Instrument.Bend;
        var bendFall = Math.Exp(-BendDecay / Rate);
        var vibrato = tone.Instrument.Vibrato;
        for (var i = 0; i < speeds.Length; i++)
        {
            var waver = vibrato == 0 ? 0 : vibrato * Math.Sin(Math.Tau * VibratoHertz * i / Rate);
            speeds[i] = speed * (1 + bend + waver);
            bend *= bendFall;
            if (i < held) speed *= glide;
        }
    }

    private static void AddOvertone(Span<float> wave, ReadOnlySpan<double> speeds, Overtone overtone)
    {
        var (ratio, level, decay) = overtone;
        var fall = Math.Exp(-decay / Rate);
        var phase = 0.0;
        for (var i = 0; i < wave.Length && level > Inaudible; i++)
        {
            wave[i] += (float)(level * Math.Sin(phase));
            phase += speeds[i] * ratio;
            level *= fall;
        }
    }

    /// <summary>White noise through a state-variable band-pass filter that follows the pitch.</summary>
    private static void AddBreath(Span<float> wave, ReadOnlySpan<double> speeds, Breath breath, int seed)
    {
        var (level, width, decay) = breath;
        var noise = new Random(seed);
        var fall = Math.Exp(-decay / Rate);
        var (bandState, lowState) = (0.0, 0.0);
        for (var i = 0; i < wave.Length && level > Inaudible; i++)
        {
            var tuning = Math.Tan(Math.Min(speeds[i], Math.Tau * HighestHertz / Rate) / 2);
            var band = (bandState + tuning * (noise.NextDouble() * 2 - 1 - lowState)) / (1 + tuning * (tuning + width));
            bandState = 2 * band - bandState;
            lowState += 2 * tuning * band;

            // A low or narrow band lets less of the noise through; this makes up for it.
            wave[i] += (float)(level * band * Math.Sqrt(width / tuning));
            level *= fall;
        }
    }

    private static void Shape(Span<float> wave, Instrument instrument)
    {
        var attack = Math.Min(Frames(instrument.Attack), wave.Length);
        for (var i = 0; i < attack; i++) wave[i] *= (float)i / attack;

        var release = Frames(instrument.Release);
        for (var i = 0; i < release; i++)
        {
            var remaining = (float)i / release;
            wave[^(i + 1)] *= remaining * remaining;
        }
    }
}
