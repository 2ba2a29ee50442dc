namespace Torvane.Engine;

/// <summary>
/// Scales a node to one scale and then to another, each in the same time. It goes step for step as a sequence of the two scalings
/// would, in one object: labels and cars punch many times a second.
/// </summary>
internal sealed class Swell : Tween
{
    private readonly float m_LegLength;
    private readonly float m_FallStart;
    private readonly float m_Length;
    private Leg m_Rise;
    private Leg m_Fall;

    public Swell(Node node, Vector3 peak, Vector3 back, float seconds)
    {
        (m_Rise, m_Fall) = (new Leg(node, peak, seconds), new Leg(node, back, seconds));

        // As a sequence reckons: each scaling is as long as its time, and the second begins where the first ends.
        m_LegLength = seconds;
        m_FallStart = MathF.Max(0, seconds);
        m_Length = MathF.Max(m_FallStart, m_FallStart + seconds);
    }

    private protected override float Length => m_Length;

    private protected override void Show(float time, bool backwards)
    {
        if (time + Time.Tolerance < 0) return;
        m_Rise.Seek(time >= m_Length ? m_LegLength + Time.Tolerance : time);
        if (m_FallStart > time + Time.Tolerance) return;
        m_Fall.Seek(time >= m_Length ? m_LegLength + Time.Tolerance : time - m_FallStart);
    }

    private protected override void RewindContent()
    {
        m_Rise.Rewind();
        m_Fall.Rewind();
    }

    /// <summary>One scaling, as a tween of its own in a sequence would go: eased out, from the scale it finds when it begins.</summary>
    private struct Leg(Node node, Vector3 end, float seconds)
    {
        private Vector3? m_Start;
        private bool m_IsDone;

        public void Seek(double elapsed)
        {
            if (node.IsDestroyed) m_IsDone = true;
            if (m_IsDone || elapsed < -Time.Tolerance) return;
            if (elapsed + Time.Tolerance >= seconds)
            {
                Show(seconds);
                m_IsDone = true;
                return;
            }
            Show((float)Math.Max(0, elapsed));
        }

        public void Rewind() => m_IsDone = false;

        private void Show(float time)
        {
            m_Start ??= node.LocalScale;
            var progress = seconds > 0 ? time / seconds : 1;
            node.LocalScale = progress >= 1 ? end : Vector3.Lerp(m_Start.Value, end, Ease.OutQuad.Apply(progress));
        }
    }
}
