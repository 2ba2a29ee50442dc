/*
 * Turns pointer events into alpha changes on the node, and runs the configured calls on entering
 * and on pressing, not on release.
 */
namespace Torvane;

/// <summary>A button that dims under the pointer and acts as soon as it is pressed.</summary>
public sealed class CommonButton : Widget, IHoverHandler, IPressHandler
{
    private const float FadeTime = 0.3f;
    private const float OnHoverAlpha = 0.7f;
    private const float OnClickAlpha = 0.6f;

    public MethodCall[] m_OnHover = [];
    public MethodCall[] m_OnClick = [];

    public CommonButton() => Touchable = true;

    public void OnPointerEnter()
    {
        FadeTo(OnHoverAlpha);
        m_OnHover.Invoke(Node);
    }

    public void OnPointerLeave() => FadeTo(1);

    public void OnPointerDown(Touch touch)
    {
        // A hover fade still under way would otherwise go on changing the alpha set here.
        StopRoutines();
        Node.Alpha = OnClickAlpha;
        m_OnClick.Invoke(Node);
    }

    public void OnPointerUp(Touch touch)
    {
        // When the button no longer runs, the alpha of 1 that OnDisable sets is left alone.
        if (IsRunning) Node.Alpha = OnHoverAlpha;
    }

    protected override void OnDisable() => Node.Alpha = 1;

    private void FadeTo(float alpha)
    {
        StopRoutines();
        StartRoutine(Node.FadeToAlpha(alpha, FadeTime));
    }
}
