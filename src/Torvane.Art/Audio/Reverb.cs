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

    /// <summary>In frames. Odd and even echoes go to opposite speakers, which makes the room wide.</summary>
    private static readonly int[] EchoDelays = [1213, 1327, 1459, 1571, 1693, 1811];

    private static readonly int[] SmearDelays = [241, 587];

    public static void Add(float[] stereo, double amount)
    {
        if (amount <= 0) return;

        var room = new float[stereo.Length / 2];
        var send = (float)amount / EchoDelays.Length;
        for (var i = 0; i < room.Length; i++) room[i] = (stereo[2 * i] + stereo[2 * i + 1]) * send + Floor;
        foreach (var delay in SmearDelays) Diffuse(room, delay);
        for (var i = 0; i < EchoDelays.Length; i++) AddEcho(stereo, i % 2, room, EchoDelays[i]);
    }

    private static void Diffuse(float[] wave, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < wave.Length; i++)
        {
            var delayed = line[at];
            line[at] = wave[i] + delayed * Smear;
            wave[i] = delayed - line[at] * Smear;
            if (++at == delay) at = 0;
        }
    }

    private static void AddEcho(float[] stereo, int channel, float[] room, int delay)
    {
        var line = new float[delay];
        var damped = 0f;
        for (int i = 0, at = 0; i < room.Length; i++)
        {
            damped = line[at] + (damped - line[at]) * Damping;
            line[at] = room[i] + damped * Feedback;
            stereo[2 * i + channel] += damped;
            if (++at == delay) at = 0;
        }
    }
}
