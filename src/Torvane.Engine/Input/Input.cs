namespace Torvane.Engine;

/// <summary>
/// Raw input. The host reports what happens, in screen points (y up); the game reads what belongs to the current frame. A press, the
/// moves after it and a release each get a frame of their own, however quickly they came.
/// </summary>
public sealed class Input
{
    private readonly Queue<(TouchPhase Phase, Vector2 Position)> m_Reports = new();
    private List<Keystroke> m_Typed = [];
    private List<Keystroke> m_Keystrokes = [];
    private Vector2 m_LastReported;
    private bool m_IsReportedDown;
    private float m_ReportedWheel;
    private bool m_ReportedMiddle;

    /// <summary>The finger, from the frame it lands to the frame it lifts. The interface never consumes it.</summary>
    public Touch? Touch { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    public bool MiddlePressed { get; private set; }
    public IReadOnlyList<Keystroke> Keystrokes => m_Keystrokes;

    /// <summary>True once the game has seen everything that was reported of the finger.</summary>
    public bool IsDrained => m_Reports.Count == 0;

    public void Press(Vector2 position)
    {
        if (m_IsReportedDown) return;
        m_IsReportedDown = true;
        Report(TouchPhase.Began, position);
    }

    public void Move(Vector2 position)
    {
        if (position != m_LastReported) Report(TouchPhase.Moved, position);
    }

    public void Release(Vector2 position)
    {
        Move(position);
        Lift(TouchPhase.Ended);
    }

    public void Cancel() => Lift(TouchPhase.Canceled);

    public void Scroll(float notches) => m_ReportedWheel += notches;

    public void PressMiddle() => m_ReportedMiddle = true;

    public void Type(string text) => m_Typed.Add(new Keystroke(text, null));

    public void PressKey(Key key) => m_Typed.Add(new Keystroke(null, key));

    internal void BeginFrame()
    {
        (Wheel, m_ReportedWheel) = (m_ReportedWheel, 0);
        (MiddlePressed, m_ReportedMiddle) = (m_ReportedMiddle, false);
        (m_Keystrokes, m_Typed) = (m_Typed, m_Keystrokes);
        m_Typed.Clear();

        var isDown = Touch is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };
        var before = PointerPosition;
        while (m_Reports.TryPeek(out var next) && next.Phase == TouchPhase.Moved) PointerPosition = m_Reports.Dequeue().Position;

        if (isDown && PointerPosition != before)
        {
            Touch = new Touch(TouchPhase.Moved, PointerPosition, PointerPosition - before);
        }
        else if (m_Reports.TryDequeue(out var report))
        {
            PointerPosition = report.Position;
            Touch = new Touch(report.Phase, PointerPosition, Vector2.Zero);
        }
        else
        {
            Touch = isDown ? new Touch(TouchPhase.Stationary, PointerPosition, Vector2.Zero) : null;
        }
    }

    private void Lift(TouchPhase phase)
    {
        if (!m_IsReportedDown) return;
        m_IsReportedDown = false;
        Report(phase, m_LastReported);
    }

    private void Report(TouchPhase phase, Vector2 position)
    {
        m_LastReported = position;
        m_Reports.Enqueue((phase, position));
    }
}
