namespace Torvane.Engine;

/// <summary>
/// Moves a value of a subject from what it is when the tween begins to an end value. The subject is handed to the reading and the
/// writing, so that a tween is one object: menus punch and counters swell many times a second.
/// </summary>
internal sealed class ValueTween<TSubject, T>(
    TSubject subject, Func<TSubject, T> get, T end, float seconds, Func<T, T, float, T> blend, Action<TSubject, T> set) : Tween
    where T : struct
{
    private T? m_Start;

    private protected override float Length => seconds;

    private protected override void Show(float time, bool backwards)
    {
        m_Start ??= get(subject);
        var progress = seconds > 0 ? time / seconds : 1;
        if (backwards) progress = 1 - progress;
        set(subject, progress >= 1 ? end : blend(m_Start.Value, end, Curve.Apply(progress)));
    }
}
