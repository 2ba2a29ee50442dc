/*
 * Hands out one of three gifts in a fixed rotation. OnOpen moves the rotation on, saves the new
 * gift and decides which buttons show. The free, paid and video routes all meet in DoSendGift,
 * which marks the garage, closes the form and leaves it to Start to apply the gift once the effect
 * has played. OnClose clears the main phase's pop-up and removes the box from a built garage,
 * whether or not a gift was taken.
 */
namespace Torvane;

/// <summary>Opens the parking lot's gift box: the first gift is free, later ones cost a video or diamonds.</summary>
public sealed class GiftBoxForm : UGuiForm
{
    public const string FirstGiftFreeSetting = "FirstGiftFree";

    private const string LastGiftSetting = "formerGift";
    private const int Price = 3;

    /// <summary>The backend's number for spending diamonds on the first gift; the other two follow.</summary>
    private const int FirstBuyType = 10;

    private const float EffectSeconds = 1.3f;
    private const int RewardCars = 4;
    private const int BonusMerges = 10;
    private const float DeliveriesAhead = Durations.Hour;

    [Bind] private Node btn_ad = null!;
    [Bind] private Node btn_pay = null!;
    [Bind] private Node btn_free = null!;
    [Bind] private Node m_parent = null!;
    [Bind] private Label text_buy = null!;
    [Bind] private Label text_ad = null!;
    [Bind] private Template[] m_GiftTemplates = [];

    private ProcedureMain m_ProcedureMain = null!;
    private Gift show_index;

    /// <summary>
    /// The numbers matter as much as the names: they are saved in the settings, index the templates
    /// and the track effects, and are added to FirstBuyType, so that DropBox is paid for as 10 + 2
    /// = 12.
    /// </summary>
    private enum Gift { RewardCars, MergeBonus, DropBox }

    [Bind]
    public void OnClickToBuy()
    {
        EffectUtils.OnButtonClick();
        // Spares a request when the balance known here is too low; the server can still refuse,
        // and then the same tip appears.
        if (Player.Diamond < Price)
        {
            Utils.ShowTip("DiamondShop.DiamondNotEnough");
            return;
        }

        Await(GameEntry.Avatar.DoConsumeDiamond(this, FirstBuyType + (int)show_index, Price))
            .WithOverlay()
            .Logged()
            .OnSuccess(OnPaid)
            .TipOn(RefusalCode.TooFewDiamonds, "DiamondShop.DiamondNotEnough");
    }

    [Bind]
    public void OnClickToAd()
    {
        EffectUtils.OnButtonClick();
        VideoOffer.GiftBox.Play(this);
    }

    [Bind]
    public void DoSendGift()
    {
        // Copied to locals because Start runs after the form has closed, when a new opening may
        // have changed show_index.
        var (garage, gift) = (m_ProcedureMain.Garage, show_index);
        GameEntry.Setting.SetBool(FirstGiftFreeSetting, false);
        garage.m_gift_get = true;
        garage.m_action_time = Time.Elapsed;
        m_ProcedureMain.m_TrackForm?.m_gift_effects[(int)gift].Active = true;
        Tween.After(EffectSeconds, () => Start(gift, garage)).For(garage);
        Close();
    }

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        // Undoes nothing but the flag that DoSendGift sets to true; a skipped video ends here too.
        m_ProcedureMain.Garage.m_gift_get = false;
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        show_index = GiftAfter((Gift)GameEntry.Setting.GetInt(LastGiftSetting));
        // Saved on opening rather than on claiming, so a box closed unclaimed still uses up its
        // turn: after MergeBonus comes RewardCars, and DropBox the time after.
        GameEntry.Setting.SetInt(LastGiftSetting, (int)show_index);
        WhenClosed(m_GiftTemplates[(int)show_index].Instantiate(m_parent).Destroy);
        text_buy.Text = $"{Price}";
        text_ad.Text = Texts.Get("AccForm.Free");

        var hasVideo = VideoOffer.GiftBox.Announce();
        // A missing setting counts as free. While the gift is free the other two buttons stay
        // hidden; later the diamond button shows in any case, the video button only if Announce
        // returned true.
        var isFree = GameEntry.Setting.GetBool(FirstGiftFreeSetting, true);
        (btn_free.Active, btn_pay.Active, btn_ad.Active) = (isFree, !isFree, !isFree && hasVideo);
        ListenForVideo(VideoOffer.GiftBox, DoSendGift, onSkipped: OnClickToClose, () => new() { ["box_type"] = $"{(int)show_index}" });
    }

    protected override void OnClose(object? userData)
    {
        m_ProcedureMain.ClosePop();
        if (m_ProcedureMain.m_GameMain is { IsBuilt: true } garage) garage.DeleteGiftBox();
        base.OnClose(userData);
    }

    private static Gift GiftAfter(Gift last) => last switch
    {
        Gift.DropBox => Gift.MergeBonus,
        Gift.MergeBonus => Gift.RewardCars,
        _ => Gift.DropBox,
    };

    private void OnPaid(Reply reply)
    {
        // Takes the balance from the reply instead of subtracting the price, and before the event,
        // so that listeners read the new value.
        Player.Diamond = reply.ReadUser().Diamond;
        GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.SPECIAL_BOX, Price);
        Fire(GameEventId.OnDiamondUpdate);
        DoSendGift();
    }

    private void Start(Gift gift, GameMain garage)
    {
        switch (gift)
        {
            case Gift.RewardCars:
                // Overwrites the stored count with 4 rather than adding to it.
                GameEntry.Setting.SetInt(GameMain.RewardCarSetting, RewardCars);
                break;
            case Gift.MergeBonus:
                garage.AddSendCarTimeCount(DeliveriesAhead);
                GameEntry.DataNode.SetInt(Constant.DataNode.MergeBuff, BonusMerges);
                garage.ShowMergeTargets();
                break;
            case Gift.DropBox:
                Fire(GameEventId.StartDropBox);
                break;
        }
    }
}
