namespace Torvane;

// How cars arrive: free ones on a timer, reward cars and bought cars.
public partial class GameMain
{
    /// <summary>Moves the delivery timer on; the cars that fall due arrive one a frame.</summary>
    public void AddSendCarTimeCount(float seconds) => m_Deliveries.Add(seconds);

    /// <summary>The number of free slots.</summary>
    public int GetParkingValidCount() => m_CarEntities.AsSpan().Count(FreeSlot);

    /// <summary>A free slot for a new car, or <see cref="NoSlot"/>. In the tutorial's city it is always the first.</summary>
    public int GetRandomCarPos()
    {
        if (GetParkingValidCount() == 0) return NoSlot;
        var vacant = VacantSlots();
        if (vacant.Count == 0) return NoSlot;
        return Player.Level == 1 ? vacant[0] : Chance.Pick(vacant);
    }

    /// <summary>Puts a bought car into the slot that was kept for it or, failing that, into the next one that is free.</summary>
    public void ReceiveBoughtCar(int slot, int level)
    {
        m_BoughtCars.Enqueue(level);
        ParkBoughtCar(slot is >= 0 and < UserData.SlotCount && IsVacant(slot) ? slot : GetRandomCarPos());
        SaveToLocal();
    }

    public virtual void CreateCarEntityInBox(int slot, int level, int boxType, bool autoOpen)
    {
        if (level == UserData.GiftBoxLevel) return;
        var id = GameEntry.Entity.GenerateSerialId();
        UpdateCarEntitiesAtIdx(slot, id, level, false);
        GameEntry.Entity.ShowCarItem(new CarItemData(id, EntityTypeId.CarItem, level, inBox: true, boxType: boxType, autoOpen: autoOpen)
        {
            Position = PositionOf(slot).WithZ(PRESENT_CAR_Z),
        });
        SaveToLocal();
    }

    private static int RollDeliveryLevel(DRCarLevel best)
    {
        var weights = best.DropCarRate;
        return (int)(Chance.Range(0, weights.X + weights.Y) < weights.X ? best.DropBoxCarLevel.X : best.DropBoxCarLevel.Y);
    }

    /// <summary>Free, and not kept for a car that is being bought.</summary>
    private bool IsVacant(int slot) => m_CarEntities[slot] == FreeSlot && slot != m_ProcedureMain.m_BuyCarPredictedPos;

    private List<int> VacantSlots() => [.. Enumerable.Range(0, parkingItemsCount).Where(IsVacant)];

    private void ParkBoughtCar(int slot)
    {
        if (slot != NoSlot) CreateCarEntityInBox(slot, m_BoughtCars.Dequeue(), CarItemData.DeliveryBox, autoOpen: true);
    }

    /// <returns>False when the garage is full.</returns>
    private bool TriggerSendCar(int level, int boxType)
    {
        var slot = GetRandomCarPos();
        if (slot == NoSlot) GameEntry.Event.Fire(this, GameEventId.OnCarFull);
        else CreateCarEntityInBox(slot, level, boxType, autoOpen: false);
        return slot != NoSlot;
    }

    private void UpdateSendCar()
    {
        if (m_BoughtCars.Count > 0) ParkBoughtCar(GetRandomCarPos());
        m_Deliveries.Add(Time.Delta);
        if (CarLevels[m_best_car_level] is { } best)
        {
            if (m_Deliveries.IsFreeCarDue && !GuideUtils.IsRunning) SendFreeCar(best);
            SendRewardCar(best);
        }

        UpdateGiftTimer();
    }

    private void SendFreeCar(DRCarLevel best)
    {
        if (!TriggerSendCar(RollDeliveryLevel(best), CarItemData.DeliveryBox))
        {
            m_Deliveries.Retry();
            return;
        }

        m_Deliveries.Delivered(GameEntry.DataTable.Get<DRMap>().Nearest(Player.Level).RandomTime);
    }

    private void SendRewardCar(DRCarLevel best)
    {
        var waiting = GameEntry.Setting.GetInt(RewardCarSetting);
        if (waiting < 1 || !TriggerSendCar(RollDeliveryLevel(best) + RewardCarExtraLevels, CarItemData.RewardBox)) return;
        GameEntry.Setting.SetInt(RewardCarSetting, waiting - 1);
        GameEntry.Setting.Save();
    }

    /// <summary>Starts the drop buff: a free car every second.</summary>
    private void StartDropBox()
    {
        m_Deliveries.StartBoost();
        EffectUtils.PlayMusic(MusicId.Boost);
    }

    private void UpdatePerSec()
    {
        if (!m_Deliveries.TickSecond()) return;
        if (m_Deliveries.IsBoosted) UpdateBuffTime();
        if (m_ProcedureMain.OpenTrackForm == null) RefreshRoadSpeeds();
        ShowMergeTargets();
    }

    private void UpdateBuffTime()
    {
        var screen = m_ProcedureMain.OpenTrackForm;
        screen?.m_clock_time.Text = $"{MathF.Ceiling(m_Deliveries.BoostLeft)}";
        m_Deliveries.CountDownBoost();
        screen?.m_clock.Active = m_Deliveries.IsBoosted;
        if (!m_Deliveries.IsBoosted) EffectUtils.PlayMusic(MusicId.Main);
    }
}
