namespace Torvane;

// Sending cars onto the road and taking them back. A driving car keeps its slot; a second entity does the laps.
public partial class GameMain
{
    public bool IsRoadFull => m_RuningCount >= MapItem.Capacity;

    public void PlayMapEnterAnim() => Road?.PlayMainFormAnim();

    public void ShowMapPlaceEffect() => Road?.ShowPlaceEffect();

    /// <summary>Ends a boost that has run out. The garage screen's count-down does that, but only while that screen is open.</summary>
    public void RefreshRoadSpeeds()
    {
        foreach (var entity in GameEntry.Entity.GetGroup(Constant.EntityGroup.CarItemF).Entities)
        {
            (entity as CarItemF)?.UpdateAccelerateStatus();
        }
    }

    /// <summary>The player has dropped a car on the start zone.</summary>
    protected virtual void TriggerRoadRuning(CarItem car)
    {
        if (!TutorialAllows(GarageAction.Road)) return;
        if (IsRoadFull)
        {
            Utils.ShowTip("Game.RouteFull");
            return;
        }

        StartRoadCar(car, atEntry: true);
        ShowMapPlaceEffect();
        DoGuideStep(GarageAction.Road);
    }

    /// <summary>Lets a car drive that the records say is driving, or corrects the records if it cannot.</summary>
    private void RestoreToRoad(CarItem car)
    {
        if (car.GetCarFid() != 0) return;
        if (IsRoadFull || car.isStolen)
        {
            DoPutBackCar(car, animFlag: false);
            return;
        }

        LetGoOf(car);
        car.RemoveBox();
        StartRoadCar(car, atEntry: false);
    }

    private void StartRoadCar(CarItem car, bool atEntry)
    {
        var id = GameEntry.Entity.GenerateSerialId();
        var slot = SlotOf(car);
        GameEntry.Entity.ShowCarItemF(new CarItemFData(id, EntityTypeId.CarItemF, car.GetCarLevel(), atEntry, slot)
        {
            Position = new Vector3(RoadEntryX, 0, CAR_ON_ROAD_Z),
        });
        car.PutOnRoad(id);
        m_RuningCount++;
        Record(slot, car);
        MapPlayPutOntip();
    }

    private void TriggerPutBack(CarItem car)
    {
        if (!TutorialAllows(GarageAction.PutBack)) return;
        DoPutBackCar(car, animFlag: true);
        DoGuideStep(GarageAction.PutBack);
    }

    private void DoPutBackCar(CarItem car, bool animFlag)
    {
        var wasDriving = car.GetCarFid() != 0;
        if (car.GetCarOnRoad()) car.PutBackToParking(animFlag);
        if (wasDriving) DeleteOneCarOnRoad();
        Record(SlotOf(car), car);
    }

    private void DeleteOneCarOnRoad()
    {
        m_RuningCount--;
        MapPlayPutOntip();
    }

    private void MapPlayPutOntip()
    {
        if (m_RuningCount > 0) Road?.SetAllTips(m_RuningCount);
        else Road?.PutCarTip();
    }
}
