/*
 * Counts down in `OnFrame` and moves both roots on every `frameInterval`-th frame until time runs
 * out, `StopShake` is called or the component is disabled.
 */
namespace Torvane;

/// <summary>Jolts the interface and the entities from side to side.</summary>
public sealed class ScreenShake : Behaviour
{
    /// <summary>The swing, in world units.</summary>
    public float shakeDelta = 0.1f;

    /// <summary>The frames between two jolts.</summary>
    public int frameInterval = 3;

    private float shakeTime;
    private int frameCount;
    private float sign = -1;

    public bool isShake { get; private set; }

    /// <summary>
    /// Starting again during a shake replaces the remaining time and does not add to it.
    /// </summary>
    public void StartShake(float seconds) => (isShake, shakeTime, frameCount) = (true, seconds, 0);

    public void StopShake()
    {
        // Puts both roots back at zero, but only after a shake, so that an idle component leaves
        // their positions alone.
        if (isShake) Shift(0);
        isShake = false;
    }

    protected override void OnFrame()
    {
        if (!isShake) return;
        shakeTime -= Time.Delta;
        if (shakeTime <= 0)
        {
            StopShake();
        }
        else if (++frameCount % frameInterval == 0)
        {
            Shift(sign * shakeDelta);
            sign = -sign;
        }
    }

    protected override void OnDisable() => StopShake();

    /// <summary>
    /// The position is overwritten, not offset, so zero is the resting place of both roots.
    /// </summary>
    private void Shift(float x) => Stage.UiRoot.Position = GameEntry.Entity.Root.Position = new Vector3(x, 0, 0);
}
