namespace Torvane;

/// <summary>Shows the card parts that were bought from a tile.</summary>
public abstract class CardDealPopup : CollectPopup
{
    [Bind]
    public void OnAnimEnd()
    {
        Node.Destroy();
        Collected();
    }
}

/// <summary>The pop-up of the special card offer.</summary>
public sealed class BuyCardDeal : CardDealPopup
{
    [Bind] private Node m_card = null!;

    public void SetCardIcon(int part) => Utils.UpdateTopCard(m_card, part);
}

/// <summary>The pop-up of the special pack.</summary>
public sealed class GraduationCelebrationPack : CardDealPopup
{
    [Bind] private Node m_card1 = null!;
    [Bind] private Node m_card2 = null!;

    public void SetCardIcon(int firstPart, int secondPart)
    {
        Utils.UpdateTopCard(m_card1, firstPart);
        Utils.UpdateTopCard(m_card2, secondPart);
    }
}

/// <summary>The pop-up of the best daily deal.</summary>
public sealed class BestDailyDeal : CardDealPopup
{
    [Bind] private Node m_card = null!;
    [Bind] private Label m_spin_num = null!;
    [Bind] private Label m_gold_num = null!;

    public void SetCardIcon(int part)
    {
        Utils.UpdateTopCard(m_card, part);
        if (Products.Find(ProductIds.BestDailyDeal) is not { } deal) return;
        m_spin_num.Text = $"{deal.SpinNum}";
        m_gold_num.Text = Products.GoldOf(deal.GoldNum).To3LengthString();
    }

    [Bind]
    public override void OnBtnClick()
    {
        base.OnBtnClick();
        Fire(GameEventId.OnGoldUpdate);
    }
}
