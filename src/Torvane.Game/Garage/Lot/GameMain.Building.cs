/*
 * Turns the player's records into entities and hooks the garage up to the events that change it
 * later. InitData marks the entries of both slot tables as unused, and InitOneCar refuses a slot
 * in that state, so InitParkingItems has to open the slots before InitCarItems can fill them. A
 * car recorded as driving is first shown in its slot; its road car follows through RestoreToRoad,
 * reached from OnShowEntitySuccess or InitCarsOnRoad.
 */
namespace Torvane;

// Building the garage when the main phase begins: the road, the slots, the cars, and the events that it hears.
public partial class GameMain
{
    protected virtual void InitMapItem()
    {
        Log.Debug($"The garage is built at {Utils.GetNow()}.");
        // PublishRoadLimit looks the limit up by this level, so the level has to be taken from the
        // player first.
        m_best_car_level = Player.CarMaxLv;
        PublishRoadLimit();
        m_mapId = GameEntry.DataNode.GetInt(Constant.DataNode.MapId);
        if (Road == null)
        {
            // A drift race has hidden the road that the login showed.
            GameEntry.ResMgr.LoadEntities();
            m_mapId = GameEntry.DataNode.GetInt(Constant.DataNode.MapId);
            Road?.CanEnterMap();
        }

        Road?.DoOnShow();
    }

    protected virtual void InitBackground() => ShowBackgroundEntity(0);

    protected virtual void InitCarItems()
    {
        // The two lists are read in step, one entry per slot. If their lengths differ, no car is
        // placed, since a level could be paired with the wrong road flag.
        if (Player.CarsLevel.Count != Player.CarsOnRoad.Count) return;
        for (var slot = 0; slot < Math.Min(Player.CarsLevel.Count, UserData.SlotCount); slot++)
        {
            var level = Player.CarsLevel[slot];
            if (level == UserData.GiftBoxLevel) SendGiftBox(slot);
            else if (level != 0) InitOneCar(slot, level, Player.CarsOnRoad[slot]);
        }
    }

    /// <summary>Starts the road car of every car that is recorded as driving and has none.</summary>
    protected virtual void InitCarsOnRoad()
    {
        // This can run again at any time: RestoreToRoad returns at once for a car that already has
        // a road car, and puts a car back in its slot if the road is full.
        for (var slot = 0; slot < parkingItemsCount; slot++)
        {
            if (Player.CarsOnRoad[slot] && CarAt(slot) is { } car) RestoreToRoad(car);
        }
    }

    protected void ShowBackgroundEntity(float x)
    {
        m_backgroudId = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowBackgroundItem(new BackgroundItemData(m_backgroudId, EntityTypeId.BackgroundItem)
        {
            Position = new Vector3(x, 0, BACKGROUND_Z),
        });
    }

    /// <summary>A car that was shown as being on the road starts to drive.</summary>
    protected virtual void OnShowEntitySuccess(EntityShownEvent shown)
    {
        if (shown.Entity is CarItem car && IsInGarage(car) && car.GetCarOnRoad()) RestoreToRoad(car);
    }

    private void InitData()
    {
        m_gift_id = 0;
        m_BoughtCars = new Queue<int>(LocalCopy.WaitingCars());
        Array.Fill(m_CarEntities, UnusedSlot);
        Array.Fill(m_ParkEntities, UnusedSlot);

        // Marking a theft uses its record up, and the marks do not survive a drift race.
        Player.StoleCars = UserData.GetStoleCars(Player.StoleCarsStr);
    }

    private void InitOneCar(int idx, int level, bool onRoad)
    {
        // An occupied slot is not refused here, so a caller that replaces a car clears the slot
        // first, as AdoptSlot does.
        if (level == UserData.GiftBoxLevel || m_CarEntities[idx] == UnusedSlot) return;
        InitCarEntitiesAtIdx(idx, GameEntry.Entity.GenerateSerialId());
        GameEntry.Entity.ShowCarItem(new CarItemData(m_CarEntities[idx], EntityTypeId.CarItem, level, onRoad: onRoad)
        {
            Position = PositionOf(idx).WithZ(CAR_Z),
        });
    }

    private void InitCopyCars()
    {
        // The level is only a start value. BeginDrag gives the copy the level of the pressed car
        // and moves it there from its place outside the garage.
        const int FirstLevel = 1, LevelsBelow = 10;
        m_Touch.CopyId = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowCarItem(new CarItemData(m_Touch.CopyId, EntityTypeId.CarItem, Chance.Range(FirstLevel, LevelsBelow), copyId: 1)
        {
            Position = ParkingLayout.OffGarage.WithZ(CAR_Z),
        });
    }

    private void InitEventListner()
    {
        m_Events.On<EntityShownEvent>(OnShowEntitySuccess);
        m_Events.On(GameEventId.OnCarsUpdate, OnCarsUpdate);
        m_Events.On(GameEventId.DoNextGuide, CheckGuideEntity);
        m_Events.On(GameEventId.OnParkingUpdate, UpdateExtraParking);
        m_Events.On(GameEventId.OnCarageUpdate, UpdateCars);
        m_Events.On(GameEventId.OnStoleCarsUpdate, OnStoleCarsUpdate);
        m_Events.On(GameEventId.DeleteOneCarOnRoad, DeleteOneCarOnRoad);
        m_Events.On(GameEventId.OnCanEnterGame, () => Road?.CanEnterMap());
        m_Events.On(GameEventId.StartDropBox, StartDropBox);
        m_Events.On(GameEventId.SendGiftBox, () => SendGiftBox(NoSlot));
        m_Events.On(GameEventId.OnUpdateParkingItem, UpdateCars);
        // ChooseLayout asks whether the player is a VIP, so a purchase needs the whole layout
        // pass, not just a new button.
        m_Events.On(GameEventId.OnBoughtVip, UpdateCars);
    }
}
