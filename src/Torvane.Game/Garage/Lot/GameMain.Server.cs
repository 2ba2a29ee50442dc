namespace Torvane;

// Changes that come from the backend: its copy of the garage, and thefts.
public partial class GameMain
{
    /// <summary>The player has given a stolen car up; its slot becomes free.</summary>
    public void ClearStolenSlot(int slot)
    {
        if (CarAt(slot) is not { isStolen: true }) return;
        RemoveCar(slot);
        SaveToLocal();
    }

    /// <summary>Removes whatever stands in a slot.</summary>
    public void DeleteCarByPos(int slot)
    {
        if (m_CarEntities[slot] == GiftSlot) DeleteGiftBox();
        if (!IsValidCarId(slot)) return;
        if (CarAt(slot) is { } car) DoPutBackCar(car, animFlag: true);
        ScrapCar(slot);
    }

    protected virtual void OnCarsUpdate()
    {
        if (GameEntry.Avatar.TmpUserInfo is { } server) Adopt(server.CarsLevel, server.CarsOnRoad);
    }

    /// <summary>Makes the garage equal to other lists, slot by slot.</summary>
    private void Adopt(List<int> levels, List<bool> onRoad)
    {
        for (var slot = 0; slot < Math.Min(levels.Count, UserData.SlotCount); slot++)
        {
            AdoptSlot(slot, Math.Max(0, levels[slot]), levels[slot] > 0 && onRoad.ElementAtOrDefault(slot));
        }

        // Only now are all the places on the road free that are going to be.
        InitCarsOnRoad();
        MapPlayPutOntip();
        m_ProcedureMain.UpdateProfitPerSecShow();
    }

    private void AdoptSlot(int slot, int level, bool onRoad)
    {
        if (level != Player.CarsLevel[slot])
        {
            DeleteCarByPos(slot);
            if (level > 0) InitOneCar(slot, level, onRoad);
        }
        else if (!onRoad && CarAt(slot) is { } car)
        {
            DoPutBackCar(car, animFlag: true);
        }

        Player.CarsLevel[slot] = level;
        Player.CarsOnRoad[slot] = onRoad && IsValidCarId(slot);
    }

    private void OnStoleCarsUpdate()
    {
        if (m_ProcedureMain.OpenTrackForm is not { } screen) return;
        for (var slot = 0; slot < parkingItemsCount; slot++)
        {
            if (!Player.StoleCars.TryGetValue(slot, out var theft)) continue;
            if (CarAt(slot) is not { isStolen: false } car || car.GetCarLevel() != theft.carlv) continue;

            LetGoOf(car);
            screen.AddResetItem(slot, PositionOf(slot), theft.carlv, theft.photo_url);
            car.SetStoleStatus(true);
            Record(slot, car);
            SaveToLocal();
            Player.StoleCars.Remove(slot);
        }
    }
}
