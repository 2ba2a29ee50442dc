/*
 * Offers the pack that belongs to the player's current city. OnOpen registers the purchase
 * callback, starts the base form's count-down and fills the labels from the pack's row. After a
 * purchase DoClaimReward opens a pop-up, whose end clears the offer time and closes the form.
 */
namespace Torvane;

/// <summary>A bundle of spins and gold, on offer for an hour after reaching every fifth city.</summary>
public sealed class CityPackForm : OfferPackForm
{
    private const int RowBeforeFirst = 21;

    [Bind] private Label txt_time = null!;
    [Bind] private Label txt_cost = null!;
    [Bind] private Label txt_off = null!;
    [Bind] private Label txt_show = null!;
    [Bind] private Label txt_spin = null!;
    [Bind] private Label txt_gold = null!;
    [Bind] private Image city_icon = null!;
    [Bind] private Picture[] m_city_sp = [];
    [Bind] private Template m_anim_object = null!;

    public void DoClaimReward() => ShowPopup<CityPackAnim>(m_anim_object).UpdateTexts(txt_spin.Text, txt_gold.Text);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var city = Player.Level;
        View.WhenBought(Products.CityPack(city), DoClaimReward);
        CountDownTo(GameEntry.Setting.GetInt(ShopSettings.CityPackEnd));

        // Whole division, so with five cities to a pack city 10 gives step 2: picture index 1 and
        // row 23. Step 0 finds no picture and ends in the warning.
        var step = city / Products.CitiesPerPack;
        if (m_city_sp.ElementAtOrDefault(step - 1) is { } picture && Products.Table[RowBeforeFirst + step] is { } pack) Show(pack, picture);
        else Log.Warning("Do not hava shop id" + (RowBeforeFirst + step));
    }

    protected override void ShowTimeLeft(int seconds) => txt_time.Text = ShortTimeLeft(seconds);

    private void Show(DRShopDiamond pack, Picture picture)
    {
        city_icon.ShowAtOwnSize(picture);
        txt_cost.Text = Products.PriceText(pack.ProductPrice);
        txt_off.Text = Badge(pack.Off, "OFF");
        // Works the former price back from the discount: 7.99 at 0.2 off gives 7.99 / 0.8, shown
        // as 9.99.
        txt_show.Text = NumberText.Fixed(pack.ProductPrice / (1 - pack.Off), 2);
        txt_gold.Text = Products.GoldOf(pack.GoldNum).ToString();
        txt_spin.Text = $"{pack.SpinNum}";
    }
}
