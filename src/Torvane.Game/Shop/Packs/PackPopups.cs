namespace Torvane;

/// <summary>Shows the goods of a pack inside its form. When they have been collected, the offer is over and the form closes.</summary>
public abstract class PackPopup : CollectPopup
{
    [Bind]
    public void OnAnimationEnd()
    {
        EndOffer();
        Node.GetAbove<OfferPackForm>()?.Close();
        Fire(GameEventId.OnGoldUpdate);
        Fire(GameEventId.OnEnergyUpdate);
        Node.Destroy();
        Collected();
    }

    protected abstract void EndOffer();
}

/// <summary>The pop-up of the mega pack.</summary>
public sealed class MegaPackAnim : PackPopup
{
    [Bind] private Label num_diamond = null!;
    [Bind] private Label num_spin = null!;
    [Bind] private Label num_card = null!;
    [Bind] private Label num_gold = null!;

    public void UpdateTexts(string diamonds, string spins, string cards, string gold) =>
        (num_diamond.Text, num_spin.Text, num_card.Text, num_gold.Text) = (diamonds, spins, cards, gold);

    protected override void EndOffer()
    {
        GameEntry.Setting.SetInt(ShopSettings.MegaPackEnd, Utils.GetNow() - 1);
        Fire(GameEventId.OnDiamondUpdate);
    }
}

/// <summary>The pop-up of a city pack.</summary>
public sealed class CityPackAnim : PackPopup
{
    [Bind] private Label num_spin = null!;
    [Bind] private Label num_gold = null!;

    public void UpdateTexts(string spins, string gold) => (num_spin.Text, num_gold.Text) = (spins, gold);

    protected override void EndOffer()
    {
        GameEntry.Setting.SetInt(ShopSettings.CityPackEnd, 0);
        Fire(GameEventId.OnUpdateParkingItem);
    }
}
