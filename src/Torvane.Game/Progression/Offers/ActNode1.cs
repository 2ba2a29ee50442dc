namespace Torvane;

/// <summary>The shop's tile of the special pack, which each player can buy once.</summary>
public sealed class ActNode1 : Behaviour
{
    [Bind] private Button m_buy_btn = null!;
    [Bind] private Button m_btn_full = null!;

    public void UpdateUi() =>
        m_buy_btn.Interactable = m_btn_full.Interactable = !GameEntry.Setting.GetBool(ShopSettings.SpecialPackBought);

    protected override void OnEnable() => UpdateUi();
}
