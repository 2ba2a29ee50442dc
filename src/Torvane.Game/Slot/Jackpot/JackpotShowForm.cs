namespace Torvane;

/// <summary>
/// A jackpot's celebration: it plays, brings up the claim button, and credits the win a while after the claim. The machine is
/// free from the claim on, so later spins may be under way by then. The user data is the slot machine.
/// </summary>
public abstract class JackpotShowForm : UGuiForm
{
    private const float ClaimAppearsAt = 5.7f;

    [Bind] private Button m_BackGround = null!;

    private LotteryForm m_slotForm = null!;
    private bool m_IsClaimed;

    /// <summary>The reply of the winning spin.</summary>
    protected RollData Win { get; private set; } = null!;

    /// <summary>The newest reply, unless its balances would give away a jackpot that is yet to be shown.</summary>
    protected RollData Settled => m_slotForm.LatestRoll is { } latest && !IsJackpot(latest) ? latest : Win;

    /// <summary>The seconds from the claim to <see cref="Credit"/>.</summary>
    protected abstract float FinaleSeconds { get; }

    [Bind]
    public void OnClickBackground() => Fire(GameEventId.OnJackpotUpdate);

    /// <summary>Works out and reports what has been won.</summary>
    protected abstract JackpotData TakeWin();

    protected abstract void Credit();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_slotForm = (LotteryForm)userData!;
        Win = m_slotForm.LatestRoll!;
        m_IsClaimed = false;
        m_BackGround.Interactable = false;
        var jackpot = TakeWin();
        After(ClaimAppearsAt, () => GameEntry.UI.OpenUIForm(UIFormId.JackpotButtonForm, jackpot));
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnJackpotUpdate, OnClaimed);
    }

    private static bool IsJackpot(RollData roll) => roll is { flag: true, at: (int)SlotResult.Jackpot };

    private void OnClaimed()
    {
        if (m_IsClaimed) return;
        m_IsClaimed = true;
        Node.Require<Animator>().SetBool("finished", true);

        // Leaving for a race cuts the finale short, and must not lose the win.
        WhenClosed(Credit);
        After(FinaleSeconds, () => Close(ignoreFade: true));
    }
}
