/*
 * Works out how many slots are in use and where they lie, then makes the entities follow.
 * ChooseLayout sets parkingItemsCount and m_Places together, and PositionOf depends on both.
 * InitParkingItems creates a parking entity for each of the UserData.SlotCount slots, those not in
 * use lying outside the garage, so later changes only move them. UpdateCars applies such a change,
 * the slots first and then the cars.
 */
namespace Torvane;

// How many slots there are and where they lie.
public partial class GameMain
{
    /// <summary>Whether the garage offers the VIP's extra place.</summary>
    public bool IsAddParkingValid() => !Player.IsVip();

    /// <summary>Where a slot lies in the world; one that is not in use lies far outside the garage.</summary>
    public Vector2 PositionOf(int slot) => slot < parkingItemsCount ? m_Places[slot] : ParkingLayout.OffGarage;

    public void ShowNewParkingAnim() => ParkingAt(parkingItemsCount - 1)?.ShowParkAnimation();

    public void TiggerShowNewParkingAnim()
    {
        // The flag is used up here, so one growth of the garage plays the animation once through
        // this method.
        if (m_parking_anim_flag) ShowNewParkingAnim();
        m_parking_anim_flag = false;
    }

    protected virtual void InitParkingItems()
    {
        ChooseLayout();
        for (var slot = 0; slot < UserData.SlotCount; slot++)
        {
            InitCarEntitiesAtIdx(slot, slot < parkingItemsCount ? FreeSlot : UnusedSlot);
            m_ParkEntities[slot] = GameEntry.Entity.GenerateSerialId();
            var type = Player.ParkingList[slot];
            GameEntry.Entity.ShowParkingItem(new ParkingItemData(m_ParkEntities[slot], EntityTypeId.ParkingItem, slot, type)
            {
                Position = PositionOf(slot).WithZ(PARKING_Z),
            });
        }
    }

    private ParkingItem? ParkingAt(int slot) => GameEntry.Entity.Find<ParkingItem>(m_ParkEntities[slot]);

    private void PublishRoadLimit() =>
        GameEntry.DataNode.SetInt(Constant.DataNode.MaxCarLimit, CarLevels.Nearest(m_best_car_level).MaxCarInPlay);

    private void ChooseLayout()
    {
        // A MaxCar of 6 with an ExtraParking of 1 asks for 7 slots. The clamp then keeps the count
        // within the places that can be laid out and the length of the slot tables.
        var slots = CarLevels.Nearest(m_best_car_level).MaxCar + Player.ExtraParking;
        parkingItemsCount = Math.Clamp(slots, ParkingLayout.FewestPlaces, UserData.SlotCount);
        m_Places = ParkingLayout.Places(parkingItemsCount, IsAddParkingValid());
        // The VIP place, if there is one, follows the last slot: with 7 slots it is m_Places[7].
        // Without it the button goes outside the garage.
        var vipButton = m_Places.Length > parkingItemsCount ? m_Places[parkingItemsCount] : ParkingLayout.OffGarage;
        Road?.Node.At("VipBtn").Position = vipButton.WithZ(VipButtonZ);
    }

    private void UpdateExtraParking()
    {
        UpdateCars();
        ShowNewParkingAnim();
    }

    private void UpdateCars()
    {
        UpdateParkingItems();
        UpdateCarItems();
    }

    private void UpdateParkingItems()
    {
        var before = parkingItemsCount;
        ChooseLayout();
        m_parking_anim_flag = parkingItemsCount > before;
        PublishRoadLimit();
        // This has to come before the loop below, which marks the lost slots as unused with level
        // 0; their cars must have moved by then.
        if (parkingItemsCount < before) RehomeCars();

        for (var slot = 0; slot < UserData.SlotCount; slot++) UpdateParkingItem(slot);
        m_ProcedureMain.OpenTrackForm?.UpdateResetItemPos();
        if (GameEntry.Entity.Find<BoxItem>(m_gift_id) is { } gift) gift.Node.Position = PositionOf(gift.Index).WithZ(CAR_Z);
    }

    private void UpdateParkingItem(int slot)
    {
        if (slot >= parkingItemsCount) UpdateCarEntitiesAtIdx(slot, UnusedSlot, 0, false);
        else if (m_CarEntities[slot] == UnusedSlot) Vacate(slot);

        if (ParkingAt(slot) is not { } parking) return;
        parking.Node.Position = PositionOf(slot).WithZ(PARKING_Z);
        if (Player.ParkingList[slot] == UserData.NitrogenParking) parking.UpdateVipParking();
    }

    private void UpdateCarItems()
    {
        for (var slot = 0; slot < parkingItemsCount; slot++) CarAt(slot)?.Node.Position = PositionOf(slot).WithZ(CAR_Z);
    }

    /// <summary>The garage has shrunk: the cars of the lost slots move into the others by the same rule as at login.</summary>
    private void RehomeCars()
    {
        // Adopt compares these lists with the player's own to see which slots change, so the work
        // is done on copies. Edits to the player's lists would leave it no difference to act on.
        List<int> levels = [.. Player.CarsLevel];
        List<bool> onRoad = [.. Player.CarsOnRoad];
        for (var slot = parkingItemsCount; slot < UserData.SlotCount; slot++)
        {
            // A stolen car in a lost slot is not moved: level 0 takes it out before the others are
            // fitted in.
            if (CarAt(slot) is { isStolen: true }) levels[slot] = 0;
        }

        LocalCopy.FixData(levels, onRoad, parkingItemsCount, MapItem.Capacity);
        Adopt(levels, onRoad);
        SaveToLocal();
    }
}
