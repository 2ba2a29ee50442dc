/*
 * Drops finished and nested tweens first, then advances the rest in the order they were added.
 * Kill only marks a tween, so the list keeps its indices during a pass.
 */
namespace Torvane.Engine;

/// <summary>Advances a stage's tweens once a frame.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> m_Tweens = [];

    public void Add(Tween tween) => m_Tweens.Add(tween);

    public void Kill(object target)
    {
        foreach (var tween in m_Tweens)
        {
            if (tween.Target == target && !tween.IsNested) tween.Kill();
        }
    }

    public void Advance(FrameClock frames)
    {
        m_Tweens.RemoveAll(static tween => tween.IsDone || tween.IsNested);
        // The count is taken beforehand, so a tween added by a callback waits for the next frame.
        for (int i = 0, count = m_Tweens.Count; i < count; i++)
        {
            var tween = m_Tweens[i];
            try
            {
                tween.Advance(tween.IgnoresTimeScale ? frames.UnscaledDelta : frames.Delta);
            }
            catch (Exception exception)
            {
                tween.Kill();
                Log.Error("A tween", exception);
            }
        }
    }
}
