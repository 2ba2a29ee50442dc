/*
 * Draws a tab's products into one fixed set of rows, which the tabs share. UpdateShopLists is the
 * way in: it records the tab for the buy buttons, fills each row with the texts from Describe and
 * a picture, and lets ShowFreeDiamondRow adjust the first row last. Since rows are reused, each
 * step sets its parts for every tab and leaves nothing over from the one before.
 */
namespace Torvane;

// Drawing the six products of a tab.
public sealed partial class DiamondShopForm
{
    private const float GoodsScale = 0.8f;
    private const float RoomForDiamond = 30;
    private const int FreeRowBackground = 3;

    [Bind] private Node[] m_shop_items = [];

    /// <summary>The icon beside the amount, by tab.</summary>
    [Bind] private Picture[] m_icons = [];

    /// <summary>The products' pictures, tab after tab.</summary>
    [Bind] private Picture[] m_images = [];

    /// <summary>The rows' backgrounds by tab, and that of the free diamonds.</summary>
    [Bind] private Picture[] m_item_bg = [];

    /// <summary>
    /// Shows how many may still be bought: owning 1 gives 1 of 2. Owning more than the limit gives
    /// 0 and not a negative number.
    /// </summary>
    private static string LimitOf(Extra extra) => extra.Owned() is { } owned
        ? Texts.Get("DiamondShop.Limit", Math.Max(0, Extras.Limit - owned), Extras.Limit)
        : Texts.Get("DiamondShop.Cooldown");

    /// <summary>A product's name key, its price, and the amount or, for an extra, the limit.</summary>
    private static (string Name, string Price, string Detail) Describe(Tab tab, int pid)
    {
        switch (tab)
        {
            case Tab.Money:
                var diamonds = Products.Table.Get(pid);
                return (diamonds.ProductName, $"$ {diamonds.ProductPrice}", $"{diamonds.DiamondNum}");
            case Tab.Spins:
                var spins = GameEntry.DataTable.Get<DRShopSpin>().Get(pid);
                return (spins.ProductName, $"{spins.ProductPrice}", $"{spins.SpinNum}");
            default:
                var extra = GameEntry.DataTable.Get<DRShopCoin>().Get(pid);
                return (extra.ProductName, $"{extra.ProductPrice}", LimitOf((Extra)pid));
        }
    }

    private void UpdateShopLists(Tab tab)
    {
        m_toggle = tab;
        foreach (var (index, row) in m_shop_items.Index())
        {
            ShowProduct(row, tab, index + 1);
            // The pictures run on across the tabs: with six rows, the first spin pack (tab 1,
            // index 0) uses picture 1 * 6 + 0 = 6.
            ShowPicture(row, tab, m_images[(int)tab * m_shop_items.Length + index]);
        }

        // Has to follow the loop, because on the money tab it replaces the background that
        // ShowPicture gave the first row. The other tabs need the call too, to bring back the
        // normal price and hide the free parts.
        ShowFreeDiamondRow(isShown: tab == Tab.Money);
    }

    private void ShowProduct(Node row, Tab tab, int pid)
    {
        var (name, price, detail) = Describe(tab, pid);
        row.At<Label>("txt_name").Text = Texts.Get(name);
        row.At("Text").Active = tab != Tab.Extras;
        row.At("txt_des").Active = tab == Tab.Extras;
        row.At<Label>(tab == Tab.Extras ? "txt_des" : "Text").Text = detail;
        // The icon is a child of Text and so is hidden on the extras tab, but m_icons is still
        // read there and needs an entry for it.
        row.At<Image>("Text/img_icon").Picture = m_icons[(int)tab];

        var priceLabel = row.At<Label>("Image/Text");
        priceLabel.Text = price;
        // Prices in diamonds move 30 aside for the img_cost icon; money prices have no icon and
        // stay at 0.
        priceLabel.Node.LocalPosition = new Vector3(tab == Tab.Money ? 0 : RoomForDiamond, 0, 0);
        priceLabel.Node.At("img_cost").Active = tab != Tab.Money;
    }

    private void ShowPicture(Node row, Tab tab, Picture picture)
    {
        row.At<Image>("bg").Picture = m_item_bg[(int)tab];
        row.At<Image>("img_show").ShowAtOwnSize(picture);
        row.At("img_show").SetScale(tab == Tab.Extras ? 1 : GoodsScale);
    }
}
