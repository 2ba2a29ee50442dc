namespace Torvane;

/// <param name="entityId">The entity's id.</param>
/// <param name="typeId">Its row in the table "Entity".</param>
/// <param name="delta">How long the clouds hold still while they cover the screen, in seconds.</param>
public sealed class CloudItemData(int entityId, int typeId, float delta) : EntityData(entityId, typeId)
{
    public float m_delta = delta;
}

/// <summary>The clouds that close over the screen, hold still while it changes behind them, and part again.</summary>
public sealed class CloudItem : Entity
{
    public const float CoverTime = 0.6f;

    private const string ClipName = "Cloud";

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (userData is not CloudItemData data || Node.Find("CloudItem")?.Get<Animator>() is not { } animator) return;
        animator.SetClipSpeed(ClipName, 1);
        animator.Play();
        Tween.Sequence()
            .Wait(CoverTime).Call(() => animator.SetClipSpeed(ClipName, 0))
            .Wait(data.m_delta).Call(() => animator.SetClipSpeed(ClipName, 1))
            .For(this);
    }

    protected override void OnHide(object? userData)
    {
        base.OnHide(userData);
        Tween.Kill(this);
    }
}
