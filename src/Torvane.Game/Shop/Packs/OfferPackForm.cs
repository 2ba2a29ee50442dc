namespace Torvane;

/// <summary>What the offer packs share: a purchase view, a count-down that closes the form, and the close after a purchase.</summary>
public abstract class OfferPackForm : UGuiForm
{
    private const float RewardFlight = 1.5f;

    /// <summary>Keeps a second purchase from starting in a form that is about to close.</summary>
    [Bind] protected Node m_Cover = null!;

    private int? m_OfferEnd;

    protected PurchaseView View { get; private set; } = null!;

    [Bind]
    public void OnClickToClose()
    {
        if (IsClosing) return;
        Fire(GameEventId.OnCheckPopList);
        EffectUtils.OnBackwardClick();
        Close();
    }

    /// <summary>The text of a badge: a share, 0.15 as "15%", above a word.</summary>
    protected static string Badge(float share, string wordKey) => $"{share * 100:G7}%\n{Texts.Get(wordKey)}";

    /// <summary>Minutes and seconds after their caption; whole hours are dropped.</summary>
    protected static string ShortTimeLeft(int seconds) =>
        $"{Texts.Get("WeekendPack.Time")} {Durations.MinutesClock(seconds % Durations.Hour)}";

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_OfferEnd = null;
        m_Cover.Active = false;
        View = OpenPurchaseView();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (m_OfferEnd - Utils.GetNow() is not { } seconds) return;
        ShowTimeLeft(Math.Max(0, seconds));
        if (seconds < 0) OnClickToClose();
    }

    /// <summary>Counts down to a server time, and closes the form when it has passed.</summary>
    protected void CountDownTo(int offerEnd)
    {
        m_OfferEnd = offerEnd;
        ShowTimeLeft(Math.Max(0, offerEnd - Utils.GetNow()));
    }

    protected virtual void ShowTimeLeft(int seconds)
    {
    }

    /// <summary>Shows the goods in a pop-up, which closes the form when they have been collected.</summary>
    protected T ShowPopup<T>(Template template) where T : Behaviour
    {
        m_OfferEnd = null;
        return View.ShowPopup<T>(template);
    }

    /// <summary>Lets the goods fly to their counter, and closes the form when they have landed.</summary>
    protected void FlyAndClose(RewardType type, int amount, GameEventId landed)
    {
        m_Cover.Active = true;
        View.ShowReward(type, amount);
        Tween.After(RewardFlight, () => Fire(landed));
        After(RewardFlight, OnClickToClose);
    }
}
