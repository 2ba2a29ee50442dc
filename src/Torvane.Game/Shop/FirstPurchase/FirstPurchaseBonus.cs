namespace Torvane;

/// <summary>
/// Writes the amounts that the server grants with a first purchase under the pictures of the goods: on the offer what it would bring
/// now, and once it has been bought what it brought.
/// </summary>
public sealed class FirstPurchaseBonus : Behaviour
{
    [Bind] private Label txt_spin = null!;
    [Bind] private Label txt_coin = null!;

    /// <summary>The bonus's gold, in the city in which it is bought now.</summary>
    public static BigNumber Gold() => Products.GoldOf(Bonuses.FirstPurchaseGoldBoxes);

    public static void NoteGranted(BigNumber gold) => GameEntry.Setting.SetObject(ShopSettings.FirstPurchaseGold, new[] { gold.number, gold.units });

    protected override void OnEnable()
    {
        txt_spin.Text = $"{Bonuses.FirstPurchaseSpins}";
        var granted = GameEntry.Avatar.UserInfo.GetBuyTimes() > 0 ? GameEntry.Setting.GetObject<double[]>(ShopSettings.FirstPurchaseGold) : null;
        txt_coin.Text = (granted is [var number, var units] ? new BigNumber(number, (int)units) : Gold()).To3LengthString();
    }
}
