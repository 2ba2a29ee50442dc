namespace Torvane.Engine;

/// <summary>Slides "Viewport/Content" under the finger or the wheel, coasts, and springs back from beyond its ends.</summary>
public class ScrollView : Widget, IDragHandler, IWheelHandler
{
    private const float WheelSpeed = 900;
    private const float Friction = 4;
    private const float Spring = 14;
    private const float Resistance = 0.4f;
    private const float RestSpeed = 8;

    private bool m_IsDragging;
    private Vector2 m_Grip;
    private Vector2 m_LastPosition;
    private Vector2 m_LastSize;

    public ScrollView() => Touchable = true;

    /// <summary>The content moved or changed size; the argument is <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends.</summary>
    public bool Elastic { get; set; } = true;

    public Vector2 Velocity { get; set; }

    public Node Content
    {
        get => field ??= Node.At("Viewport/Content");
        set;
    }

    public Node Viewport => Content.Parent!;

    /// <summary>(0, 0) shows the content's bottom left, (1, 1) its top right.</summary>
    [Derived]
    public Vector2 NormalizedPosition
    {
        get => Vector2.Clamp((Viewport.Rect.Min - Bounds.Min) / Vector2.Max(Slack, Vector2.One), Vector2.Zero, Vector2.One);
        set
        {
            Stage.SettleLayout();
            Velocity = Vector2.Zero;
            Shift(Viewport.Rect.Min - Slack * value - Bounds.Min);
        }
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Slack => Bounds.Size - Viewport.Size;

    // Content smaller than the viewport counts as filling it, and rests against the side of its pivot.
    private Rect Bounds
    {
        get
        {
            var size = Vector2.Max(Content.Size * Content.LocalScale.XY(), Viewport.Size);
            return new Rect(Content.LocalPosition.XY() - size * Content.Pivot, size);
        }
    }

    /// <summary>The shift that would bring the content back within its ends.</summary>
    private Vector2 Overshoot => (Vector2.Clamp(Bounds.Min, Viewport.Rect.Min - Slack, Viewport.Rect.Min) - Bounds.Min) * Axes;

    public void OnDragBegin(Touch touch) =>
        (m_IsDragging, m_Grip, Velocity) = (true, ScreenToLocal(Viewport, touch.Position), Vector2.Zero);

    public void OnDrag(Touch touch)
    {
        var point = ScreenToLocal(Viewport, touch.Position);
        Shift((point - m_Grip) * (Overshoot.LengthSquared() > 1 ? Resistance : 1));
        m_Grip = point;
        if (!Elastic) Shift(Overshoot);
    }

    public void OnDragEnd(Touch touch) => m_IsDragging = false;

    public void OnWheel(float notches) => Velocity += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * notches * WheelSpeed;

    protected override void OnDisable() => (m_IsDragging, Velocity) = (false, Vector2.Zero);

    protected override void OnLateFrame()
    {
        var seconds = Stage.Frames.UnscaledDelta;
        Stage.SettleLayout();
        if (!m_IsDragging) Coast(seconds);
        else if (seconds > 0) Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - m_LastPosition) / seconds, 0.4f);

        if (Content.AnchoredPosition == m_LastPosition && Content.Size == m_LastSize) return;
        (m_LastPosition, m_LastSize) = (Content.AnchoredPosition, Content.Size);
        Scrolled?.Invoke(NormalizedPosition);
    }

    private void Coast(float seconds)
    {
        Shift(Velocity * seconds);
        var overshoot = Overshoot;
        var isOutside = overshoot.LengthSquared() > 0.01f;
        Velocity *= MathF.Exp(-seconds * (isOutside ? 2 * Spring : Friction));
        if (Velocity.Length() < RestSpeed) Velocity = Vector2.Zero;
        if (isOutside) Shift(Elastic && overshoot.Length() > 1 ? overshoot * (1 - MathF.Exp(-seconds * Spring)) : overshoot);
    }

    private void Shift(Vector2 by) => Content.AnchoredPosition += by * Axes;
}
