namespace Torvane;

// Dragging. The pressed car stays in its slot, dimmed, while the garage's one copy car follows the finger and notes what it is over.
public partial class GameMain
{
    private const float LiftedScale = 1.15f;

    private readonly HashSet<int> m_show_tip_list = [];
    private CarItem? m_copyCar;
    private bool m_using_copy;

    /// <summary>The car that follows the finger, while it can be seen.</summary>
    public CarItem? DraggedCopy => m_using_copy && m_copyCar is { Visible: true } ? m_copyCar : null;

    private void BeginDrag(CarItem car)
    {
        if (GetCopyCarToShow() is not { } copy) return;
        car.SetSelected();
        SetMergeTargets(car);
        copy.SetCopyId(car.GetCarId());
        copy.SetCarLevelAndUPdate(car.GetCarLevel());
        copy.Node.Position = car.Node.Position with { Z = COPY_CAR_Z };

        // Pressing a driving car may be the tap that calls it home, so its copy waits until the finger has moved away.
        m_tryToPutBack = car.GetCarOnRoad();
        if (m_tryToPutBack) m_selectCar = car;
        copy.Visible = !m_tryToPutBack;
    }

    private CarItem? GetCopyCarToShow()
    {
        if (m_copyCar == null && GameEntry.Entity.Find<CarItem>(m_copyCarId) is { } copy)
        {
            m_copyCar = copy;
            GarageLayers.Assign(copy.Node, GarageLayers.Effect);
            copy.SetCarOnTheTop();
            copy.Node.SetScale(LiftedScale);
        }

        m_using_copy = m_copyCar != null;
        return m_copyCar;
    }

    private void SetCopyCarToHide()
    {
        m_using_copy = false;
        m_copyCar?.Visible = false;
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
        var target = GameEntry.Entity.Find<CarItem>(m_copyCar?.GetTargetId() ?? 0);
        var parking = GameEntry.Entity.Find<ParkingItem>(m_copyCar?.GetTargetPark() ?? 0);
        if (EndDrag() is not { } car) return;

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

    /// <summary>Puts the copy away, gives everything its colour back, and returns the car that was dragged.</summary>
    private CarItem? EndDrag()
    {
        SetCopyCarToHide();
        if (m_copyCar is not { } copy) return null;
        var car = GameEntry.Entity.Find<CarItem>(copy.GetCopyId());
        car?.SetTouchStatus(true);
        car?.SetNormal();
        copy.ResetCopyId();
        copy.ResetTarget();
        copy.ResetPark();
        return car;
    }

    private void SetMergeTargets(CarItem pressed)
    {
        for (var slot = 0; slot < parkingItemsCount; slot++)
        {
            if (!IsValidCarId(slot) || m_CarEntities[slot] == pressed.GetCarId()) continue;
            if (CarAt(slot) is not { } car) Log.Warning($"do not have target :{m_CarEntities[slot]}; i=={slot}");
            else if (car.CanTouch() && CanMerge(pressed, car)) ShowMergeTip(car);
        }
    }

    private void ShowMergeTip(CarItem car)
    {
        car.SetTipEnable(true);
        m_show_tip_list.Add(car.GetCarId());
    }

    private void ResetMergeTargets()
    {
        foreach (var id in m_show_tip_list) GameEntry.Entity.Find<CarItem>(id)?.SetTipEnable(false);
        m_show_tip_list.Clear();
    }
}
