/*
 * Counts the time since an effect was shown and hides it once its data's KeepTime is reached.
 * Without EffectData, OnShow logs an error and OnUpdate counts nothing.
 */
namespace Torvane;

public sealed class EffectData(int entityId, int typeId) : EntityData(entityId, typeId)
{
    /// <summary>How long the effect stays, in seconds.</summary>
    public float KeepTime { get; } = 3;
}

/// <summary>An entity that hides itself after a while.</summary>
public sealed class Effect : Entity
{
    private EffectData? m_EffectData;
    private float m_ElapseSeconds;

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_EffectData = userData as EffectData;
        // Each showing counts from zero, so time from an earlier one cannot shorten it.
        m_ElapseSeconds = 0;
        if (m_EffectData == null) Log.Error("Effect data is invalid.");
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (m_EffectData == null) return;
        m_ElapseSeconds += elapsed;
        if (m_ElapseSeconds >= m_EffectData.KeepTime) GameEntry.Entity.HideEntity(this);
    }
}
