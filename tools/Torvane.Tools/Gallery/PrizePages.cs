/*
 * Shows how prizes look by forcing the face of a spin, or by opening a prize's form directly, and
 * taking shots at set moments of the animation. ShotAfter joins each wait to its shot, and
 * Complete is the common end of the three campaign pages. The waits within a page add up, so a
 * longer one delays all shots after it. What a page needs on the player's side, such as a jackpot
 * or held cards, is arranged on entering, before anything is spun or opened.
 */
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>The jackpot, car and card prizes, the campaign, the wheel and the card collection.</summary>
internal sealed class PrizePages : GalleryPages
{
    public void Jackpot(GameDriver game)
    {
        // The jackpot is set while entering, so it is in place before the spin that wins it.
        game.EnterSlot(GameDriver.PrizeCity, player => player.Slot.Jackpot = new JackpotPrize(Face.Energy, 50, 0));
        game.SetBet(3);
        game.Spin(Face.Jackpot);
        ShotAfter(game, 1.8f, "Vault");
        // Adds to the wait above, so Claim is taken 6.2 s after the spin, the same moment as in
        // GoldJackpot.
        ShotAfter(game, 4.4f, "Claim");
        game.Tap("JackpotButtonForm/Get");
        ShotAfter(game, 1.2f, "Finale");
    }

    public void GoldJackpot(GameDriver game)
    {
        game.EnterSlot(GameDriver.PrizeCity, player => player.Slot.Jackpot = new JackpotPrize(Face.Coin, 750, 1));
        game.SetBet(3);
        game.Spin(Face.Jackpot);
        ShotAfter(game, 6.2f, "Claim");
    }

    public void CarJackpot(GameDriver game)
    {
        game.EnterSlot(arrange: player => player.Slot.Jackpot = new JackpotPrize(Face.Car, 12, 0));
        // Opens the form without a spin, so the page shows this prize alone and not the way to it.
        GameEntry.UI.OpenUIForm(UIFormId.JackpotCarForm);
        ShotAfter(game, 1, "Car");
    }

    public void CarAndCards(GameDriver game)
    {
        game.EnterSlot(GameDriver.PrizeCity);
        game.SetBet(3);
        game.Spin(Face.Car);
        ShotAfter(game, 1.6f, "Car");
        ShotAfter(game, 2.2f, "Points");
        // Spins again in the same session, so the car's points must have had their time on screen
        // before the cards come.
        game.Spin(Face.Card);
        ShotAfter(game, 0.6f, "Backs");
        ShotAfter(game, 2.6f, "Parts");
    }

    public void Campaign(GameDriver game)
    {
        game.EnterCampaign(phase: 1);
        game.Tap("SlotUIForm/activity_btn");
        ShotAfter(game, 2.5f, "Rules");
        game.Tap("ActivityForm/Got");
        // Returns only once the gold form is open and shot, which the tap on its Collect button
        // relies on.
        Complete(game, UIFormId.ActivityGoldForm);
        game.Tap("ActivityGoldForm/Collect");
        game.UntilOpen(UIFormId.ActivityExchangeForm);
        ShotAfter(game, 0.6f, "Next");
    }

    public void CampaignEnergy(GameDriver game)
    {
        game.EnterCampaign(phase: 2);
        Complete(game, UIFormId.ActivityEnergyForm);
    }

    public void CampaignCards(GameDriver game)
    {
        game.EnterCampaign(phase: 10);
        Complete(game, UIFormId.ActivityCardForm);
        game.Tap("ActivityCardForm/btn_ad");
        // The payment answers the tap on btn_ad, so the two must stay in this order; the doubled
        // reward is shot after it.
        game.PayInStore();
        ShotAfter(game, 4.3f, "Doubled");
    }

    public void Wheel(GameDriver game)
    {
        game.EnterSlot(GameDriver.PrizeCity);
        game.OpenWheel();
        ShotAfter(game, 0.5f, "Free");
        game.Tap("TurntableForm/Free");
        // The free spin's prize is claimed before another spin is bought, so the form of the first
        // prize is out of the way of the second.
        game.ClaimWheelPrize();
        game.BuyWheelSpin(segment: 4);
        game.UntilWheelStops();
        ShotAfter(game, 1.2f, "Prize");
        game.ClaimWheelPrize();
        ShotAfter(game, 0.5f, "Golden");
    }

    public void Reveal(GameDriver game)
    {
        game.EnterSlot();
        (string Name, Vector3 Reward)[] reveals = [("Gold", new(1, 7200, 0)), ("Discount", new(2, 20, 0)), ("VipDiamonds", new(99, 10, 0))];
        // Each name labels the shot, and each vector goes to the form as its user data.
        foreach (var (name, reward) in reveals)
        {
            GameEntry.UI.OpenUIForm(UIFormId.TurntableAnimForm, reward);
            ShotAfter(game, 1.6f, name);
            game.Tap("TurntableAnimForm/Close");
            // The next pass opens the same form again, so this one has to be gone first.
            game.UntilClosed(UIFormId.TurntableAnimForm);
        }
    }

    public void Cards(GameDriver game)
    {
        game.EnterSlot(city: 13, player =>
        {
            // Holds parts 1 to 18 in full, and of 19 to 36 those that 3 does not divide. Parts 21,
            // 24, 27, 30, 33 and 36 are missing, which leaves 30 held and shows full and partly
            // filled sets together.
            var held = Enumerable.Range(1, 36).Where(part => part < 19 || part % 3 > 0);
            // Odd parts get two copies and even ones a single copy: part 1 gives 1 + 1 = 2, part 2
            // gives 1 + 0 = 1.
            player.Album.Parts = held.ToDictionary(part => part, part => 1 + part % 2);
            player.Album.Claimed = [1];
        });
        game.OpenCards();
        Shot("Shelves");
        game.Tap("CardForm/Help");
        ShotAfter(game, 0.5f, "Help");
        game.Tap("CardHelpForm/Close");
        game.Tap("CardForm/Content/Button[1]");
        ShotAfter(game, 1.9f, "Unlock");
        ShotAfter(game, 1.8f, "Reward");
        game.Tap("CardRewardForm/Claim");
        game.Tap("CardForm/Next");
        ShotAfter(game, 0.3f, "Detail");
        game.Tap("CardForm/CarPartItem (1)/Button");
        ShotAfter(game, 0.5f, "Part");
    }

    /// <summary>
    /// Spins the campaign face and waits for the given form, so the caller must name the form that
    /// its own phase brings; with another one the wait would not be met.
    /// </summary>
    private void Complete(GameDriver game, UIFormId reward)
    {
        game.Spin(Face.Campaign);
        game.UntilOpen(reward);
        ShotAfter(game, 1, "Reward");
    }

    /// <summary>
    /// The wait starts when the step before it returns, not at the start of the page.
    /// </summary>
    private void ShotAfter(GameDriver game, float seconds, string name)
    {
        game.Wait(seconds);
        Shot(name);
    }
}
