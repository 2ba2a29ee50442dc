namespace Torvane.Art;

/// <summary>A small, warm room: damped echoes of unrelated lengths, smeared so that none is heard alone.</summary>
internal static class Reverb
{
    /// <summary>How long the room rings on after the last note.</summary>
    public const double TailSeconds = 1.5;

    private const float Feedback = 0.76f;
    private const float Damping = 0.4f;
    private const float Smear = 0.55f;

    /// <summary>Keeps silence from decaying into subnormal numbers, which are very slow to compute with.</summary>
    private const float Floor = 1e-12f;

    /// <summary>
    /// The room is heard a stretch of frames at a time, so that a piece of music does not need a second copy of itself. Each stage
    /// carries its state from one stretch to the next, so the sound is the same as in one go.
    /// </summary>
    private const int StretchFrames = 4096;

    /// <summary>In frames. Odd and even echoes go to opposite speakers, which makes the room wide.</summary>
    private static readonly int[] EchoDelays = [1213, 1327, 1459, 1571, 1693, 1811];

    private static readonly int[] SmearDelays = [241, 587];

    public static void Add(Span<float> stereo, double amount)
    {
        if (amount <= 0) return;

        var smears = SmearDelays.Select(delay => new Line(delay)).ToArray();
        var echoes = EchoDelays.Select(delay => new Line(delay)).ToArray();
        var room = new float[Math.Min(StretchFrames, stereo.Length / 2)];
        var send = (float)amount / EchoDelays.Length;
        for (var start = 0; start < stereo.Length / 2; start += room.Length)
        {
            var stretch = room.AsSpan(0, Math.Min(room.Length, stereo.Length / 2 - start));
            for (var i = 0; i < stretch.Length; i++) stretch[i] = (stereo[2 * (start + i)] + stereo[2 * (start + i) + 1]) * send + Floor;
            foreach (var smear in smears) smear.Diffuse(stretch);
            for (var i = 0; i < echoes.Length; i++) echoes[i].Echo(stereo.Slice(2 * start, 2 * stretch.Length), i % 2, stretch);
        }
    }

    /// <summary>A delay line and where it has got to.</summary>
    private sealed class Line(int delay)
    {
        private readonly float[] m_Line = new float[delay];
        private int m_At;
        private float m_Damped;

        public void Diffuse(Span<float> wave)
        {
            for (var i = 0; i < wave.Length; i++)
            {
                var delayed = m_Line[m_At];
                m_Line[m_At] = wave[i] + delayed * Smear;
                wave[i] = delayed - m_Line[m_At] * Smear;
                if (++m_At == delay) m_At = 0;
            }
        }

        public void Echo(Span<float> stereo, int channel, ReadOnlySpan<float> room)
        {
            for (var i = 0; i < room.Length; i++)
            {
                m_Damped = m_Line[m_At] + (m_Damped - m_Line[m_At]) * Damping;
                m_Line[m_At] = room[i] + m_Damped * Feedback;
                stereo[2 * i + channel] += m_Damped;
                if (++m_At == delay) m_At = 0;
            }
        }
    }
}
