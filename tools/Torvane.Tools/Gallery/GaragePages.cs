/*
 * Stages the garage in states worth a picture: each page sets up cars through EnterGarage, then
 * waits, drags, taps or fires events until the moment to show. The lengths of the waits matter,
 * because several shots catch an animation halfway.
 */
using Torvane.Server;

namespace Torvane.Tools;

internal sealed class GaragePages : GalleryPages
{
    public void Busy(GameDriver game)
    {
        game.EnterGarage([16, 15, 14, 9, 9, 8, 7, 0, 99], city: 8, player =>
        {
            player.Lot.RoadBits = 0b111;
            player.Lot.ExtraParking = 1;
            player.Lot.NitroSlots = [0];
            player.Gold = 5e8;
        });
        game.Garage.CreateCarEntityInBox(7, 9, CarItemData.DeliveryBox, autoOpen: false);
        game.Garage.CreateCarEntityInBox(9, 11, CarItemData.RewardBox, autoOpen: false);
        game.Wait(6);
        game.Until(() => game.IsShown("MoneyNode/Pay"));
        game.Wait(0.2f);
        Shot();

        // Pay from several laps in the air, and the mileage at the height of its pulse.
        game.Until(() => game.FindAll("MapItem/MoneyNode/Pay").Count > 1 && game.Find("TrackForm/Goal/Mileage").LocalScale.X > 1.15f, 30);
        Shot("Laps");

        // The drag is split into press, move and release, so that a shot fits in while the car
        // hangs between slots. The cars at positions 3 and 4 of the list are both 9, which lets
        // them merge.
        var between = game.PointOf(game.Slot(6)) + new Vector2(90, -300);
        game.Press(game.PointOf(game.Slot(3)));
        game.Wait(0.3f);
        game.MoveTo(between);
        game.Wait(0.4f);
        Shot("Dragging");
        game.Release(game.PointOf(game.Slot(4)));
        game.Wait(0.22f);
        Shot("Merging");
    }

    public void Boost(GameDriver game)
    {
        game.EnterGarage([5, 4, 2], city: 3, player =>
        {
            player.Lot.RoadBits = 0b11;
            player.Gold = 0;
        });
        // The end of the boost is stored before the events are fired, so that whatever reacts to
        // them can already read it.
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, Utils.GetNow() + 150);
        GameEntry.Event.Fire(this, GameEventId.OnAccelerate);
        GameEntry.Event.Fire(this, GameEventId.StartDropBox);
        game.Wait(0.7f);
        Shot("Rocket");
        game.Wait(1.8f);
        Shot();
        game.MainPhase.m_TrackForm!.m_gift_effects[1].Active = true;
        game.Wait(0.7f);
        Shot("Gift");
    }

    public void NewCar(GameDriver game)
    {
        game.EnterGarage([5, 5]);
        Shot("Before");
        // Dragging one of two equal cars onto the other is what brings up the new car for the
        // second shot.
        game.Drag(game.Slot(0), game.Slot(1));
        game.Wait(2);
        Shot();
    }

    public void Stolen(GameDriver game)
    {
        game.EnterGarage([6, 5, 4, 3], city: 2, player =>
        {
            player.Lot.Stolen[1] = new StolenCar(5, 1, "/heads/head_07.svg");
            player.Lot.Stolen[2] = new StolenCar(4, 1, "/heads/head_12.svg");
        });
        game.Tap("Stolen1/btn_show");
        game.Wait(0.5f);
        Shot();
    }
}
