/*
 * Asks the player to confirm one purchase, identified by a product code passed in on opening.
 * OnOpen reads the product, fills in the texts and decides whether the diamonds suffice; the buy
 * button relies on that result. An extra is requested from here, and its reply is copied to the
 * player before the form leaves. A spin pack is only announced by an event, on which
 * DiamondShopForm sends the request itself.
 */
namespace Torvane;

/// <summary>Asks before diamonds are spent in the shop. It buys an extra itself, and hands a spin pack back to the shop.</summary>
public sealed class DiamondBuyForm : UGuiForm
{
    [Bind] private Label m_detail_text = null!;
    [Bind] private Label m_title_text = null!;
    [Bind] private Image m_show_icon = null!;
    [Bind] private Label m_btn_text = null!;

    /// <summary>The products' pictures in the order of their codes.</summary>
    [Bind] private Picture[] m_images = [];

    /// <summary>The product code: an <see cref="Extra"/>, or a spin pack counted on from the last of those.</summary>
    private int pid;

    /// <summary>
    /// Set once in OnOpen and not updated while the form is open, so BuyExtra still has a tip for a
    /// refusal over too few diamonds.
    /// </summary>
    private bool valid_to_buy;

    /// <summary>
    /// Extras.Count is 6, so code 6 is still the large boost and code 7 is the first spin pack.
    /// </summary>
    private bool IsSpinPack => pid > Extras.Count;

    [Bind]
    public void OnClickToBuy()
    {
        EffectUtils.OnButtonClick();
        if (!valid_to_buy) Utils.ShowTip("DiamondShop.DiamondNotEnough");
        else if (IsSpinPack) HandBackToShop();
        else BuyExtra();
    }

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        Leave();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The shop passes a boxed int, and null would throw here. Everything below depends on this
        // code, so it is read first.
        pid = (int)userData!;
        var (nameKey, price) = ReadProduct();
        var name = Texts.Get(nameKey);
        m_detail_text.Text = Texts.Get("DiamondBuy.Question", name);
        m_title_text.Text = Texts.Get("DiamondBuy.Title", name);
        // Codes start at 1 and the pictures at 0, so spin pack 1, with code 7, shows m_images[6].
        m_show_icon.ShowAtOwnSize(m_images[pid - 1]);
        m_btn_text.Text = $"{price}";
        valid_to_buy = Player.Diamond >= price;
    }

    private (string NameKey, int Price) ReadProduct()
    {
        if (IsSpinPack)
        {
            // Takes off the offset that ChooseSpins added: code 8 is row 8 - 6 = 2 of the spin
            // table.
            var pack = GameEntry.DataTable.Get<DRShopSpin>().Get(pid - Extras.Count);
            return (pack.ProductName, pack.ProductPrice);
        }

        var extra = GameEntry.DataTable.Get<DRShopCoin>().Get(pid);
        return (extra.ProductName, extra.ProductPrice);
    }

    // The shop lifts the overlay when its reply comes.
    private void HandBackToShop()
    {
        Utils.ShowLoading(this);
        // The event carries no pack number; the shop buys the one it put in m_sel_pid before
        // opening this form.
        Fire(GameEventId.OnClickToBuySpin);
        Close();
    }

    private void BuyExtra() =>
        Await(GameEntry.Avatar.DoBuyExtra(this, pid))
            .WithOverlay()
            .Logged()
            .OnSuccess(OnExtraBought)
            .TipOn(RefusalCode.TooFewDiamondsForShop, "DiamondShop.DiamondNotEnough");

    private void OnExtraBought(Reply reply)
    {
        var (fresh, bought) = (reply.ReadUser(), reply.Read<BuyData>());
        Player.Diamond = fresh.Diamond;
        Fire(GameEventId.OnDiamondUpdate);
        Player.TurntableInfo = fresh.TurntableInfo;
        Utils.ShowTip("DiamondShop.BuySuccess");
        // The code in the reply, not the form's own pid, decides which part of the player's data
        // is taken over.
        Apply((Extra)bought.pid, fresh);
        bought.Report("extra_", Const.OutDiamondTypes.BUY_GOLDS);
        // The shop answers this by redrawing its extras tab with the limits, so the new counts are
        // stored first.
        Fire(GameEventId.OnDiamondShopUpdate);
        Leave();
    }

    private void Apply(Extra extra, UserData fresh)
    {
        switch (extra)
        {
            case Extra.ParkingSlot:
                Player.ExtraParking = fresh.ExtraParking;
                Fire(GameEventId.OnExtraParkingUpdate);
                Fire(GameEventId.OnParkingUpdate);
                break;
            case Extra.RoadSlot:
                Player.ExtraSlot = fresh.ExtraSlot;
                Fire(GameEventId.OnExtraSlotUpdate);
                break;
            case Extra.Guard:
                Player.AdoptGuards(fresh.Guard);
                Fire(GameEventId.OnGuardUpdate);
                break;
            // The three boosts share one ExtraBuff value, so a single case serves them.
            case Extra.SmallBoost or Extra.MediumBoost or Extra.LargeBoost:
                Player.ExtraBuff = fresh.ExtraBuff;
                Fire(GameEventId.OnExtraBuffUpdate);
                break;
        }
    }

    private void Leave()
    {
        Fire(GameEventId.OnClosePop);
        Close();
    }
}
