namespace Torvane;

/// <summary>Writes the amounts that the server grants with a first purchase under the pictures of the goods.</summary>
public sealed class FirstPurchaseBonus : Behaviour
{
    [Bind] private Label txt_spin = null!;
    [Bind] private Label txt_coin = null!;

    protected override void OnEnable()
    {
        txt_spin.Text = $"{Bonuses.FirstPurchaseSpins}";
        txt_coin.Text = Products.GoldOf(Bonuses.FirstPurchaseGoldBoxes).To3LengthString();
    }
}
