namespace Torvane;

/// <summary>Shows what a claimed card has granted. The user data is the card's index, counted from 0.</summary>
public sealed class CardRewardForm : UGuiForm
{
    [Bind] private Animator m_anim = null!;
    [Bind] private Image m_icon_buff = null!;
    [Bind] private Label m_num_spin = null!;
    [Bind] private Label m_num_buff = null!;

    /// <summary>The pictures of the gold and the mileage bonus.</summary>
    [Bind] private Picture[] m_buff_sp = [];

    [Bind]
    public void OnBtnClick() => m_anim.SetBool("isget", true);

    [Bind]
    public void OnCloseForm() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var (spins, kind, percent) = CardPrize.Of(GameEntry.DataTable.Get<DRCard>().Get((int)userData! + 1));
        m_num_spin.Text = $"{spins}";
        if (!Enum.IsDefined(kind)) return;

        m_icon_buff.Picture = m_buff_sp[(int)kind - 1];
        m_num_buff.Text = $"+ {percent}%";
    }
}
