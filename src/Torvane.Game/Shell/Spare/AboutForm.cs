/*
 * Moves one node upwards each frame at m_ScrollSpeed units a second, and puts it back at the start
 * once it has passed the far end.
 */
namespace Torvane;

/// <summary>Credits that rise from the bottom of the screen, again and again.</summary>
public sealed class AboutForm : UGuiForm
{
    [Bind] private Node m_Transform = null!;
    [Bind] private float m_ScrollSpeed = 1;

    private float m_InitPosition;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Minus half the screen's height in UI units: a width of 1080 on a 1080 by 1920 screen
        // gives -960.
        m_InitPosition = Utils.GetUICameraWidth() * -0.5f * Screen.Height / Screen.Width;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MoveTo(m_InitPosition);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        var y = m_Transform.LocalPosition.Y + m_ScrollSpeed * elapsed;
        // With a start of -960 and a height of 2000, it wraps above 2960.
        MoveTo(y > m_Transform.Height - m_InitPosition ? m_InitPosition : y);
    }

    private void MoveTo(float y) => m_Transform.LocalPosition = m_Transform.LocalPosition with { Y = y };
}
