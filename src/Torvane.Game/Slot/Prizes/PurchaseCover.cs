namespace Torvane;

/// <summary>
/// Keeps a form's buttons out of reach from the start of a purchase until it has been verified. The wheel and the campaign rewards
/// deliver what was bought themselves, so they must neither close nor start something else meanwhile.
/// </summary>
public sealed class PurchaseCover : Behaviour
{
    [Bind] private Node m_Blocker = null!;

    private Subscriptions Listening => field ??= new Subscriptions(GameEntry.Event);

    protected override void OnEnable()
    {
        m_Blocker.Active = false;
        Listening.On(GameEventId.ShowMainLoading, () => m_Blocker.Active = true);
        Listening.On(GameEventId.HideMainLoading, () => m_Blocker.Active = false);
    }

    protected override void OnDisable() => Listening.Clear();
}
