namespace Torvane;

/// <summary>A jackpot's kind, gold or energy, and its amount.</summary>
public sealed record JackpotData(SlotResult type, BigNumber value);

/// <summary>The amount of a jackpot and the button that claims it and frees the machine.</summary>
public sealed class JackpotButtonForm : UGuiForm
{
    private const float LeaveSeconds = 0.21f;

    [Bind] private Button m_getButton = null!;
    [Bind] private Label m_text = null!;
    [Bind] private Image m_image = null!;
    [Bind] private Picture m_energy = null!;
    [Bind] private Picture m_gold = null!;
    [Bind] private Animator m_Animator = null!;

    [Bind]
    public void OnClickGet()
    {
        m_Animator.SetBool("finished", true);
        m_getButton.Interactable = false;
        Fire(GameEventId.OnJackpotUpdate);
        After(LeaveSeconds, () =>
        {
            Close();
            LotteryForm.Current?.Release();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var (type, value) = (JackpotData)userData!;
        m_getButton.Interactable = true;
        m_text.Text = "+" + value.To3LengthString();
        m_image.ShowAtOwnSize(type == SlotResult.GoldCoin ? m_gold : m_energy);
    }
}
