namespace Torvane.Engine;

/// <summary>Moves a value from what it is when the tween begins to an end value.</summary>
internal sealed class ValueTween<T>(Func<T> get, T end, float seconds, Func<T, T, float, T> blend, Action<T> set) : Tween where T : struct
{
    private T? m_Start;

    private protected override float Length => seconds;

    private protected override void Show(float time, bool backwards)
    {
        m_Start ??= get();
        var progress = seconds > 0 ? time / seconds : 1;
        if (backwards) progress = 1 - progress;
        set(progress >= 1 ? end : blend(m_Start.Value, end, Curve.Apply(progress)));
    }
}
