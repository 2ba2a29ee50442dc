namespace Torvane.Engine;

/// <summary>
/// A change over time. It begins with the next tween update, runs on whatever becomes of the form that made it, and ends quietly
/// when its target is destroyed. Tweens update in the order they were made, so the newest writes last.
/// </summary>
public abstract class Tween
{
    public const int Forever = -1;

    private double m_Elapsed;
    private float m_Delay;
    private int m_Loops = 1;
    private int m_Lap;
    private bool m_Yoyo;
    private Action? m_OnStep;
    private Action? m_OnComplete;

    private protected Tween() => Stage.Current.Tweens.Add(this);

    /// <summary>What <see cref="Kill(object)"/> finds it by.</summary>
    public object? Target { get; private set; }

    /// <summary>Scales the tween's time; changing it causes no jump.</summary>
    public float Speed { get; set; } = 1;

    public bool IsPaused { get; set; }
    public bool IsDone { get; private set; }

    internal bool IsNested { get; set; }
    internal bool IgnoresTimeScale { get; private set; }
    internal float TotalLength => m_Delay + Length * Math.Max(1, m_Loops);

    private protected Ease Curve { get; private set; } = Ease.OutQuad;

    /// <summary>The length of one lap, in seconds.</summary>
    private protected abstract float Length { get; }

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        new ValueTween<(float From, Action<float> Set), float>(
            (from, set), static ends => ends.From, to, seconds, float.Lerp, static (ends, value) => ends.Set(value));

    /// <summary>Calls an action after a while.</summary>
    public static Tween After(float seconds, Action action) => new Sequence().Wait(seconds).Call(action);

    public static Sequence Sequence() => new();

    /// <summary>Ends the target's tweens where they are, without completing them.</summary>
    public static void Kill(object target) => Stage.Current.Tweens.Kill(target);

    public void Kill() => IsDone = true;

    public Tween For(object target)
    {
        Target = target;
        return this;
    }

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease ease)
    {
        Curve = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        m_Delay = seconds;
        return this;
    }

    /// <summary>Plays this many laps, or <see cref="Forever"/>. A yoyo goes back on every other lap.</summary>
    public Tween Looped(int laps = Forever, bool yoyo = false)
    {
        (m_Loops, m_Yoyo) = (laps, yoyo);
        return this;
    }

    public Tween Unscaled()
    {
        IgnoresTimeScale = true;
        return this;
    }

    /// <summary>Runs after every update.</summary>
    public Tween OnStep(Action action)
    {
        m_OnStep += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        m_OnComplete += action;
        return this;
    }

    internal void Advance(float seconds)
    {
        if (!IsPaused) Seek(m_Elapsed + seconds * Speed);
    }

    internal void Seek(double elapsed)
    {
        if (Target is Node { IsDestroyed: true } or Behaviour { IsDestroyed: true }) Kill();
        m_Elapsed = elapsed;
        var time = elapsed - m_Delay;
        if (IsDone || time < -Time.Tolerance) return;

        while (time + Time.Tolerance >= (m_Lap + 1d) * Length)
        {
            Show(Length, IsBackwards);
            if (IsDone) return;
            if (++m_Lap == m_Loops || Length <= 0)
            {
                Complete();
                return;
            }
            RewindContent();
        }
        Show((float)Math.Max(0, time - (double)m_Lap * Length), IsBackwards);
        m_OnStep?.Invoke();
    }

    internal void Rewind()
    {
        (m_Lap, IsDone) = (0, false);
        RewindContent();
    }

    private protected abstract void Show(float time, bool backwards);

    private protected virtual void RewindContent() { }

    private bool IsBackwards => m_Yoyo && m_Lap % 2 == 1;

    private void Complete()
    {
        Kill();
        m_OnStep?.Invoke();
        m_OnComplete?.Invoke();
    }
}
