namespace Torvane.Tools;

/// <summary>The shops, the offer packs, the gift box, and the stand-ins for the store and the videos.</summary>
internal sealed class ShopPages : GalleryPages
{
    /// <summary>
    /// Seconds that a form gets to come to rest between opening and shot.
    /// </summary>
    private const float SettleTime = 1;

    /// <summary>Long enough for a tip to have gone.</summary>
    private const float TipTime = 2.5f;

    public void Diamonds(GameDriver game)
    {
        // A player who has bought before, so that no first purchase's bonus comes up over the shop.
        game.EnterCity(5, player => (player.Diamonds, player.Shop.Orders, player.Shop.FirstPurchaseShown) = (300, 1, true));
        game.OpenDiamondShop();
        Shot();
        game.Tap("DiamondShopForm/Product1/FreeNode");
        game.Wait(SettleTime);
        Shot("Video");
        // Has to end the video before the next product is tapped, as the video lies over the shop.
        game.WatchVideo();
        game.Tap("DiamondShopForm/Product4/Image");
        game.Wait(SettleTime);
        Shot("Store");
        game.PayInStore();
        Shot("Bought");
        // Waits 5 s, twice the time of a tip, so that nothing of the purchase is left over the
        // shop when the tab changes.
        game.Wait(TipTime * 2);
        game.Tap("DiamondShopForm/toggle_2");
        game.Wait(TipTime);
        Shot("Spins");
        game.Tap("DiamondShopForm/toggle_3");
        game.Tap("DiamondShopForm/Next");
        game.Wait(SettleTime);
        Shot("Extras");
        game.Tap("DiamondShopForm/Product1/Image");
        game.Wait(SettleTime);
        Shot("Question");
    }

    /// <summary>
    /// The end setting goes along because this pack is a timed offer; packs opened through Show
    /// alone pass none.
    /// </summary>
    public void MegaPack(GameDriver game) => ShowPack(game, UIFormId.MegaPackForm, ShopSettings.MegaPackEnd);

    public void CityPack(GameDriver game) => ShowPack(game, UIFormId.CityPackForm, ShopSettings.CityPackEnd);

    public void SpinPacks(GameDriver game) => Show(game, UIFormId.SpinPackForm);

    public void WeekendPacks(GameDriver game) => Show(game, UIFormId.WeekendPackForm);

    public void Vip(GameDriver game) => Show(game, UIFormId.VipForm);

    public void FirstPurchase(GameDriver game) => Show(game, UIFormId.FirstPurchase);

    /// <summary>The bonus as the first purchase brings it, and as its gold lands.</summary>
    public void FirstPurchaseReward(GameDriver game)
    {
        // The reverse of the Diamonds page: no orders and no bonus shown yet, so the purchase
        // below counts as the first.
        game.EnterCity(10, player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (0, false));
        game.OpenDiamondShop();
        game.Tap("DiamondShopForm/Product2/Image");
        game.PayInStore();
        game.UntilOpen(UIFormId.FirstPurchaseReward);
        game.Wait(SettleTime);
        Shot();
        game.Tap("FirstPurchaseRewardForm/Claim");
        // Shoots when the counter has reached the player's gold instead of after a fixed time. The
        // two are compared as text, so the sum must be small enough for the counter to write it
        // out in full.
        game.Until(() => game.Text("MainForm/Gold") == game.Player.Gold.ToString());
        Shot("Landed");
    }

    public void DiamondPop(GameDriver game) => Show(game, UIFormId.DiamondForm);

    public void Offers(GameDriver game)
    {
        // Bought by a player who has bought before, so that no first purchase's bonus comes up over them.
        Show(game, UIFormId.ShopActivityForm, arrange: player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (1, true));
        // Each offer is bought, shot and claimed before the next, because the claim has to clear
        // the reward from above the other tiles.
        foreach (var tile in new[] { "DailyDeal", "SpecialPack", "SpecialCard" })
        {
            game.Tap($"ShopActivityForm/{tile}/Buy");
            game.PayInStore();
            game.Wait(TipTime);
            Shot(tile);
            game.Tap("ShopActivityForm/Claim");
            game.Wait(TipTime);
        }
    }

    public void Cars(GameDriver game)
    {
        game.EnterGarage([9, 3], city: 4);
        game.Tap("TrackForm/btn_shop");
        game.Wait(SettleTime);
        Shot();
    }

    public void GiftBox(GameDriver game)
    {
        game.EnterGarage([2, 3], city: 4);
        // The names only label the shots and do not choose a gift, so they must stand in the order
        // in which the box offers its gifts.
        foreach (var gift in new[] { "Drops", "Merges", "Cars" })
        {
            game.OpenGiftBox();
            Shot(gift);
            game.Tap("GiftBoxForm/Close");
            // Set to false after each closing, so that the second and third opening no longer
            // count as the free first gift.
            GameEntry.Setting.SetBool(GiftBoxForm.FirstGiftFreeSetting, false);
        }
    }

    /// <summary>
    /// A null endSetting opens the form as an offer without an end time, and a null arrange leaves
    /// the player as entering makes it.
    /// </summary>
    private void Show(GameDriver game, UIFormId form, string? endSetting = null, Action<Server.Player>? arrange = null)
    {
        game.EnterCity(10, arrange);
        game.OpenOffer(form, endSetting);
        game.Wait(SettleTime);
        Shot();
    }

    private void ShowPack(GameDriver game, UIFormId form, string endSetting)
    {
        Show(game, form, endSetting);
        // Builds the path from the name of the form id, as in MegaPackForm/btn_buy, so it works
        // only where id and form have the same name. FirstPurchaseReward, whose form is tapped as
        // FirstPurchaseRewardForm, would not fit.
        game.Tap($"{form}/btn_buy");
        game.PayInStore();
        // Waits 7.5 s, three times the time of a tip, for what the purchase brings to be over.
        game.Wait(TipTime * 3);
        Shot("Bought");
    }
}
