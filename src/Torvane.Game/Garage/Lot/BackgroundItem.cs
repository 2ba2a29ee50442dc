namespace Torvane;

/// <summary>Dims the garage behind a pop-up, and can carry an effect.</summary>
public sealed class BackgroundItem : Entity
{
    private static readonly Vector3 PhoneScale = new(2, 2.6f, 1);
    private static readonly Vector3 TabletScale = new(3, 2.6f, 1);
    private static readonly Vector3 EffectPlace = new(0, 1.5f, -1);

    private bool m_show;
    private bool m_can_close;
    private Node? m_anim;

    private Node Shade => Node.At("Background");

    public void ShowBackground()
    {
        m_show = true;
        Shade.Active = true;
        Shade.LocalScale = Utils.IsIPad ? TabletScale : PhoneScale;
    }

    /// <summary>Counts as shown, but draws nothing.</summary>
    public void ShowBlankBackground() => m_show = true;

    public void HideBackground()
    {
        m_show = false;
        Shade.Active = false;
    }

    public bool GetBackGroundIsShow() => m_show;

    public bool GetBackGroundCanClose() => m_can_close;

    public void SetBackGroundCanClose(bool can) => m_can_close = can;

    /// <returns>The effect's instance.</returns>
    public Node SetAnimeToPlay(Template animation)
    {
        RemoveAnime();
        m_anim = animation.Instantiate(Node);
        m_anim.Position = EffectPlace;
        return m_anim;
    }

    public void RemoveAnime()
    {
        m_anim?.DestroyNow();
        m_anim = null;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_can_close = false;

        // The object may last have been hidden with a pop-up over it.
        RemoveAnime();
        HideBackground();
    }
}

/// <summary>What a <see cref="BackgroundItem"/> is shown with.</summary>
public sealed class BackgroundItemData(int entityId, int typeId) : EntityData(entityId, typeId);
