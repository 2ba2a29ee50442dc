namespace Torvane;

// Dragging. The pressed car stays in its slot, dimmed, while the garage's one copy car follows the finger and notes what it is over.
public partial class GameMain
{
    private void BeginDrag(CarItem car)
    {
        if (m_Touch.GetCopyCarToShow() is not { } copy) return;
        car.SetSelected();
        SetMergeTargets(car);
        if (car.GetCarLevel() == m_best_car_level && m_Touch.ShowsMergeTips) GarageAssets.ForeseeUpgrade();
        copy.SetCopyId(car.GetCarId());
        copy.SetCarLevelAndUPdate(car.GetCarLevel());
        copy.Node.Position = car.Node.Position with { Z = COPY_CAR_Z };

        // Pressing a driving car may be the tap that calls it home, so its copy waits until the finger has moved away.
        m_Touch.PutsBack = car.GetCarOnRoad();
        if (m_Touch.PutsBack) m_Touch.Selected = car;
        copy.Visible = !m_Touch.PutsBack;
    }

    private void TouchMoveToFindCar(CarItem copy, Vector2 point)
    {
        copy.Node.Position = point.WithZ(COPY_CAR_Z);
        copy.ResetTarget();
        copy.ResetPark();

        if (CarsAt(point).FindLast(car => car.CanTouch()) is { } target)
        {
            copy.SetTargetId(target.GetCarId());
            target.SetGrey();
        }
        else if (ThingsAt<ParkingItem>(point, GarageLayers.Parking).FirstOrDefault() is { } parking && IsVacant(parking.GetIndex()))
        {
            copy.SetTargetPark(parking.GetId());
            parking.SetGrey();
        }
    }

    private void Drop(Vector2 point)
    {
        // The targets were chosen when the finger last moved; a delivery or a thief may have come since.
        var target = GameEntry.Entity.Find<CarItem>(m_Touch.Copy?.GetTargetId() ?? 0);
        var parking = GameEntry.Entity.Find<ParkingItem>(m_Touch.Copy?.GetTargetPark() ?? 0);
        if (m_Touch.EndDrag() is not { } car) return;

        if (IsOver(point, GarageLayers.Road)) DropOnRoad(car);
        else if (IsOver(point, GarageLayers.Rubbish)) DropInRubbish(car);
        else if (target != null && target.CanTouch()) TriggerCarCollider(car, target);
        else if (parking != null && IsVacant(parking.GetIndex())) TriggerCarParking(parking, car);
        else Log.Debug("touch end with nothing");
        SaveToLocal();
    }

    private void DropOnRoad(CarItem car)
    {
        if (car.GetCarOnRoad()) return;
        TriggerRoadRuning(car);
        EffectUtils.PlayUISound(SoundId.PutCar);
    }

    private void DropInRubbish(CarItem car)
    {
        if (!car.GetCarOnRoad()) TriggerDeleteCar(car);
    }

    private void SetMergeTargets(CarItem pressed)
    {
        for (var slot = 0; slot < parkingItemsCount; slot++)
        {
            if (!IsValidCarId(slot) || m_CarEntities[slot] == pressed.GetCarId()) continue;
            if (CarAt(slot) is not { } car) Log.Warning($"do not have target :{m_CarEntities[slot]}; i=={slot}");
            else if (car.CanTouch() && CanMerge(pressed, car)) m_Touch.ShowMergeTip(car);
        }
    }
}
