using Torvane.Server;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    /// <summary>The first city in which the cards, the wheel and the campaign are all open.</summary>
    public const int PrizeCity = 6;

    private const float WheelPatience = 10;

    /// <summary>Opens the slot tab with the campaign in a phase, one point short of its goal.</summary>
    public void EnterCampaign(int phase, Action<Player>? arrange = null) => EnterSlot(PrizeCity, player =>
    {
        player.Campaign.Phase = phase;
        player.Campaign.Points = GameTables.Shipped.CampaignThanksgiving.Get(phase).RewardGoal - 1;
        arrange?.Invoke(player);
    });

    /// <summary>Waits for a button that a prize brings up, and taps it.</summary>
    public void TapWhenOffered(string path)
    {
        Until(() => CanTap(path), PrizePatience, $"'{path}' to be offered");
        Tap(path);
    }

    public void OpenWheel()
    {
        Tap("SlotUIForm/turntable_btn");
        UntilOpen(UIFormId.TurntableForm);
    }

    /// <summary>Buys a spin of the advanced face, which must be showing.</summary>
    public void BuyWheelSpin(int segment)
    {
        Server.Backstage.ForceWheel(PlayerId, segment);
        Tap("TurntableForm/Pay");
        PayInStore();
    }

    /// <summary>Waits for the wheel to stop, and returns the pop-up of its prize.</summary>
    public Node UntilWheelStops()
    {
        Until(() => GameEntry.UI.Find<AnimPopForm>() != null, WheelPatience, "the wheel's prize");
        return GameEntry.UI.Find<AnimPopForm>()!.Node;
    }

    public void ClaimWheelPrize()
    {
        var popUp = UntilWheelStops();
        Wait(1);
        Tap($"{popUp.Name}/Claim");
        Until(() => GameEntry.UI.Find<AnimPopForm>() == null, what: "the wheel's prize to close");
    }

    /// <summary>Opens the card collection, without its first-time help.</summary>
    public void OpenCards()
    {
        Enter();
        GameEntry.Setting.SetBool(CardForm.ShowHelpSetting, false);
        Tap("SlotUIForm/card_button");
        Wait(0.6f);
    }
}
