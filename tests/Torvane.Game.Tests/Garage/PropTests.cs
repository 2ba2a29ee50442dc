/*
 * Shows box and chase entities directly, without playing a whole theft, and checks them by the
 * sprites that are running. PicturesOf lists those, so comparing it with a single name also proves
 * that no other picture is left showing.
 */
namespace Torvane.Tests.Garage;

/// <summary>The boxes and the chase that go with a theft.</summary>
public class PropTests
{
    [Fact]
    public void ATargetsBoxOpensOnItsContentEveryTimeItIsShown()
    {
        using var game = GameDriver.StartInGarage();
        // The second pass shows the item again after the first was hidden, so anything left over
        // from the car would appear beside the gold.
        foreach (var result in new[] { SlotResult.Car, SlotResult.GoldCoin })
        {
            var id = GameEntry.Entity.GenerateSerialId();
            GameEntry.Entity.ShowOtherCarItem(new OtherCarItemData(id, EntityTypeId.OtherCarItem, 3, inBox: true, onRoad: false));
            var box = GameEntry.Entity.Find<OtherCarItem>(id)!;
            box.ShowBox();
            game.Wait(1);
            Assert.Equal(["box_delivery"], PicturesOf(box));

            box.OpenBox(result, 7, new BigNumber(45.67, 1));
            game.Wait(GarageSteps.Settle);
            Assert.Equal([result == SlotResult.Car ? "car_zs_07" : "pile_gold_2"], PicturesOf(box));
            // The second argument counts thousands: 45.67 with 1 is 45.67 thousand, shown as
            // 45.7K.
            if (result != SlotResult.Car) Assert.Equal("45.7K", box.Node.At<Label>("Result/Gold/Text").Text);
            GameEntry.Entity.Hide(id);
            game.Step();
        }
    }

    [Fact]
    public void ABoxKeepsTheThiefsLookUntilItIsOpened()
    {
        using var game = GameDriver.StartInGarage();
        game.Garage.CreateCarEntityInBox(0, 1, CarItemData.DeliveryBox, autoOpen: false);
        var car = game.Garage.CarAt(0)!;
        car.ShowBox();
        // Eight seconds with no tap show that the box neither opens nor changes its look by
        // itself.
        game.Wait(8);
        Assert.Equal(["box_steal"], PicturesOf(car));

        game.TapSlot(0);
        game.Wait(GarageSteps.Settle);
        Assert.True(car.CanTouch());
    }

    [Fact]
    public void TheChaseRunsByItself()
    {
        using var game = GameDriver.StartInGarage();
        var id = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowChaseItem(new ChaseItemData(id, EntityTypeId.ChaseItem));
        // Nothing but time passes after the chase is shown, so the thief's movement must come from
        // the entity's own updates.
        game.Wait(0.15f);
        Assert.True(GameEntry.Entity.Find<ChaseItem>(id)!.Node.At("Thief").Position.Y > 0.1f);
    }

    private static IEnumerable<string?> PicturesOf(Entity entity) =>
        entity.Node.GetAllBelow<Sprite>().Where(sprite => sprite.IsRunning).Select(sprite => sprite.Picture?.Name);
}
