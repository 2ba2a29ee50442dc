/*
 * Drives the slot machine and shoots its reels, its prizes and a whole heist. The server's
 * backstage settles in advance what chance would decide, such as the face of a spin or who has
 * robbed the player. Waits are counted from a known event where there is one, such as a form
 * opening or the machine becoming free. Forms that cover the next button must be closed first, so
 * the steps of a page depend on their order.
 */
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>The slot machine, its own prizes, and a steal.</summary>
internal sealed class SlotPages : GalleryPages
{
    public void Machine(GameDriver game)
    {
        game.EnterSlot(city: 8);
        // An end time and not a duration: the offer's clock runs from now, so the shots below show
        // it a little further down than the number added here.
        GameEntry.Setting.SetInt(ShopSettings.MegaPackEnd, Utils.GetNow() + 1500);
        GameEntry.Setting.SetInt(ShopSettings.CityPackEnd, Utils.GetNow() + 600);
        GameEntry.Avatar.UserInfo.ExtraBuff["temp_gold_buff_3"] = Utils.GetNow() + 3725;
        // Writing into the dictionary above tells nobody, so the event is fired by hand to make
        // the screen take up the new buff.
        GameEntry.Event.Fire(null, GameEventId.OnExtraBuffUpdate);
        game.Wait(1);
        Shot();
        game.SetBet(3);
        game.Wait(0.3f);
        Shot("Bet");
        // Forces the face and taps the button separately, instead of calling Spin as the other
        // pages do, so that a shot fits in while the reels still turn.
        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Bag);
        game.Tap(GameDriver.SpinButton);
        game.Wait(0.65f);
        Shot("Spinning");
        game.UntilMachineIsFree();
        game.Wait(0.5f);
        Shot("Coins");
        // Adds to the wait above, so Gold comes 1.4 s after the machine is free.
        game.Wait(0.9f);
        Shot("Gold");
    }

    public void Prizes(GameDriver game)
    {
        game.EnterSlot(city: 2);
        game.SetBet(3);
        game.Spin(Face.Energy);
        game.Wait(0.8f);
        Shot("Energy");
        game.Wait(2.2f);
        Shot("EnergyLanded");
        game.Spin(Face.Police);
        game.Wait(1.2f);
        Shot("Police");
        // The button tapped next is on the main form, so the police form has to be gone first.
        game.UntilClosed(UIFormId.PoliceCarForm);
        game.Tap("MainForm/Shields");
        game.Wait(0.5f);
        Shot("AddGuard");
        GameEntry.UI.OpenUIForm(UIFormId.AttackedTipForm, new AttackerInfo("Maximiliane", "", isSuccess: false));
        game.Wait(0.5f);
        Shot("Attacked");
    }

    public void Unlock(GameDriver game)
    {
        game.EnterCity(3);
        // Marks the unlocking of the tasks as not yet presented, so that opening the slot tab
        // plays it.
        GameEntry.Setting.SetBool(SlotSetting.UnlockPresented(UnlockId.Tasks), false);
        game.OpenTab(MainForm.SlotTab);
        game.Wait(4.3f);
        Shot();
    }

    public void Steal(GameDriver game)
    {
        game.EnterSlot(city: 3, player => player.Gold = 5e5);
        var thieves = game.Server.Backstage.Computers();
        // Two robberies by different computer players, made before the spin, give the revenge form
        // somebody to list. At least two such players are needed.
        game.Server.Backstage.Rob(thieves[0].Id, game.PlayerId, new HeistTurn(Gold: 4200));
        game.Server.Backstage.Rob(thieves[1].Id, game.PlayerId, new HeistTurn(Gold: 900));
        game.SetBet(3);
        game.Spin(Face.Thief);
        game.Wait(1.4f);
        Shot("Banner");
        game.UntilOpen(UIFormId.ThiefCarForm);
        game.Wait(1.5f);
        Shot();
        game.Tap("ThiefCarForm/revenge");
        game.Wait(0.5f);
        Shot("Revenge");
        game.Tap("RevengeForm/toggle_friend");
        Shot("Friends");
        // Closed again so that the taps below reach the crates and not this form.
        game.Tap("RevengeForm/Close");

        // Fixes the outcome with one row for each of the three crates. It must be set after the
        // heist has opened and before the first crate is tapped, so that the loot is the same on
        // each run.
        LotteryUtils.StealResult = [[0, 2, 12.5, 1, 3], [1, 1, 4, 0, 0], [2, 2, 0, 0, 0]];
        foreach (var crate in (int[])[1, 2, 3])
        {
            game.Tap($"ThiefCarForm/Box{crate}/Event");
            game.Wait(0.5f);
        }
        Shot("Prising");
        // Counts from the moment after the third crate: Found comes 3.6 s after Prising, and
        // Summary 5 s after it.
        game.Wait(3.6f);
        Shot("Found");
        game.Wait(1.4f);
        Shot("Summary");
    }
}
