namespace Torvane.Engine;

/// <summary>A widget that the player operates. It squashes under the finger and turns grey while it is not interactable.</summary>
public abstract class Control : Widget, IPressHandler
{
    private const float SquashSeconds = 0.07f;

    private bool m_IsHeld;
    private double m_ChangedAt = double.NegativeInfinity;

    protected Control() => Touchable = true;

    public event Action? Pressed;

    public event Action? Released;

    /// <summary>A control that is not interactable still stops touches, but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    public bool TakesClicks => Interactable && !IsSwallowed(Node);

    public bool GreyWhenOff { get; set; } = true;

    /// <summary>The drawn scale while held.</summary>
    public float Squash { get; set; } = 0.93f;

    /// <summary>Asks for no click sound.</summary>
    public bool Silent { get; set; }

    public MethodCall[] OnPress { get; set; } = [];
    public MethodCall[] OnRelease { get; set; } = [];

    public virtual void OnPointerDown(Touch touch)
    {
        if (!Interactable) return;
        Hold(true);
        OnPress.Invoke(Node);
        Log.Guard(Pressed, Node.Name);
    }

    public void OnPointerUp(Touch touch)
    {
        if (!m_IsHeld) return;
        Hold(false);
        OnRelease.Invoke(Node);
        Log.Guard(Released, Node.Name);
    }

    protected override void OnDisable() => m_IsHeld = false;

    internal override void Affect(SceneWalker walker, ref Surroundings around)
    {
        around.Grey |= GreyWhenOff && !Interactable;
        var progress = (float)Math.Min(1, (Stage.Frames.UnscaledElapsed - m_ChangedAt) / SquashSeconds);
        var depth = m_IsHeld ? progress : 1 - progress;
        if (depth == 0) return;
        var center = Vector2.Transform(Node.LocalToWorld(Node.Rect.Center.WithZ()).XY(), around.WorldToScreen);
        around.Distortion = Matrix3x2.CreateScale(float.Lerp(1, Squash, depth), center) * around.Distortion;
    }

    private static bool IsSwallowed(Node? node) => node != null && (node.SwallowsClicks || IsSwallowed(node.Parent));

    private void Hold(bool isHeld) => (m_IsHeld, m_ChangedAt) = (isHeld, Stage.Frames.UnscaledElapsed);
}
